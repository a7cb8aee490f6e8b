/*
 * Checks sound output with and without a device: DeviceAudio over a stub that refuses, blocks or
 * stalls on request, then a headless run and the WAV export. A device opens in the background, so
 * tests await Opening before they judge the outcome, and the log goes to a StringWriter where its
 * lines can be counted. xUnit makes a new instance for each case, so each has its own temporary
 * folder name, and Dispose deletes the folder if the case made one.
 */
using Glaceway.Game;
using Glaceway.Game.Sound;
using Quayforge.Engine;

namespace Glaceway.Desktop.Tests.Audio;

public sealed class DeviceAudioTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "glaceway-sounds-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Not every case creates the folder, and Directory.Delete throws on one that is missing.
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public async Task A_device_that_will_not_open_leaves_the_game_silent_with_one_info_line()
    {
        var lines = new StringWriter();
        var runtime = new Runtime(new RuntimeOptions { DataFolder = _folder, Log = new Log(lines, GlacewayGame.LogPrefix) });
        runtime.Audio.Load(GameCues.All, GameMusic.Loops);

        // The one queued answer refuses the first open; with the queue empty, the stub would
        // accept a later one.
        using var device = DeviceAudio.Open(runtime.Log, new StubAudioDevice(false));
        runtime.Audio.Output = device;
        // Sounds are asked for before the outcome is awaited and again after the refusal, so
        // neither moment may add a log line.
        runtime.Audio.PlayMusic(GameMusic.Meadow.Name);
        runtime.Audio.Play(Cues.Win);

        Assert.False(await device.Opening);
        runtime.Audio.Play(Cues.Serve);
        // Assert.Single fails on a second line as well as on none, and returns the one line to
        // compare.
        Assert.Equal($"glaceway info: {DeviceAudio.NoDeviceMessage}", Assert.Single(lines.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)));
    }

    // Quitting goes on without a device whose close never returns, and without waiting out one still
    // being probed; a device that has opened and closes normally is waited for.
    [Theory]
    [InlineData(true, false, 0)]
    [InlineData(false, true, 0)]
    [InlineData(true, true, 1)]
    public async Task Quitting_waits_only_for_a_device_that_opened_and_closes(bool mayOpen, bool mayClose, int closed)
    {
        var stub = new StubAudioDevice();
        // A reset gate holds the stub inside TryOpen, like a device still being probed; MayClose
        // does the same to Close.
        if (!mayOpen) stub.MayOpen.Reset();
        if (!mayClose) stub.MayClose.Reset();
        var device = DeviceAudio.Open(new Log(null), stub);
        // Awaited only when the gate is open, as Opening could not complete otherwise and the test
        // would hang.
        if (mayOpen) Assert.True(await device.Opening);

        // Run as a task of its own so that a quit that hangs fails the assertion below instead of
        // blocking the test.
        var quit = Task.Run(() =>
        {
            device.Dispose();
            device.WaitClosed();
        });

        // Generous, for a loaded machine: without the deadline this wait never ends.
        var ended = await Task.WhenAny(quit, Task.Delay(TimeSpan.FromSeconds(30)));
        Assert.True(ended == quit, "quitting waited for the sound device to close");
        // Checked before the gates are set: the stub counts a close only after passing its gate,
        // so a held one is still 0.
        Assert.Equal(closed, stub.Closes);
        stub.MayOpen.Set();
        stub.MayClose.Set();
    }

    // The sound server went away: the device stops asking for samples, is closed, and is opened again
    // once one answers, each said once.
    [Fact]
    public async Task A_device_that_stops_asking_for_samples_is_opened_again_when_one_answers()
    {
        var lines = new StringWriter();
        // The first open succeeds, the first try at reopening is refused, and the next succeeds.
        var stub = new StubAudioDevice(true, false, true);
        using var device = DeviceAudio.Open(new Log(lines, GlacewayGame.LogPrefix), stub);
        Assert.True(await device.Opening);

        // Freezes LastPull, so its age grows as it would for a dead sound server, until a
        // successful TryOpen sets it moving again.
        stub.Stall();

        // The recovery runs in the background, so the log is polled; at the deadline the loop just
        // ends and the assertions decide.
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (!lines.ToString().Contains(DeviceAudio.BackMessage) && DateTime.UtcNow < deadline) await Task.Delay(50);
        // Exactly these two lines in this order, so the refused try between them must say nothing.
        Assert.Equal([$"glaceway info: {DeviceAudio.LostMessage}", $"glaceway info: {DeviceAudio.BackMessage}"], lines.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // The lost device was closed once; the using closes the reopened one only after this
        // check.
        Assert.Equal(1, stub.Closes);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_run_without_a_window_records_its_sounds_and_mute_starts_it_muted(bool mute)
    {
        var runtime = GameLauncher.CreateRuntime(new LaunchOptions { DataDir = _folder, Headless = true, Mute = mute }, pad: null, audio: null, new Log(null));

        Assert.IsType<RecordingAudioOutput>(runtime.Audio.Output);
        Assert.Equal(mute, runtime.Audio.Muted);
        Assert.NotEmpty(runtime.Audio.Cues);
    }

    [Fact]
    public void Export_writes_every_cue_and_each_themes_music_as_wav_files()
    {
        var said = new StringWriter();

        var result = SoundExport.Run(_folder, said);

        Assert.Equal(RunResult.Ok, result);
        var written = Directory.GetFiles(_folder).Select(Path.GetFileName).Order();
        // Both sides are sorted, since the order in which a directory lists its files is not
        // guaranteed.
        Assert.Equal(GameCues.All.Select(c => c.Name + ".wav").Concat(GameMusic.Loops.Select(l => "music-" + l.Name + ".wav")).Order(), written);
        var win = File.ReadAllBytes(Path.Combine(_folder, "win.wav"));
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(win, 0, 4));
        // A 44-byte WAV header, then two bytes a sample: 1000 samples would make 2044 bytes.
        Assert.Equal(44 + 2 * Synthesiser.SampleCount(GameCues.All.Single(c => c.Name == Cues.Win).Length), win.Length);
        Assert.Contains($"wrote {GameCues.All.Count} cues", said.ToString());
    }
}
