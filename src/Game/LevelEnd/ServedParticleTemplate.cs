using System.Numerics;
using Glaceway.Game.Pool;
using Quayforge.Engine;

namespace Glaceway.Game.LevelEnd;

// Confetti over a served customer's head; it goes back to the pool once it has fallen.
internal static class ServedParticleTemplate
{
    public static Template Create() => new(CustomerController.ServedParticleName, scene =>
    {
        var burst = scene.CreateObject(CustomerController.ServedParticleName);
        var particles = burst.AddComponent<ParticleSystem>();
        particles.Looping = false;
        particles.Duration = 0.1f;
        particles.RateOverTime = 400f;
        particles.Shape = ParticleShape.Cone;
        particles.ShapeAngle = 35f;
        particles.ShapeRadius = 0.2f;
        particles.StartSpeed = 4f;
        particles.StartLifetime = 0.9f;
        particles.StartSize = 0.08f;
        particles.GravityModifier = 0.9f;
        particles.RandomStartRotation = true;
        particles.SimulationSpace = ParticleSimulationSpace.World;
        particles.StartColor = ParticleColor.Between(Color.FromHex("#ff5fa2"), Color.FromHex("#ffd23f"));
        particles.MaxParticles = 48;
        burst.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        var renderer = burst.AddComponent<ParticleSystemRenderer>();
        renderer.Mesh = Mesh.Cube;
        // A glow keeps the shaded faces of the tiny cubes bright instead of brown.
        renderer.SharedMaterial = new Material(CustomerController.ServedParticleName, Color.White) { Gloss = 0.5f, Emission = Color.White * 0.15f };
        burst.AddComponent<DisableInTime>().disableTime = 1.3f;
        return burst;
    });
}
