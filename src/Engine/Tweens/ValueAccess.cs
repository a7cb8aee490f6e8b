using System.Numerics;
using System.Runtime.CompilerServices;

namespace Quayforge.Engine;

// Calls a tween's getter and setter for its target's type without boxing or a closure:
// one shared instance per target type, and the caller's delegates are static lambdas. The service
// stores target and delegates together with the matching instance, so the unchecked casts are exact.
internal abstract class ValueAccess
{
    public abstract float GetFloat(object target, Delegate getter);
    public abstract void SetFloat(object target, Delegate setter, float value);
    public abstract Vector3 GetVector(object target, Delegate getter);
    public abstract void SetVector(object target, Delegate setter, Vector3 value);
}

internal sealed class ValueAccess<T> : ValueAccess where T : class
{
    public static readonly ValueAccess<T> Instance = new();

    public override float GetFloat(object target, Delegate getter) => Unsafe.As<Func<T, float>>(getter)(Unsafe.As<T>(target));
    public override void SetFloat(object target, Delegate setter, float value) => Unsafe.As<Action<T, float>>(setter)(Unsafe.As<T>(target), value);
    public override Vector3 GetVector(object target, Delegate getter) => Unsafe.As<Func<T, Vector3>>(getter)(Unsafe.As<T>(target));
    public override void SetVector(object target, Delegate setter, Vector3 value) => Unsafe.As<Action<T, Vector3>>(setter)(Unsafe.As<T>(target), value);
}
