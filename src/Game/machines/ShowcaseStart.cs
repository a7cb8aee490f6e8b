using Quayforge.Engine;

namespace Quayforge.Glaceway;

// Sets the showcase's machines up once everything is in place, as a level's game manager would.
internal sealed class ShowcaseStart : Component
{
    protected override void Start() => GetComponent<MachineManager>()!.Initialize();
}
