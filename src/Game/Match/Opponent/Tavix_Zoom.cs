using System.Numerics;
using Courtside.Engine;

namespace Courtside.Game.Match.Opponent;

/// <summary>
/// The opponent's intro card: from 3 s of game time on, its white cover goes and the card grows
/// slowly to 1.25. Game time counts from the start of the program, so in a scene loaded later
/// it starts at once.
/// </summary>
public sealed class Tavix_Zoom : Behaviour
{
    const float StartSeconds = 3f;
    const float FullScale = 1.25f;
    const float Step = 0.001f;

    [NotCloned] float x = 0.9f;
    [NotCloned] float y = 0.9f;
    public GameObject? Tavix_white;

    protected override void OnStart() => Log.Debug(Transform.LocalScale.ToString());

    protected override void FixedTick()
    {
        float now = Time.Time;
        if (now < StartSeconds) return;
        if (now > StartSeconds && Tavix_white?.GetComponent<Image>() is { } cover) cover.Enabled = false;
        if (Transform.LocalScale.X >= FullScale) return;
        x += Step;
        y += Step;
        Transform.LocalScale = new Vector3(x, y, 1f);
    }
}
