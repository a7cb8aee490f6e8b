using Glaceway.Game.Levels;
using Glaceway.Game.Recipes;

namespace Glaceway.Desktop;

// Lays out one level from authored chunks along the recipe's machines: a fork, a run of narrow
// gates, a gauntlet, a slalom, a bonus stretch, a pickup run... Difficulty (0 easy to 1 hard)
// narrows the gates, adds more of them and shortens the starting row; the signature is the
// feature the level brings that the two before it lack. Nothing is left quiet for long.
internal sealed class LevelComposer
{
    public const float MostQuiet = 24f;
    private const float MachineRoom = 5f;
    private const float ForkWall = 1.0f;
    private const float GateSpacing = 15f;
    private const float GauntletSpacing = 12f;
    private const float SlalomOpening = 2.2f;
    private const float GauntletOpening = 2.1f;
    private const float PickupBehind = 1.4f;
    private const float PickupStep = 1.2f;

    private static readonly string[] Themes = ["meadow", "beach", "arctic", "candy"];
    private static readonly string[] Recipes = ["Strawberry", "Blueberry", "Mango", "Mint", "Lemon", "Coconut"];
    private static readonly string[][] CustomerOrders = [["CustomerA", "CustomerB", "CustomerC"], ["CustomerC", "CustomerA", "CustomerB"], ["CustomerB", "CustomerC", "CustomerA", "CustomerB"]];
    private static readonly Dictionary<string, string[]> Floors = new()
    {
        ["meadow"] = ["#ffd1dc", "#ffe9b3", "#bfe0ff"],
        ["beach"] = ["#fff4a8", "#ffd9a8", "#ffc2c2"],
        ["arctic"] = ["#d9f1ff", "#e6e9ff", "#f2fbff"],
        ["candy"] = ["#ffe3f0", "#fff3c4", "#d8f3ff", "#e6dcff"],
    };

    private readonly int _level;
    private readonly Random _random;
    private readonly LevelBlueprint _plan;
    private MouldStages _stages;
    private float _z = 10f;

    private LevelComposer(int level, int variant)
    {
        _level = level;
        _random = new Random(level * 7919 + variant);
        var theme = Themes[(level - 1) % Themes.Length];
        _plan = new LevelBlueprint
        {
            Theme = theme,
            Recipe = Recipes[(level * 5) % Recipes.Length],
            Boss = CurveBand.SlotOf(level) == LevelSlot.Boss,
            Customers = CustomerOrders[level % CustomerOrders.Length],
            FloorColours = Floors[theme],
        };
    }

    // sharpness (0 to 1) trades gates for narrower ones: fewer chances to slip, each likelier, which
    // the average skill feels nearly as much as the novice.
    public static LevelBlueprint Compose(int level, Signature signature, double difficulty, double sharpness, int variant) =>
        new LevelComposer(level, variant).Build(signature, Math.Clamp(difficulty, 0, 1), Math.Clamp(sharpness, 0, 1));

    private LevelBlueprint Build(Signature signature, double d, double sharpness)
    {
        var gates = Math.Max(1, 1 + (int)Math.Round(5 * d - 3 * sharpness));
        var gateWidth = 1.44f - 0.16f * (float)d - 0.14f * (float)sharpness;
        _plan.StartRow = d < 0.5 ? 3 : 2;
        if (signature == Signature.NarrowLane) _plan.LaneHalfWidth = 2.2f;
        if (signature == Signature.WideLane) _plan.LaneHalfWidth = 3.0f;
        if (signature == Signature.MadeStartRow) _plan.StartStages = MouldStages.Filled;
        var machines = Recipe(signature);
        // Slots between machines, the last one after the last machine: what each holds.
        var slots = Enumerable.Range(0, machines.Count).Select(_ => new List<Action>()).ToList();
        // The gates come while the row is short, before the forks' moulds join it: there a slip
        // costs the level, later only coins.
        var gateSlots = new[] { 0, 1, 2 };
        for (var g = 0; g < gates; g++) slots[gateSlots[g % gateSlots.Length]].Add(() => Gate(gateWidth));
        slots[Pick([3, 4])].Add(Fork);
        slots[Pick([5, machines.Count - 2])].Add(Fork);
        slots[SignatureSlot(signature, machines)].Add(() => SignatureChunk(signature));
        slots[^1].Add(Filler);

        for (var i = 0; i < machines.Count; i++)
        {
            Machine(machines[i]);
            foreach (var chunk in slots[i].OrderBy(_ => _random.Next())) chunk();
        }
        _plan.EndEntranceZ = _z + 10f;
        FillQuiet();
        return _plan;
    }

