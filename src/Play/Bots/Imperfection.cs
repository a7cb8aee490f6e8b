using Quayforge.Engine;

namespace Glaceway.Play;

// A skill's flaws played out over time from their own seed, so the game's random source draws
// the same numbers whoever plays. The wander eases between fresh offsets; a lapse holds the aim.
internal sealed class Imperfection
{
    private const float WanderSeconds = 0.5f;

    private readonly BotSkill _skill;
    private readonly RandomSource _random;
    private float _wanderFrom;
    private float _wanderTo;
    private float _wanderAge;
    private float _lapseLeft;
    private float _heldAim;

    public Imperfection(BotSkill skill, int seed)
    {
        _skill = skill;
        _random = new RandomSource(seed);
        _wanderTo = NextWander();
    }

    // How far behind the lead the bot reads the course, in metres of track.
    public float LookBack(float moveSpeed) => moveSpeed * _skill.ReactionDelay;

    // The aim the bot acts on this frame, given the aim it should have.
    public float Apply(float heading, float deltaTime)
    {
        if (_lapseLeft > 0f)
        {
            _lapseLeft -= deltaTime;
            return _heldAim;
        }
        if (_random.Value < _skill.LapsesPerMinute / 60f * deltaTime) _lapseLeft = _skill.LapseSeconds;
        _wanderAge += deltaTime;
        if (_wanderAge >= WanderSeconds)
        {
            _wanderAge -= WanderSeconds;
            (_wanderFrom, _wanderTo) = (_wanderTo, NextWander());
        }
        _heldAim = heading + _wanderFrom + (_wanderTo - _wanderFrom) * (_wanderAge / WanderSeconds);
        return _heldAim;
    }

    private float NextWander() => _random.Range(-_skill.SteeringNoise, _skill.SteeringNoise);
}
