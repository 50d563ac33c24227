namespace Courtside.Engine;

/// <summary>
/// A move to state <see cref="To"/> when every condition holds; from state <see cref="From"/>,
/// or from any state when it is null. With <see cref="OnClipEnd"/> it also waits for the
/// current state's clip to have played once through.
/// </summary>
public sealed record AnimatorTransition(string? From, string To, bool OnClipEnd, AnimatorCondition[] Conditions);
