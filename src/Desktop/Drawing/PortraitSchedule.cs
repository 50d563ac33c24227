namespace Courtside.Desktop;

/// <summary>
/// When a camera's picture is drawn again. A portrait still looks live at a fraction of the
/// screen's rate, and each render pass redraws a whole scene; the pictures shown together take
/// turns, so eight of them cost about two passes a frame rather than eight every fourth frame.
/// </summary>
public static class PortraitSchedule
{
    public const double Rate = 15.0;

    /// <summary>
    /// The period picture <paramref name="index"/> of the <paramref name="count"/> shown is in at
    /// <paramref name="now"/> seconds: it is due whenever this differs from the one it was last drawn in.
    /// </summary>
    public static long Slot(double now, int index, int count) =>
        (long)Math.Floor(now * Rate + (double)index / Math.Max(1, count));
}
