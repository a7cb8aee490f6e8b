using System.Numerics;
using Quayforge.Engine;
using Quayforge.Glaceway;

// A lever in the settings panel bound to one on/off setting kept elsewhere: it follows the setting
// every frame (another screen, such as the desktop's pause menu, may flip it) and flips it when clicked.
public sealed class SettingSwitch : Component
{
    public Func<Runtime, bool> m_Read = null!;
    public Action<Runtime, bool> m_Write = null!;
    public Image m_Background = null!;
    public LayoutRect m_Lever = null!;
    private bool m_ShownOn;

    // The click is heard only if sound is on after the flip: turning sound on answers, turning it off is silent.
    public void Flip()
    {
        m_Write(Runtime, !m_Read(Runtime));
        Show();
        Runtime.Audio.Play(Cues.ButtonRelease);
    }

    protected override void OnEnable() => Show();

    protected override void Update()
    {
        if (m_Read(Runtime) != m_ShownOn) Show();
    }

    private void Show()
    {
        var on = m_ShownOn = m_Read(Runtime);
        m_Background.Color = on ? UIPalette.SwitchOn : UIPalette.SwitchOff;
        var lever = m_Lever.AnchoredPosition;
        m_Lever.AnchoredPosition = new Vector2(on ? InterfaceCanvas.LeverX : -InterfaceCanvas.LeverX, lever.Y);
    }
}
