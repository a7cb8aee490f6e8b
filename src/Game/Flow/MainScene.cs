using Glaceway.Game.Save;
using Glaceway.Game.Services;
using Glaceway.Game.Services.Haptics;
using Glaceway.Game.Sound;
using Quayforge.Engine;

namespace Glaceway.Game.Flow;

// The boot scene's one component: starts the services, reads the progress, picks the level's
// scene and loads it in place of the boot scene.
internal sealed class MainScene : Component
{
    public int m_SetLevel = 1;
    public int m_SetCoin;
    public bool m_IsSetLevel;
    // Wired by whoever builds the object (its template or the scene builder) before it wakes.
    public SceneDataBase m_SceneDataBase = null!;
    public GameManagerParameters m_GameManagerParameters = null!;

    protected override void Awake()
    {
        StartServices();
        var progress = Progress.Load(GetComponent<SaveLoadManager>()!, m_GameManagerParameters);
        SoundSettings.Load(Runtime);
        ScreenShake.Load(Runtime);
        if (m_IsSetLevel)
        {
            progress.Level = m_SetLevel;
            progress.Coin = m_SetCoin;
            // The boot scene knows no attempts: a level set from here starts the count over.
            progress.AttemptNumber = 0;
            progress.Save();
        }
        m_SceneDataBase.StartLevel(progress.LoadLevel);
    }

    // Attribution and the game-start report came earlier, from the process-start hook.
    private void StartServices()
    {
        var services = Runtime.GameServices;
        services.AdMediation.SetSdkKey(services.Deployment.AdSdkKey);
        services.AdMediation.InitializeSdk();
        services.Analytics.Initialize();
    }
}
