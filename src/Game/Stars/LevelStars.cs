using Glaceway.Game.LevelEnd;
using Glaceway.Game.Popsicle;
using Quayforge.Engine;

namespace Glaceway.Game.Stars;

// Counts the moulds served and lost in this attempt, so a win can be graded once the row is empty.
// It hears the serving after the game manager has ended the level on it, so the grade is read
// afterwards: by the star row a moment later, by the win's save and by the level log.
public sealed class LevelStars : Component
{
    private Action<PopsicleBase> _lost = null!;
    private Action<PopsicleBase, CustomerController> _served = null!;
    private int _servedCount;
    private int _lostCount;

    public int Grade => StarGrade.For(_servedCount, _lostCount);

    protected override void Start()
    {
        _lost = _ => _lostCount++;
        _served = (_, _) => _servedCount++;
        Runtime.PopsicleEvents.OnPopsicleDead += _lost;
        Runtime.LevelEndEvents.OnCustomerContact += _served;
    }

    protected override void OnDisable()
    {
        Runtime.PopsicleEvents.OnPopsicleDead -= _lost;
        Runtime.LevelEndEvents.OnCustomerContact -= _served;
    }
}
