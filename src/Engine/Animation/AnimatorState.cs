namespace Courtside.Engine;

/// <summary>
/// A state of a controller: the clip it plays and how fast. With <see cref="SpeedParameter"/>
/// the speed is also multiplied by that float parameter, so a run cycle can follow the running speed.
/// </summary>
public sealed record AnimatorState(string Name, AnimationClip? Clip, float Speed = 1f, string? SpeedParameter = null);
