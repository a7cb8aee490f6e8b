using System.Numerics;
using Glaceway.Game.Common;
using Glaceway.Game.Recipes;
using Quayforge.Engine;

namespace Glaceway.Game.Popsicle.Templates;

// The mould: a clear open tray with a plastic base and rims, the popsicle body lying in it along
// the track, and the two tray halves that fly off when it is unmoulded. The body is a flat bar:
// long along its local x, thin along y (the liquid rises along y), wide along z.
public static class PopsicleTemplate
{
    public const string Name = "Popsicle";

    // Standing on the track, with or without its stick.
    private static readonly Vector3 UprightPosition = new(0f, 0.47f, 0f);
    private static readonly Vector3 UprightAngles = new(0f, 90f, 90f);
    private static readonly Vector3 SpinningPosition = new(0f, 1.1f, 0f);

    private const float TrayWidth = PopsicleMeshes.TrayWidth;
    private const float TrayLength = PopsicleMeshes.TrayLength;
    private const float TrayHeight = PopsicleMeshes.TrayHeight;
    private const float Wall = PopsicleMeshes.TrayFloor;
    private const float HalfMass = 5f;
    private static readonly Vector3 LyingPosition = new(0f, Wall + 0.15f, 0f);
    private static readonly Vector3 LyingAngles = new(0f, 90f, 0f);
    private static readonly Vector3 ShellOffset = new(0.1f, 0f, 0f);
    private const float ShellScale = 0.85f;

    // The face that looks back at the camera once the popsicle stands upright, just proud of the shell.
    private static readonly Vector3 SprinkleFace = new(0f, -0.19f, 0f);

    // The mould's own colours, which the shop's trays and sticks replace.
    public static readonly ClassicLooks Classic = new(Color.FromHex("#7cc6f2"), Color.FromHex("#eef7ff"), Color.FromHex("#d8f2ff59"), Color.FromHex("#ecc896"));

    public static Template Create(Func<PopsicleParameters> parameters)
    {
        var look = new Look();
        return new Template(Name, scene => Build(scene, parameters(), look));
    }

    private static GameObject Build(Scene scene, PopsicleParameters parameters, Look look)
    {
        var root = scene.CreateObject(Name);
        root.Tag = PopsicleBase.PopsicleTag;
        root.Layer = Layers.Moulds;
        var collider = root.AddComponent<BoxCollider>();
        collider.Center = new Vector3(0f, TrayHeight / 2f, 0f);
        collider.Size = new Vector3(TrayWidth + 0.08f, TrayHeight, TrayLength + 0.03f);
        var popsicle = root.AddComponent<Popsticle1>();
        popsicle.m_PopsicleParameter = parameters;

        // The squash-and-stretch of the machines and the bounce of a join scale this node, so they
        // never fight the pivot's own pulse or the row's collect swelling on the root.
        var squash = scene.CreateObject("Squash", root.Transform);
        root.AddComponent<MouldSquash>().Body = squash.Transform;
        var pivot = scene.CreateObject("Pivot", squash.Transform);
        popsicle.m_PopsiclePivot = pivot.Transform;
        popsicle.m_mold = BuildTray(scene, pivot.Transform, look);

        var body = scene.CreateObject("Body", pivot.Transform);
        body.Transform.LocalPosition = LyingPosition;
        body.Transform.LocalEulerAngles = LyingAngles;
        popsicle.m_popsicle = body;

        var liquid = MeshParts.Add(scene, "Liquid", body.Transform, PopsicleMeshes.Body, Vector3.Zero, PopsicleMeshes.BodySize, look.Liquid);
        popsicle.m_liquidVolume = liquid.AddComponent<LiquidVolume>();

        popsicle.m_stick = MeshParts.Add(scene, "Stick", body.Transform, PopsicleMeshes.Stick, new Vector3(-0.7f, 0f, 0f), PopsicleMeshes.StickSize, look.Stick);

        var shell = scene.CreateObject("Shell", body.Transform);
        shell.Transform.LocalPosition = ShellOffset;
        shell.Transform.LocalScale = new Vector3(ShellScale);
        // The shell's mesh is shaped in the bar's space; the shell object only moves and sizes it.
        var fit = PopsicleMeshes.ShellShape;
        MeshParts.Add(scene, "Chocolate", shell.Transform, PopsicleMeshes.Shell, (fit.Centre - ShellOffset) / ShellScale, fit.Size / ShellScale, look.Chocolate);
        shell.SetActive(false);
        popsicle.m_Covered = shell.Transform;

        popsicle.m_Toppings = BuildSprinkles(scene, body.Transform, SprinkleRoom(parameters), look);
        popsicle.m_Fruits = BuildFruitDisplay(scene, body.Transform, look);

        popsicle.m_VerticalPopsiclePosition = Marker(scene, "Upright", pivot.Transform, UprightPosition, UprightAngles);
        popsicle.m_RotatingPopsiclePosition = Marker(scene, "Spinning", pivot.Transform, SpinningPosition, Vector3.Zero);

        var broken = scene.CreateObject("BrokenMould", root.Transform);
        popsicle.m_MoldBroke1 = BuildHalf(scene, broken.Transform, "HalfLeft", -1f, look);
        popsicle.m_MoldBroke2 = BuildHalf(scene, broken.Transform, "HalfRight", 1f, look);
        broken.SetActive(false);
        popsicle.m_moldDestruct = broken;
        return root;
    }

