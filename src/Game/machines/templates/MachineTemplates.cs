using Quayforge.Engine;

namespace Quayforge.Glaceway;

// The level builder's way to a machine: one per recipe step, spanning the given width across the
// lane. The root stands on the track at the middle of its span; place it at (x, 0, z).
public static class MachineTemplates
{
    public const float DefaultWidth = 5f;

    public static MachineBase Create(Scene _Scene, MachineType _Type, float _Width = DefaultWidth) =>
        _Scene.Instantiate(new Template($"{_Type}Machine", scene => Build(scene, _Type, _Width).GameObject)).GetComponent<MachineBase>()!;

    private static MachineBase Build(Scene _Scene, MachineType _Type, float _Width) => _Type switch
    {
        MachineType.Water => LiquidMachineLooks.Water(_Scene, _Width),
        MachineType.Fruit => FruitMachineLook.Build(_Scene, _Width),
        MachineType.Freezing => FreezerLook.Build(_Scene, _Width),
        MachineType.UnMold => PressLook.Build(_Scene, _Width),
        MachineType.AddStick => StickPlacerLook.Build(_Scene, _Width),
        MachineType.Chocolate => LiquidMachineLooks.Chocolate(_Scene, _Width),
        MachineType.Sprinkle => SprinkleMachineLook.Build(_Scene, _Width),
        _ => throw new ArgumentOutOfRangeException(nameof(_Type), _Type, $"No machine for the step {(int)_Type}; expected one of {string.Join(", ", Enum.GetNames<MachineType>())}."),
    };
}
