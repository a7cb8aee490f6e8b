/*
 * Reads one level's JSON into a LevelDefinition and throws on the first entry that breaks a rule.
 * The public Read opens the file and passes its root entry to the private one, which reads the
 * track's measures first because the limits for machines, walls and loose moulds depend on them.
 * Placement holds those limits, while the other helpers each read one section. Optional sections
 * fall back to the values of a fresh LevelDefinition, and names of recipes, themes and customers
 * are checked against what the game has.
 */
using Glaceway.Game.Content;
using Glaceway.Game.LevelEnd;
using Glaceway.Game.Recipes;
using Quayforge.Engine;

namespace Glaceway.Game.Levels;

// content/levels/levelNN.json read into a LevelDefinition. Everything that could make a level
// unplayable (an unknown recipe asset or machine, something off the lane or past the track's end)
// is refused here, at load, with the file and entry named.
public static class LevelFile
{
    public const string LevelsFolder = "levels";

    // "Level07" -> "levels/level07.json".
    public static string PathFor(string sceneName) => $"{LevelsFolder}/{sceneName.ToLowerInvariant()}.json";

    // Further than any camera stands from what it follows, and a full turn.
    private const float CameraReach = 100f;
    private const float FullTurn = 360f;

    public static LevelDefinition Read(ContentFolder content, string sceneName, RecipeLibrary recipes) =>
        content.Read(PathFor(sceneName), file => Read(file, sceneName, recipes));

    private static LevelDefinition Read(ContentEntry file, string sceneName, RecipeLibrary recipes)
    {
        // Supplies the fallbacks, so a default changed in LevelDefinition also changes what a file
        // gets when it leaves that entry out.
        var defaults = new LevelDefinition();
        var trackLength = file.Float("trackLength", min: 20f, max: 2000f);
        var halfWidth = file.Float("laneHalfWidth", defaults.LaneHalfWidth, min: 0.5f, max: 20f);
        // Must be read after trackLength, which caps it: on a track of 140 the entrance may stand
        // from 5 to 140.
        var endZ = file.Float("endEntranceZ", min: 5f, max: trackLength);
        var place = new Placement(halfWidth, endZ);

        return new LevelDefinition
        {
            Name = sceneName,
            Recipe = ReadRecipe(file, recipes),
            TrackLength = trackLength,
            LaneHalfWidth = halfWidth,
            StartRow = ReadStartRow(file),
            Machines = file.Objects("machines", required: false).Select(place.Machine).ToArray(),
            Walls = file.Objects("walls", required: false).Select(place.Wall).ToArray(),
            LooseMoulds = ReadLooseMoulds(file, place),
            EndEntranceZ = endZ,
            Customers = file.Has("customers") ? ReadCustomers(file.Object("customers"), defaults.Customers) : defaults.Customers,
            Cameras = file.Has("cameras") ? ReadCameras(file.Object("cameras"), defaults.Cameras) : defaults.Cameras,
            Theme = file.Has("theme") ? ReadTheme(file) : defaults.Theme,
            Boss = file.Bool("boss", defaults.Boss),
        };
    }

    // "recipe": a recipe set's name, or { "liquid", "fruit", "cover", "topping" } by asset name.
    private static LevelRecipe ReadRecipe(ContentEntry file, RecipeLibrary recipes)
    {
        // A recipe has no fallback here, although LevelDefinition carries a default one; a file
        // has to name its own.
        if (!file.Has("recipe")) throw file.Error("recipe", "missing: expected a recipe set's name or an object of liquid, fruit, cover and topping names");
        if (file.IsString("recipe"))
        {
            // A set's name is only a shorthand: it is expanded into the four asset names, so the
            // definition looks the same whichever form the file used.
            var set = Known(file, "recipe", recipes.Set);
            return new LevelRecipe(set.Liquid.Name, set.Fruit.Name, set.Cover.Name, set.Topping.Name);
        }
        var recipe = file.Object("recipe");
        return new LevelRecipe(
            Known(recipe, "liquid", recipes.Liquid).Name,
            Known(recipe, "fruit", recipes.Fruit).Name,
            Known(recipe, "cover", recipes.Cover).Name,
            Known(recipe, "topping", recipes.Topping).Name);
    }

