using Quayforge.Engine;

// The level scenes in play order: load level k is entry k, counting from 1.
public sealed class SceneDataBase
{
    private readonly SceneManager _scenes;

    public SceneDataBase(SceneManager scenes) => _scenes = scenes;

    public List<string> m_ScenesOrder = new();

    // The new scene replaces the whole current one at the end of this frame.
    public void StartLevel(int _LoadLevelNumber)
    {
        if (_LoadLevelNumber < 1 || _LoadLevelNumber > m_ScenesOrder.Count)
            throw new ArgumentOutOfRangeException(nameof(_LoadLevelNumber), _LoadLevelNumber,
                $"Load level {_LoadLevelNumber} has no scene: the scene list holds {m_ScenesOrder.Count} names, numbered from 1.");
        _scenes.Load(m_ScenesOrder[_LoadLevelNumber - 1]);
    }
}