    private static GameObject BuildTray(Scene scene, Transform parent, Look look)
    {
        var tray = scene.CreateObject("Mould", parent);
        var t = tray.Transform;
        MeshParts.Add(scene, "Base", t, PopsicleMeshes.Floor, new Vector3(0f, PopsicleMeshes.FloorSize.Y / 2f, 0f), PopsicleMeshes.FloorSize, look.Floor);
        MeshParts.Add(scene, "Clear", t, PopsicleMeshes.Tray, new Vector3(0f, PopsicleMeshes.TrayLift + PopsicleMeshes.TraySize.Y / 2f, 0f), PopsicleMeshes.TraySize, look.Clear);
        MeshParts.Add(scene, "Rim", t, PopsicleMeshes.Rim, new Vector3(0f, TrayHeight - PopsicleMeshes.RimHeight / 2f, 0f), PopsicleMeshes.RimSize, look.Plastic);
        return tray;
    }

    // Sprinkles stay where they land: no speed, no end of life, in the body's own space so they spin with it.
    // Room for the most a spin can put on: the last batch may overshoot by a long frame's worth.
    private static int SprinkleRoom(PopsicleParameters parameters) =>
        parameters.m_MaxToppingAmount + (int)MathF.Ceiling(parameters.m_ToppingStickRate * Clock.MaxFrameTime) + 1;

    private static ParticleSystem BuildSprinkles(Scene scene, Transform body, int room, Look look)
    {
        var go = scene.CreateObject("Sprinkles", body);
        go.Transform.LocalPosition = ShellOffset + SprinkleFace;
        var particles = StillParticles(go, room);
        particles.Shape = ParticleShape.Box;
        particles.ShapeBoxSize = new Vector3(0.72f, 0.03f, 0.52f);
        particles.StartSize = 0.09f;
        particles.StartColor = ParticleColor.Between(Color.White, new Color(0.82f, 0.82f, 0.82f));
        var renderer = go.AddComponent<ParticleSystemRenderer>();
        renderer.Mesh = PopsicleMeshes.Sprinkle;
        renderer.SharedMaterial = look.Sprinkle;
        return particles;
    }

    private static readonly Vector3[] FruitSlots =
    [
        new(-0.3f, 0.1f, 0.1f),
        new(-0.15f, 0.1f, -0.12f),
        new(0f, 0.1f, 0.08f),
        new(0.15f, 0.1f, -0.1f),
        new(0.3f, 0.1f, 0.11f),
    ];

    private static Fruits BuildFruitDisplay(Scene scene, Transform body, Look look)
    {
        var go = scene.CreateObject("Fruits", body);
        StillParticles(go, 16);
        go.AddComponent<ParticleSystemRenderer>().SharedMaterial = look.Fruit;
        var fruits = go.AddComponent<Fruits>();
        for (var i = 0; i < FruitSlots.Length; i++)
        {
            var slot = scene.CreateObject($"Slot{i}", go.Transform);
            slot.Transform.LocalPosition = FruitSlots[i];
            fruits.AddSlot(slot.Transform);
        }
        return fruits;
    }

    private static ParticleSystem StillParticles(GameObject go, int max)
    {
        var particles = go.AddComponent<ParticleSystem>();
        particles.PlayOnEnable = false;
        particles.Looping = false;
        particles.RateOverTime = 0f;
        particles.StartSpeed = 0f;
        particles.StartLifetime = float.PositiveInfinity;
        particles.RandomStartRotation = true;
        particles.SimulationSpace = ParticleSimulationSpace.Local;
        particles.MaxParticles = max;
        return particles;
    }

    // One half of the tray, split along the track; it touches nothing but the ground.
    private static Rigidbody BuildHalf(Scene scene, Transform parent, string name, float side, Look look)
    {
        var width = TrayWidth / 2f;
        var half = scene.CreateObject(name, parent);
        half.Layer = Layers.MouldHalves;
        half.Transform.LocalPosition = new Vector3(side * width / 2f, TrayHeight / 2f, 0f);
        var collider = half.AddComponent<BoxCollider>();
        collider.Size = new Vector3(width, TrayHeight, TrayLength);
        var body = half.AddComponent<Rigidbody>();
        body.Mass = HalfMass;
        body.Drag = 0.5f;
        MeshParts.Add(scene, "Clear", half.Transform, PopsicleMeshes.TrayHalf, Vector3.Zero, new Vector3(width, TrayHeight, TrayLength), look.Clear);
        return body;
    }

    private static Transform Marker(Scene scene, string name, Transform parent, Vector3 position, Vector3 angles)
    {
        var marker = scene.CreateObject(name, parent).Transform;
        marker.LocalPosition = position;
        marker.LocalEulerAngles = angles;
        return marker;
    }

    // One set of materials per template, shared by its copies; a mould copies its liquid's before changing it.
    // The recipe's colours come from the level's assets; these are the mould's own.
    private sealed class Look
    {
        public readonly Material Plastic = new("Mould plastic", Classic.Rim) { Gloss = 0.6f };
        public readonly Material Floor = new("Mould floor", Classic.Base) { Gloss = 0.4f };
        public readonly Material Clear = new("Mould clear", Classic.Clear) { Transparent = true, Gloss = 0.9f };
        public readonly Material Stick = new("Stick", Classic.Stick) { Gloss = 0.1f };

        // The liquid volume draws in the liquid's colour; this only gives it its gloss.
        public readonly Material Liquid = new("Liquid", Color.White) { Gloss = 0.55f };
        public readonly Material Chocolate = new("Chocolate", Color.FromHex("#6b4226")) { Gloss = 0.85f };
        public readonly Material Sprinkle = new("Sprinkle", Color.White) { Gloss = 0.3f };
        public readonly Material Fruit = new("Fruit", Color.White) { Gloss = 0.4f };
    }
}
