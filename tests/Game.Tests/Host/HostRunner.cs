using System.Diagnostics;

namespace Courtside.Game.Tests.Host;

/// <summary>
/// Starts the desktop host as a separate process in a scratch folder of its own, which also takes
/// the run's analytics and default preferences instead of the real user folders.
/// </summary>
public sealed class HostRunner(string folderPrefix, TimeSpan patience) : IDisposable
{
    public string Folder { get; } = Directory.CreateTempSubdirectory(folderPrefix).FullName;

    /// <summary>Variables set for the host (null removes one); by default the user folders point into <see cref="Folder"/>.</summary>
    public Dictionary<string, string?> Environment { get; } = [];

    /// <summary>The host's program; by default the one the tests were built beside.</summary>
    public string Assembly { get; set; } = HostAssembly();

    public void Dispose() => Directory.Delete(Folder, recursive: true);

    /// <summary>
    /// Runs a copy of the host's folder from now on, for a test to change what it ships; returns the copy's folder.
    /// </summary>
    public string UseCopyOfHost()
    {
        string from = Path.GetDirectoryName(Assembly)!, to = Path.Combine(Folder, "host");
        foreach (string file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            string copy = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
        Assembly = Path.Combine(to, Path.GetFileName(Assembly));
        return to;
    }

    public Process Start(params string[] args)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
            WorkingDirectory = Folder,
        };
        start.ArgumentList.Add(Assembly);
        foreach (string arg in args) start.ArgumentList.Add(arg);
        start.Environment["XDG_CONFIG_HOME"] = Path.Combine(Folder, "config");
        start.Environment["XDG_DATA_HOME"] = Path.Combine(Folder, "data");
        foreach (var (name, value) in Environment)
            if (value is null) start.Environment.Remove(name);
            else start.Environment[name] = value;
        return Process.Start(start) ?? throw new InvalidOperationException("the host did not start");
    }

    /// <summary>Runs the host to its end; past the patience it is killed and the wait throws.</summary>
    public async Task<(int Code, string Output, string Errors)> Run(params string[] args)
    {
        using var host = Start(args);
        using var timeout = new CancellationTokenSource(patience);
        var output = host.StandardOutput.ReadToEndAsync(timeout.Token);
        var errors = host.StandardError.ReadToEndAsync(timeout.Token);
        try { await host.WaitForExitAsync(timeout.Token); }
        catch (OperationCanceledException)
        {
            host.Kill(entireProcessTree: true);
            throw;
        }
        return (host.ExitCode, await output, await errors);
    }

    /// <summary>The host's build output, which the test project builds first: bin/&lt;configuration&gt;/&lt;framework&gt; beside the tests'.</summary>
    static string HostAssembly()
    {
        var here = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        string framework = here.Name;
        string configuration = here.Parent!.Name;
        var root = here;
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "Courtside.slnx"))) root = root.Parent;
        Assert.NotNull(root);
        string dll = Path.Combine(root.FullName, "src", "Desktop", "bin", configuration, framework, "Courtside.dll");
        Assert.True(File.Exists(dll), $"the host is not built at {dll}");
        return dll;
    }
}
