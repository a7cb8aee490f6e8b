/*
 * Builds recipe objects from parsed content entries, keeping no state between calls. RecipeLibrary
 * hands Liquid, Fruit, Cover, Topping and Parameters as delegates to its file reading, so each
 * runs once per entry and returns a filled object. Material, Curve and ParticleMesh serve them by
 * turning one nested or named field into an engine object. Ingredient fields are mostly asked for
 * without a fallback, while Parameters supplies one for each value.
 */
using Glaceway.Game.Content;
using Quayforge.Engine;


namespace Glaceway.Game.Recipes;

// Turns one entry of an asset file into its recipe asset.
internal static class RecipeAssetReader
{
    /// <summary>
    /// Upper limit for each duration in Parameters, in seconds; zero is accepted as the lower
    /// limit.
    /// </summary>
    private const float MaxSeconds = 60f;

    /// <summary>
    /// Fill opacity is read as its own number from 0 to 1, apart from the fill colour. The frozen
    /// look is a separate material, so changing the fill colour in the content leaves the frozen
    /// colour as it was.
    /// </summary>
    public static LiquidType Liquid(ContentEntry entry) => new()
    {
        Name = entry.String("name"),
        m_ContainerEmissionColor = entry.Color("containerEmissionColor"),
        m_FillColor1 = entry.Color("fillColor"),
        m_FillAlpha = entry.Float("fillAlpha", min: 0f, max: 1f),
        m_FrozenMaterial = Material(entry, "frozenMaterial"),
    };

    public static FruitType Fruit(ContentEntry entry)
    {
        // Built in two steps because the prefab template needs the finished fruit, which an object
        // initializer cannot refer to.
        var fruit = new FruitType
        {
            Name = entry.String("name"),
            m_ParticleMesh = ParticleMesh(entry),
            m_ParticleMaterial = Material(entry, "particleMaterial"),
            m_FlowSize = entry.Float("flowSize", min: 0f, max: 10f),
            m_ContainerSize = entry.Float("containerSize", min: 0f, max: 10f),
        };
        // Must follow the initializer: Create reads the name at once, so a fruit named "Kiwi"
        // gives the template "FruitKiwi". Its build function keeps this same object and reads
        // mesh, material and flow size later, whenever a copy is built.
        fruit.m_FruitPrefab = FruitTemplate.Create(fruit);
        return fruit;
    }

    public static CoverType Cover(ContentEntry entry) => new()
    {
        Name = entry.String("name"),
        m_FillColor1 = entry.Color("fillColor"),
        m_FillEmission = entry.Color("fillEmission"),
        m_CoverMaterial = Material(entry, "coverMaterial"),
    };

    public static ToppingType Topping(ContentEntry entry) => new()
    {
        Name = entry.String("name"),
        m_ToppingMaterial = Material(entry, "toppingMaterial"),
    };

    // Every value may be left out and keeps its default.
    public const float MinMoldLength = 0.25f;
    public const float MaxMoldLength = 5f;

