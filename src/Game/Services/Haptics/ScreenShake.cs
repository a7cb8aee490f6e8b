using Glaceway.Game.Save;
using Quayforge.Engine;

namespace Glaceway.Game.Services.Haptics;

// The screen-shake switch, beside the haptics switch: the view's rumble on a hit is a switch of its
// own (the haptics switch is the device's vibration, on a desktop the gamepad's rumble). Kept on the
// haptics service, saved at once beside the progress; a save without the key reads as on.
public static class ScreenShake
{
    public const string Key = "screenShake";

    public static void Load(Runtime runtime) => runtime.GameServices.Haptics.ShakeEnabled = runtime.Saves.Load(Key, true, SaveLoadManager.FileName);

    public static bool On(Runtime runtime) => runtime.GameServices.Haptics.ShakeEnabled;

    public static void Set(Runtime runtime, bool on)
    {
        runtime.GameServices.Haptics.ShakeEnabled = on;
        runtime.Saves.Save(Key, on, SaveLoadManager.FileName);
    }
}
