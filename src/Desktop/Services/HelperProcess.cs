using System.Diagnostics;
using Glaceway.Game.Services;

namespace Glaceway.Desktop;

// The deployment's credentials are the game's alone: every program the game starts (the font
// lookup, the URL opener, a copy of itself) gets the environment without them.
internal static class HelperProcess
{
    public static ProcessStartInfo WithoutCredentials(this ProcessStartInfo start)
    {
        start.Environment.Remove(DeploymentSettings.SdkKeyVariable);
        start.Environment.Remove(DeploymentSettings.AppTokenVariable);
        return start;
    }
}
