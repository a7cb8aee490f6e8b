using Glaceway.Game.Recipes;
using Quayforge.Engine;

namespace Glaceway.Game.Machines.Templates;

// The level builder's way to a machine: one per recipe step, spanning the given width across the
// lane. The root stands on the track at the middle of its span; place it at (x, 0, z).
internal static class MachineTemplates
{
    public const float DefaultWidth = 5f;

    public static MachineBase Create(Scene targetScene, MachineType type, float width = DefaultWidth) =>
        targetScene.Instantiate(new Template($"{type}Machine", scene => Build(scene, type, width).GameObject)).GetComponent<MachineBase>()!;

    private static MachineBase Build(Scene scene, MachineType type, float width) => type switch
    {
        MachineType.Water => LiquidMachineLooks.Water(scene, width),
        MachineType.Fruit => FruitMachineLook.Build(scene, width),
        MachineType.Freezing => FreezerLook.Build(scene, width),
        MachineType.UnMold => PressLook.Build(scene, width),
        MachineType.AddStick => StickPlacerLook.Build(scene, width),
        MachineType.Chocolate => LiquidMachineLooks.Chocolate(scene, width),
        MachineType.Sprinkle => SprinkleMachineLook.Build(scene, width),
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, $"No machine for the step {(int)type}; expected one of {string.Join(", ", Enum.GetNames<MachineType>())}."),
    };
}
