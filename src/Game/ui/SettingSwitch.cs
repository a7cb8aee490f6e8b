using System.Numerics;
using Quayforge.Engine;

// A lever in the settings panel bound to one on/off setting kept elsewhere: it reads the setting
// each time it is shown (another screen may have flipped it) and flips it when clicked.
public sealed class SettingSwitch : Component
{
    public Func<Runtime, bool> m_Read = null!;
    public Action<Runtime, bool> m_Write = null!;
    public Image m_Background = null!;
    public LayoutRect m_Lever = null!;

    public void Flip()
    {
        m_Write(Runtime, !m_Read(Runtime));
        Show();
    }

    protected override void OnEnable() => Show();

    private void Show()
    {
        var on = m_Read(Runtime);
        m_Background.Color = on ? UIPalette.SwitchOn : UIPalette.SwitchOff;
        var lever = m_Lever.AnchoredPosition;
        m_Lever.AnchoredPosition = new Vector2(on ? InterfaceCanvas.LeverX : -InterfaceCanvas.LeverX, lever.Y);
    }
}
