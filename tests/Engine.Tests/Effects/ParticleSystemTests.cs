/*
 * Exercises the particle system end to end: emission, lifetime, shapes, colour, gravity, play and
 * stop, and its use of random numbers. Most tests get a world and a silent system from Quiet, turn
 * on just the settings under test, call Emit or Play, step the host's clock and then read
 * ParticleCount or Particles. Each test owns its world and disposes it. Time comes from stepped
 * frames of a sixtieth of a second, so 15 frames are 0.25 s and the expected counts can be worked
 * out by hand.
 */
using System.Numerics;
using Quayforge.Engine;

namespace Engine.Tests.Effects;

public class ParticleSystemTests
{
    /// <summary>
    /// Builds a system that emits nothing by itself and whose particles have no start speed, so
    /// whatever a test sees comes from its own settings. The setup callback runs after these
    /// defaults and can override each of them, PlayOnEnable included. The caller must dispose the
    /// returned world.
    /// </summary>
    private static (TestWorld World, ParticleSystem System) Quiet(Action<ParticleSystem>? setup = null)
    {
        var world = new TestWorld();
        var go = world.Scene.CreateObject("Sparks");
        // The object is off while the component is added and configured, so enabling happens once,
        // at the end, with the final settings. Added to an active object, the system would be
        // enabled before PlayOnEnable could be set to false.
        go.SetActive(false);
        var system = go.AddComponent<ParticleSystem>();
        system.PlayOnEnable = false;
        system.RateOverTime = 0f;
        system.StartSpeed = 0f;
        setup?.Invoke(system);
        go.SetActive(true);
        return (world, system);
    }

    /// <summary>
    /// With room for 8, the first 5 fit and the second call adds just 3: the surplus is dropped
    /// without an error and no living particle makes way. Emit also works on a stopped system and
    /// does not start it.
    /// </summary>
    [Fact]
    public void EmitAddsExactlyTheCountUpToTheMaximum()
    {
        var (world, system) = Quiet(s => s.MaxParticles = 8);
        using var _ = world;
        system.Emit(5);
        Assert.Equal(5, system.ParticleCount);
        system.Emit(5);
        Assert.Equal(8, system.ParticleCount);
        Assert.False(system.IsPlaying);
    }

    [Fact]
    public void A_system_with_a_random_of_its_own_leaves_the_runtimes_numbers_where_they_were()
    {
        // Colour range, random rotation and a sphere shape each need random values, so the 20
        // particles would show up in the runtime's sequence if they drew from it.
        var (world, system) = Quiet(s =>
        {
            s.Random = new RandomSource(5);
            s.StartColor = ParticleColor.Between(Color.White, new Color(0f, 0f, 0f));
            s.RandomStartRotation = true;
            s.Shape = ParticleShape.Sphere;
        });
        using var _ = world;
        world.Runtime.Random.Reseed(9);
        // A second source with the same seed serves as the reference: if its first number equals
        // the runtime's next one, nothing was drawn from the runtime in between.
        var untouched = new RandomSource(9);
        system.Emit(20);
        Assert.Equal(20, system.ParticleCount);
        Assert.Equal(untouched.NextUInt(), world.Runtime.Random.NextUInt());
    }

    // A headless run never reads the particles; a window reads them every frame. Both must play the same game.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Shown_or_not_particles_never_move_the_games_numbers_and_die_on_time(bool shown)
    {
        // No random source is set here, so this covers the default. Emission lasts 0.5 s at 60 a
        // second, giving 30 particles, and the last of them dies 0.5 s later, at about frame 60;
        // the 70 frames leave a margin.
        var (world, system) = Quiet(s =>
        {
            s.StartColor = ParticleColor.Between(Color.White, new Color(0f, 0f, 0f));
            s.RandomStartRotation = true;
            s.Shape = ParticleShape.Sphere;
            s.StartSpeed = 2f;
            s.StartLifetime = 0.5f;
            s.RateOverTime = 60f;
            s.Looping = false;
            s.Duration = 0.5f;
        });
        using var _ = world;
        world.Runtime.Random.Reseed(9);
        var untouched = new RandomSource(9);
        system.Play();
        var counts = new List<int>();
        for (var frame = 0; frame < 70; frame++)
        {
            world.Host.Step();
            counts.Add(system.ParticleCount);
            // The limit is 1 for the starting offset, plus speed 2 times lifetime 0.5, plus a
            // little slack. Reading Particles is itself part of the test, as it must not change
            // the counts or the random numbers checked below.
            if (shown) Assert.All(system.Particles.ToArray(), p => Assert.InRange(p.Position.Length(), 0f, 1f + 2f * 0.5f + 0.01f));
        }
        Assert.Equal(untouched.NextUInt(), world.Runtime.Random.NextUInt());
        // All 30 are alive together for a moment, because the first dies only as the emission
        // ends. A lower peak would mean early deaths or lost emissions.
        Assert.Equal(30, counts.Max());
        Assert.Equal(0, counts[^1]);
    }