    /// <summary>
    /// Looks a name up with the given library method. A ContentException from the lookup is
    /// rethrown through the entry, so the message points at the field that held the unknown name;
    /// other exceptions pass through untouched.
    /// </summary>
    private static T Known<T>(ContentEntry entry, string field, Func<string, T> find)
    {
        var name = entry.String(field);
        try
        {
            return find(name);
        }
        catch (ContentException e)
        {
            throw entry.Error(field, e.Message);
        }
    }

    private static LevelTheme ReadTheme(ContentEntry file)
    {
        var name = file.String("theme");
        // Find answers null for an unknown name, and the error then lists the themes that exist.
        return LevelThemes.Find(name)
            ?? throw file.Error("theme", $"\"{name}\" is not a theme; expected one of {string.Join(", ", LevelThemes.All.Select(t => t.Name))}");
    }

    // More than the game can take to the level's end: 200 loose moulds close together never ended,
    // 100 (with a starting row of 50 as well) did.
    public const int MaxLooseMoulds = 100;

    private static LooseMouldPlacement[] ReadLooseMoulds(ContentEntry file, Placement place)
    {
        var loose = file.Objects("looseMoulds", required: false);
        // The count is checked before any mould is read, so an overlong list is reported as such
        // and not by a bad entry within it.
        if (loose.Count > MaxLooseMoulds)
            throw file.Error("looseMoulds", $"{loose.Count} loose moulds, more than the {MaxLooseMoulds} a level can play to its end");
        return loose.Select(place.LooseMould).ToArray();
    }

    private static StartingRow ReadStartRow(ContentEntry file)
    {
        // Without a startRow the level gets three moulds with no stages. Once the object is
        // present its count has no fallback and must lie from 1 to 50.
        if (!file.Has("startRow")) return new StartingRow();
        var row = file.Object("startRow");
        return new StartingRow(row.Int("count", min: 1, max: 50), Stages(row));
    }

    /// <summary>
    /// Combines the listed names into flags: "Filled" and "Frozen" give 1 | 4 = 5. A repeated name
    /// changes nothing, and an empty list leaves None.
    /// </summary>
    private static MouldStages Stages(ContentEntry entry)
    {
        var stages = MouldStages.None;
        // "None" is refused as a listed name, since leaving the list empty already says it. The
        // error text skips the first enum name for the same reason: names come in value order, and
        // None is 0.
        foreach (var name in entry.Strings("stages", required: false))
        {
            // One name each, as declared: a number or "Fruit, Stick" would pass a parse.
            if (name == nameof(MouldStages.None) || !Enum.GetNames<MouldStages>().Contains(name, StringComparer.Ordinal))
                throw entry.Error("stages", $"\"{name}\" is not a stage; expected some of {string.Join(", ", Enum.GetNames<MouldStages>().Skip(1))}");
            stages |= Enum.Parse<MouldStages>(name);
        }
        return stages;
    }

    private static CustomerLine ReadCustomers(ContentEntry entry, CustomerLine defaults)
    {
        // Null here means the file has no floorColors and the defaults apply; a list that is
        // present but empty is refused instead.
        var floor = entry.Has("floorColors") ? NotEmpty(entry, "floorColors") : null;
        return new CustomerLine
        {
            Names = entry.Has("names") ? KnownCustomers(entry) : defaults.Names,
            FinalName = KnownCustomer(entry, "finalName", entry.String("finalName", defaults.FinalName)),
            FloorColors = floor is null ? defaults.FloorColors : floor.Select((hex, i) => Colour(entry, hex, i)).ToArray(),
            InitialZGap = entry.Float("initialZGap", defaults.InitialZGap, min: 0.5f, max: 100f),
            ZGap = entry.Float("zGap", defaults.ZGap, min: 0.5f, max: 20f),
        };
    }

    private static IReadOnlyList<string> NotEmpty(ContentEntry entry, string name)
    {
        var list = entry.Strings(name);
        return list.Count > 0 ? list : throw entry.Error(name, "expected at least one, found an empty list");
    }

