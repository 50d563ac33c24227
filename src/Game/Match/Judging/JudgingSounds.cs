namespace Courtside.Game.Match.Judging;

/// <summary>The judging's sound objects under the "Sounds" root, by scene path.</summary>
public static class JudgingSounds
{
    public const string Out = "Sounds/Out";
    public const string Fault = "Sounds/Fault";
    public const string Flames = "Sounds/Flames";
}
