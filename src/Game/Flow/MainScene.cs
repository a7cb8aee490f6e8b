using Glaceway.Game.Save;
using Glaceway.Game.Services;
using Glaceway.Game.Sound;
using Quayforge.Engine;

namespace Glaceway.Game.Flow;

// The boot scene's one component: starts the services, reads the progress, picks the level's
// scene and loads it in place of the boot scene.
public sealed class MainScene : Component
{
    public int m_SetLevel = 1;
    public int m_SetCoin;
    public bool m_IsSetLevel;
    public SceneDataBase m_SceneDataBase = null!;
    private bool m_Haptics = true;
    private int m_Level = 1;
    private int m_LoadLevel = 1;
    private int m_Coin;
    private SaveLoadManager m_SaveLoadManager = null!;
    public GameManagerParameters m_GameManagerParameters = null!;

    protected override void Awake()
    {
        StartServices();
        m_SaveLoadManager = GetComponent<SaveLoadManager>()!;
        LoadGameData();
        SoundSettings.Load(Runtime);
        if (m_IsSetLevel)
        {
            m_Level = m_SetLevel;
            m_Coin = m_SetCoin;
            Save();
        }
        SetLoadLevel();
        StartNextLevel();
    }

    public void SetLevel()
    {
        m_Level = m_SetLevel;
        m_Coin = m_SetCoin;
        Save();
    }

    // The boot scene knows no attempts: a save from here starts the count over.
    public void Save() =>
        m_SaveLoadManager.SaveGameData(new GameData { coin = m_Coin, level = m_Level, haptics = m_Haptics });

    public void LoadGameData()
    {
        var data = m_SaveLoadManager.LoadGameData();
        m_Level = data.level;
        m_Coin = data.coin;
        m_Haptics = data.haptics;
    }

    // Attribution and the game-start report came earlier, from the process-start hook.
    private void StartServices()
    {
        var services = Runtime.GameServices;
        services.AdMediation.SetSdkKey(services.Deployment.AdSdkKey);
        services.AdMediation.InitializeSdk();
        services.Analytics.Initialize();
    }

    private void SetLoadLevel() => m_LoadLevel = m_GameManagerParameters.LoadLevelFor(m_Level);

    private void StartNextLevel() => m_SceneDataBase.StartLevel(m_LoadLevel);
}
