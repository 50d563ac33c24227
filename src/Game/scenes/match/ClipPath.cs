using Courtside.Engine;

namespace Courtside.Game.Scenes.Match;

/// <summary>How an animation clip names its target: by child names from the animator's object.</summary>
static class ClipPath
{
    /// <summary>The child-name path from <paramref name="from"/> down to <paramref name="to"/>; empty when they are the same.</summary>
    public static string From(Transform from, Transform to)
    {
        var names = new List<string>();
        for (var t = to; t != from && t is not null; t = t.Parent) names.Insert(0, t.Name);
        return string.Join('/', names);
    }
}
