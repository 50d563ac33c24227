using Courtside.Engine;

namespace Courtside.Desktop;

/// <summary>
/// Plays an input script back frame by frame; the same script and seed replay the same run. Its
/// pad events work <paramref name="pad"/>, which a pad driver after this one reads.
/// </summary>
public sealed class ScriptedInputDriver(IReadOnlyList<ScriptEvent> events, Log log, VirtualGamepad? pad = null) : IInputDriver
{
    int next;

    public void Drive(long frame, RawInput input)
    {
        for (; next < events.Count && events[next].Frame <= frame; next++)
        {
            var e = events[next];
            switch (e.Action)
            {
                case ScriptAction.KeyDown: Used(input).SetKey(e.Text, true); break;
                case ScriptAction.KeyUp: Used(input).SetKey(e.Text, false); break;
                case ScriptAction.PointerDown: Used(input).SetPointer(e.Position, true); break;
                case ScriptAction.PointerMove: Used(input).MovePointer(e.Position); break;
                case ScriptAction.PointerUp: Used(input).SetPointer(e.Position, false); break;
                case ScriptAction.Log: log.Info(e.Text); break;
                case ScriptAction.PadConnect: pad?.Connect(e.Text.Length > 0 ? e.Text : VirtualGamepad.DefaultName); break;
                case ScriptAction.PadDisconnect: pad?.Disconnect(); break;
                case ScriptAction.PadAxis: pad?.SetAxis(e.Text, e.Position.X); break;
                case ScriptAction.PadButtonDown: pad?.SetButton(PadNames.Button(e.Text)!.Value, true); break;
                case ScriptAction.PadButtonUp: pad?.SetButton(PadNames.Button(e.Text)!.Value, false); break;
            }
        }
    }

    static RawInput Used(RawInput input)
    {
        input.PadInUse = false;
        return input;
    }
}
