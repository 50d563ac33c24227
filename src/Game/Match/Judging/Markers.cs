using Courtside.Engine;

namespace Courtside.Game.Match.Judging;

// Markers the scene may attach to objects: no fields, no behaviour.

public sealed class Out : Behaviour;

public sealed class NoteForImageLittleBall : Behaviour;

public sealed class NoteForWhiteArrow : Behaviour;

public sealed class Note_for_Background : Behaviour;
