using Glaceway.Game.Flow;
using Glaceway.Game.Levels;
using Glaceway.Game.Machines;
using Glaceway.Game.Popsicle;
using Glaceway.Game.Popsicle.Templates;
using Glaceway.Game.Save;
using Glaceway.Game.Services;
using Glaceway.Game.Sound;
using Quayforge.Engine;

namespace Glaceway.Game;

// Registers the game's scenes and templates on a runtime.
public static class GlacewayGame
{
    public const string BootScene = "Boot";

    // What a host names the runtime after: its data folder and the start of its log lines.
    public const string DataFolderName = "Glaceway";
    public const string LogPrefix = "glaceway";

    public static void Register(Runtime runtime, GameSetup setup)
    {
        runtime.Services.Add(setup.Services);
        SDKEventManager.OnGameStart(setup.Services);
        runtime.Audio.Load(GameCues.All, GameMusic.Loops);
        runtime.Audio.Output = setup.Services.Audio;

        var flow = FlowAssets.Load(setup.Content, runtime.Scenes);
        // The override is where the run starts: a later boot (after a progress reset) reads the save.
        var boot = setup.Boot;
        runtime.Scenes.Register(BootScene, scene =>
        {
            BuildBoot(scene, flow, boot);
            boot = null;
        });
        PopsicleTemplates.Register(runtime, setup.Content);
        MouldShowcase.Register(runtime, setup.Content);
        MachineShowcase.Register(runtime, setup.Content);
        LevelScenes.Register(runtime, flow, setup.Content, setup.Levels ?? ContentCheck.ReadLevels(setup.Content, flow));
    }

    private static void BuildBoot(Scene scene, FlowAssets flow, BootOverride? boot)
    {
        var root = scene.CreateObject("MainScene");
        root.AddComponent<SaveLoadManager>();
        var main = root.AddComponent<MainScene>();
        main.m_SceneDataBase = flow.SceneDataBase;
        main.m_GameManagerParameters = flow.Parameters;
        if (boot is null) return;
        main.m_IsSetLevel = true;
        main.m_SetLevel = boot.Level;
        main.m_SetCoin = boot.Coin;
    }
}
