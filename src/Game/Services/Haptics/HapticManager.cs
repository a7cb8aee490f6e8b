using Quayforge.Engine;

namespace Glaceway.Game.Services.Haptics;

// Gameplay's one door to the haptics service: only the four impacts are ever felt, and Android
// has no rigid pattern worth the name, so it gets the medium one.
internal static class HapticManager
{
    public static void SetVibration(Runtime runtime, Haptics hapticType)
    {
        var services = runtime.GameServices;
        Haptics? preset = hapticType switch
        {
            Haptics.LightImpact => Haptics.LightImpact,
            Haptics.MediumImpact => Haptics.MediumImpact,
            Haptics.HeavyImpact => Haptics.HeavyImpact,
            Haptics.RigidImpact => services.Platform == RuntimePlatform.Android ? Haptics.MediumImpact : Haptics.RigidImpact,
            _ => null,
        };
        if (preset is { } p) services.Haptics.PlayPreset(p);
    }
}
