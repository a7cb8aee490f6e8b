using Glaceway.Game.Sound;
using Quayforge.Engine;

namespace Glaceway.Desktop;

// --export-sounds: every cue and one loop of the music as WAV files, to listen to or look at.
internal static class SoundExport
{
    private const int Seed = 1;

    public static RunResult Run(string folder, TextWriter output)
    {
        Directory.CreateDirectory(folder);
        for (var i = 0; i < GameCues.All.Count; i++)
        {
            var cue = GameCues.All[i];
            Write(folder, cue.Name, Synthesiser.Render(cue, Seed + i));
        }
        Write(folder, GameMusic.Track.Name, Synthesiser.Render(GameMusic.Track, Seed));
        output.WriteLine($"wrote {GameCues.All.Count} cues and the music loop to {Path.GetFullPath(folder)}");
        return RunResult.Ok;
    }

    private static void Write(string folder, string name, float[] samples) =>
        AtomicFile.Write(Path.Combine(folder, name + ".wav"), file => WaveFile.Write(file, samples, Synthesiser.SampleRate));
}
