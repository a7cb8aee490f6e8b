/*
 * Puts a round badge on the housing's front and builds a small picture on it from simple meshes,
 * chosen by machine type. Add places the badge and a scaled holder named Emblem, Draw picks the
 * marks, and Part makes each one as a child of that holder. FruitMachineLook later finds the
 * holder by name and takes its first child as the berry, so the name and the order of the fruit
 * marks matter.
 */
using System.Numerics;
using Glaceway.Game.Common;
using Glaceway.Game.Recipes;
using Quayforge.Engine;

namespace Glaceway.Game.Machines.Templates;

// A round badge on the front of the housing with a picture of the step: a drop, a berry, a snowflake,
// an arrow pressing down, a popsicle on its stick, a chocolate bar, sprinkles. Readable from the row's
// camera before the colours of the streams are.
internal static class MachineEmblems
{
    // The badge fills the housing's face above the brim; the pictures are laid out for a smaller one and scaled up.
    private const float BadgeSize = 0.7f;
    private const float PictureBadge = 0.62f;
    private const float BadgeLift = 0.06f;
    /// <summary>
    /// Distance from the badge's centre to the picture's. The badge is 0.04 thick, so its face is
    /// 0.02 out, while a cube mark, about 0.056 deep once scaled, has its back about 0.022 out and
    /// just clears it.
    /// </summary>
    private const float Proud = 0.05f;

    private static readonly Color Drop = Color.FromHex("#42a8ff");
    /// <summary>
    /// Only the starting look: FruitMachine.Initialize gives this mark the level's fruit mesh and
    /// colour.
    /// </summary>
    private static readonly Color Berry = Color.FromHex("#ff4d6a");
    private static readonly Color Leaf = Color.FromHex("#5cc46a");
    private static readonly Color Snow = Color.FromHex("#49b8f0");
    private static readonly Color Arrow = Color.FromHex("#ff7a45");
    private static readonly Color Ice = Color.FromHex("#ff8fb8");
    private static readonly Color Bar = Color.FromHex("#7a4a2e");
    private static readonly Color[] Sprinkles = [Color.FromHex("#ff5fa2"), Color.FromHex("#ffd23f"), Color.FromHex("#3fc1ff"), Color.FromHex("#7de36b")];

    public static void Add(Scene scene, Transform root, MachineType type)
    {
        var front = new Vector3(0f, MachineFrame.Clearance + MachineFrame.HousingHeight / 2f + BadgeLift, -MachineFrame.Depth / 2f);
        var badge = MeshParts.Add(scene, "Badge", root, Mesh.Cylinder, front, new Vector3(BadgeSize, 0.04f, BadgeSize), Badge());
        // Tips the cylinder's axis from vertical to the view direction, so its round face looks at
        // the camera.
        badge.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        var picture = scene.CreateObject("Emblem", root);
        picture.Transform.LocalPosition = front - new Vector3(0f, 0f, Proud);
        // Scales positions, sizes and depth alike by 0.7 / 0.62, about 1.13, so Draw's coordinates
        // stay in units of the 0.62 badge.
        picture.Transform.LocalScale = new Vector3(BadgeSize / PictureBadge);
        Draw(scene, picture.Transform, type);
    }

    /// <summary>
    /// Coordinates are measured from the badge's centre, with y upwards. A type without a case
    /// leaves the badge blank.
    /// </summary>
    private static void Draw(Scene scene, Transform at, MachineType type)
    {
        switch (type)
        {
            case MachineType.Water:
                Part(scene, at, Mesh.Sphere, new Vector2(0f, -0.06f), new Vector2(0.28f, 0.28f), 0f, Drop);
                // Overlaps the top of the sphere, which ends at y = 0.08, so the two read as one
                // drop.
                Part(scene, at, Mesh.Cone, new Vector2(0f, 0.1f), new Vector2(0.22f, 0.22f), 0f, Drop);
                break;
            case MachineType.Fruit:
                // Must stay the first mark drawn here, because FruitMachineLook takes child 0 as
                // the berry.
                Part(scene, at, Mesh.Sphere, new Vector2(0f, -0.03f), new Vector2(0.32f, 0.32f), 0f, Berry);
                Part(scene, at, Mesh.Cube, new Vector2(0.06f, 0.16f), new Vector2(0.14f, 0.06f), 30f, Leaf);
                break;
            case MachineType.Freezing:
                // A bar turned by 180 degrees covers itself, so three bars at 0, 60 and 120
                // degrees make all six arms.
                for (var i = 0; i < 3; i++)
                    Part(scene, at, Mesh.Cube, Vector2.Zero, new Vector2(0.46f, 0.06f), 60f * i, Snow);
                break;
            case MachineType.UnMold:
                Part(scene, at, Mesh.Cube, new Vector2(0f, 0.08f), new Vector2(0.1f, 0.22f), 0f, Arrow);
                // The cone points up by default; half a turn makes it the arrow's downward head.
                Part(scene, at, Mesh.Cone, new Vector2(0f, -0.1f), new Vector2(0.26f, 0.18f), 180f, Arrow);
                break;
            case MachineType.AddStick:
                Part(scene, at, Mesh.Capsule, new Vector2(0f, 0.06f), new Vector2(0.22f, 0.3f), 0f, Ice);
                Part(scene, at, Mesh.Cube, new Vector2(0f, -0.16f), new Vector2(0.06f, 0.18f), 0f, MachinePalette.Wood);
                break;
            case MachineType.Chocolate:
                Part(scene, at, Mesh.Cube, new Vector2(0f, 0.03f), new Vector2(0.4f, 0.26f), 0f, Bar);
                Part(scene, at, Mesh.Sphere, new Vector2(0.08f, -0.15f), new Vector2(0.09f, 0.12f), 0f, Bar);
                break;
            case MachineType.Sprinkle:
                for (var i = 0; i < Sprinkles.Length; i++)
                {
                    // Fills a two-by-two grid: left and right by odd or even index, the first two
                    // above and the rest below. A fifth colour would land on the third one's
                    // place.
                    var place = new Vector2(i % 2 == 0 ? -0.1f : 0.1f, i < 2 ? 0.09f : -0.09f);
                    Part(scene, at, Mesh.Capsule, place, new Vector2(0.06f, 0.16f), 35f + 70f * i, Sprinkles[i]);
                }
                break;
        }
    }

    private static Material Badge()
    {
        var paint = MachineParts.Paint("Badge", MachinePalette.Trim);
        paint.Emission = MachinePalette.Trim * 0.35f;
        return paint;
    }

    // A flat piece of the picture: position and size on the badge, turned about the view axis.
    private static void Part(Scene scene, Transform at, Mesh mesh, Vector2 position, Vector2 size, float turn, Color color)
    {
        // The berry's paint is recoloured in place by FruitMachine, so a paint shared with other
        // marks would change them as well.
        var part = MeshParts.Add(scene, "Mark", at, mesh, new Vector3(position, 0f), new Vector3(size, 0.05f), MachineParts.Paint("Mark", color, 0.4f));
        part.Transform.LocalEulerAngles = new Vector3(0f, 0f, turn);
        // Keeps the marks from throwing shadows on the badge close behind them.
        part.GetComponent<MeshRenderer>()!.CastShadow = false;
    }
}
