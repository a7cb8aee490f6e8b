namespace Glaceway.Game.Recipes;

// The recipe step a machine performs; the values are stored in level files.
public enum MachineType
{
    Water = 0,
    Fruit = 1,
    Freezing = 2,
    UnMold = 3,
    AddStick = 4,
    Chocolate = 5,
    Sprinkle = 6,
}
