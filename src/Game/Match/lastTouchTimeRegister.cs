using Courtside.Engine;

namespace Courtside.Game.Match;

/// <summary>Remembers when the screen was last touched, so a late save can tell a real attempt.</summary>
public sealed class lastTouchTimeRegister : Behaviour
{
    public float lastTouchTime;

    protected override void Tick()
    {
        if (Input.TouchCount > 0) lastTouchTime = Time.Time;
    }
}
