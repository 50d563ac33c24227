using Courtside.Engine;

namespace Courtside.Game.Rally;

/// <summary>
/// Removes its object a while after it appears (a bounce mark, a crater) or, on a ball, a while
/// after the ball stopped counting, so the court does not fill up with what the rally leaves.
/// </summary>
public sealed class RemoveAfter : Behaviour
{
    public float seconds = 1f;

    /// <summary>Count from the moment the ball on this object is no longer in play instead.</summary>
    public bool onceInactive;
    [NotCloned] bool scheduled;
    [NotCloned] Ball? ball;

    protected override void OnStart()
    {
        if (onceInactive) ball = GetComponent<Ball>();
        else Schedule();
    }

    protected override void Tick()
    {
        if (!scheduled && ball is { inactive: true }) Schedule();
    }

    void Schedule()
    {
        scheduled = true;
        Destroy(GameObject, seconds);
    }
}
