using System.Numerics;

namespace Quayforge.Engine;

// A CPU particle system. Particles live in an array made when MaxParticles is set, or, left at its
// default, when it starts playing (or at a first Emit), sized for what the settings keep alive at once (and doubled, up
// to the maximum, should that fall short); a pooled system keeps its array. Emitting past the
// maximum drops the extra particles.
// Playing means emitting: RateOverTime per second, BurstCount at the start of every cycle of
// Duration seconds (repeating when Looping). Existing particles age, fall and move whether or not
// it plays; Stop only ends the emission. Emit works at any time.
// Draw data: Particles, in simulation space; SimulationToWorld maps them into the world.
// Each frame only the particles' ages move (their deaths are what the system's life and a pooled
// burst's hand-back rest on); what only the eye sees (motion, colour and size over life) is brought
// up to date when Particles is read, so a run that draws nothing never pays for it.
public sealed class ParticleSystem : Component
{
    public const float WorldGravity = 9.81f;
    public const int DefaultMaxParticles = 1000;

    // A little over the estimate, for the random and the frame-rounded in emission.
    private const int SizingMargin = 8;

    private Particle[] _particles = [];
    private float[] _ages = [];
    private float[] _lifetimes = [];
    private bool _shown = true;
    private LifetimeTable? _colorTable;
    private LifetimeTable? _sizeTable;
    private int _colorTableVersion;
    private Gradient? _colorOverLifetime;
    private AnimationCurve? _sizeOverLifetime;
    private int _maxParticles = DefaultMaxParticles;
    private int _count;
    private bool _playing;
    private float _cycleTime;
    private float _owed;

    public bool PlayOnEnable { get; set; } = true;
    public bool Looping { get; set; } = true;
    public float Duration { get; set; } = 5f;
    public float RateOverTime { get; set; } = 10f;
    public int BurstCount { get; set; }

    public float StartLifetime { get; set; } = 5f;
    public float StartSpeed { get; set; } = 5f;
    public float StartSize { get; set; } = 1f;
    public ParticleColor StartColor { get; set; } = Color.White;
    public bool RandomStartRotation { get; set; }

    // Over each particle's life (0 born, 1 gone): a tint on its start colour and a factor on its start size.
    public Gradient? ColorOverLifetime
    {
        get => _colorOverLifetime;
        set
        {
            _colorOverLifetime = value;
            _colorTable = null;
            _shown = false;
        }
    }

    public AnimationCurve? SizeOverLifetime
    {
        get => _sizeOverLifetime;
        set
        {
            _sizeOverLifetime = value;
            _sizeTable = null;
            _shown = false;
        }
    }

    // Multiplies world gravity (9.81 down) acting on the particles.
    public float GravityModifier { get; set; }
    public ParticleSimulationSpace SimulationSpace { get; set; } = ParticleSimulationSpace.Local;

    public ParticleShape Shape { get; set; } = ParticleShape.Cone;
    public float ShapeAngle { get; set; } = 25f;
    public float ShapeRadius { get; set; } = 1f;
    public Vector3 ShapeBoxSize { get; set; } = Vector3.One;

    // New particles start on the shape's surface (a coating of sprinkles) instead of anywhere inside.
    public bool EmitFromShell { get; set; }

    // Pooled bursts hand themselves back: the object is deactivated once nothing is left to show.
    public bool DeactivateWhenDone { get; set; }

    // Where the particles' random numbers come from; unset, the runtime's. A purely decorative
    // system gets its own, so whether it emits never moves the numbers the game draws.
    public RandomSource? Random { get; set; }

    public bool IsPlaying => _playing;
    public int ParticleCount => _count;
    public ReadOnlySpan<Particle> Particles
    {
        get
        {
            if (!_shown) Show();
            return _particles.AsSpan(0, _count);
        }
    }

    public Matrix4x4 SimulationToWorld =>
        SimulationSpace == ParticleSimulationSpace.Local ? Transform.LocalToWorld : Matrix4x4.Identity;

