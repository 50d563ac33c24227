using System.Numerics;
using Courtside.Engine;
using Courtside.Game.Autoplay;

namespace Courtside.Desktop;

/// <summary>
/// The autoplay bot as one more input source: it works the same raw devices a person's hands would.
/// Started in the first scene it plays the whole game; started in another it keeps to that one.
/// </summary>
public sealed class AutoplayInputDriver(World world, bool wholeGame) : IInputDriver
{
    readonly AutoplayBot bot = new(world.Random.Seed, wholeGame);
    readonly Fingers fingers = new();

    public void Drive(long frame, RawInput input)
    {
        fingers.Input = input;
        bot.Drive(world, fingers);
    }

    /// <summary>The host's raw input takes touches as one set; the bot lays its fingers down one by one.</summary>
    sealed class Fingers : IBotDevices
    {
        readonly Dictionary<int, Vector2> down = [];
        public RawInput? Input { get; set; }

        public void SetPointer(Vector2 position, bool held) => Input?.SetPointer(position, held);
        public void SetKey(string key, bool held) => Input?.SetKey(key, held);

        public void SetTouch(int id, Vector2 position)
        {
            down[id] = position;
            Input?.SetTouches(Points());
        }

        public void ReleaseTouch(int id)
        {
            if (down.Remove(id)) Input?.SetTouches(Points());
        }

        IEnumerable<(int, Vector2)> Points() => down.Select(p => (p.Key, p.Value));
    }
}
