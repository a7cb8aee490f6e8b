/*
 * Checks which haptic presets HapticManager plays for each kind and platform. The tests set the
 * platform on the static GameServices.Current, call the static manager, and read the recorded
 * calls from TestServices, which is created and disposed for each test.
 */
using Quayforge.Core;

namespace Glaceway.Game.Tests.Services;

public sealed class HapticManagerTests : IDisposable
{
    private readonly TestServices _services = new();

    public void Dispose() => _services.Dispose();

    /// <summary>
    /// Impacts play as themselves, except that RigidImpact becomes MediumImpact on Android; the
    /// Linux and iPhone rows show that it stays rigid elsewhere.
    /// </summary>
    [Theory]
    [InlineData(Haptics.LightImpact, RuntimePlatform.LinuxPlayer, Haptics.LightImpact)]
    [InlineData(Haptics.MediumImpact, RuntimePlatform.LinuxPlayer, Haptics.MediumImpact)]
    [InlineData(Haptics.HeavyImpact, RuntimePlatform.Android, Haptics.HeavyImpact)]
    [InlineData(Haptics.RigidImpact, RuntimePlatform.LinuxPlayer, Haptics.RigidImpact)]
    [InlineData(Haptics.RigidImpact, RuntimePlatform.IPhonePlayer, Haptics.RigidImpact)]
    [InlineData(Haptics.RigidImpact, RuntimePlatform.Android, Haptics.MediumImpact)]
    public void ImpactsPlayTheirPreset(Haptics kind, RuntimePlatform platform, Haptics played)
    {
        GameServices.Current.Platform = platform;
        HapticManager.SetVibration(kind);
        Assert.Equal([played], _services.Haptics.Calls);
    }

    /// <summary>
    /// C# lets any number be cast to an enum, so 42 and -1 can reach the manager and must be
    /// ignored without an exception.
    /// </summary>
    [Theory]
    [InlineData(Haptics.Selection)]
    [InlineData(Haptics.Success)]
    [InlineData(Haptics.Warning)]
    [InlineData(Haptics.Failure)]
    [InlineData(Haptics.SoftImpact)]
    [InlineData(Haptics.None)]
    [InlineData((Haptics)42)]
    [InlineData((Haptics)(-1))]
    public void OtherKindsPlayNothingOnAnyPlatform(Haptics kind)
    {
        foreach (var platform in Enum.GetValues<RuntimePlatform>())
        {
            GameServices.Current.Platform = platform;
            HapticManager.SetVibration(kind);
        }
        // Calls accumulate over the loop, so one check at the end covers every platform.
        Assert.Empty(_services.Haptics.Calls);
    }

    [Fact]
    public void ThePlatformIsReadAtEachCall()
    {
        GameServices.Current.Platform = RuntimePlatform.Android;
        HapticManager.SetVibration(Haptics.RigidImpact);
        // Only the platform changes between the two calls; a value remembered from the first would
        // play MediumImpact twice.
        GameServices.Current.Platform = RuntimePlatform.WindowsPlayer;
        HapticManager.SetVibration(Haptics.RigidImpact);
        Assert.Equal([Haptics.MediumImpact, Haptics.RigidImpact], _services.Haptics.Calls);
    }
}