    [Fact]
    public void ParticlesDieAtTheEndOfTheirLifetimeAndStopDoesNotClearThem()
    {
        var (world, system) = Quiet(s => s.StartLifetime = 0.5f);
        using var _ = world;
        system.Play();
        system.Emit(3);
        system.Stop();

        // 27 frames are 0.45 s, just short of the 0.5 s lifetime, and 6 more make 0.55 s. The
        // system is stopped throughout, so ageing must go on without playing.
        world.Host.RunFrames(27);
        Assert.Equal(3, system.ParticleCount);
        world.Host.RunFrames(6);
        Assert.Equal(0, system.ParticleCount);
    }

    // Short lives among long ones: a death anywhere in the array, a whole block of the ages or its
    // ragged end, is found on the frame the particle's age reaches its lifetime.
    [Fact]
    public void Particles_of_mixed_lifetimes_each_die_on_their_own_frame()
    {
        float[] lives = [0.1f, 0.5f, 0.25f, 1f, 0.05f];
        var (world, system) = Quiet();
        using var _ = world;
        // The lifetime is taken when a particle is emitted, so changing the setting between single
        // emissions gives neighbours different lives. 37 leaves a remainder after blocks of 4, 8
        // or 16, which puts particles in the ragged end too.
        for (var i = 0; i < 37; i++)
        {
            system.StartLifetime = lives[i % lives.Length];
            system.Emit(1);
        }
        var age = 0f;
        for (var frame = 0; frame < 70; frame++)
        {
            world.Host.Step();
            // The expected age is summed frame by frame instead of computed as frame times delta,
            // so that it gathers the same float rounding as a running age. Lives such as 0.05 s
            // end right on a frame, where a tiny difference would shift the death by one frame.
            age += world.Runtime.Clock.DeltaTime;
            var alive = Enumerable.Range(0, 37).Count(i => age < lives[i % lives.Length]);
            Assert.Equal(alive, system.ParticleCount);
        }
    }

    [Fact]
    public void RateOverTimeEmitsThatManyPerSecond()
    {
        // Lifetime and duration are far longer than the one second run, so no particle dies and no
        // loop restarts while counting.
        var (world, system) = Quiet(s =>
        {
            s.RateOverTime = 30f;
            s.StartLifetime = 10f;
            s.Duration = 10f;
        });
        using var _ = world;
        system.Play();
        world.Host.RunSeconds(1f);
        // The thirtieth particle falls due exactly at the end of the second, so float rounding may
        // leave it for the next frame.
        Assert.InRange(system.ParticleCount, 29, 30);
    }

