using Glaceway.Game.Services;
using Glaceway.Game.Services.Haptics;
using Glaceway.Game.Services.Reports;
using Quayforge.Engine;

namespace Glaceway.Desktop;

// The desktop's one set of services, handed to the game through its set-up: reports appended to
// the events file in the data folder, the system's browser, the platform it runs on, the
// deployment's credentials, the haptics the host can show (recorded only when it has none) and
// where the sounds are heard (nowhere when it names nothing).
public static class DesktopServices
{
    public static GameServices Create(DataFolder data, Log log, DeploymentSettings deployment, IHapticsService? haptics = null, IAudioOutput? audio = null)
    {
        var services = new GameServices(ServiceReports.To(new EventsFile(data), log), log)
        {
            Deployment = deployment,
            Haptics = haptics ?? new RecordedHaptics(),
            Audio = audio ?? new SilentAudioOutput(),
            Platform = DesktopPlatform.Detect(),
        };
        services.Browser = UrlOpener.System(log, () => services.Platform);
        return services;
    }
}
