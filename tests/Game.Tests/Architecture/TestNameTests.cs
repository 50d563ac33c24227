using System.Reflection;
using System.Text.RegularExpressions;

namespace Courtside.Game.Tests.Architecture;

/// <summary>
/// A test's name is a sentence of what it checks, its words joined by underscores, so a failing
/// run reads as a list of broken promises. The test projects are read as source, as one cannot
/// load the other; this project's own tests, found by reflection, keep the reading honest.
/// </summary>
public partial class TestNameTests
{
    [Fact]
    public void Every_test_in_both_test_projects_is_named_as_a_sentence()
    {
        var wrong = new[] { "Engine.Tests", "Game.Tests" }
            .SelectMany(project => TestMethods(Path.Combine(TestsFolder(), project)))
            .Where(test => !IsSentence(test.Name))
            .Select(test => $"{test.File}: {test.Name}")
            .ToList();

        Assert.True(wrong.Count == 0, "name these as sentences, words joined by underscores:\n" + string.Join("\n", wrong));
    }

    [Fact]
    public void The_source_reading_finds_every_test_this_project_runs()
    {
        var run = typeof(TestNameTests).Assembly.GetTypes()
            .SelectMany(t => t.GetMethods(BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(m => m.GetCustomAttributes<FactAttribute>().Any())
            .Select(m => m.Name);

        var read = TestMethods(Path.Combine(TestsFolder(), "Game.Tests")).Select(t => t.Name);

        Assert.Equal(run.Order(StringComparer.Ordinal), read.Order(StringComparer.Ordinal));
    }

    [Theory]
    [InlineData("Three_faults_in_a_row_end_the_point", true)]
    [InlineData("W_and_D_run_the_player_towards_the_net", true)]
    [InlineData("The_101st_hit_dips_below_zero", true)]
    [InlineData("Namespaces_follow_folders_and_folders_are_PascalCase", true)]
    [InlineData("Pause_freezes", true)]
    [InlineData("ThreeFaultsEndThePoint", false)]
    [InlineData("Serve_ThreeFaults_EndsPoint", false)]
    [InlineData("Serve_fault", true)]
    [InlineData("Serve_Fault", false)]
    [InlineData("three_faults_end_the_point", false)]
    [InlineData("Three__faults_end_the_point", false)]
    [InlineData("Three_faults_end_the_point_", false)]
    [InlineData("_Three_faults_end_the_point", false)]
    public void A_sentence_starts_in_capitals_and_its_later_words_are_mostly_lower_case(string name, bool sentence)
    {
        Assert.Equal(sentence, IsSentence(name));
    }

    /// <summary>
    /// Words joined by single underscores, the first capitalised; of the later words more start in
    /// lower case than in capitals, which lets a name or a key through but not Method_Case_Result.
    /// </summary>
    static bool IsSentence(string name)
    {
        string[] words = name.Split('_');
        if (words.Length < 2 || words.Any(w => w.Length == 0) || !(char.IsUpper(words[0][0]) || char.IsDigit(words[0][0]))) return false;
        var later = words[1..].Where(w => char.IsLetter(w[0])).ToList();
        return later.Count(w => char.IsLower(w[0])) > later.Count(w => char.IsUpper(w[0]));
    }

    /// <summary>Each method under an attribute whose name ends in Fact or Theory, as the files lay them out.</summary>
    static IEnumerable<(string File, string Name)> TestMethods(string project)
    {
        var files = Directory.EnumerateFiles(project, "*.cs", SearchOption.AllDirectories)
            .Where(f => !Path.GetRelativePath(project, f).Split(Path.DirectorySeparatorChar).Any(p => p is "bin" or "obj"))
            .Order(StringComparer.Ordinal);
        foreach (string file in files)
        {
            string[] lines = File.ReadAllLines(file);
            for (int i = 0; i < lines.Length; i++)
            {
                if (!TestAttribute().IsMatch(lines[i])) continue;
                int at = Array.FindIndex(lines, i, l => MethodLine().IsMatch(l));
                Assert.True(at >= 0, $"{file}:{i + 1}: a test attribute with no method after it");
                yield return (Path.GetRelativePath(TestsFolder(), file), MethodLine().Match(lines[at]).Groups[1].Value);
                i = at;
            }
        }
    }

    static string TestsFolder()
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "Courtside.slnx"))) root = root.Parent;
        Assert.NotNull(root);
        return Path.Combine(root.FullName, "tests");
    }

    [GeneratedRegex(@"^\s*\[\s*(?:Xunit\.)?\w*(?:Fact|Theory)\s*[\](,]")]
    private static partial Regex TestAttribute();

    [GeneratedRegex(@"^\s*(?:\[[^\]]*\]\s*)*(?:(?:public|internal|protected|private|static|async|virtual|override)\s+)+[\w<>\[\],.?\s]*?\s(\w+)\s*\(")]
    private static partial Regex MethodLine();
}
