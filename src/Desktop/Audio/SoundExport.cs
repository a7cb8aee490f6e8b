using Glaceway.Game.Sound;
using Quayforge.Engine;

namespace Glaceway.Desktop;

// --export-sounds: every cue and one round of each theme's music loop as WAV files, to listen to or look at.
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
        foreach (var loop in GameMusic.Loops) Write(folder, "music-" + loop.Name, Synthesiser.Render(loop, Seed));
        output.WriteLine($"wrote {GameCues.All.Count} cues and {GameMusic.Loops.Count} music loops to {Path.GetFullPath(folder)}");
        return RunResult.Ok;
    }

    private static void Write(string folder, string name, float[] samples) =>
        AtomicFile.Write(Path.Combine(folder, name + ".wav"), file => WaveFile.Write(file, samples, Synthesiser.SampleRate));
}
