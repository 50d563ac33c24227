namespace Courtside.Engine;

/// <summary>A state of a controller: the clip it plays and how fast.</summary>
public sealed record AnimatorState(string Name, AnimationClip? Clip, float Speed = 1f);
