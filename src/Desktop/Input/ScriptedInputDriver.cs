using Courtside.Engine;

namespace Courtside.Desktop;

/// <summary>Plays an input script back frame by frame; the same script and seed replay the same run.</summary>
public sealed class ScriptedInputDriver(IReadOnlyList<ScriptEvent> events, Log log) : IInputDriver
{
    int next;

    public void Drive(long frame, RawInput input)
    {
        for (; next < events.Count && events[next].Frame <= frame; next++)
        {
            var e = events[next];
            switch (e.Action)
            {
                case ScriptAction.KeyDown: input.SetKey(e.Text, true); break;
                case ScriptAction.KeyUp: input.SetKey(e.Text, false); break;
                case ScriptAction.PointerDown: input.SetPointer(e.Position, true); break;
                case ScriptAction.PointerMove: input.MovePointer(e.Position); break;
                case ScriptAction.PointerUp: input.SetPointer(e.Position, false); break;
                case ScriptAction.Log: log.Info(e.Text); break;
            }
        }
    }
}
