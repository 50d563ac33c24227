namespace Courtside.Engine;

/// <summary>What a camera wipes before it draws: everything to its background colour, or only depth so it draws over earlier cameras.</summary>
public enum ClearMode { Background, DepthOnly }
