using Glaceway.Game.Content;

namespace Glaceway.Game.Flow;

// The level count and the scene list, read from content/assets and checked against each other,
// so that every level number from 1 up maps onto a named scene.
public sealed class FlowAssets
{
    public const string ParametersAsset = "game-manager";
    public const string SceneListAsset = "scene-list";

    private FlowAssets(GameManagerParameters parameters, SceneDataBase sceneDataBase)
    {
        Parameters = parameters;
        SceneDataBase = sceneDataBase;
    }

    public GameManagerParameters Parameters { get; }
    public SceneDataBase SceneDataBase { get; }

    public static FlowAssets Load(ContentFolder content, Quayforge.Engine.SceneManager scenes)
    {
        var parameters = content.ReadAsset(ParametersAsset, entry =>
        {
            var maxLevel = entry.Int("maxLevel", min: 1);
            return new GameManagerParameters
            {
                m_MaxLevel = maxLevel,
                m_RandomStartLevel = entry.Int("randomStartLevel", min: 1, max: maxLevel),
                m_CollectGemButtonDelay = entry.Float("collectGemButtonDelay", fallback: 1.5f, min: 0),
                m_UniversalRVCoin = entry.Int("universalRVCoin", fallback: 200, min: 0),
                BossCleanRunCoins = entry.Int("bossCleanRunCoins", fallback: 100, min: 0),
            };
        });
        var names = content.ReadAsset(SceneListAsset, list => SceneNames(list, parameters.m_MaxLevel));
        var sceneDataBase = new SceneDataBase(scenes);
        sceneDataBase.m_ScenesOrder.AddRange(names);
        return new FlowAssets(parameters, sceneDataBase);
    }

    // Level n plays the nth name: a name listed twice would play one level file as two levels.
    private static IReadOnlyList<string> SceneNames(ContentEntry list, int maxLevel)
    {
        var names = list.Strings("scenesOrder");
        if (names.Count < maxLevel)
            throw list.Error("scenesOrder", $"expected at least {maxLevel} scene names (maxLevel in content/assets/{ParametersAsset}.json), found {names.Count}");
        var firstAt = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var i = 0; i < names.Count; i++)
        {
            if (!firstAt.TryAdd(names[i], i))
                throw list.Error($"scenesOrder[{i}]", $"\"{names[i]}\" is listed twice (first as scenesOrder[{firstAt[names[i]]}])");
        }
        return names;
    }
}
