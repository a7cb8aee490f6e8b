namespace Quayforge.Engine;

// Every cue and music loop as PCM, rendered once. Rendering is slow next to a frame, so it runs
// on a pool thread: until a sound is ready it reads as null and a play of it is skipped.
public sealed class RenderedSounds
{
    private readonly IReadOnlyList<CueRecipe> _recipes;
    private readonly IReadOnlyList<MusicRecipe> _musicRecipes;
    private readonly int _seed;
    private readonly float[]?[] _cues;
    private readonly float[]?[] _music;

    public RenderedSounds(IReadOnlyList<CueRecipe> cues, IReadOnlyList<MusicRecipe> music, int seed)
    {
        _recipes = cues;
        _musicRecipes = music;
        _seed = seed;
        _cues = new float[]?[cues.Count];
        _music = new float[]?[music.Count];
    }

    public int Count => _cues.Length;
    public int MusicCount => _music.Length;

    public float[]? Cue(int index) => Volatile.Read(ref _cues[index]);

    public float[]? Music(int index) => Volatile.Read(ref _music[index]);

    public Task RenderInBackground() => Task.Run(RenderAll);

    // The cues first: they are short and wanted at once; the music can start a moment later.
    public void RenderAll()
    {
        for (var i = 0; i < _cues.Length; i++) Volatile.Write(ref _cues[i], Synthesiser.Render(_recipes[i], _seed + i));
        for (var i = 0; i < _music.Length; i++) Volatile.Write(ref _music[i], Synthesiser.Render(_musicRecipes[i], _seed));
    }
}
