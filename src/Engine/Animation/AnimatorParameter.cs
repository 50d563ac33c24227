namespace Courtside.Engine;

public enum AnimatorParameterKind { Trigger, Bool, Int, Float }

/// <summary>A named input of a controller that the game sets; bools and triggers hold 0 or 1.</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterKind Kind, float Default);
