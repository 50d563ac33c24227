namespace Courtside.Desktop;

/// <summary>What the host asks of its window's size and mode: Raylib's window in a run, a record in a test.</summary>
public interface IWindowMode
{
    /// <summary>Full screen as a borderless window over the desktop.</summary>
    bool Fullscreen { get; }

    void ToggleFullscreen();

    void SetSize(int width, int height);
}