    public static PopsicleParameters Parameters(ContentEntry entry)
    {
        // A fresh instance supplies the fallbacks, so default values are written only in
        // PopsicleParameters and a change there reaches this reader by itself. The curve alone is
        // guarded by a Has check, because Curve takes no fallback.
        var d = new PopsicleParameters();
        return new PopsicleParameters
        {
            // The row's spacing: from 0.25 to 5 every level still plays to its end; 100 never ends.
            m_MoldLength = entry.Float("moldLength", d.m_MoldLength, MinMoldLength, MaxMoldLength),
            m_ScaleRatio = entry.Vector3("scaleRatio", d.m_ScaleRatio),
            m_ScaleUpCurve = entry.Has("scaleUpCurve") ? Curve(entry, "scaleUpCurve") : d.m_ScaleUpCurve,
            m_LiquidFillAmount = entry.Float("liquidFillAmount", d.m_LiquidFillAmount, 0f, 1f),
            m_LiquidFillDuration = entry.Float("liquidFillDuration", d.m_LiquidFillDuration, 0f, MaxSeconds),
            m_StickWaitDuration = entry.Float("stickWaitDuration", d.m_StickWaitDuration, 0f, MaxSeconds),
            m_StickMoveResetDuration = entry.Float("stickMoveResetDuration", d.m_StickMoveResetDuration, 0f, MaxSeconds),
            m_InteractSizeRatio = entry.Float("interactSizeRatio", d.m_InteractSizeRatio, 0f, 10f),
            m_InteractSizeDuration = entry.Float("interactSizeDuration", d.m_InteractSizeDuration, 0f, MaxSeconds),
            m_InteractSizeResetDuration = entry.Float("interactSizeResetDuration", d.m_InteractSizeResetDuration, 0f, MaxSeconds),
            m_MaxToppingAmount = entry.Int("maxToppingAmount", d.m_MaxToppingAmount, 0, 10000),
            m_ToppingTransformDuration = entry.Float("toppingTransformDuration", d.m_ToppingTransformDuration, 0f, MaxSeconds),
            m_ToppingTransformResetDuration = entry.Float("toppingTransformResetDuration", d.m_ToppingTransformResetDuration, 0f, MaxSeconds),
            m_ToppingStickRate = entry.Float("toppingStickRate", d.m_ToppingStickRate, 0f, 10000f),
            m_ToppingRotateSpeed = entry.Float("toppingRotateSpeed", d.m_ToppingRotateSpeed, -100000f, 100000f),
            m_ChocolateScaleDuration = entry.Float("chocolateScaleDuration", d.m_ChocolateScaleDuration, 0f, MaxSeconds),
        };
    }

    // Written inline: { "color": "#...", "emission": "#...", "transparent": bool, "gloss": 0..1 }.
    private static Material Material(ContentEntry owner, string field)
    {
        // Only the colour has no fallback; left-out fields give black emission, an opaque surface
        // and zero gloss. The material is named after its owner and field, so "Mint" with
        // "frozenMaterial" becomes "Mint frozenMaterial". Each call makes a new material, so
        // entries with equal colours still don't share one.
        var m = owner.Object(field);
        return new Material($"{owner.String("name")} {field}", m.Color("color"))
        {
            Emission = m.Color("emission", Color.Black),
            Transparent = m.Bool("transparent", false),
            Gloss = m.Float("gloss", 0f, 0f, 1f),
        };
    }

    // Keys as { "time", "value", "in", "out" }; the tangents may be left out.
    private static AnimationCurve Curve(ContentEntry owner, string field)
    {
        // Frames keep the order of the file; nothing here sorts them by time. An empty list gives
        // a curve without keys, the same as the default curve. A tangent left out becomes 0, which
        // makes the curve flat at that key.
        var keys = owner.Objects(field);
        var frames = new Keyframe[keys.Count];
        for (var i = 0; i < keys.Count; i++)
            frames[i] = new Keyframe(keys[i].Float("time"), keys[i].Float("value"), keys[i].Float("in", 0f), keys[i].Float("out", 0f));
        return new AnimationCurve(frames);
    }

    /// <summary>
    /// The last arm catches any MeshShape value without an arm of its own and reports it against
    /// the particleMesh field. A newly supported shape needs both an arm here and its name in that
    /// message.
    /// </summary>
    private static Mesh ParticleMesh(ContentEntry entry) => entry.Enum<MeshShape>("particleMesh") switch
    {
        MeshShape.Cube => Mesh.Cube,
        MeshShape.Sphere => Mesh.Sphere,
        MeshShape.Cylinder => Mesh.Cylinder,
        MeshShape.Capsule => Mesh.Capsule,
        MeshShape.Cone => Mesh.Cone,
        MeshShape.Plane => Mesh.Plane,
        _ => throw entry.Error("particleMesh", "expected a primitive: Cube, Sphere, Cylinder, Capsule, Cone or Plane"),
    };
}
