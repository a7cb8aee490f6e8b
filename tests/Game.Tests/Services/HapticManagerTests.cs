/*
 * Checks which haptic calls HapticManager passes on for a kind and a platform. Each test sets the
 * platform on the runtime's game services, calls SetVibration and reads the calls recorded on the
 * same runtime. One test drives RecordedHaptics directly to check its limit.
 */
using Glaceway.Game.Services;
using Glaceway.Game.Services.Haptics;
using Quayforge.Engine;

namespace Glaceway.Game.Tests.Services;

public sealed class HapticManagerTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each case, so each starts with no recorded
    /// calls.
    /// </summary>
    private readonly Runtime _runtime = new(new RuntimeOptions { Log = new Log(null) });


    /// <summary>
    /// Only the rigid impact depends on the platform here: Android gets the medium one in its
    /// place, while Linux and iPhone play it as asked.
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
        _runtime.GameServices.Platform = platform;
        HapticManager.SetVibration(_runtime, kind);
        Assert.Equal([played], _runtime.RecordedHaptics().Calls);
    }

    // A desktop without rumble records through these for the whole session; they must not grow with it.
    [Fact]
    public void RecordedCallsKeepOnlyTheLatest()
    {
        var haptics = new RecordedHaptics();
        // Ten calls more than are kept, so the oldest must drop out. The last i is Kept + 9, which
        // is odd, and so a heavy impact, only while Kept is even; the check on [^2] relies on
        // that.
        for (var i = 0; i < RecordedHaptics.Kept + 10; i++) haptics.PlayPreset(i % 2 == 0 ? Haptics.LightImpact : Haptics.HeavyImpact);
        haptics.PlayPreset(Haptics.Success);

        Assert.Equal(RecordedHaptics.Kept, haptics.Calls.Count);
        Assert.Equal(Haptics.Success, haptics.Calls[^1]);
        Assert.Equal(Haptics.HeavyImpact, haptics.Calls[^2]);
    }

    /// <summary>
    /// The last two values are not defined in the enum and must be ignored without an exception.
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
            _runtime.GameServices.Platform = platform;
            HapticManager.SetVibration(_runtime, kind);
        }
        // Checked once after the loop, as one call on one platform would already leave an entry.
        Assert.Empty(_runtime.RecordedHaptics().Calls);
    }

    /// <summary>
    /// The same kind is sent twice on one runtime, so a platform remembered from the first call
    /// would give two medium impacts.
    /// </summary>
    [Fact]
    public void ThePlatformIsReadAtEachCall()
    {
        _runtime.GameServices.Platform = RuntimePlatform.Android;
        HapticManager.SetVibration(_runtime, Haptics.RigidImpact);
        _runtime.GameServices.Platform = RuntimePlatform.WindowsPlayer;
        HapticManager.SetVibration(_runtime, Haptics.RigidImpact);
        Assert.Equal([Haptics.MediumImpact, Haptics.RigidImpact], _runtime.RecordedHaptics().Calls);
    }
}
