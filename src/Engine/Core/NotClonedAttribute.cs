namespace Courtside.Engine;

/// <summary>Runtime state that a clone must build for itself rather than copy.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotClonedAttribute : Attribute;
