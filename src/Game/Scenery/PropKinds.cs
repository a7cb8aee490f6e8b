/*
 * Models the scenery from tinted balls, cylinders, cones and drops, with one static field for each
 * kind. PropKind.Build calls a field's lambda twice, for near and far detail, so a lambda starts a
 * fresh PropParts each time and must give the same shape at both. Shapes with loops or shared by
 * two kinds sit in private methods that fill the PropParts they are handed and return its
 * geometry. Positions are in metres with y up. A kind's size and middle are measured from the near
 * shape, so moving or resizing an outermost part also shifts where the whole prop stands.
 */
using System.Numerics;
using Quayforge.Engine;

namespace Glaceway.Game.Scenery;

// Every kind of scenery, built once for the whole game: the themes pick from these.
internal static class PropKinds
{
    /// <summary>
    /// Static fields are set in the order they are written, so the colours must stay above the
    /// kinds: a kind built before its colour would be tinted with the default value.
    /// </summary>
    private static readonly Color Bark = Color.FromHex("#9b6b43");
    private static readonly Color Leaf = Color.FromHex("#6cc46a");
    private static readonly Color LeafLight = Color.FromHex("#8edb7c");
    private static readonly Color Pine = Color.FromHex("#3fa66a");
    /// <summary>
    /// Also tints umbrella poles, lollipop sticks, the castle's flagpole and the cane's pale bands,
    /// so a change here reaches well past the snowy kinds.
    /// </summary>
    private static readonly Color Snow = Color.FromHex("#ffffff");
    private static readonly Color Ice = Color.FromHex("#d6f1ff");
    private static readonly Color Coal = Color.FromHex("#2a2340");
    private static readonly Color Carrot = Color.FromHex("#ff8a3d");
    private static readonly Color Sand = Color.FromHex("#e9c98f");
    private static readonly Color Palm = Color.FromHex("#4cb35e");
    private static readonly Color Candy = Color.FromHex("#ff4d6d");

    /// <summary>
    /// The trunk ends at 1.2 m and the crown starts at 1.05 m; the overlap keeps a gap from showing
    /// between them.
    /// </summary>
    public static readonly PropKind RoundTree = PropKind.Build("Round tree", d => new PropParts(d)
        .Add(PropShape.Cylinder, new(0f, 0.6f, 0f), new(0.34f, 1.2f, 0.34f), Bark)
        .Add(PropShape.Ball, new(0f, 1.9f, 0f), new(1.8f, 1.7f, 1.8f), Leaf)
        .Add(PropShape.Ball, new(0.35f, 2.55f, -0.1f), new(1.1f), LeafLight).Build());

    /// <summary>
    /// Null tips leave out the snow cones; trunk and green layers are the same as SnowyPine's.
    /// </summary>
    public static readonly PropKind PineTree = PropKind.Build("Pine tree", d => Pines(new PropParts(d), Pine, null));

    public static readonly PropKind SnowyPine = PropKind.Build("Snowy pine", d => Pines(new PropParts(d), Pine, Snow));

    /// <summary>
    /// The leafy balls are centred at half their height, so all three rest on y = 0. The small
    /// bright ones sit at negative z, the side the snowman faces.
    /// </summary>
    public static readonly PropKind Bush = PropKind.Build("Bush", d => new PropParts(d)
        .Add(PropShape.Ball, new(0f, 0.4f, 0f), new(1f, 0.8f, 1f), Leaf)
        .Add(PropShape.Ball, new(0.5f, 0.3f, 0.1f), new(0.7f, 0.6f, 0.7f), LeafLight)
        .Add(PropShape.Ball, new(-0.45f, 0.28f, -0.1f), new(0.6f, 0.56f, 0.6f), Leaf)
        .Add(PropShape.Ball, new(0.1f, 0.8f, -0.3f), new(0.16f), Color.FromHex("#ff8fb8"))
        .Add(PropShape.Ball, new(-0.3f, 0.6f, -0.35f), new(0.14f), Color.FromHex("#fff07a"))
        .Add(PropShape.Ball, new(0.55f, 0.58f, -0.2f), new(0.14f), Color.FromHex("#ff8fb8")).Build());

