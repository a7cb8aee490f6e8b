namespace Quayforge.Engine;

// Every cue and the music loop as PCM, rendered once. Rendering is slow next to a frame, so it runs
// on a pool thread: until a sound is ready it reads as null and a play of it is skipped.
public sealed class RenderedSounds
{
    private readonly IReadOnlyList<CueRecipe> _recipes;
    private readonly MusicRecipe? _musicRecipe;
    private readonly int _seed;
    private readonly float[]?[] _cues;
    private float[]? _music;

    public RenderedSounds(IReadOnlyList<CueRecipe> cues, MusicRecipe? music, int seed)
    {
        _recipes = cues;
        _musicRecipe = music;
        _seed = seed;
        _cues = new float[]?[cues.Count];
    }

    public int Count => _cues.Length;
    public float[]? Music => Volatile.Read(ref _music);

    public float[]? Cue(int index) => Volatile.Read(ref _cues[index]);

    public Task RenderInBackground() => Task.Run(RenderAll);

    // The cues first: they are short and wanted at once; the music can start a moment later.
    public void RenderAll()
    {
        for (var i = 0; i < _cues.Length; i++) Volatile.Write(ref _cues[i], Synthesiser.Render(_recipes[i], _seed + i));
        if (_musicRecipe is not null) Volatile.Write(ref _music, Synthesiser.Render(_musicRecipe, _seed));
    }
}
