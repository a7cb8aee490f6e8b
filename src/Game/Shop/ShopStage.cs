/*
 * Builds one set of preview props and reuses it for whatever the shop has selected. Build makes
 * the object tree, wires its renderers to materials held by the stage and returns the stage
 * inactive. Show then switches props on or off, recolours those materials and swaps the hat's mesh
 * instead of rebuilding anything. LateUpdate spins both turntables and places the root from the
 * camera's position and field of view. Build has to come first, since it fills the fields the
 * other two use.
 */
using System.Numerics;
using Glaceway.Game.Common;
using Glaceway.Game.LevelEnd;
using Glaceway.Game.Popsicle.Templates;
using Glaceway.Game.UI;
using Quayforge.Engine;

namespace Glaceway.Game.Shop;

// The shop's preview: the item looked at, turning on a little stage that floats in front of the
// camera, in the clear window the shop's panel leaves at the middle of the screen. A tray or a
// stick on a frozen popsicle in its mould, a trail circling it, a hat on a customer's head.
public sealed class ShopStage : Component
{
    // Where the window's middle is, as a share of the screen's height above its middle, and how
    // much of the screen's height the stage fills.
    public const float WindowRise = 0.05f;
    private const float Fill = 0.4f;
    /// <summary>
    /// World units that LateUpdate makes span Fill of the screen's height. Raising it moves the
    /// stage farther off, so the props look smaller.
    /// </summary>
    private const float StageSize = 1.6f;
    /// <summary>
    /// Degrees a second: a full turn takes 360 / 50 = 7.2 seconds.
    /// </summary>
    private const float TurnSpeed = 50f;
    private const float Tilt = -28f;
    private const float TrailRadius = 0.55f;

    private readonly Material _rim = new("Preview rim", Color.White) { Gloss = 0.6f };
    private readonly Material _base = new("Preview base", Color.White) { Gloss = 0.4f };
    private readonly Material _clear = new("Preview clear", Color.White) { Transparent = true, Gloss = 0.9f };
    private readonly Material _stick = new("Preview stick", Color.White) { Gloss = 0.1f };
    private readonly Material _hat = new("Preview hat", Color.White) { Gloss = 0.3f };
    private Transform _tilted = null!;
    private Transform _upright = null!;
    private GameObject _mould = null!;
    private GameObject _popsicle = null!;
    private GameObject _head = null!;
    private MeshRenderer _hatPart = null!;
    private ParticleSystem _trail = null!;
    private ParticleSystemRenderer _trailLook = null!;
    private float _angle;

    public static ShopStage Build(Scene scene)
    {
        var root = scene.CreateObject("ShopStage");
        var stage = root.AddComponent<ShopStage>();
        var backdrop = MeshParts.Add(scene, "Backdrop", root.Transform, Mesh.Sphere, new Vector3(0f, 0f, 2.2f), new Vector3(4.2f, 4.2f, 0.05f), UIPalette.Stage, 0f);
        backdrop.CastShadow = false;
        // The lean sits on a parent of its own because LateUpdate overwrites the turntable's
        // angles each frame; set on the turntable itself, it would be lost.
        var tilt = scene.CreateObject("Tilt", root.Transform);
        tilt.Transform.LocalEulerAngles = new Vector3(Tilt, 0f, 0f);
        stage._tilted = scene.CreateObject("Turntable", tilt.Transform).Transform;
        stage._upright = scene.CreateObject("UprightTurntable", root.Transform).Transform;
        stage._mould = BuildMould(scene, stage._tilted, stage);
        stage._popsicle = BuildPopsicle(scene, stage._upright, stage);
        stage._head = BuildHead(scene, stage._upright, stage, out stage._hatPart);
        var trail = scene.CreateObject("Trail", stage._tilted);
        // Off the turntable's axis by TrailRadius, so the turning alone carries the emitter round
        // the mould.
        trail.Transform.LocalPosition = new Vector3(TrailRadius, 0.2f, 0f);
        stage._trail = trail.AddComponent<ParticleSystem>();
        LeadTrail.Dress(stage._trail);
        stage._trailLook = trail.AddComponent<ParticleSystemRenderer>();
        stage._trailLook.SharedMaterial = new Material("Preview trail", Color.White) { Gloss = 0.5f };
        // Show does not activate the root, so the caller has to do that as well.
        root.SetActive(false);
        return stage;
    }

    // Shows the item, or the game's own look of the kind when it is null.
    public void Show(ShopKind kind, ShopItem? item, ClassicLooks classic)
    {
        // A trail needs the mould too, as the thing it circles.
        _mould.SetActive(kind is ShopKind.Tray or ShopKind.Trail);
        _popsicle.SetActive(kind == ShopKind.Stick);
        _head.SetActive(kind == ShopKind.Hat);
        var tray = item?.Looks as TrayLooks;
        // Each colour falls back to the classic one by itself, so a trail item, whose Looks are
        // not TrayLooks, is shown round a classic mould.
        _rim.Color = tray?.Rim ?? classic.Rim;
        _base.Color = tray?.Base ?? classic.Base;
        _clear.Color = tray?.Clear ?? classic.Clear;
        _stick.Color = (item?.Looks as StickLooks)?.Color ?? classic.Stick;
        var hat = item?.Looks as HatLooks;
        // The classic look of a hat is no hat: the head stays bare.
        _hatPart.Enabled = hat is not null;
        if (hat is not null)
        {
            _hatPart.Mesh = HatMeshes.For(hat.Shape);
            _hat.Color = hat.Color;
        }
        if (item?.Looks is TrailLooks trail)
        {
            LeadTrail.Show(_trail, _trailLook, trail);
            // Going from one trail to another restyles the running system without restarting it.
            if (!_trail.IsPlaying) _trail.Play();
        }
        else _trail.Stop();
    }

