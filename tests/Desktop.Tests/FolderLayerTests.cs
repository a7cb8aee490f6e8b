using System.Reflection;
using Glaceway.Game;

namespace Glaceway.Desktop.Tests;

// A project's folders form layers: no folder uses, through others, a folder that uses it. A new
// cycle fails here naming each use that closes it; break it by moving the shared type down a layer.
public class FolderLayerTests
{
    public static TheoryData<string> Projects => ["src/Game", "src/Play", "src/Desktop"];

    private static Assembly AssemblyOf(string project) => project switch
    {
        "src/Game" => typeof(GlacewayGame).Assembly,
        "src/Play" => typeof(RunSession).Assembly,
        _ => typeof(LaunchOptions).Assembly,
    };

    [Theory]
    [MemberData(nameof(Projects))]
    public void No_folder_depends_on_itself_through_others(string project)
    {
        var graph = FolderGraph.Read(AssemblyOf(project), project);

        // Every source folder must have been read, or an empty graph would pass.
        var source = Path.Combine(RepositoryRoot(), project);
        var folders = Directory.GetDirectories(source)
            .Where(d => Path.GetFileName(d) is not ("bin" or "obj"))
            .Where(d => Directory.EnumerateFiles(d, "*.cs", SearchOption.AllDirectories).Any())
            .Select(Path.GetFileName)
            .ToList();
        Assert.All(folders, f => Assert.Contains(f, graph.Folders));

        // In the game, namespaces match folders, so its using lines name folders too.
        if (project == "src/Game")
        {
            foreach (var file in Directory.EnumerateFiles(source, "*.cs", SearchOption.AllDirectories))
            {
                var relative = Path.GetRelativePath(source, file).Replace('\\', '/');
                if (relative.StartsWith("obj/", StringComparison.Ordinal) || relative.StartsWith("bin/", StringComparison.Ordinal)) continue;
                var from = relative.Contains('/') ? relative[..relative.IndexOf('/')] : FolderGraph.RootFolder;
                foreach (var line in File.ReadLines(file))
                {
                    var used = System.Text.RegularExpressions.Regex.Match(line, @"^using (?:static )?Glaceway\.Game\.(\w+)");
                    if (used.Success) graph.AddUse(from, used.Groups[1].Value, $"{Path.GetFileName(file)} uses {used.Groups[1].Value}");
                }
            }
        }

        var cycles = graph.Cycles();
        Assert.True(cycles.Count == 0, $"{project}'s folders form a cycle:\n{string.Join("\n\n", cycles)}");
    }

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Glaceway.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException($"no Glaceway.slnx above {AppContext.BaseDirectory}");
    }
}
