using Courtside.Engine;

namespace Courtside.Desktop;

public enum FreezeReason { Paused, Advert, Settings }

/// <summary>
/// Stops game time for as long as anything holds it (the pause, an advert) and gives back the
/// time scale the game had before the first hold, however the holds overlap.
/// </summary>
public sealed class TimeFreeze(GameTime time)
{
    readonly HashSet<FreezeReason> holds = [];
    float saved = 1f;

    public bool IsHeld(FreezeReason reason) => holds.Contains(reason);

    public void Hold(FreezeReason reason)
    {
        if (holds.Count == 0) saved = time.TimeScale;
        holds.Add(reason);
        time.TimeScale = 0f;
    }

    public void Release(FreezeReason reason)
    {
        if (holds.Remove(reason) && holds.Count == 0) time.TimeScale = saved;
    }
}
