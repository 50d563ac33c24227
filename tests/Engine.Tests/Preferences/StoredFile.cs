using System.Text.Json;

namespace Courtside.Engine.Tests.Preferences;

static class StoredFile
{
    /// <summary>Every value in a preference file as "int Accepted=1 float playerLevel=2.5", in file order.</summary>
    public static string Describe(string path)
    {
        using var json = JsonDocument.Parse(File.ReadAllBytes(path));
        var ints = json.RootElement.GetProperty("int").EnumerateObject().Select(p => $"int {p.Name}={p.Value.GetInt32()}");
        var floats = json.RootElement.GetProperty("float").EnumerateObject().Select(p => $"float {p.Name}={p.Value.GetSingle()}");
        return string.Join(' ', ints.Concat(floats));
    }
}
