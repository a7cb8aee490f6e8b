using Glaceway.Game.Tests.Flow;
using Quayforge.Engine;
using Quayforge.Glaceway;

namespace Glaceway.Game.Tests.Sound;

public sealed class SoundSettingsTests : IDisposable
{
    private readonly TempDataFolder _data = new();

    public void Dispose() => _data.Dispose();

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(false, false)]
    public void The_switches_are_saved_beside_the_progress_and_read_back_by_the_next_run(bool sound, bool music)
    {
        var first = Runtime();
        SavedProgress.Write(first.Saves, level: 4, attemptNumber: 2, coin: 90, haptics: false);
        SoundSettings.SetSound(first, sound);
        SoundSettings.SetMusic(first, music);

        var next = Runtime();
        SoundSettings.Load(next);

        Assert.Equal((sound, music), (next.Audio.SoundOn, next.Audio.MusicOn));
        Assert.Equal((4, 2, 90, false), SavedProgress.Read(next.Saves));
    }

    [Fact]
    public void A_save_from_before_sound_loads_with_sound_and_music_on_and_mute_is_not_saved()
    {
        var old = Runtime();
        SavedProgress.Write(old.Saves, level: 3, attemptNumber: 0, coin: 10, haptics: true);
        SoundSettings.ToggleMute(old);

        var next = Runtime();
        SoundSettings.Load(next);

        Assert.True(old.Audio.Muted);
        Assert.Equal((true, true, false), (next.Audio.SoundOn, next.Audio.MusicOn, next.Audio.Muted));
    }

    private Runtime Runtime() => new(new RuntimeOptions { DataFolder = _data.Path, Log = new Log(null) });
}
