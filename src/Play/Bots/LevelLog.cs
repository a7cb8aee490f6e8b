using Glaceway.Game.Flow;
using Glaceway.Game.LevelEnd;
using Glaceway.Game.Popsicle;
using Quayforge.Engine;

namespace Glaceway.Play;

// Watches every level scene from its load to its end screen and keeps a record of each: the row
// it started with, the moulds it took in, lost and served, the coins, the time. It only reads the
// scene and listens to the game's events, which run it after the game's own listeners.
public sealed class LevelLog : IDisposable
{
    private readonly Runtime _runtime;
    private readonly List<LevelRecord> _records = new();
    private readonly Action<PopsicleBase> _onLost;
    private readonly Action<PopsicleBase, CustomerController> _onServed;
    private LevelView? _view;
    private bool _ended;
    private bool _leftLast;
    private int _startRow;
    // Room for every mould a level could lose, so counting a loss never grows the list mid-level.
    private const int LossCapacity = 256;

    private List<float> _lostAt = new(LossCapacity);
    private int _lost;
    private int _served;
    private double _loadedAt;
    private int _loadedFrame;

    public LevelLog(Runtime runtime)
    {
        _runtime = runtime;
        _onLost = OnLost;
        _onServed = OnServed;
        runtime.Scenes.Loaded += OnLoaded;
        runtime.PopsicleEvents.OnPopsicleDead += _onLost;
        runtime.LevelEndEvents.OnCustomerContact += _onServed;
    }

    public IReadOnlyList<LevelRecord> Records => _records;

    // The level scene now playing, null between levels.
    public LevelView? View => _view;

    // Whether this many levels have reached their end screen and been left for the next scene.
    public bool HasFinished(int levels) => _records.Count >= levels && _leftLast;

    public void AfterFrame()
    {
        if (_view is null || _ended) return;
        var state = _view.State;
        if (state == LevelManager.GameState.Started && _startRow == 0) _startRow = _view.Stack.GetPopsicleAmount();
        if (state == LevelManager.GameState.Fail) End(won: false);
        else if (state == LevelManager.GameState.LevelEnd && _view.Ui.m_ContinueButton.GameObject.ActiveSelf) End(won: true);
    }

    public void Dispose()
    {
        _runtime.Scenes.Loaded -= OnLoaded;
        _runtime.PopsicleEvents.OnPopsicleDead -= _onLost;
        _runtime.LevelEndEvents.OnCustomerContact -= _onServed;
    }

    private void End(bool won)
    {
        _ended = true;
        _leftLast = false;
        // Every mould that took part has been served or lost by the end screen; those beyond the
        // starting row were taken in along the way.
        var collected = Math.Max(0, _lost + _served - _startRow);
        _records.Add(new LevelRecord(_view!.Level.Level, _view.Scene.Name, won, _startRow, collected, _lost, _served,
            _view.Level.LevelCoin, _view.Level.BossReward, _runtime.Clock.TimeExact - _loadedAt, _runtime.Clock.FrameCount - _loadedFrame, _lostAt, won ? _view.Stars.Grade : 0));
    }

    private void OnLoaded(Scene scene)
    {
        _leftLast = _ended || _leftLast;
        _view = LevelView.Find(scene);
        _ended = false;
        _startRow = 0;
        _lost = 0;
        _lostAt = new List<float>(LossCapacity);
        _served = 0;
        _loadedAt = _runtime.Clock.TimeExact;
        _loadedFrame = _runtime.Clock.FrameCount;
    }

    private void OnLost(PopsicleBase popsicle)
    {
        if (_ended || popsicle.GameObject.Scene != _view?.Scene) return;
        _lost++;
        _lostAt.Add(popsicle.Transform.Position.Z);
    }

    private void OnServed(PopsicleBase popsicle, CustomerController customer)
    {
        if (!_ended && popsicle.GameObject.Scene == _view?.Scene) _served++;
    }
}
