using Quayforge.Engine;

namespace Glaceway.Game.Flow;

// The level scenes in play order: load level k is entry k, counting from 1.
public sealed class SceneDataBase
{
    private readonly SceneManager _scenes;

    public SceneDataBase(SceneManager scenes) => _scenes = scenes;

    public List<string> m_ScenesOrder = new();

    // The new scene replaces the whole current one at the end of this frame.
    public void StartLevel(int loadLevelNumber)
    {
        if (loadLevelNumber < 1 || loadLevelNumber > m_ScenesOrder.Count)
            throw new ArgumentOutOfRangeException(nameof(loadLevelNumber), loadLevelNumber,
                $"Load level {loadLevelNumber} has no scene: the scene list holds {m_ScenesOrder.Count} names, numbered from 1.");
        _scenes.Load(m_ScenesOrder[loadLevelNumber - 1]);
    }
}
