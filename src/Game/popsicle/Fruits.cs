/*
 * Keeps a mould's fruit slots in the order they were added and steps through them in a routine,
 * with one timed wait per slot.
 */
using Quayforge.Engine;

// The fruit inside a mould: one particle per slot, emitted one after another.
public sealed class Fruits : Component
{
    private const float ShowInterval = 0.05f;

    private readonly List<Transform> m_fruits = new();

    public void AddSlot(Transform _Slot) => m_fruits.Add(_Slot);

    public IReadOnlyList<Transform> Slots => m_fruits;

    public void Initialize() => GameObject.SetActive(true);

    public void Show(FruitType _FruitType) => StartRoutine(SetFruits(_FruitType, ShowInterval));

    public void ShowInstant(FruitType _FruitType) => StartRoutine(SetFruits(_FruitType, 0f));

    /// <summary>
    /// Four slots at 0.05 take 0.2 seconds; with no slots the routine ends at once.
    /// </summary>
    private IEnumerator<Wait> SetFruits(FruitType _FruitType, float _Wait)
    {
        for (var i = 0; i < m_fruits.Count; i++)
        {
            yield return Wait.Seconds(_Wait);
        }
    }
}