    // Stays in front of the camera whatever the rig does meanwhile.
    protected override void LateUpdate()
    {
        _angle = (_angle + TurnSpeed * Runtime.Clock.DeltaTime) % 360f;
        _tilted.LocalEulerAngles = new Vector3(0f, _angle, 0f);
        _upright.LocalEulerAngles = new Vector3(0f, _angle, 0f);
        // With no camera the props keep turning, but the stage stays where it was last put.
        if (SceneCamera.Of(GameObject.Scene) is not { } camera) return;
        var view = camera.Transform;
        // Half the view's height at distance 1. Dividing by 360 halves the angle and turns degrees
        // into radians in one go.
        var halfHeight = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        // Solves StageSize = Fill * (2 * halfHeight * distance). At 60 degrees halfHeight is about
        // 0.577 and distance about 3.46, so the view there is 4 units high and the stage's 1.6
        // units are 40% of it.
        var distance = StageSize / (2f * Fill * halfHeight);
        // The lift is WindowRise of the view's height at that distance, 0.05 * 4 = 0.2 units with
        // these constants, whatever the field of view.
        Transform.Position = view.Position + view.Forward * distance + view.Up * (2f * WindowRise * halfHeight * distance);
        Transform.Rotation = view.Rotation;
    }

    private static GameObject BuildMould(Scene scene, Transform parent, ShopStage stage)
    {
        var mould = scene.CreateObject("Mould", parent);
        var t = mould.Transform;
        t.LocalPosition = new Vector3(0f, -0.25f, 0f);
        MeshParts.Add(scene, "Base", t, PopsicleMeshes.Floor, new Vector3(0f, PopsicleMeshes.FloorSize.Y / 2f, 0f), PopsicleMeshes.FloorSize, stage._base);
        // Half the rim's height below TrayHeight, which puts its centre where its top edge meets
        // the tray's top.
        MeshParts.Add(scene, "Rim", t, PopsicleMeshes.Rim, new Vector3(0f, PopsicleMeshes.TrayHeight - PopsicleMeshes.RimHeight / 2f, 0f), PopsicleMeshes.RimSize, stage._rim);
        var body = scene.CreateObject("Body", t);
        body.Transform.LocalPosition = new Vector3(0f, PopsicleMeshes.TrayFloor + 0.15f, 0f);
        body.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        MeshParts.Add(scene, "Ice", body.Transform, PopsicleMeshes.Body, Vector3.Zero, PopsicleMeshes.BodySize, UIPalette.PreviewIce, 0.55f);
        MeshParts.Add(scene, "Stick", body.Transform, PopsicleMeshes.Stick, new Vector3(-0.7f, 0f, 0f), PopsicleMeshes.StickSize, stage._stick);
        MeshParts.Add(scene, "Clear", t, PopsicleMeshes.Tray, new Vector3(0f, PopsicleMeshes.TrayLift + PopsicleMeshes.TraySize.Y / 2f, 0f), PopsicleMeshes.TraySize, stage._clear);
        return mould;
    }

    // Out of its mould and standing on its stick, so the whole stick shows.
    private static GameObject BuildPopsicle(Scene scene, Transform parent, ShopStage stage)
    {
        var popsicle = scene.CreateObject("Popsicle", parent);
        popsicle.Transform.LocalPosition = new Vector3(0f, 0.2f, 0f);
        // The quarter turn about Z takes the stick's offset from (-0.7, 0, 0) to (0, -0.7, 0),
        // below the ice.
        popsicle.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        popsicle.Transform.LocalScale = new Vector3(0.9f);
        MeshParts.Add(scene, "Ice", popsicle.Transform, PopsicleMeshes.Body, Vector3.Zero, PopsicleMeshes.BodySize, UIPalette.PreviewIce, 0.55f);
        MeshParts.Add(scene, "Stick", popsicle.Transform, PopsicleMeshes.Stick, new Vector3(-0.7f, 0f, 0f), PopsicleMeshes.StickSize, stage._stick);
        return popsicle;
    }

    /// <summary>
    /// The hat's renderer goes out to the caller because Show later swaps its mesh and hides it.
    /// </summary>
    private static GameObject BuildHead(Scene scene, Transform parent, ShopStage stage, out MeshRenderer hat)
    {
        var head = scene.CreateObject("Head", parent);
        head.Transform.LocalPosition = new Vector3(0f, -0.72f, 0f);
        head.Transform.LocalScale = new Vector3(1.15f);
        CustomerBody.Head(scene, head.Transform, CustomerTemplates.Looks[0]);
        hat = CustomerBody.ShopHat(scene, head.Transform);
        // Replaces the hat's material with the stage's own, so that the colour Show sets on _hat
        // reaches it.
        hat.SharedMaterial = stage._hat;
        return head;
    }
}
