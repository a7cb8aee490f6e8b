using Quayforge.Engine;

namespace Glaceway.Game.Pool;

// Switches its object off a set time after it was switched on, back under the parent it had
// then: how short effects taken from the pool return to it.
internal sealed class DisableInTime : Component
{
    private Transform? m_InitialParent;
    // Set in Awake, which runs before anything here reads it.
    private Action _disable = null!;

    public float disableTime;

    protected override void Awake() => _disable = Disable;

    protected override void OnEnable()
    {
        m_InitialParent = Transform.Parent;
        Invoke(_disable, disableTime);
    }

    private void Disable()
    {
        Transform.SetParent(m_InitialParent, worldPositionStays: true);
        GameObject.SetActive(false);
    }
}
