using System.Numerics;
using Quayforge.Engine;

namespace Glaceway.Game.Recipes;

// Sizes and timings of every popsicle animation; shared by all moulds of a level.
public sealed class PopsicleParameters
{
    public float m_MoldLength;
    internal Vector3 m_ScaleRatio = new(0.5f, 1f, 0.5f);

    // No keys means no growth, so a mould without an authored curve keeps its size.
    internal AnimationCurve m_ScaleUpCurve = new();

    internal float m_LiquidFillAmount = 0.6f;
    internal float m_LiquidFillDuration = 0.3f;
    internal float m_StickWaitDuration = 0.2f;
    internal float m_StickMoveResetDuration = 0.25f;
    internal float m_InteractSizeRatio = 1.1f;
    internal float m_InteractSizeDuration = 0.25f;
    internal float m_InteractSizeResetDuration = 0.5f;
    public int m_MaxToppingAmount = 70;
    internal float m_ToppingTransformDuration = 0.25f;
    internal float m_ToppingTransformResetDuration = 0.25f;
    public float m_ToppingStickRate = 10f;
    internal float m_ToppingRotateSpeed = 200f;
    internal float m_ChocolateScaleDuration = 1f;
}
