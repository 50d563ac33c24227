namespace Courtside.Desktop;

/// <summary>A source of input, asked once before each frame runs: the devices, a script, a bot.</summary>
public interface IInputDriver
{
    /// <param name="frame">The number of the frame about to run, counting from 1.</param>
    void Drive(long frame, RawInput input);
}
