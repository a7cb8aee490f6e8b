/*
 * Maps the named fields of an AssetEntry onto recipe assets and the popsicle tuning. RecipeLibrary
 * hands the four recipe methods to its file reader, one per file, and calls Parameters once for
 * the tuning object. Number fields are read with a lower and an upper bound, so a new field needs
 * a range as well as a name.
 */
using System.Numerics;

namespace Quayforge.Glaceway;

// Turns one entry of an asset file into its recipe asset.
internal static class RecipeAssetReader
{
    /// <summary>
    /// PourLiquid later copies the fill colour and alpha to the mould's liquid, and Freeze puts the
    /// frozen material on its renderer.
    /// </summary>
    public static LiquidType Liquid(AssetEntry entry) => new()
    {
        Name = entry.Name,
        m_ContainerEmissionColor = entry.Colour("containerEmissionColor"),
        m_FillColor1 = entry.Colour("fillColor"),
        m_FillAlpha = entry.Number("fillAlpha", 0f, 1f),
        m_FrozenMaterial = entry.Material("frozenMaterial"),
    };

    /// <summary>
    /// Built in two steps because FruitTemplate.Create takes the fruit itself: the mesh, material
    /// and sizes are filled in first, and the prefab is attached afterwards.
    /// </summary>
    public static FruitType Fruit(AssetEntry entry)
    {
        var fruit = new FruitType
        {
            Name = entry.Name,
            m_ParticleMesh = entry.Shape("particleMesh"),
            m_ParticleMaterial = entry.Material("particleMaterial"),
            m_FlowSize = entry.Number("flowSize", 0f, 10f),
            m_ContainerSize = entry.Number("containerSize", 0f, 10f),
        };
        fruit.m_FruitPrefab = FruitTemplate.Create(fruit);
        return fruit;
    }

    /// <summary>
    /// The cover material is what HitToCoverMachine puts on the mould's shell.
    /// </summary>
    public static CoverType Cover(AssetEntry entry) => new()
    {
        Name = entry.Name,
        m_FillColor1 = entry.Colour("fillColor"),
        m_FillEmission = entry.Colour("fillEmission"),
        m_CoverMaterial = entry.Material("coverMaterial"),
    };

    public static ToppingType Topping(AssetEntry entry) => new()
    {
        Name = entry.Name,
        m_ToppingMaterial = entry.Material("toppingMaterial"),
    };

    // Every field may be left out and keeps its default.
    public static PopsicleParameters Parameters(AssetEntry entry)
    {
        // A fresh instance supplies the fallbacks, so default values live only in
        // PopsicleParameters and a change there needs no edit here.
        var defaults = new PopsicleParameters();
        // The scale ratio is all or nothing: Has decides between the default vector and the nested
        // one, whose x, y and z are read without a fallback. Apart from that vector, only the
        // topping's rotation speed is given a negative lower bound, so it can turn either way.
        return new PopsicleParameters
        {
            m_MoldLength = entry.Number("moldLength", 0f, 100f, defaults.m_MoldLength),
            m_ScaleRatio = entry.Has("scaleRatio") ? Vector(entry.Nested("scaleRatio")) : defaults.m_ScaleRatio,
            m_LiquidFillAmount = entry.Number("liquidFillAmount", 0f, 1f, defaults.m_LiquidFillAmount),
            m_LiquidFillDuration = entry.Number("liquidFillDuration", 0f, 60f, defaults.m_LiquidFillDuration),
            m_StickWaitDuration = entry.Number("stickWaitDuration", 0f, 60f, defaults.m_StickWaitDuration),
            m_StickMoveResetDuration = entry.Number("stickMoveResetDuration", 0f, 60f, defaults.m_StickMoveResetDuration),
            m_InteractSizeRatio = entry.Number("interactSizeRatio", 0f, 10f, defaults.m_InteractSizeRatio),
            m_InteractSizeDuration = entry.Number("interactSizeDuration", 0f, 60f, defaults.m_InteractSizeDuration),
            m_InteractSizeResetDuration = entry.Number("interactSizeResetDuration", 0f, 60f, defaults.m_InteractSizeResetDuration),
            m_MaxToppingAmount = entry.Integer("maxToppingAmount", 0, 10000, defaults.m_MaxToppingAmount),
            m_ToppingTransformDuration = entry.Number("toppingTransformDuration", 0f, 60f, defaults.m_ToppingTransformDuration),
            m_ToppingTransformResetDuration = entry.Number("toppingTransformResetDuration", 0f, 60f, defaults.m_ToppingTransformResetDuration),
            m_ToppingStickRate = entry.Number("toppingStickRate", 0f, 10000f, defaults.m_ToppingStickRate),
            m_ToppingRotateSpeed = entry.Number("toppingRotateSpeed", -100000f, 100000f, defaults.m_ToppingRotateSpeed),
            m_ChocolateScaleDuration = entry.Number("chocolateScaleDuration", 0f, 60f, defaults.m_ChocolateScaleDuration),
        };
    }

    private static Vector3 Vector(AssetEntry entry) =>
        new(entry.Number("x", -1000f, 1000f), entry.Number("y", -1000f, 1000f), entry.Number("z", -1000f, 1000f));
}