    // The recipe's machines in the order the recipe needs them; a signature may double or narrow one.
    private List<(MachineType Type, float X, float? Width)> Recipe(Signature signature)
    {
        var types = new List<MachineType> { MachineType.Water, MachineType.Fruit, MachineType.Freezing, MachineType.UnMold, MachineType.AddStick, MachineType.Chocolate };
        if (_level >= 6) types.Add(MachineType.Sprinkle);
        if (signature == Signature.DoubleMachine) types.Insert(types.IndexOf(MachineType.Freezing) + 1, MachineType.Freezing);
        var side = Side();
        return types.Select((t, i) => t switch
        {
            MachineType.Fruit when signature == Signature.NarrowMachine => (t, 1.2f * side, (float?)1.4f),
            MachineType.UnMold when signature == Signature.OffCentrePress => (t, -1.1f * side, (float?)2.6f),
            MachineType.Chocolate or MachineType.Sprinkle when i % 2 == _level % 2 => (t, 0.9f * Side(), (float?)3.2f),
            _ => (t, 0f, (float?)null),
        }).ToList();
    }

    private static int SignatureSlot(Signature signature, List<(MachineType Type, float X, float? Width)> machines) => signature switch
    {
        Signature.BonusStretch or Signature.RecoveryPickup => machines.Count - 1,
        Signature.HalfMade => machines.FindIndex(m => m.Type == MachineType.AddStick),
        Signature.TrapMould => machines.FindLastIndex(m => m.Type == MachineType.Freezing),
        _ => 2,
    };

    private void Machine((MachineType Type, float X, float? Width) machine)
    {
        _z += MachineRoom;
        _plan.Machines.Add(new MachinePlacement(machine.Type, _z, machine.X, machine.Width));
        // The freezer freezes only what is filled.
        if (machine.Type != MachineType.Freezing || _stages.HasFlag(MouldStages.Filled)) _stages |= MachineSteps.Gives(machine.Type);
        _z += MachineRoom;
    }

    // A centre wall leaving two openings the row fits through; loose moulds behind one of them,
    // made as far as the row is, make that way the richer one.
    private void Fork()
    {
        _z += 4f;
        var half = _plan.LaneHalfWidth;
        var wall = MathF.Max(0.4f, MathF.Min(ForkWall, 2f * half - 2f * (LevelSurvey.ForkOpening + 0.1f)));
        _plan.Walls.Add(new WallPlacement(0f, _z, wall));
        var rich = Side() * (half + wall / 2f) / 2f;
        var moulds = _plan.StartRow + _plan.LooseMoulds.Count >= 9 ? 2 : 1;
        for (var k = 0; k < moulds; k++) _plan.LooseMoulds.Add(new LooseMouldPlacement(rich, _z + PickupBehind + k * PickupStep, _stages));
        _z += 9f;
    }

    // One narrow opening in the middle, where the row already runs: the thumb has to be steady, not quick.
    private void Gate(float width)
    {
        _z += 6f;
        SingleOpening(_z, 0f, width);
        _z += GateSpacing - 6f;
    }

