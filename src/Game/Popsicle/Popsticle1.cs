/*
 * Gives a loose mould its starting look by setting recipe flags and final poses directly, where
 * the machines would animate them. Each switch is handled on its own, and the flags set here make
 * HitToMachine skip the matching step later.
 */
using System.Numerics;
using Glaceway.Game.Recipes;

namespace Glaceway.Game.Popsicle;

// Every mould of a level. The switches let a loose mould lie on the track already part-made.
public sealed class Popsticle1 : PopsicleBase
{
    public bool m_FilledCollectable;
    public bool m_FruitCollectable;
    public bool m_FrozenCollectable;
    public bool m_UnmoldedCollectable;
    internal bool m_CoveredCollectable;
    internal bool m_ToppingCollectable;

    /// <summary>
    /// Call after Initialize, which empties the liquid, hides the stick and finds the renderers
    /// used here.
    /// </summary>
    public override void SetupCollectable(CoverType coverType, FruitType fruitType, LiquidType liquidType, ToppingType toppingType)
    {
        if (m_FilledCollectable)
        {
            m_LiquidIn = true;
            PourLiquid(liquidType);
            m_liquidVolume.Level = m_PopsicleParameter.m_LiquidFillAmount;
        }
        if (m_FruitCollectable)
        {
            m_FruitIn = true;
            m_Fruits.ShowInstant(fruitType);
        }
        if (m_FrozenCollectable)
        {
            // This does not mark the mould as filled; the press looks at m_LiquidIn, which only
            // the filled switch sets.
            m_Freezed = true;
            Freeze(liquidType);
        }
        if (m_UnmoldedCollectable)
        {
            ShowStick();
            var body = m_popsicle.Transform;
            body.LocalRotation = m_VerticalPopsiclePosition.LocalRotation;
            // Only the height comes from the upright marker; x and z stay.
            body.LocalPosition = UprightLocalPosition(body.LocalPosition);
            m_mold.SetActive(false);
        }
        if (m_CoveredCollectable)
        {
            m_CoverIn = true;
            m_CoveredMesh.SharedMaterial = coverType.m_CoverMaterial;
            m_Covered.GameObject.SetActive(true);
            m_Covered.LocalScale = Vector3.One;
        }
        if (m_ToppingCollectable)
        {
            m_ToppingIn = true;
            m_ToppingsRenderer.SharedMaterial = toppingType.m_ToppingMaterial;
            m_Toppings.Emit(m_PopsicleParameter.m_MaxToppingAmount);
        }
    }

    /// <summary>
    /// Nothing to do here, yet the base class still hands this out as AfterMachineDoneCall.
    /// </summary>
    public override void AfterMachineDone()
    {
    }
}
