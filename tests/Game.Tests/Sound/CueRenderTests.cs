/*
 * These tests render every sound cue and music loop to samples and check length, peak, loudness
 * and, for cues, that one seed gives one result. They also keep the tables in step: themes with
 * loops, cue constants with recipes, and machine types with cues.
 */
using Glaceway.Game.Levels;
using Glaceway.Game.Recipes;
using Glaceway.Game.Sound;
using Quayforge.Engine;

namespace Glaceway.Game.Tests.Sound;

public sealed class CueRenderTests
{
    private const float FullScale = 1f;
    /// <summary>
    /// A root mean square level on the same scale as FullScale, so 0.02 is two percent of it.
    /// </summary>
    private const float SilenceFloor = 0.02f;

    public static TheoryData<string> CueNames => new(GameCues.All.Select(c => c.Name));

    [Theory]
    [MemberData(nameof(CueNames))]
    public void Each_cue_renders_to_its_length_below_full_scale_audibly_and_the_same_for_the_same_seed(string name)
    {
        // Single also fails if two recipes share a name.
        var recipe = GameCues.All.Single(c => c.Name == name);

        var samples = Synthesiser.Render(recipe, seed: 3);

        Assert.InRange(recipe.Length, 0.03f, 1.5f);
        Assert.Equal(Synthesiser.SampleCount(recipe.Length), samples.Length);
        Assert.True(samples.Max(MathF.Abs) < FullScale, $"{name} clips");
        Assert.True(Rms(samples) > SilenceFloor, $"{name} is all but silent (RMS {Rms(samples):F4})");
        Assert.Equal(samples, Synthesiser.Render(recipe, seed: 3));
    }

    [Fact]
    public void Every_theme_has_a_loop_of_whole_bars_below_full_scale_and_every_event_has_its_cue()
    {
        foreach (var loop in GameMusic.Loops)
        {
            var music = Synthesiser.Render(loop, seed: 1);

            // Beats become seconds through the tempo: 8 bars of 4 beats at 120 a minute would last
            // 32 * 60 / 120 = 16 seconds.
            Assert.Equal(Synthesiser.SampleCount(loop.Bars * loop.BeatsPerBar * 60f / loop.Tempo), music.Length);
            Assert.True(music.Max(MathF.Abs) < FullScale, $"{loop.Name} clips");
            Assert.True(Rms(music) > SilenceFloor, $"{loop.Name} is all but silent");
        }
        Assert.All(LevelThemes.All.Where(t => t != LevelThemes.Classic), theme => Assert.Equal(theme.Name, GameMusic.For(theme.Name)));
        // Classic is the one theme without a loop of its own name; it plays Meadow's.
        Assert.Equal(GameMusic.Meadow.Name, GameMusic.For(LevelThemes.Classic.Name));
        // IsLiteral picks out the constants. Comparing both sorted lists catches a constant
        // without a recipe, a recipe without a constant, and duplicates.
        var named = typeof(Cues).GetFields().Where(f => f.IsLiteral).Select(f => (string)f.GetRawConstantValue()!);
        Assert.Equal(named.Order(), GameCues.All.Select(c => c.Name).Order());
        Assert.All(Enum.GetValues<MachineType>(), type => Assert.Contains(GameCues.All, c => c.Name == Cues.ForMachine(type)));
    }

    private static float Rms(float[] samples) => MathF.Sqrt(samples.Sum(s => s * s) / samples.Length);
}