    // Left at the default maximum, the array is made when the system starts playing, for what the
    // settings keep alive: a steady spray must keep every particle and allocate nothing while it runs,
    // its first emission included; a burst larger than the estimate still comes out whole, up to the maximum.
    [Theory]
    [InlineData(40f, 2f, 0, 80)]
    [InlineData(0f, 10f, 6, 24)]
    public void A_system_left_at_the_default_maximum_keeps_all_it_emits_and_then_allocates_nothing(float rate, float lifetime, int burst, int alive)
    {
        // The first case settles at 40 a second times 2 s, which is 80 alive. In the second, loops
        // of 1 s start at 0, 1, 2 and 3 s within the run, and 4 bursts of 6 make 24, none of which
        // die within 10 s.
        var (world, system) = Quiet(s =>
        {
            s.RateOverTime = rate;
            s.StartLifetime = lifetime;
            s.BurstCount = burst;
            s.Duration = 1f;
        });
        using var _ = world;
        system.Play();
        // One frame runs before measuring so that first-time costs of stepping are not counted.
        // The array made by Play also falls before the measurement.
        world.Host.RunFrames(1);
        var before = GC.GetAllocatedBytesForCurrentThread();
        world.Host.RunSeconds(3.5f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.InRange(system.ParticleCount, alive - 2, alive + 1);

        // Far more than the settings called for, so the array has to grow here, and the count must
        // stop at the default maximum.
        system.Emit(2_000);
        Assert.Equal(ParticleSystem.DefaultMaxParticles, system.ParticleCount);
    }

    [Fact]
    public void BurstsComeAtTheStartOfEveryLoopAndAOneShotEnds()
    {
        // Play fires the first burst at once, before any frame. Loops then begin at 0.5 s and 1.0
        // s, so 1.1 s holds three bursts of 4, and the long lifetime keeps all 12 alive to be
        // counted.
        var (world, system) = Quiet(s =>
        {
            s.BurstCount = 4;
            s.Duration = 0.5f;
            s.StartLifetime = 10f;
        });
        using var _ = world;
        system.Play();
        Assert.Equal(4, system.ParticleCount);
        world.Host.RunSeconds(1.1f);
        Assert.Equal(12, system.ParticleCount);
        Assert.True(system.IsPlaying);

        // The current loop began at 1.0 s and runs out at 1.5 s, inside the further 0.6 s. It must
        // end there without a fourth burst, so the count stays at 12.
        system.Looping = false;
        world.Host.RunSeconds(0.6f);
        Assert.False(system.IsPlaying);
        Assert.Equal(12, system.ParticleCount);
    }

    [Fact]
    public void PlayAndStopReachChildSystems()
    {
        using var world = new TestWorld();
        var parent = world.Scene.CreateObject("Spray");
        var child = world.Scene.CreateObject("Mist", parent.Transform);
        var grandchild = world.Scene.CreateObject("Drops", child.Transform);
        var systems = new[] { parent.AddComponent<ParticleSystem>(), child.AddComponent<ParticleSystem>(), grandchild.AddComponent<ParticleSystem>() };
        // These systems were added to active objects without Quiet, so each is stopped on its own
        // to give a known start. Passing false keeps one call from doing the work of the others.
        foreach (var s in systems) s.Stop(false);

        systems[0].Play();
        Assert.All(systems, s => Assert.True(s.IsPlaying));
        // Only the parent stops here; the grandchild still playing shows that the flag holds back
        // the whole branch. The plain Stop afterwards takes the children along by default.
        systems[0].Stop(withChildren: false);
        Assert.False(systems[0].IsPlaying);
        Assert.True(systems[2].IsPlaying);
        systems[0].Stop();
        Assert.All(systems, s => Assert.False(s.IsPlaying));
    }

    [Fact]
    public void LocalParticlesRideWithTheTransformWorldParticlesStayBehind()
    {
        var (world, local) = Quiet(s => s.StartLifetime = 10f);
        using var _ = world;
        var worldGo = world.Scene.CreateObject("Trail");
        var worldSystem = worldGo.AddComponent<ParticleSystem>();
        worldSystem.PlayOnEnable = false;
        // This system joined an active object, so clearing PlayOnEnable may come too late to keep
        // it from starting; Stop makes sure it does not emit by itself.
        worldSystem.Stop();
        worldSystem.StartSpeed = 0f;
        worldSystem.SimulationSpace = ParticleSimulationSpace.World;
        worldGo.Transform.Position = new Vector3(0, 0, 5);

        // Emit takes its position in simulation space. The local particle at z 3 ends at 13 when
        // its object moves to z 10, while the world particle stays at 3 although its object stood
        // at z 5 when it was emitted.
        local.Emit(new Vector3(1, 2, 3));
        worldSystem.Emit(new Vector3(1, 2, 3));
        local.Transform.Position = new Vector3(0, 0, 10);
        worldGo.Transform.Position = new Vector3(0, 0, 10);
        world.Host.Step();

        Assert.Equal(new Vector3(1, 2, 13), Vector3.Transform(local.Particles[0].Position, local.SimulationToWorld));
        Assert.Equal(new Vector3(1, 2, 3), Vector3.Transform(worldSystem.Particles[0].Position, worldSystem.SimulationToWorld));
    }

    [Fact]
    public void GravityAcceleratesParticlesDownwardsInWorldSpace()
    {
        var (world, system) = Quiet(s =>
        {
            s.GravityModifier = 1f;
            s.StartLifetime = 10f;
        });
        using var _ = world;
        // Upside down: local gravity must still pull towards world -y.
        system.Transform.EulerAnglesDegrees = new Vector3(180f, 0f, 0f);
        system.Emit(Vector3.Zero);
        world.Host.RunSeconds(0.5f);

        // Velocity is stored in simulation space, here the flipped local one, so it is turned into
        // world space first. TransformNormal leaves out the translation, which has no meaning for
        // a velocity. After 0.5 s from rest the speed must be half of WorldGravity, downwards.
        var worldVelocity = Vector3.TransformNormal(system.Particles[0].Velocity, system.SimulationToWorld);
        Assert.Equal(-ParticleSystem.WorldGravity * 0.5f, worldVelocity.Y, 2);
    }

    [Fact]
    public void StartColourIsTheConstantOrWithinTheRange()
    {
        var red = new Color(1, 0, 0);
        var blue = new Color(0, 0, 1);
        var (world, system) = Quiet(s =>
        {
            s.StartColor = red;
            s.StartLifetime = 10f;
        });
        using var _ = world;
        system.Emit(1);
        Assert.Equal(red, system.Particles[0].Color);

        // The plain red particle must go first, so that every particle checked below was drawn
        // from the range.
        system.Clear();
        system.StartColor = ParticleColor.Between(red, blue);
        system.Emit(50);
        // Red and blue add up to 1 only when one random fraction blends all channels: a fraction
        // of 0.3 gives R 0.7 and B 0.3. Separate draws for each channel would break the sum.
        foreach (var p in system.Particles)
            Assert.Equal(1f, p.Color.R + p.Color.B, 4);
        var spread = 0f;
        foreach (var p in system.Particles) spread = MathF.Max(spread, p.Color.B);
        Assert.True(spread > 0.5f, "a random between two colours should not always give the first");
    }

    [Theory]
    [InlineData(ParticleShape.Cone)]
    [InlineData(ParticleShape.Sphere)]
    [InlineData(ParticleShape.Box)]
    public void ShapesKeepNewParticlesInsideTheirBounds(ParticleShape shape)
    {
        // A radius of 0.5 and a box of size 1 both reach 0.5 from the centre, so one limit on each
        // axis serves all three shapes.
        var (world, system) = Quiet(s =>
        {
            s.Shape = shape;
            s.ShapeRadius = 0.5f;
            s.ShapeAngle = 30f;
            s.ShapeBoxSize = new Vector3(1f, 1f, 1f);
            s.StartSpeed = 1f;
            s.StartLifetime = 10f;
        });
        using var _ = world;
        system.Emit(200);
        foreach (var p in system.Particles)
        {
            Assert.True(MathF.Abs(p.Position.X) <= 0.5001f && MathF.Abs(p.Position.Y) <= 0.5001f && MathF.Abs(p.Position.Z) <= 0.5001f, $"{shape} start {p.Position}");
            Assert.Equal(1f, p.Velocity.Length(), 3);
            // With a speed of 1, Z is the cosine of the angle to the cone's axis, so an angle of
            // at most 30 degrees means Z of at least about 0.866.
            if (shape == ParticleShape.Cone) Assert.True(p.Velocity.Z >= MathF.Cos(30f * MathF.PI / 180f) - 1e-4f, $"outside the cone: {p.Velocity}");
        }
    }

    [Theory]
    [InlineData(ParticleShape.Cone)]
    [InlineData(ParticleShape.Sphere)]
    [InlineData(ParticleShape.Box)]
    public void ShellEmissionStartsOnTheSurfaceOnly(ParticleShape shape)
    {
        // The box is long and thin on purpose: picking one of six faces evenly would put about 200
        // of 300 particles on the long sides, while picking by area puts about 273 there. The
        // limit of 240 tells the two apart.
        var box = new Vector3(0.4f, 2f, 0.4f);
        var (world, system) = Quiet(s =>
        {
            s.Shape = shape;
            s.EmitFromShell = true;
            s.ShapeRadius = 0.5f;
            s.ShapeBoxSize = box;
            s.StartLifetime = 10f;
        });
        using var _ = world;
        system.Emit(300);
        var onLongSides = 0;
        foreach (var p in system.Particles)
        {
            var at = p.Position;
            switch (shape)
            {
                // For the cone the shell is the rim of its base, so only the distance from the Z
                // axis is checked.
                case ParticleShape.Cone:
                    Assert.Equal(0.5f, new Vector2(at.X, at.Y).Length(), 4);
                    break;
                case ParticleShape.Sphere:
                    Assert.Equal(0.5f, at.Length(), 4);
                    break;
                default:
                    var onFace = MathF.Abs(MathF.Abs(at.X) - 0.2f) < 1e-5f || MathF.Abs(MathF.Abs(at.Y) - 1f) < 1e-5f || MathF.Abs(MathF.Abs(at.Z) - 0.2f) < 1e-5f;
                    Assert.True(onFace, $"{at} is not on a face of the box");
                    // Particles on the end faces have Y at 1 or -1, so a smaller Y means one of
                    // the four long sides.
                    if (MathF.Abs(at.Y) < 1f - 1e-5f) onLongSides++;
                    break;
            }
        }
        // The four long sides hold 3.2 of the box's 3.52 area: most particles land there.
        if (shape == ParticleShape.Box) Assert.InRange(onLongSides, 240, 300);
    }

    [Fact]
    public void ABurstSetToDeactivateReturnsItselfAndReplaysWhenReactivated()
    {
        // Setup turns PlayOnEnable back on, so the burst has already fired when Quiet activates
        // the object. After 0.4 s both the 0.2 s run and the 0.3 s lives are over, and the object
        // must have switched itself off, ready to be reused by SetActive.
        var (world, system) = Quiet(s =>
        {
            s.PlayOnEnable = true;
            s.Looping = false;
            s.BurstCount = 6;
            s.Duration = 0.2f;
            s.StartLifetime = 0.3f;
            s.DeactivateWhenDone = true;
        });
        using var _ = world;
        Assert.Equal(6, system.ParticleCount);
        world.Host.RunSeconds(0.4f);
        Assert.False(system.GameObject.ActiveSelf);

        system.GameObject.SetActive(true);
        Assert.True(system.IsPlaying);
        Assert.Equal(6, system.ParticleCount);
    }

    [Fact]
    public void LifetimeCurvesTintAndSizeEachParticleByItsAge()
    {
        var (world, system) = Quiet(s =>
        {
            s.StartLifetime = 1f;
            s.StartSize = 2f;
            s.StartColor = new Color(1f, 0.5f, 1f);
            s.ColorOverLifetime = new Gradient(Color.White, Color.White.WithAlpha(0f));
            s.SizeOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, 0f);
        });
        using var _ = world;
        system.Emit(1);
        Assert.Equal(2f, system.Particles[0].Size, 4);

        // A quarter of the 1 s life has passed: size is 2 times 0.75, alpha is 0.75, and green
        // stays 0.5 because the white gradient multiplies the start colour instead of replacing
        // it. StartSize keeps the 2 from which Size is worked out.
        world.Host.RunFrames(15);
        var p = system.Particles[0];
        Assert.Equal(1.5f, p.Size, 3);
        Assert.Equal(0.75f, p.Color.A, 3);
        Assert.Equal(0.5f, p.Color.G, 4);
        Assert.Equal(2f, p.StartSize);
    }
}
