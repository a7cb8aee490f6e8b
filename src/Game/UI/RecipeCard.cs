using System.Numerics;
using Glaceway.Game.Machines;
using Glaceway.Game.Recipes;
using Quayforge.Engine;
using static Quayforge.Engine.WidgetBuilder;

namespace Glaceway.Game.UI;

// Shows at the start what this level's machines will make: the steps in the order the row meets
// them, then the finished popsicle. It pops in with the menu and fades as the row starts.
internal sealed class RecipeCard : Component
{
    private const float ChipSize = 88f;
    private const float ArrowSize = 26f;
    private const float Gap = 34f;
    private const float FinishedSize = 124f;
    private const float Padding = 36f;
    private const float ShowDelay = 0.5f;
    private const float FadeTime = 0.45f;

    private static readonly Func<RecipeCard, float> AlphaGetter = static card => card._alpha;
    private static readonly Action<RecipeCard, float> AlphaSetter = static (card, alpha) => card.SetAlpha(alpha);

    // Wired by whoever builds the object (its template or the scene builder) before it wakes.
    public LayoutRect Card = null!;
    private readonly List<MachineType> _steps = new();
    // Set in Build, with the interface, before the scene wakes.
    private GraphicFade _fade = null!;
    private float _alpha = 1f;
    // Set in Start, which runs before anything here reads it.
    private Action _fadeOut = null!;
    private Action _hide = null!;

    public IReadOnlyList<MachineType> Steps => _steps;

    // The level's builder lays the card out with the rest of the interface, from the machines it
    // placed and the level's recipe.
    internal void Build(IReadOnlyList<MachineBase> machines, RecipeColors colors)
    {
        ReadSteps(machines);
        Build(colors);
        _fade = new GraphicFade(Card.GameObject);
    }

    protected override void Start()
    {
        _fadeOut = FadeOut;
        _hide = Hide;
        Card.Transform.TweenLocalScale(Vector3.One, 0.3f).SetDelay(ShowDelay).SetEase(Ease.OutBack);
        Runtime.UIEvents.OnLevelStart += _fadeOut;
    }

    protected override void OnDisable() => Runtime.UIEvents.OnLevelStart -= _fadeOut;

    // Each step once, where the track first has it.
    private void ReadSteps(IReadOnlyList<MachineBase> placed)
    {
        var machines = placed.ToList();
        machines.Sort(static (a, b) => a.Transform.Position.Z.CompareTo(b.Transform.Position.Z));
        foreach (var machine in machines)
            if (!_steps.Contains(machine.m_machineType)) _steps.Add(machine.m_machineType);
    }

    private void Build(RecipeColors colors)
    {
        var width = _steps.Count * (ChipSize + Gap) + FinishedSize;
        Card.Size = new Vector2(width + 2f * Padding, FinishedSize + 2f * Padding);
        AddImage(Card, Sprite.Rounded, UIPalette.Panel);
        var x = -width / 2f;
        var t = Card.Transform;
        foreach (var step in _steps)
        {
            StepIcons.Step(t, step, colors, new Vector2(x + ChipSize / 2f, 0f), ChipSize);
            AddImage(Rect(t, "Then", LayoutRect.Center, new Vector2(x + ChipSize + Gap / 2f, 0f), new Vector2(ArrowSize)), Sprite.Play, UIPalette.Ink.WithAlpha(0.45f));
            x += ChipSize + Gap;
        }
        StepIcons.Finished(t, _steps, colors, new Vector2(x + FinishedSize / 2f, 0f), FinishedSize);
    }

    private void FadeOut() =>
        Runtime.Tweens.To(this, AlphaGetter, AlphaSetter, 0f, FadeTime).SetEase(Ease.InSine).OnComplete(_hide);

    private void SetAlpha(float alpha)
    {
        _alpha = alpha;
        _fade.Set(alpha);
    }

    private void Hide() => Card.GameObject.SetActive(false);
}
