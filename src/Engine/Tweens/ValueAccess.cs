using System.Numerics;

namespace Quayforge.Engine;

// Calls a tween's getter and setter for its target's type without boxing or a closure:
// one shared instance per target type, and the caller's delegates are static lambdas.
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

    public override float GetFloat(object target, Delegate getter) => ((Func<T, float>)getter)((T)target);
    public override void SetFloat(object target, Delegate setter, float value) => ((Action<T, float>)setter)((T)target, value);
    public override Vector3 GetVector(object target, Delegate getter) => ((Func<T, Vector3>)getter)((T)target);
    public override void SetVector(object target, Delegate setter, Vector3 value) => ((Action<T, Vector3>)setter)((T)target, value);
}
