using System.Numerics;
using Quayforge.Engine;

namespace Glaceway.Game.Stack;

// Turns the first finger on the screen into three process-wide events. The displacement is
// measured from where the touch began, so a resting finger keeps the row where it is.
public sealed class SlideController : Component
{
    private Vector2 m_InitialTouchPosition;

    public float m_TouchMultiplier = 3f;

    protected override void Update()
    {
        var input = Runtime.Input;
        if (input.TouchCount == 0) return;

        var touch = input.GetTouch(0);
        // Both axes over the width, so equal finger travel gives equal values whatever the screen shape.
        var position = touch.Position / input.ScreenWidth;

        if (touch.Phase == TouchPhase.Began)
        {
            m_InitialTouchPosition = position;
            SetStartTouch();
        }
        if (touch.Phase is TouchPhase.Moved or TouchPhase.Stationary)
            SlideDisplacement((position - m_InitialTouchPosition) * m_TouchMultiplier);
        if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled)
            SetFinishTouch();
    }

    private void SetStartTouch() => Runtime.SlideEvents.RaiseOnStartTouch();

    private void SlideDisplacement(Vector2 displacement) => Runtime.SlideEvents.RaiseOnSlide(displacement);

    private void SetFinishTouch() => Runtime.SlideEvents.RaiseOnFinishTouch();
}