    // Faces -z, the way the row comes from.
    public static readonly PropKind Snowman = PropKind.Build("Snowman", d => new PropParts(d)
        .Add(PropShape.Ball, new(0f, 0.5f, 0f), new(1f), Snow)
        .Add(PropShape.Ball, new(0f, 1.3f, 0f), new(0.74f), Snow)
        .Add(PropShape.Ball, new(0f, 1.88f, 0f), new(0.52f), Snow)
        .Add(PropShape.Ball, new(-0.1f, 1.96f, -0.22f), new(0.07f), Coal)
        .Add(PropShape.Ball, new(0.1f, 1.96f, -0.22f), new(0.07f), Coal)
        .Add(PropShape.Cone, new(0f, 1.86f, -0.34f), new(0.09f, 0.28f, 0.09f), Carrot, tilt: -90f)
        .Add(PropShape.Cylinder, new(0f, 2.16f, 0f), new(0.5f, 0.04f, 0.5f), Coal)
        .Add(PropShape.Cylinder, new(0f, 2.32f, 0f), new(0.32f, 0.3f, 0.32f), Coal)
        .Add(PropShape.Ball, new(0f, 1.3f, -0.36f), new(0.08f), Coal)
        .Add(PropShape.Ball, new(0f, 1.12f, -0.34f), new(0.08f), Coal).Build());

    /// <summary>
    /// The parts overlap in height (0 to 0.36, 0.25 to 0.75 and 0.15 to 1.05 m), so the upper two
    /// are sunk into the slab instead of resting on it.
    /// </summary>
    public static readonly PropKind IceFloe = PropKind.Build("Ice floe", d => new PropParts(d)
        .Add(PropShape.Drop, new(0f, 0.18f, 0f), new(2.6f, 0.36f, 1.8f), Ice)
        .Add(PropShape.Drop, new(0.4f, 0.5f, 0.2f), new(1.1f, 0.5f, 0.9f), Snow)
        .Add(PropShape.Cone, new(-0.5f, 0.6f, -0.2f), new(0.5f, 0.9f, 0.5f), Ice).Build());

    public static readonly PropKind CoralUmbrella = PropKind.Build("Coral umbrella", d => Umbrella(new PropParts(d), Color.FromHex("#ff7a7a")));

    public static readonly PropKind TealUmbrella = PropKind.Build("Teal umbrella", d => Umbrella(new PropParts(d), Color.FromHex("#3fc9c0")));

    public static readonly PropKind PalmTree = PropKind.Build("Palm tree", d => PalmShape(new PropParts(d)));

    /// <summary>
    /// The flag is a flattened cone rolled by -90 degrees: its tip points to +x and its base, at x
    /// = 0, meets the pole.
    /// </summary>
    public static readonly PropKind SandCastle = PropKind.Build("Sand castle", d => new PropParts(d)
        .Add(PropShape.Cylinder, new(0f, 0.3f, 0f), new(1.1f, 0.6f, 1.1f), Sand)
        .Add(PropShape.Cylinder, new(0f, 0.8f, 0f), new(0.6f, 0.4f, 0.6f), Sand)
        .Add(PropShape.Cone, new(0f, 1.15f, 0f), new(0.5f, 0.3f, 0.5f), Sand)
        .Add(PropShape.Cylinder, new(0f, 1.45f, 0f), new(0.03f, 0.3f, 0.03f), Snow)
        .Add(PropShape.Cone, new(0.08f, 1.52f, 0f), new(0.14f, 0.16f, 0.03f), Candy, roll: -90f).Build());

    /// <summary>
    /// The hook reaches only to +x, so the box runs from about -0.14 to 0.86 m and the stick stands
    /// some 0.36 m to the side of the placement point.
    /// </summary>
    public static readonly PropKind CandyCane = PropKind.Build("Candy cane", d => Cane(new PropParts(d)));

    /// <summary>
    /// The three flattened balls reach z = -0.16, -0.18 and -0.2, so from the front the first
    /// colour shows as rim and centre with the second as a ring between. From behind only the first
    /// shows.
    /// </summary>
    public static readonly PropKind PinkLollipop = PropKind.Build("Pink lollipop", d => Lollipop(new PropParts(d), Color.FromHex("#ff7eb6"), Color.FromHex("#ffd0e6")));

    public static readonly PropKind MintLollipop = PropKind.Build("Mint lollipop", d => Lollipop(new PropParts(d), Color.FromHex("#5fd6d0"), Color.FromHex("#d2fbf8")));