    public int MaxParticles
    {
        get => _maxParticles;
        set
        {
            if (value < 0) throw new ArgumentOutOfRangeException(nameof(value), value, "MaxParticles must be 0 or more.");
            _maxParticles = value;
            Resize(value);
            _count = Math.Min(_count, value);
        }
    }

    public void Play(bool withChildren = true)
    {
        if (!_playing)
        {
            _playing = true;
            _cycleTime = 0f;
            _owed = 0f;
            Emit(BurstCount);
        }
        if (withChildren) ForChildren(Transform, static p => p.Play(false));
    }

    public void Stop(bool withChildren = true)
    {
        _playing = false;
        if (withChildren) ForChildren(Transform, static p => p.Stop(false));
    }

    public void Clear(bool withChildren = true)
    {
        _count = 0;
        if (withChildren) ForChildren(Transform, static p => p.Clear(false));
    }

    public void Emit(int count)
    {
        Reserve(count);
        for (var i = 0; i < count && _count < _particles.Length; i++) Spawn(null);
    }

    // The position is in simulation space; everything else comes from the system's settings.
    public void Emit(Vector3 position, int count = 1)
    {
        Reserve(count);
        for (var i = 0; i < count && _count < _particles.Length; i++) Spawn(position);
    }

    protected internal override void OnEnable()
    {
        if (PlayOnEnable) Play(false);
    }

    // A deactivated system starts afresh when it comes back, as pooled bursts expect.
    protected internal override void OnDisable()
    {
        _playing = false;
        _count = 0;
    }

    protected internal override void Update()
    {
        var dt = Time.DeltaTime;
        Advance(dt);
        if (_playing) RunEmission(dt);
        if (DeactivateWhenDone && !_playing && _count == 0) GameObject.SetActive(false);
    }

    // Every age moves on by dt, then the particles that reached their lifetime go, each replaced by
    // the last: a vector pass over the ages, since most frames see few deaths among many.
    private void Advance(float dt)
    {
        if (_count == 0) return;
        _shown = false;
        if (AgeAll(_ages.AsSpan(0, _count), _lifetimes.AsSpan(0, _count), dt)) DropDead();
    }

    // Says whether any particle has reached its lifetime.
    private static bool AgeAll(Span<float> ages, ReadOnlySpan<float> lifetimes, float dt)
    {
        var width = Vector<float>.Count;
        var step = new Vector<float>(dt);
        var reached = Vector<int>.Zero;
        var i = 0;
        for (; i <= ages.Length - width; i += width)
        {
            var age = new Vector<float>(ages[i..]) + step;
            age.CopyTo(ages[i..]);
            reached |= Vector.GreaterThanOrEqual(age, new Vector<float>(lifetimes[i..]));
        }
        var any = reached != Vector<int>.Zero;
        for (; i < ages.Length; i++)
        {
            ages[i] += dt;
            any |= ages[i] >= lifetimes[i];
        }
        return any;
    }

    private void DropDead()
    {
        for (var i = NextDead(0); i < _count; i = NextDead(i))
        {
            var last = --_count;
            _ages[i] = _ages[last];
            _lifetimes[i] = _lifetimes[last];
            _particles[i] = _particles[last];
        }
    }

    private int NextDead(int from)
    {
        var width = Vector<float>.Count;
        var i = from;
        while (i <= _count - width && !Vector.GreaterThanOrEqualAny(new Vector<float>(_ages, i), new Vector<float>(_lifetimes, i))) i += width;
        for (; i < _count; i++)
            if (_ages[i] >= _lifetimes[i]) return i;
        return _count;
    }

    // Moves each particle on by the time since it was last shown (a particle's Age is its age as
    // last shown), under the gravity as it is now, and sets its colour and size for its age.
    private void Show()
    {
        _shown = true;
        var colors = ColorTable();
        var sizes = _sizeOverLifetime is null ? null : _sizeTable ??= LifetimeTable.Of(_sizeOverLifetime);
        var gravity = new Vector3(0f, -WorldGravity * GravityModifier, 0f);
        if (SimulationSpace == ParticleSimulationSpace.Local && GravityModifier != 0f)
            gravity = Transform.InverseTransformDirection(gravity);
        for (var i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            if (p.Unplaced != ParticlePlacement.Placed) Place(ref p);
            var age = _ages[i];
            var dt = age - p.Age;
            if (dt > 0f)
            {
                p.Velocity += gravity * dt;
                p.Position += p.Velocity * dt;
                p.Age = age;
            }
            if (colors is null && sizes is null) continue;
            var life = age / p.Lifetime;
            if (colors is not null)
            {
                var tint = colors.ColorAt(life);
                var c = p.StartColor;
                p.Color = new Color(c.R * tint.R, c.G * tint.G, c.B * tint.B, c.A * tint.A);
            }
            if (sizes is not null) p.Size = p.StartSize * sizes.ValueAt(life);
        }
    }