    private static IReadOnlyList<string> KnownCustomers(ContentEntry entry)
    {
        var names = NotEmpty(entry, "names");
        // Called only for its check, which throws on an unknown name. The index goes into the
        // field name, so the second entry is reported as names[1].
        for (var i = 0; i < names.Count; i++) KnownCustomer(entry, $"names[{i}]", names[i]);
        return names;
    }

    // The customer line builds each name's template: one the game does not have would fail mid-level.
    private static string KnownCustomer(ContentEntry entry, string field, string name)
    {
        // The final customer's name counts as known as well, so it may also appear among the
        // ordinary names. Matching is by exact case.
        var known = CustomerTemplates.Looks.Select(l => l.Name).Append(CustomerTemplates.FinalName).ToArray();
        return known.Contains(name, StringComparer.Ordinal)
            ? name
            : throw entry.Error(field, $"no customer template named \"{name}\"; known templates: {string.Join(", ", known.Order(StringComparer.Ordinal))}");
    }

    private static Color Colour(ContentEntry entry, string hex, int index)
    {
        // A badly written colour surfaces as a FormatException, which names no file; it is turned
        // into an entry error that carries the index.
        try
        {
            return Color.FromHex(hex);
        }
        catch (FormatException)
        {
            throw entry.Error($"floorColors[{index}]", $"expected a colour \"#rrggbb\", found \"{hex}\"");
        }
    }

    private static LevelCameras ReadCameras(ContentEntry entry, LevelCameras defaults) => new()
    {
        LevelStartStill = Framing(entry, "levelStartStill", defaults.LevelStartStill),
        FollowPopsicle = Framing(entry, "followPopsicle", defaults.FollowPopsicle),
        LevelEndFollow = Framing(entry, "levelEndFollow", defaults.LevelEndFollow),
        LevelEndStill = Framing(entry, "levelEndStill", defaults.LevelEndStill),
    };

    private static CameraFraming Framing(ContentEntry cameras, string name, CameraFraming fallback)
    {
        // Fallback works at two levels: a missing framing keeps the default whole, and a framing
        // that gives only an offset keeps the default damping and angles.
        if (!cameras.Has(name)) return fallback;
        var f = cameras.Object(name);
        return new CameraFraming(
            f.Vector3("offset", fallback.Offset, CameraReach),
            f.Vector3("damping", fallback.Damping, CameraReach),
            f.Vector3("angles", fallback.Angles, FullTurn));
    }

    // Where things may stand: on the lane, before the end entrance.
    private sealed class Placement(float halfWidth, float endZ)
    {
        public MachinePlacement Machine(ContentEntry entry)
        {
            var type = entry.Enum<MachineType>("type");
            // An entrance at 110 allows z from 1 to 109. Since the entrance is never read below 5,
            // this range cannot turn empty.
            var z = entry.Float("z", min: 1f, max: endZ - 1f);
            var x = entry.Float("x", 0f, min: -halfWidth, max: halfWidth);
            // The width may reach the full lane, 5 for a half width of 2.5; null is kept apart so
            // that the machine's default applies later.
            float? width = entry.Has("width") ? entry.Float("width", min: 0.5f, max: 2f * halfWidth) : null;
            return new MachinePlacement(type, z, x, width);
        }

        public WallPlacement Wall(ContentEntry entry)
        {
            // Unlike a machine, a wall has to state its width and x, as no fallback is passed for
            // them.
            var width = entry.Float("width", min: 0.2f, max: 2f * halfWidth);
            var x = entry.Float("x", min: -halfWidth, max: halfWidth);
            var z = entry.Float("z", min: 1f, max: endZ - 1f);
            // Zero is a real recovery time and differs from null, which leaves the choice to the
            // wall.
            float? recovery = entry.Has("recoveryTime") ? entry.Float("recoveryTime", min: 0f, max: 10f) : null;
            return new WallPlacement(x, z, width, recovery);
        }

        /// <summary>
        /// Uses the same Stages reader as the starting row, so a loose mould accepts the same stage
        /// names and may also leave them out.
        /// </summary>
        public LooseMouldPlacement LooseMould(ContentEntry entry) =>
            new(entry.Float("x", min: -halfWidth, max: halfWidth), entry.Float("z", min: 1f, max: endZ - 1f), Stages(entry));
    }
}