    private void SingleOpening(float z, float centre, float width)
    {
        var half = _plan.LaneHalfWidth;
        var (lo, hi) = (centre - width / 2f, centre + width / 2f);
        if (lo > -half + 0.2f) _plan.Walls.Add(new WallPlacement((-half + lo) / 2f, z, lo + half));
        if (hi < half - 0.2f) _plan.Walls.Add(new WallPlacement((hi + half) / 2f, z, half - hi));
    }

    // Something to meet that costs nothing: a short wall at the lane's edge, or a mould to take.
    private void Filler()
    {
        _z += 6f;
        EdgeWall(_z);
        _z += 6f;
    }

    private void EdgeWall(float z)
    {
        var side = Side();
        _plan.Walls.Add(new WallPlacement(side * (_plan.LaneHalfWidth - 0.5f), z, 1f));
    }

    private void SignatureChunk(Signature signature)
    {
        switch (signature)
        {
            case Signature.Gauntlet:
                for (var k = 0; k < 4; k++)
                {
                    _z += k == 0 ? 6f : GauntletSpacing;
                    SingleOpening(_z, k % 2 == 0 ? 0.45f : -0.45f, GauntletOpening);
                }
                _z += 6f;
                break;
            case Signature.Slalom:
                var side = Side();
                for (var k = 0; k < 3; k++)
                {
                    _z += k == 0 ? 6f : 12f;
                    SingleOpening(_z, (k % 2 == 0 ? 1.1f : -1.1f) * side, SlalomOpening);
                }
                _z += 6f;
                break;
            case Signature.BonusStretch:
                for (var k = 0; k < 5; k++) _plan.LooseMoulds.Add(new LooseMouldPlacement(k % 2 == 0 ? -0.9f : 0.9f, _z + 4f + k * 3.5f, _stages));
                _z += 22f;
                break;
            case Signature.RecoveryPickup:
                _z += 4f;
                _plan.LooseMoulds.Add(new LooseMouldPlacement(0.8f * Side(), _z, _stages));
                _plan.LooseMoulds.Add(new LooseMouldPlacement(0f, _z + 8f, _stages));
                _z += 12f;
                break;
            case Signature.HalfMade:
                // Waiting already coated, ahead of the chocolate: the row gains moulds further made than itself.
                _plan.LooseMoulds.Add(new LooseMouldPlacement(-1f, _z + 4f, _stages | MouldStages.Covered));
                _plan.LooseMoulds.Add(new LooseMouldPlacement(1f, _z + 8f, _stages | MouldStages.Covered));
                _z += 12f;
                break;
            case Signature.TrapMould:
                // Filled but past the freezer: it would break at the press, so the row must leave it.
                _z += 5f;
                _plan.LooseMoulds.Add(new LooseMouldPlacement(1.5f * Side(), _z, MouldStages.Filled));
                _z += 6f;
                break;
            case Signature.RiskyPickup:
                var at = Side();
                _z += 5f;
                _plan.LooseMoulds.Add(new LooseMouldPlacement(1.6f * at, _z, _stages));
                _plan.Walls.Add(new WallPlacement(at * (_plan.LaneHalfWidth - 0.9f), _z + 4f, 1.8f));
                _z += 10f;
                break;
            default:
                Filler();
                break;
        }
    }

    // Long empty stretches get something small to meet, at their middle.
    private void FillQuiet()
    {
        while (true)
        {
            var events = _plan.Machines.Select(m => m.Z).Concat(_plan.Walls.Select(w => w.Z)).Concat(_plan.LooseMoulds.Select(m => m.Z))
                .Append(0f).Append(_plan.EndEntranceZ).Distinct().Order().ToList();
            var gap = Enumerable.Range(1, events.Count - 1).Select(i => (From: events[i - 1], To: events[i])).FirstOrDefault(g => g.To - g.From > MostQuiet);
            if (gap == default) return;
            EdgeWall((gap.From + gap.To) / 2f);
        }
    }

    private float Side() => _random.Next(2) == 0 ? -1f : 1f;

    private int Pick(IReadOnlyList<int> from) => from[_random.Next(from.Count)];
}
