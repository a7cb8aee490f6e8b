using Glaceway.Game.Pool;
using Quayforge.Engine;

namespace Glaceway.Game.Popsicle.Templates;

// The pooled bursts a mould sets off. They pour their particles out over a tenth of a second
// rather than all at once, so what the mould sets right after taking one (place, colour) is
// what the particles get. Each goes back to the pool on its own once it has faded.
internal static class BurstTemplates
{
    private const float PourTime = 0.1f;
    private const float ReturnAfter = 1.2f;

    public static Template Obstacle() => new(Bursts.Obstacle, scene =>
    {
        var burst = Burst(scene, Bursts.Obstacle, count: 28, speed: 4.5f, lifetime: 0.7f, size: 0.13f, Mesh.Cube,
            ParticleColor.Between(Color.FromHex("#ff6b7a"), Color.White));
        var particles = burst.GetComponent<ParticleSystem>()!;
        particles.GravityModifier = 1.4f;
        particles.ShapeRadius = 0.3f;
        // The burst stays where the mould was knocked out, whatever it is attached to.
        particles.SimulationSpace = ParticleSimulationSpace.World;
        return burst;
    });

    public static Template Freezer() => new(Bursts.Freezer, scene =>
    {
        var burst = Burst(scene, Bursts.Freezer, count: 26, speed: 1.6f, lifetime: 0.8f, size: 0.09f, Mesh.Cube,
            ParticleColor.Between(Color.FromHex("#e8f8ff"), Color.FromHex("#9fe0ff")));
        var particles = burst.GetComponent<ParticleSystem>()!;
        particles.GravityModifier = -0.15f;
        particles.ShapeRadius = 0.45f;
        burst.GetComponent<ParticleSystemRenderer>()!.SharedMaterial.Emission = Color.FromHex("#3a6f8f");
        return burst;
    });

    // Tinted by the mould with the level's chocolate colour.
    public static Template Cover() => new(Bursts.Cover, scene =>
    {
        var burst = Burst(scene, Bursts.Cover, count: 22, speed: 2.6f, lifetime: 0.6f, size: 0.1f, Mesh.Sphere, Color.White);
        var particles = burst.GetComponent<ParticleSystem>()!;
        particles.GravityModifier = 1f;
        particles.ShapeRadius = 0.3f;
        burst.GetComponent<ParticleSystemRenderer>()!.SharedMaterial.Gloss = 0.8f;
        return burst;
    });

    // Glinting motes that rise around a mould as it joins the row.
    public static Template Sparkle() => new(Bursts.Sparkle, scene =>
    {
        var burst = Burst(scene, Bursts.Sparkle, count: 18, speed: 2.2f, lifetime: 0.55f, size: 0.1f, Mesh.Sphere,
            ParticleColor.Between(Color.FromHex("#fff6b0"), Color.White));
        var particles = burst.GetComponent<ParticleSystem>()!;
        particles.GravityModifier = -0.3f;
        particles.ShapeRadius = 0.4f;
        burst.GetComponent<ParticleSystemRenderer>()!.SharedMaterial.Emission = Color.FromHex("#8a7a30");
        return burst;
    });

    private static GameObject Burst(Scene scene, string name, int count, float speed, float lifetime, float size, Mesh mesh, ParticleColor colour)
    {
        var burst = scene.CreateObject(name);
        var particles = burst.AddComponent<ParticleSystem>();
        particles.Looping = false;
        particles.Duration = PourTime;
        particles.RateOverTime = count / PourTime;
        particles.Shape = ParticleShape.Sphere;
        particles.StartSpeed = speed;
        particles.StartLifetime = lifetime;
        particles.StartSize = size;
        particles.StartColor = colour;
        particles.RandomStartRotation = true;
        particles.MaxParticles = count + 8;
        var renderer = burst.AddComponent<ParticleSystemRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = new Material(name, Color.White) { Gloss = 0.4f };
        burst.AddComponent<DisableInTime>().disableTime = ReturnAfter;
        return burst;
    }
}
