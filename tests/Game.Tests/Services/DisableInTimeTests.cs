/*
 * Checks that DisableInTime switches its object off after the set time and puts it back under its
 * first parent. The first test moves an effect to another parent while its time runs, the second
 * leaves the time at its default.
 */
using System.Numerics;
using Glaceway.Game.Pool;

namespace Glaceway.Game.Tests.Services;

public class DisableInTimeTests
{
    [Fact]
    public void TheObjectGoesBackUnderItsFirstParentSwitchedOffWhereItWas()
    {
        using var world = new TestScene((scene, _) =>
        {
            var a = scene.CreateObject("A");
            scene.CreateObject("B").Transform.Position = new Vector3(3, 0, 10);
            var effect = scene.CreateObject("Effect", a.Transform);
            // Off before the component is added, so the time runs from the SetActive call in the
            // test and not from the building of the scene.
            effect.SetActive(false);
            effect.AddComponent<DisableInTime>().disableTime = 0.5f;
        });
        var a = world.Scene.FindObject("A")!;
        var b = world.Scene.FindObject("B")!;
        var effect = a.Transform.GetChild(0).GameObject;

        effect.SetActive(true);
        effect.Transform.SetParent(b.Transform, worldPositionStays: false);
        effect.Transform.LocalPosition = new Vector3(0, 1, 0);
        // With 0.5 s set, the effect must still be on at 0.4 s and off at 0.6 s.
        world.Host.RunSeconds(0.4f);
        Assert.True(effect.ActiveSelf);
        world.Host.RunSeconds(0.2f);

        Assert.False(effect.ActiveSelf);
        Assert.Same(a.Transform, effect.Transform.Parent);
        // B's (3, 0, 10) plus the local (0, 1, 0); the return to A must keep this world position.
        Assert.Equal(new Vector3(3, 1, 10), effect.Transform.Position);
    }

    [Fact]
    public void WithNoTimeTheObjectIsOffAtTheNextRunOfDelayedCalls()
    {
        using var world = new TestScene((scene, _) => scene.CreateObject("Effect").AddComponent<DisableInTime>());

        world.Host.Step();

        Assert.False(world.Scene.Roots[0].GameObject.ActiveSelf);
    }
}
