using System.Text.RegularExpressions;

namespace Courtside.Game.Tests.Architecture;

/// <summary>
/// The game's modules are the top folders of src/Game, and their references run one way. A
/// module refers to another by a using or a qualified name; the files at the top of src/Game
/// (namespace Courtside.Game) are seen from every module without one, so their types, one a
/// file, are looked for by name.
/// </summary>
public partial class ModuleGraphTests
{
    const string Root = "(root)";

    [Fact]
    public void Modules_refer_to_each_other_one_way()
    {
        var edges = ModuleEdges(GameSource()).Select(e => (e.From, e.To)).Distinct().ToList();

        var cycle = FindCycle(edges);

        Assert.True(cycle is null, $"modules refer round a cycle: {string.Join(" -> ", cycle ?? [])}");
    }

    [Fact]
    public void Namespaces_follow_folders_and_folders_are_PascalCase()
    {
        string game = GameSource();
        var wrong = new List<string>();
        foreach (var file in SourceFiles(game))
        {
            string folder = Path.GetRelativePath(game, Path.GetDirectoryName(file)!).Replace('\\', '/');
            string expected = folder == "." ? "Courtside.Game" : "Courtside.Game." + folder.Replace('/', '.');
            string? declared = NamespaceLine().Match(File.ReadAllText(file)) is { Success: true } m ? m.Groups[1].Value : null;
            if (declared != expected) wrong.Add($"{Path.GetRelativePath(game, file)}: {declared ?? "no namespace"}, not {expected}");
            if (folder != "." && folder.Split('/').Any(part => !char.IsUpper(part[0]))) wrong.Add($"{folder}: not PascalCase");
        }
        Assert.Empty(wrong.Distinct());
    }

    [Theory]
    [InlineData("", "")]
    [InlineData("A>B B>C", "")]
    [InlineData("A>B B>A", "A -> B -> A")]
    [InlineData("A>B B>C C>A D>A", "A -> B -> C -> A")]
    [InlineData("D>A A>B B>C C>B", "B -> C -> B")]
    public void A_cycle_is_named_from_where_it_closes(string graph, string expected)
    {
        var edges = graph.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(e => (e[..1], e[2..])).ToList();

        Assert.Equal(expected, string.Join(" -> ", FindCycle(edges) ?? []));
    }

    /// <summary>Each reference from one module to another: by whom, in which file, to which type or namespace.</summary>
    static List<(string From, string To, string File, string Type)> ModuleEdges(string game)
    {
        var files = SourceFiles(game).Select(f => (Rel: Path.GetRelativePath(game, f).Replace('\\', '/'), Code: Code(File.ReadAllText(f)))).ToList();
        var modules = Directory.GetDirectories(game).Select(Path.GetFileName).Where(d => d is not ("bin" or "obj")).ToHashSet()!;
        // One type a file, named for it.
        var rootTypes = files.Where(f => !f.Rel.Contains('/')).Select(f => Path.GetFileNameWithoutExtension(f.Rel)).ToHashSet();
        var edges = new List<(string, string, string, string)>();
        foreach (var (rel, code) in files)
        {
            string from = ModuleOf(rel);
            foreach (System.Text.RegularExpressions.Match m in QualifiedName().Matches(code))
            {
                string to = m.Groups[1].Value;
                if (modules.Contains(to) && to != from) edges.Add((from, to, rel, m.Value));
            }
            if (from == Root) continue;
            foreach (string type in rootTypes)
                if (Regex.IsMatch(code, $@"(?<![\w.]){Regex.Escape(type)}\b")) edges.Add((from, Root, rel, type));
        }
        return edges;
    }

    static string ModuleOf(string rel) => rel.Contains('/') ? rel[..rel.IndexOf('/')] : Root;

    /// <summary>The first cycle met walking the graph in name order, from where it closes back to there; null if none.</summary>
    static List<string>? FindCycle(IReadOnlyList<(string From, string To)> edges)
    {
        var next = edges.GroupBy(e => e.From).ToDictionary(g => g.Key, g => g.Select(e => e.To).Distinct().Order(StringComparer.Ordinal).ToList());
        var done = new HashSet<string>();
        var path = new List<string>();

        List<string>? Walk(string node)
        {
            int at = path.IndexOf(node);
            if (at >= 0) return [.. path[at..], node];
            if (!done.Add(node)) return null;
            path.Add(node);
            foreach (string to in next.GetValueOrDefault(node) ?? [])
                if (Walk(to) is { } cycle) return cycle;
            path.RemoveAt(path.Count - 1);
            return null;
        }

        foreach (string node in next.Keys.Order(StringComparer.Ordinal))
            if (Walk(node) is { } cycle) return cycle;
        return null;
    }

    static string GameSource()
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "Courtside.slnx"))) root = root.Parent;
        Assert.NotNull(root);
        return Path.Combine(root.FullName, "src", "Game");
    }

    static IEnumerable<string> SourceFiles(string game) =>
        Directory.EnumerateFiles(game, "*.cs", SearchOption.AllDirectories)
            .Where(f => !Path.GetRelativePath(game, f).Split(Path.DirectorySeparatorChar).Any(p => p is "bin" or "obj"))
            .Order(StringComparer.Ordinal);

    /// <summary>The code without comments and string texts, so a word in prose is no reference.</summary>
    static string Code(string text) => CommentOrString().Replace(text, " ");

    [GeneratedRegex(@"//[^\n]*|/\*.*?\*/|"""""".*?""""""|@""(?:[^""]|"""")*""|""(?:[^""\\\n]|\\.)*""", RegexOptions.Singleline)]
    private static partial Regex CommentOrString();

    [GeneratedRegex(@"\bCourtside\.Game\.(\w+)")]
    private static partial Regex QualifiedName();

    [GeneratedRegex(@"^\s*namespace\s+([\w.]+)\s*;", RegexOptions.Multiline)]
    private static partial Regex NamespaceLine();
}
