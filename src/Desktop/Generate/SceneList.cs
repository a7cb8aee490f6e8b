using System.Text.Json;
using System.Text.Json.Nodes;
using Glaceway.Game.Content;
using Glaceway.Game.Flow;
using Glaceway.Game.Levels;

namespace Glaceway.Desktop;

// The scene list and maxLevel of a content folder, rewritten to hold levels 1 to N in order.
internal static class SceneList
{
    public static int Count(string content) =>
        new ContentFolder(content).LoadAsset(FlowAssets.SceneListAsset).Strings("scenesOrder").Count;

    // fillWith: a level file copied to any level of the list that has none yet.
    public static void Write(string content, int levels, string? fillWith = null)
    {
        var names = Enumerable.Range(1, levels).Select(LevelGenerator.SceneName).ToList();
        if (fillWith is not null)
            foreach (var name in names)
            {
                var path = Path.Combine(content, LevelFile.PathFor(name));
                if (!File.Exists(path)) File.Copy(Path.Combine(content, LevelFile.PathFor(fillWith)), path);
            }
        var rows = names.Chunk(5).Select(row => "    " + string.Join(", ", row.Select(n => $"\"{n}\"")));
        File.WriteAllText(Asset(content, FlowAssets.SceneListAsset), "{\n  \"scenesOrder\": [\n" + string.Join(",\n", rows) + "\n  ]\n}\n");
        var parametersPath = Asset(content, FlowAssets.ParametersAsset);
        var parameters = JsonNode.Parse(File.ReadAllText(parametersPath))!.AsObject();
        parameters["maxLevel"] = levels;
        File.WriteAllText(parametersPath, parameters.ToJsonString(new JsonSerializerOptions { WriteIndented = true }) + "\n");
    }

    private static string Asset(string content, string name) => Path.Combine(content, ContentFolder.AssetsFolder, name + ".json");
}
