/*
 * Checks that a machine's look follows its distance ahead of the camera along Z. Each test places
 * a camera and a water machine in a MachineFixture, runs 30 frames so that the fade can finish,
 * and reads the housing's material and the renderers below the machine. The second test then moves
 * the camera past the machine and runs the same number of frames for the way back.
 */
using System.Numerics;
using Glaceway.Game.Machines;
using Glaceway.Game.Recipes;
using Quayforge.Engine;

namespace Glaceway.Game.Tests.Machines;

// A machine just ahead of the view hides the rear of the row: it fades away, particles and all,
// while it is there only.
public class MachineFadeTests
{
    private static Material Housing(MachineBase machine) =>
        machine.Transform.Find("Housing")!.GameObject.GetComponent<MeshRenderer>()!.SharedMaterial;

    [Theory]
    [InlineData(5f, true)]
    [InlineData(30f, false)]
    [InlineData(-3f, false)]
    public void A_machine_is_cut_away_only_while_just_ahead_of_the_camera(float aheadOfCamera, bool faded)
    {
        using var fixture = new MachineFixture();
        var camera = fixture.Scene.CreateObject("View").AddComponent<Camera>();
        // With the camera at Z 0, the machine's own Z equals aheadOfCamera: 5 is just ahead, 30
        // too far off and -3 already behind.
        camera.Transform.Position = new Vector3(0f, 8f, 0f);
        var machine = fixture.Machine<WaterMachine>(MachineType.Water, aheadOfCamera);

        fixture.Moulds.Host.RunFrames(30);

        var housing = Housing(machine);
        Assert.Equal(faded, housing.Transparent);
        Assert.Equal(faded ? MachineFade.FadedAlpha : 1f, housing.Color.A, 3);
        // Alpha alone is not enough: a faded machine also has its mesh renderers switched off.
        Assert.All(machine.GameObject.GetComponentsInChildren<MeshRenderer>(), r => Assert.Equal(!faded, r.Enabled));
        var particles = machine.GameObject.GetComponentsInChildren<ParticleSystemRenderer>();
        // Assert.All passes on an empty sequence, so the particle check needs this first.
        Assert.NotEmpty(particles);
        Assert.All(particles, p => Assert.Equal(!faded, p.Enabled));
    }

    [Fact]
    public void Once_the_view_has_passed_the_machine_is_solid_again_and_its_glass_stays_glass()
    {
        using var fixture = new MachineFixture();
        var camera = fixture.Scene.CreateObject("View").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 8f, 0f);
        var machine = fixture.Machine<WaterMachine>(MachineType.Water, 4f);
        fixture.Moulds.Host.RunFrames(30);

        // The machine stands at Z 4, so it is now 6 units behind the camera.
        camera.Transform.Position = new Vector3(0f, 8f, 10f);
        fixture.Moulds.Host.RunFrames(30);

        Assert.False(Housing(machine).Transparent);
        Assert.Equal(1f, Housing(machine).Color.A);
        Assert.All(machine.GameObject.GetComponentsInChildren<MeshRenderer>(), r => Assert.True(r.Enabled));
        var glass = machine.GameObject.GetComponentsInChildren<MeshRenderer>().Select(r => r.SharedMaterial).Where(m => m.Name == "Glass");
        // Turning the machine solid again must not make opaque what was see-through before the
        // fade.
        Assert.All(glass, m => Assert.True(m.Transparent));
    }
}
