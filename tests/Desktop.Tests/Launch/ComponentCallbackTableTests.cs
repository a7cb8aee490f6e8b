/*
 * Compares ComponentCallbackTable with what reflection finds. The theory takes each listed
 * assembly, runs its module constructor, and checks the flags of its concrete component types
 * against ByReflection. The fact pins the answer for small private components declared here, so
 * the two sides cannot agree on the same mistake about inheritance or hiding.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using Quayforge.Engine;

namespace Glaceway.Desktop.Tests.Launch;

// The callback table is written at build time; reflection, which the JIT build still has, is the
// reference it must match for every component type the program and its tests define.
public sealed class ComponentCallbackTableTests
{
    private class Steers : Component
    {
        protected internal override void Update() { }
        protected internal override void OnTriggerEnter(Collider other) { }
    }

    /// <summary>
    /// Overrides only LateUpdate itself; Update and OnTriggerEnter have to come from its base
    /// class.
    /// </summary>
    private sealed class SteersLate : Steers
    {
        protected internal override void LateUpdate() { }
    }

    private sealed class Hides : Component
    {
        /// <summary>
        /// With new this method takes no part in the base's virtual dispatch, so a call through
        /// Component never reaches it and it must not count.
        /// </summary>
        public new void FixedUpdate() { }
        protected internal override void OnCollisionEnter(Collision collision) { }
    }

    public static TheoryData<string> Assemblies() =>
        new(typeof(Component).Assembly.GetName().Name!, "Glaceway.Game", "WindowDemo", typeof(ComponentCallbackTableTests).Assembly.GetName().Name!);

    [Theory]
    [MemberData(nameof(Assemblies))]
    public void Every_component_type_has_the_callbacks_it_overrides(string assembly)
    {
        // Loading alone runs no module initializer; making a component would.
        var loaded = Assembly.Load(assembly);
        RuntimeHelpers.RunModuleConstructor(loaded.ManifestModule.ModuleHandle);
        var types = loaded.GetTypes().Where(t => t.IsSubclassOf(typeof(Component)) && !t.IsAbstract).ToList();
        // With no types the loop below would pass without checking anything.
        Assert.NotEmpty(types);
        foreach (var type in types)
            Assert.True(ByReflection(type) == ComponentCallbackTable.For(type), $"{type.FullName}: table {ComponentCallbackTable.For(type)}, overrides {ByReflection(type)}");
    }

    [Fact]
    public void Inherited_and_private_overrides_count_and_hiding_does_not()
    {
        Assert.Equal(ComponentCallbacks.Update | ComponentCallbacks.LateUpdate | ComponentCallbacks.TriggerEnter, ComponentCallbackTable.For(typeof(SteersLate)));
        Assert.Equal(ComponentCallbacks.CollisionEnter, ComponentCallbackTable.For(typeof(Hides)));
    }

    /// <summary>
    /// Builds the expected flags by asking, for each callback name, whether a class below Component
    /// supplies the method.
    /// </summary>
    private static ComponentCallbacks ByReflection(Type type)
    {
        var result = ComponentCallbacks.None;
        foreach (var (name, flag) in new[]
        {
            ("Update", ComponentCallbacks.Update), ("FixedUpdate", ComponentCallbacks.FixedUpdate), ("LateUpdate", ComponentCallbacks.LateUpdate),
            ("OnTriggerEnter", ComponentCallbacks.TriggerEnter), ("OnTriggerExit", ComponentCallbacks.TriggerExit), ("OnCollisionEnter", ComponentCallbacks.CollisionEnter),
        })
        {
            // GetMethods includes inherited methods, so an override in a middle class counts.
            // GetBaseDefinition leads an override back to Component but a hiding method only to
            // itself, and the last condition drops methods that nobody overrode.
            var overrides = type.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
                .Any(m => m.Name == name && m.GetBaseDefinition().DeclaringType == typeof(Component) && m.DeclaringType != typeof(Component));
            if (overrides) result |= flag;
        }
        return result;
    }
}
