/*
 * Builds the level's recipe card once, in Start, from the machines found in the scene. ReadSteps
 * fills m_Steps, Build lays out the icons from it, and GraphicFade then records the colours of the
 * finished card. The level-start event runs a tween that lowers m_Alpha through SetAlpha, and Hide
 * switches the card off when it ends.
 */
using System.Numerics;
using Quayforge.Engine;
using Quayforge.Glaceway;
using static WidgetBuilder;

// Shows at the start what this level's machines will make: the steps in the order the row meets
// them, then the finished popsicle. It pops in with the menu and fades as the row starts.
public sealed class RecipeCard : Component
{
    private const float ChipSize = 88f;
    private const float ArrowSize = 26f;
    private const float Gap = 34f;
    private const float FinishedSize = 124f;
    private const float Padding = 36f;
    private const float ShowDelay = 0.5f;
    private const float FadeTime = 0.45f;

    /// <summary>
    /// Static delegates that receive the card as an argument, so the fade captures nothing and
    /// needs no new closure.
    /// </summary>
    private static readonly Func<RecipeCard, float> AlphaGetter = static card => card.m_Alpha;
    private static readonly Action<RecipeCard, float> AlphaSetter = static (card, alpha) => card.SetAlpha(alpha);

    public LayoutRect m_Card = null!;
    private readonly List<MachineType> m_Steps = new();
    private GraphicFade m_Fade = null!;
    private float m_Alpha = 1f;
    private Action m_FadeOut = null!;
    private Action m_Hide = null!;

    public IReadOnlyList<MachineType> Steps => m_Steps;

    protected override void Start()
    {
        m_FadeOut = FadeOut;
        m_Hide = Hide;
        ReadSteps();
        Build(RecipeColors.Of(SceneLookup.Require<MachineManager>(this)));
        // Has to follow Build: GraphicFade takes the graphics that exist at this moment, and later
        // ones would not fade.
        m_Fade = new GraphicFade(m_Card.GameObject);
        m_Card.Transform.TweenLocalScale(Vector3.One, 0.3f).SetDelay(ShowDelay).SetEase(Ease.OutBack);
        Runtime.UIEvents.OnLevelStart += m_FadeOut;
    }

    protected override void OnDisable() => Runtime.UIEvents.OnLevelStart -= m_FadeOut;

    // Each step once, where the track first has it.
    private void ReadSteps()
    {
        var machines = GameObject.Scene.FindObjectsOfType<MachineBase>();
        // The scene search is not relied on for order; sorting by z gives the order along the
        // track. Machines of types A, B, A then leave the steps A, B.
        machines.Sort(static (a, b) => a.Transform.Position.Z.CompareTo(b.Transform.Position.Z));
        foreach (var machine in machines)
            if (!m_Steps.Contains(machine.m_machineType)) m_Steps.Add(machine.m_machineType);
    }

    private void Build(RecipeColors _Colors)
    {
        // Three steps give 3 * (88 + 34) + 124 = 490, and with padding a card of 562 by 196.
        // Without steps only the finished popsicle's 124 remains.
        var width = m_Steps.Count * (ChipSize + Gap) + FinishedSize;
        m_Card.Size = new Vector2(width + 2f * Padding, FinishedSize + 2f * Padding);
        AddImage(m_Card, Sprite.Rounded, UIPalette.Panel);
        // From here x is the left edge of the next item, measured from the card's centre. With
        // three steps it starts at -245, the chips centre on -201, -79 and 43, and the popsicle on
        // 183, ending at 245.
        var x = -width / 2f;
        var t = m_Card.Transform;
        foreach (var step in m_Steps)
        {
            StepIcons.Step(t, step, _Colors, new Vector2(x + ChipSize / 2f, 0f), ChipSize);
            // Centred in the gap after its chip; the last arrow points at the finished popsicle.
            AddImage(Rect(t, "Then", LayoutRect.Center, new Vector2(x + ChipSize + Gap / 2f, 0f), new Vector2(ArrowSize)), Sprite.Play, UIPalette.Ink.WithAlpha(0.45f));
            x += ChipSize + Gap;
        }
        StepIcons.Finished(t, m_Steps, _Colors, new Vector2(x + FinishedSize / 2f, 0f), FinishedSize);
    }

    private void FadeOut() =>
        Runtime.Tweens.To(this, AlphaGetter, AlphaSetter, 0f, FadeTime).SetEase(Ease.InSine).OnComplete(m_Hide);

    private void SetAlpha(float _Alpha)
    {
        // Kept because AlphaGetter reads it back for the tween; GraphicFade does not store the
        // value.
        m_Alpha = _Alpha;
        m_Fade.Set(_Alpha);
    }

    private void Hide() => m_Card.GameObject.SetActive(false);
}