    public static readonly PropKind Gumdrops = PropKind.Build("Gumdrops", d => new PropParts(d)
        .Add(PropShape.Drop, new(0f, 0.35f, 0f), new(0.8f, 0.7f, 0.8f), Color.FromHex("#8fdc5a"))
        .Add(PropShape.Drop, new(0.6f, 0.25f, 0.25f), new(0.6f, 0.5f, 0.6f), Color.FromHex("#ffa84f"))
        .Add(PropShape.Drop, new(-0.5f, 0.28f, 0.3f), new(0.62f, 0.56f, 0.62f), Color.FromHex("#b98cff")).Build());

    // The skyline: hills, dunes, icebergs and frosted mounds, each many metres across.
    public static readonly PropKind Hill = PropKind.Build("Hill", d => new PropParts(d)
        .Add(PropShape.Drop, new(0f, 3f, 0f), new(22f, 6f, 15f), Color.FromHex("#8fd07a"))
        .Add(PropShape.Drop, new(6f, 2f, 3f), new(12f, 4f, 10f), Color.FromHex("#7cc46c")).Build());

    public static readonly PropKind Dune = PropKind.Build("Dune", d => new PropParts(d)
        .Add(PropShape.Drop, new(0f, 1.6f, 0f), new(24f, 3.2f, 12f), Color.FromHex("#f1d595"))
        .Add(PropShape.Drop, new(-7f, 1.1f, 2f), new(12f, 2.2f, 8f), Color.FromHex("#ecca84")).Build());

    public static readonly PropKind Iceberg = PropKind.Build("Iceberg", d => new PropParts(d)
        .Add(PropShape.Cone, new(0f, 4.5f, 0f), new(11f, 9f, 9f), Color.FromHex("#e6f6ff"))
        .Add(PropShape.Cone, new(5f, 2.8f, 2f), new(7f, 5.6f, 6f), Ice).Build());

    /// <summary>
    /// The pale cap tops out at 6.05 m, just over the mound's 6 m, so its crown comes through
    /// instead of staying buried.
    /// </summary>
    public static readonly PropKind FrostedHill = PropKind.Build("Frosted hill", d => new PropParts(d)
        .Add(PropShape.Drop, new(0f, 3f, 0f), new(20f, 6f, 14f), Color.FromHex("#ffb3d6"))
        .Add(PropShape.Drop, new(0f, 4.6f, 0f), new(11f, 2.9f, 8f), Color.FromHex("#fff4fa")).Build());

    private static MeshGeometry Pines(PropParts p, Color green, Color? tips)
    {
        p.Add(PropShape.Cylinder, new(0f, 0.3f, 0f), new(0.28f, 0.6f, 0.28f), Bark);
        // Centre height, width and height of each cone, from the bottom up. They span 0.45 to
        // 1.75, 1.25 to 2.35 and 1.95 to 2.85 m, so each one starts inside the one below.
        var layers = new[] { (1.1f, 1.8f, 1.3f), (1.8f, 1.4f, 1.1f), (2.4f, 1f, 0.9f) };
        foreach (var (y, width, height) in layers)
        {
            p.Add(PropShape.Cone, new(0f, y, 0f), new(width, height, width), green);
            // The snow has the green cone's slope but is 0.01 of the width wider at any height, so
            // it lies just outside and the two surfaces don't coincide. On the top layer it runs
            // from 2.481 to 2.859 m, over a green tip at 2.85.
            if (tips is { } snow) p.Add(PropShape.Cone, new(0f, y + height * 0.3f, 0f), new(width * 0.42f, height * 0.42f, width * 0.42f), snow);
        }
        return p.Build();
    }

    /// <summary>
    /// The flat oval on the ground reaches farther to +x than the canopy's 1.2 m, so the pole
    /// stands slightly off the middle of the box.
    /// </summary>
    private static MeshGeometry Umbrella(PropParts p, Color canopy) => p
        .Add(PropShape.Cylinder, new(0f, 1.1f, 0f), new(0.08f, 2.2f, 0.08f), Snow)
        .Add(PropShape.Cone, new(0f, 2.35f, 0f), new(2.4f, 0.6f, 2.4f), canopy)
        .Add(PropShape.Ball, new(0f, 2.66f, 0f), new(0.14f), Snow)
        .Add(PropShape.Cylinder, new(0.55f, 0.02f, 0.3f), new(1.6f, 0.04f, 0.8f), Color.FromHex("#fff3b0"), turn: 20f).Build();

