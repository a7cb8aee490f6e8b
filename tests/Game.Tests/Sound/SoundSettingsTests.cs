/*
 * These tests check that sound and music switches and volumes are kept in the same save file as
 * the progress without disturbing it. The first three imitate two runs of the game by building two
 * runtimes on one data folder, where the second must call SoundSettings.Load before its audio
 * reflects the save. The last two work the settings panel of a running level by touch and look at
 * both the live value and the saved one.
 */
using Glaceway.Game.Save;
using Glaceway.Game.Services;
using Glaceway.Game.Sound;
using Glaceway.Game.Tests.Flow;
using Glaceway.Game.Tests.Playthrough;
using Glaceway.Game.Tests.UI;
using Glaceway.Game.UI;
using Quayforge.Engine;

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
        // Progress is read back as well, because writing a switch must not drop or change the
        // other keys in the file.
        Assert.Equal((4, 2, 90, false), SavedProgress.Read(next.Saves));
    }

    // Volumes as set, then as the next run reads them: a hand-edited one outside 0..1 comes back into it.
    [Theory]
    [InlineData(0.3f, 0.7f, 0.3f, 0.7f)]
    [InlineData(0f, 1f, 0f, 1f)]
    [InlineData(4f, -2f, 1f, 0f)]
    public void The_volumes_have_keys_of_their_own_and_leave_the_progress_and_the_switches_alone(float sound, float music, float soundRead, float musicRead)
    {
        var first = Runtime();
        // The largest int is used for the coins because it would not survive being stored as a
        // float.
        SavedProgress.Write(first.Saves, level: 6, attemptNumber: 1, coin: 2_147_483_647, haptics: true);
        SoundSettings.SetMusic(first, false);
        // Written straight to the store, so that values such as 4 and -2 really reach the file.
        // Reading must bring them to 1 and 0.
        first.Saves.Save(SoundSettings.SoundVolumeKey, sound, SaveLoadManager.FileName);
        first.Saves.Save(SoundSettings.MusicVolumeKey, music, SaveLoadManager.FileName);

        var next = Runtime();
        SoundSettings.Load(next);

        Assert.Equal((soundRead, musicRead), (SoundSettings.SoundVolume(next), SoundSettings.MusicVolume(next)));
        // Music was switched off but keeps its volume, so switch and volume must not be derived
        // from each other.
        Assert.Equal((true, false), (next.Audio.SoundOn, next.Audio.MusicOn));
        Assert.Equal((6, 1, 2_147_483_647, true), SavedProgress.Read(next.Saves));
        SoundSettings.SetSoundVolume(next, 0.5f);
        // A new runtime reads the file afresh, and the fallback of 1 would reveal a volume that
        // was never saved.
        Assert.Equal(0.5f, Runtime().Saves.Load(SoundSettings.SoundVolumeKey, 1f, SaveLoadManager.FileName));
    }

    [Fact]
    public void A_save_from_before_sound_loads_with_sound_and_music_on_and_mute_is_not_saved()
    {
        var old = Runtime();
        // Only progress is written, so the sound keys are missing and the next run has to fall
        // back to on and full volume.
        SavedProgress.Write(old.Saves, level: 3, attemptNumber: 0, coin: 10, haptics: true);
        // Mute changes this runtime alone; the next one starts unmuted.
        SoundSettings.ToggleMute(old);

        var next = Runtime();
        SoundSettings.Load(next);

        Assert.True(old.Audio.Muted);
        Assert.Equal((true, true, false), (next.Audio.SoundOn, next.Audio.MusicOn, next.Audio.Muted));
        Assert.Equal((1f, 1f), (next.Audio.SoundVolume, next.Audio.MusicVolume));
    }

    [Fact]
    public void The_panels_sound_switch_flips_the_sound_saves_it_and_clicks_only_when_it_comes_on()
    {
        using var level = new LevelFixture();
        var heard = new RecordingAudioOutput(level.Runtime.Clock);
        level.Runtime.Audio.Output = heard;
        level.Host.RunSeconds(0.9f);
        Touches.Tap(level.Host, level.UI.m_SettingsButton);
        level.Host.RunSeconds(0.4f);
        var sound = level.Scene.FindObjectsOfType<SettingSwitch>().Single(s => s.GameObject.Name == "SoundSwitch");
        var rect = sound.GetComponent<LayoutRect>()!;
        // Opening the panel took a tap of its own, so the record is emptied to leave only the
        // switch's sounds.
        heard.Clear();

        Touches.Tap(level.Host, rect);
        Assert.False(level.Runtime.Audio.SoundOn);
        // Each fallback in this test is the opposite of the value expected, so a missing key
        // cannot pass for a saved one.
        Assert.False(level.Runtime.Saves.Load(SoundSettings.SoundKey, true, SaveLoadManager.FileName));
        Assert.Empty(heard.Played);

        Touches.Tap(level.Host, rect);
        Assert.True(level.Runtime.Audio.SoundOn);
        Assert.True(level.Runtime.Saves.Load(SoundSettings.SoundKey, false, SaveLoadManager.FileName));
        // Sound is already on again when the button is released, so that click is heard, and it is
        // the only cue.
        Assert.Equal(Cues.ButtonRelease, Assert.Single(heard.Played).Name);
    }

    [Fact]
    public void The_panels_volume_slider_follows_a_drag_and_saves_once_let_go_and_the_shake_switch_is_saved()
    {
        using var level = new LevelFixture();
        level.Host.RunSeconds(0.9f);
        Touches.Tap(level.Host, level.UI.m_SettingsButton);
        level.Host.RunSeconds(0.4f);
        var slider = level.Scene.FindObjectsOfType<SettingSlider>().Single(s => s.GameObject.Name == "SoundSlider");
        var track = slider.Track.ScreenRect;
        var y = track.Center.Y;

        level.Runtime.Input.Press(0, new System.Numerics.Vector2(track.X + track.Width * 0.9f, y));
        level.Host.Step();
        // The value follows the finger's place along the track: a quarter of the width from the
        // left edge gives 0.25, wherever the press began.
        level.Runtime.Input.Move(0, new System.Numerics.Vector2(track.X + track.Width * 0.25f, y));
        level.Host.Step();
        Assert.Equal(0.25f, level.Runtime.Audio.SoundVolume, 2);
        // The finger is still down, so the live volume has moved but the saved one still reads 1.
        Assert.Equal(1f, level.Runtime.Saves.Load(SoundSettings.SoundVolumeKey, 1f, SaveLoadManager.FileName));
        level.Runtime.Input.Release(0);
        level.Host.Step();
        level.Host.Step();
        Assert.Equal(0.25f, level.Runtime.Saves.Load(SoundSettings.SoundVolumeKey, 1f, SaveLoadManager.FileName), 2);

        var shake = level.Scene.FindObjectsOfType<SettingSwitch>().Single(s => s.GameObject.Name == "ShakeSwitch");
        Touches.Tap(level.Host, shake.GetComponent<LayoutRect>()!);
        Assert.False(level.Runtime.GameServices.Haptics.ShakeEnabled);
        Assert.False(level.Runtime.Saves.Load(Glaceway.Game.Services.Haptics.ScreenShake.Key, true, SaveLoadManager.FileName));
        // Shake and haptics are separate settings, so turning one off must leave the other on.
        Assert.True(level.Runtime.GameServices.Haptics.HapticsEnabled);
    }

    /// <summary>
    /// Each call gives a new runtime on the same data folder, which is how a test plays the next
    /// run.
    /// </summary>
    private Runtime Runtime() => new(new RuntimeOptions { DataFolder = _data.Path, Log = new Log(null) });
}
