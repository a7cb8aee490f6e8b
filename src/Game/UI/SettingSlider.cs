using System.Numerics;
using Quayforge.Engine;

namespace Glaceway.Game.UI;

// A volume slider in the settings panel bound to one level kept elsewhere: it follows the level
// every frame (the desktop's pause menu may move it), follows the finger while pressed, and saves
// once the finger lets go rather than at every step of the drag.
public sealed class SettingSlider : Component
{
    public Func<Runtime, float> Read = null!;
    public Action<Runtime, float> Preview = null!;
    public Action<Runtime, float> Save = null!;
    public Func<Runtime, bool> Heard = null!;
    public Button Button = null!;
    public LayoutRect Track = null!;
    public LayoutRect Fill = null!;
    public LayoutRect Knob = null!;
    public Image FillImage = null!;
    public Image KnobImage = null!;
    private float _shown = -1f;
    private bool _shownHeard;
    private bool _dragging;

    protected override void OnEnable() => Show(Read(Runtime));

    protected override void Update()
    {
        if (Button.IsPressed && Runtime.Input.TouchCount > 0)
        {
            var rect = Track.ScreenRect;
            var at = Runtime.Input.GetTouch(0).Position;
            Preview(Runtime, Math.Clamp((at.X - rect.X) / rect.Width, 0f, 1f));
            _dragging = true;
        }
        else if (_dragging)
        {
            _dragging = false;
            Save(Runtime, Read(Runtime));
        }
        var level = Read(Runtime);
        if (level != _shown || Heard(Runtime) != _shownHeard) Show(level);
    }

    // Greyed while nothing of it is heard (its switch off, or muted).
    private void Show(float level)
    {
        _shown = level;
        _shownHeard = Heard(Runtime);
        var width = Track.Size.X;
        Fill.Size = new Vector2(MathF.Max(Track.Size.Y, width * level), Fill.Size.Y);
        Fill.AnchoredPosition = new Vector2(Fill.Size.X / 2f, 0f);
        Knob.AnchoredPosition = new Vector2(width * level, 0f);
        var face = _shownHeard ? UIPalette.SwitchOn : UIPalette.SwitchOff;
        FillImage.Color = face;
        KnobImage.Color = _shownHeard ? UIPalette.Knob : UIPalette.SwitchOff;
    }
}
