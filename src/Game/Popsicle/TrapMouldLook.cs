using System.Numerics;
using Glaceway.Game.Common;
using Quayforge.Engine;

namespace Glaceway.Game.Popsicle;

// A loose mould the press would break, dressed so the player sees it before taking it: cracks
// across its shell, a red glow pulsing under it, and steam curling off it. The look rides with the
// mould into the row, where it stays a warning until the press.
public sealed class TrapMouldLook : Component
{
    private const int Puffs = 3;
    private const float PulsePeriod = 0.9f;
    private const float PuffSeconds = 1.3f;
    private const float PuffRise = 1.1f;
    private const float ShellTop = 0.5f;

    private static readonly Color Glow = Color.FromHex("#ff3b2f");
    private static readonly Color Crack = Color.FromHex("#3a2030");
    private static readonly Color Steam = Color.FromHex("#f4f7ff");

    private readonly Transform[] _puffs = new Transform[Puffs];
    private readonly Material[] _puffLooks = new Material[Puffs];
    // Set in Start, which runs before anything here reads it.
    private Material _glowLook = null!;
    private Transform _glow = null!;
    private float _clock;

    protected override void Start()
    {
        var scene = GameObject.Scene;
        var root = scene.CreateObject("TrapLook", Transform).Transform;
        _glowLook = new Material("Trap glow", Glow.WithAlpha(0.5f)) { Transparent = true, Emission = Glow };
        _glow = MeshParts.Add(scene, "Glow", root, Mesh.Cylinder, new Vector3(0f, 0.02f, 0f), new Vector3(1.3f, 0.02f, 1.7f), _glowLook).Transform;
        var crackLook = new Material("Trap crack", Crack);
        // A zig-zag across the top of the shell.
        MeshParts.Add(scene, "Crack", root, Mesh.Cube, new Vector3(-0.12f, ShellTop, -0.2f), new Vector3(0.04f, 0.02f, 0.42f), crackLook).Transform.LocalEulerAngles = new Vector3(0f, 30f, 0f);
        MeshParts.Add(scene, "Crack", root, Mesh.Cube, new Vector3(0.06f, ShellTop, 0.1f), new Vector3(0.04f, 0.02f, 0.36f), crackLook).Transform.LocalEulerAngles = new Vector3(0f, -35f, 0f);
        MeshParts.Add(scene, "Crack", root, Mesh.Cube, new Vector3(-0.05f, ShellTop, 0.34f), new Vector3(0.04f, 0.02f, 0.22f), crackLook).Transform.LocalEulerAngles = new Vector3(0f, 40f, 0f);
        for (var i = 0; i < Puffs; i++)
        {
            _puffLooks[i] = new Material("Trap steam", Steam.WithAlpha(0f)) { Transparent = true };
            _puffs[i] = MeshParts.Add(scene, "Steam", root, Mesh.Sphere, new Vector3(0f, ShellTop, 0f), new Vector3(0.22f), _puffLooks[i]).Transform;
        }
    }

    protected override void Update()
    {
        _clock += Time.DeltaTime;
        var pulse = 0.5f + 0.5f * MathF.Sin(_clock * MathF.Tau / PulsePeriod);
        _glowLook.Color = Glow.WithAlpha(0.3f + 0.4f * pulse);
        _glow.LocalScale = new Vector3(1.2f + 0.25f * pulse, 0.02f, 1.6f + 0.25f * pulse);
        for (var i = 0; i < Puffs; i++)
        {
            // Each puff rises, swells and fades, a third of a cycle behind the one before.
            var age = (_clock / PuffSeconds + i / (float)Puffs) % 1f;
            _puffs[i].LocalPosition = new Vector3(0.12f * MathF.Sin((age + i) * 5f), ShellTop + age * PuffRise, -0.15f + 0.15f * i);
            _puffs[i].LocalScale = new Vector3(0.18f + 0.3f * age);
            _puffLooks[i].Color = Steam.WithAlpha(0.7f * (1f - age) * MathF.Min(1f, age * 6f));
        }
    }
}
