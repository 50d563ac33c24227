using Courtside.Engine;

namespace Courtside.Game.Tournament;

/// <summary>The celebration scene's controller: the animators of the two dancers it cues.</summary>
public sealed class DanceScene : Behaviour
{
    public Animator? player;
    public Animator? opponent;
}