    // A trunk leaning in short steps, a crown of drooping leaves and coconuts under it.
    private static MeshGeometry PalmShape(PropParts p)
    {
        const int steps = 6;
        var top = Vector3.Zero;
        for (var i = 0; i < steps; i++)
        {
            var lean = i * 0.09f;
            // The sideways shift grows with the square of i, 0.045 m times i * i, which bends the
            // trunk: the last step has its centre at x = 1.125, y = 3.2.
            var centre = new Vector3(lean * i * 0.5f, 0.45f + i * 0.55f, 0f);
            // A negative roll tips the piece towards +x, the way the centres drift, up to 18
            // degrees at the last step. Pieces are 0.58 m long for a rise of 0.55, so they
            // overlap.
            p.Add(PropShape.Cylinder, centre, new(0.34f - i * 0.025f, 0.58f, 0.34f - i * 0.025f), i % 2 == 0 ? Bark : Color.FromHex("#b58a5a"), roll: -lean * 40f);
            // Only the last step's value is used: (1.125, 3.5, 0), where leaves and coconuts are
            // hung.
            top = centre + new Vector3(0f, 0.3f, 0f);
        }
        for (var leaf = 0; leaf < 7; leaf++)
        {
            var turn = leaf * 360f / 7f;
            // Minus the sine, because a turn about y carries +x towards -z; with a plus the leaves
            // would not point away from the trunk. Roll comes before turn, so each leaf droops
            // along its own direction.
            var out3 = new Vector3(MathF.Cos(turn * MathF.PI / 180f), 0f, -MathF.Sin(turn * MathF.PI / 180f)) * 0.75f;
            p.Add(PropShape.Ball, top + out3 + new Vector3(0f, -0.12f, 0f), new(1.7f, 0.12f, 0.5f), Palm, roll: -18f, turn: turn);
        }
        foreach (var x in new[] { -0.14f, 0.14f })
            p.Add(PropShape.Ball, top + new Vector3(x, -0.2f, 0.1f), new(0.22f), Color.FromHex("#7a5230"));
        return p.Build();
    }

    private static MeshGeometry Cane(PropParts p)
    {
        const int bands = 10;
        const float height = 2.2f;
        // Each band is 0.22 m plus 0.01 of overlap, which hides the seams.
        for (var i = 0; i < bands; i++)
            p.Add(PropShape.Cylinder, new(0f, height / bands * (i + 0.5f), 0f), new(0.28f, height / bands + 0.01f, 0.28f), i % 2 == 0 ? Candy : Snow);
        const int hook = 7;
        const float radius = 0.36f;
        // Starts at 1 because angle 0 is the top of the stick. The half circle ends at x = 0.72,
        // level with the stick's top.
        for (var i = 1; i <= hook; i++)
        {
            var a = MathF.PI * i / hook;
            var centre = new Vector3(radius - radius * MathF.Cos(a), height + radius * MathF.Sin(a), 0f);
            // Rolling by minus the angle lays each piece along the curve. Centres are about 0.16 m
            // apart and pieces 0.2 m long, so the bend stays closed.
            p.Add(PropShape.Cylinder, centre, new(0.28f, 0.2f, 0.28f), i % 2 == 0 ? Candy : Snow, roll: -a * 180f / MathF.PI);
        }
        // Rounds off the open end of the hook with a ball as wide as the cane.
        p.Add(PropShape.Ball, new(2f * radius, height, 0f), new(0.28f), Candy);
        return p.Build();
    }

    // Faces -z, the way the row comes from.
    private static MeshGeometry Lollipop(PropParts p, Color candy, Color swirl) => p
        .Add(PropShape.Cylinder, new(0f, 0.8f, 0f), new(0.1f, 1.6f, 0.1f), Snow)
        .Add(PropShape.Ball, new(0f, 2f, 0f), new(1.3f, 1.3f, 0.32f), candy)
        .Add(PropShape.Ball, new(0f, 2f, -0.06f), new(0.8f, 0.8f, 0.24f), swirl)
        .Add(PropShape.Ball, new(0f, 2f, -0.1f), new(0.36f, 0.36f, 0.2f), candy).Build();
}
