using System.Numerics;
using Glaceway.Game.Sound;
using Quayforge.Engine;

namespace Glaceway.Game.UI;

// A lever in the settings panel bound to one on/off setting kept elsewhere: it follows the setting
// every frame (another screen, such as the desktop's pause menu, may flip it) and flips it when clicked.
internal sealed class SettingSwitch : Component
{
    // Wired by whoever builds the object (its template or the scene builder) before it wakes.
    public Func<Runtime, bool> Read = null!;
    public Action<Runtime, bool> Write = null!;
    public Image Background = null!;
    public LayoutRect Lever = null!;
    private bool _shownOn;

    // The click is heard only if sound is on after the flip: turning sound on answers, turning it off is silent.
    public void Flip()
    {
        Write(Runtime, !Read(Runtime));
        Show();
        Runtime.Audio.Play(Cues.ButtonRelease);
    }

    protected override void OnEnable() => Show();

    protected override void Update()
    {
        if (Read(Runtime) != _shownOn) Show();
    }

    private void Show()
    {
        var on = _shownOn = Read(Runtime);
        Background.Color = on ? UIPalette.SwitchOn : UIPalette.SwitchOff;
        var lever = Lever.AnchoredPosition;
        Lever.AnchoredPosition = new Vector2(on ? InterfaceCanvas.LeverX : -InterfaceCanvas.LeverX, lever.Y);
    }
}