    private LifetimeTable? ColorTable()
    {
        if (_colorOverLifetime is not { } gradient) return null;
        if (_colorTable is null || _colorTableVersion != gradient.Version)
        {
            _colorTable = LifetimeTable.Of(gradient);
            _colorTableVersion = gradient.Version;
        }
        return _colorTable;
    }

    private void RunEmission(float dt)
    {
        _cycleTime += dt;
        _owed += RateOverTime * dt;
        var due = (int)_owed;
        _owed -= due;
        Emit(due);
        if (_cycleTime < Duration) return;
        if (!Looping)
        {
            _playing = false;
            return;
        }
        _cycleTime -= Duration;
        Emit(BurstCount);
    }

    private void Reserve(int count)
    {
        var needed = Math.Min(_count + count, _maxParticles);
        // Play emits its burst, if only of none: that sizes a system at its set-up, not mid-play.
        if (needed <= _particles.Length && _particles.Length > 0) return;
        var size = _particles.Length == 0 ? Math.Max(needed, AliveAtOnce()) : Math.Max(needed, _particles.Length * 2);
        Resize(Math.Min(size, _maxParticles));
    }

    private void Resize(int size)
    {
        Array.Resize(ref _particles, size);
        Array.Resize(ref _ages, size);
        Array.Resize(ref _lifetimes, size);
    }

    // The emission over one lifetime, and the bursts of every cycle that lifetime spans.
    private int AliveAtOnce()
    {
        var cycles = Looping && Duration > 0f ? (int)MathF.Ceiling(StartLifetime / Duration) + 1 : 1;
        var estimate = (double)RateOverTime * StartLifetime + (double)BurstCount * cycles + SizingMargin;
        return (int)Math.Min(estimate, _maxParticles);
    }

    // What the settings give a particle now; where on the shape it starts, which way it goes and
    // its turn are drawn when it is first shown (see Place).
    private void Spawn(Vector3? position)
    {
        var color = StartColor.Sample(EffectsRandom);
        _ages[_count] = 0f;
        _lifetimes[_count] = StartLifetime;
        _shown = false;
        ref var p = ref _particles[_count++];
        p = new Particle
        {
            Position = position ?? Vector3.Zero,
            Velocity = new Vector3(0f, 0f, StartSpeed),
            Color = color,
            Size = StartSize,
            StartColor = color,
            StartSize = StartSize,
            Age = 0f,
            Lifetime = StartLifetime,
            Unplaced = position is null ? ParticlePlacement.OnShape : ParticlePlacement.Given,
        };
    }

    private RandomSource EffectsRandom => Random ?? Runtime.EffectsRandom;

    private void Place(ref Particle p)
    {
        var random = EffectsRandom;
        ParticleShapes.Sample(this, random, out var start, out var direction);
        if (SimulationSpace == ParticleSimulationSpace.World)
        {
            start = Transform.TransformPoint(start);
            direction = Transform.TransformDirection(direction);
        }
        if (p.Unplaced == ParticlePlacement.OnShape) p.Position = start;
        p.Velocity = direction * p.Velocity.Z;
        p.Rotation = RandomStartRotation ? ParticleShapes.RandomRotation(random) : Quaternion.Identity;
        p.Unplaced = ParticlePlacement.Placed;
    }

    private static void ForChildren(Transform parent, Action<ParticleSystem> action)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            var system = child.GameObject.GetComponent<ParticleSystem>();
            if (system is not null) action(system);
            ForChildren(child, action);
        }
    }
}
