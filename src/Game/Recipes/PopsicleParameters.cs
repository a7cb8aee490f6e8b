using System.Numerics;
using Quayforge.Engine;

namespace Glaceway.Game.Recipes;

// Sizes and timings of every popsicle animation; shared by all moulds of a level.
public sealed class PopsicleParameters
{
    public float m_MoldLength;
    public Vector3 m_ScaleRatio = new(0.5f, 1f, 0.5f);

    // No keys means no growth, so a mould without an authored curve keeps its size.
    public AnimationCurve m_ScaleUpCurve = new();

    public float m_LiquidFillAmount = 0.6f;
    public float m_LiquidFillDuration = 0.3f;
    public float m_StickWaitDuration = 0.2f;
    public float m_StickMoveResetDuration = 0.25f;
    public float m_InteractSizeRatio = 1.1f;
    public float m_InteractSizeDuration = 0.25f;
    public float m_InteractSizeResetDuration = 0.5f;
    public int m_MaxToppingAmount = 70;
    public float m_ToppingTransformDuration = 0.25f;
    public float m_ToppingTransformResetDuration = 0.25f;
    public float m_ToppingStickRate = 10f;
    public float m_ToppingRotateSpeed = 200f;
    public float m_ChocolateScaleDuration = 1f;
}
