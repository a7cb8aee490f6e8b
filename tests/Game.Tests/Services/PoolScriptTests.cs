/*
 * These tests pin how PoolScript hands out copies of a template by name. PoolScene builds a world
 * with one pool and a "Copies" object as parent, and each test then requests copies and compares
 * identity, active state and child counts. Nothing is handed back by a call: a copy is free once
 * it is inactive in the scene, by itself or through its parent. Requests take the first free copy
 * in list order and, when none is free, make another under the same parent.
 */
using Glaceway.Game.Pool;
using Quayforge.Engine;

namespace Glaceway.Game.Tests.Services;

public class PoolScriptTests
{
    /// <summary>
    /// Two templates share one name on purpose, because the pool looks records up by template name.
    /// </summary>
    private static readonly Template Burst = new("ServedParticle", scene => scene.CreateObject("burst"));
    private static readonly Template OtherBurst = new("ServedParticle", scene => scene.CreateObject("other"));
    private static readonly Template Customer = new("Customer1", scene => scene.CreateObject("customer"));

    /// <summary>
    /// The records are added after AddComponent has returned, so the pool must not read its list
    /// while it is being added.
    /// </summary>
    private static TestScene PoolScene(params (Template Prefab, int Count)[] records) => new((scene, _) =>
    {
        var pool = scene.CreateObject("Pool").AddComponent<PoolScript>();
        var parent = scene.CreateObject("Copies").Transform;
        foreach (var (prefab, count) in records)
            pool.SpawnDetailsList.Add(new PoolScript.SpawnDetails { Prefab = prefab, Count = count, Parent = parent });
    });

    [Fact]
    public void CopiesAreMadeInactiveAtCreationAndHandedOutActiveInOrder()
    {
        using var world = PoolScene((Burst, 2));
        var pool = world.Runtime.Pool;
        // Taken before the first request, so the children stand in creation order and show whether
        // requests follow it.
        var copies = world.Scene.FindObject("Copies")!.Transform.Children.Select(c => c.GameObject).ToList();
        Assert.Equal(2, copies.Count);
        Assert.All(copies, c => Assert.False(c.ActiveSelf));

        var first = pool.GetPooledObject("ServedParticle");
        var second = pool.GetPooledObject("ServedParticle");
        var third = pool.GetPooledObject("ServedParticle");

        Assert.Same(copies[0], first);
        Assert.Same(copies[1], second);
        // Two copies were made up front and both are in use, so the third request had to add one:
        // 2 + 1 = 3.
        Assert.Equal(3, world.Scene.FindObject("Copies")!.Transform.ChildCount);
        Assert.True(third.ActiveInHierarchy);
        second.SetActive(false);
        Assert.Same(second, pool.GetPooledObject("ServedParticle"));
    }

    [Fact]
    public void FreeCopiesGoOutFirstInTheListWhateverOrderTheyCameBackIn()
    {
        using var world = PoolScene((Burst, 4));
        var pool = world.Runtime.Pool;
        var copies = Enumerable.Range(0, 4).Select(_ => pool.GetPooledObject("ServedParticle")).ToList();
        var holder = world.Scene.CreateObject("Popsicle");
        copies[3].SetActive(false);
        // This copy is never switched off itself. It becomes free only when its holder goes
        // inactive on the next line.
        copies[2].Transform.SetParent(holder.Transform, worldPositionStays: true);
        holder.SetActive(false);
        copies[1].SetActive(false);
        copies[0].SetActive(false);
        // Back in use before it is asked for: not free any more.
        copies[1].SetActive(true);

        var handed = Enumerable.Range(0, 3).Select(_ => pool.GetPooledObject("ServedParticle")).ToList();

        // Copies came free in the order 3, 2, 1, 0, and 1 was then taken back into use. The answer
        // 0, 2, 3 is therefore list order, not order of return.
        Assert.Equal([copies[0], copies[2], copies[3]], handed);
        // Copy 2 had left for the holder, so a count of 4 means it was moved back and no new copy
        // was made.
        Assert.Equal(4, world.Scene.FindObject("Copies")!.Transform.ChildCount);
        Assert.NotSame(copies[1], pool.GetPooledObject("ServedParticle"));
    }

    [Fact]
    public void ARecordOfCountZeroMakesACopyPerRequestUntilOneIsFree()
    {
        using var world = PoolScene((Customer, 0));
        var pool = world.Find<PoolScript>();

        var a = pool.GetPooledObject("Customer1");
        var b = pool.GetPooledObject("Customer1");
        Assert.NotSame(a, b);
        // With no copies made up front, switching one off is what first gives the pool something
        // to reuse.
        a.SetActive(false);
        Assert.Same(a, pool.GetPooledObject("Customer1"));
    }

    [Fact]
    public void TheFirstOfTwoRecordsWithOneNameServesEveryRequest()
    {
        using var world = PoolScene((Burst, 1), (OtherBurst, 3));
        var pool = world.Find<PoolScript>();

        var handed = Enumerable.Range(0, 3).Select(_ => pool.GetPooledObject("ServedParticle")).ToList();

        Assert.All(handed, copy => Assert.Equal("ServedParticle", copy.Name));
        Assert.All(handed, copy => Assert.Same(world.Scene.FindObject("Copies")!.Transform, copy.Transform.Parent));
        // The records make 1 + 3 copies up front. Three requests to the first record use its one
        // copy and add two, giving 6; drawing on the second record's idle copies would have left
        // the count at 4.
        Assert.Equal(6, world.Scene.FindObject("Copies")!.Transform.ChildCount);
    }

    [Fact]
    public void ACopyUnderASwitchedOffParentIsFreeAndComesBackHome()
    {
        using var world = PoolScene((Burst, 1));
        var pool = world.Find<PoolScript>();
        var popsicle = world.Scene.CreateObject("Popsicle");
        var copy = pool.GetPooledObject("ServedParticle");
        copy.Transform.SetParent(popsicle.Transform, worldPositionStays: true);

        // The copy's own active flag stays on here, so the pool has to judge by the hierarchy. It
        // must also move the copy home, or it would stay hidden under the inactive parent.
        popsicle.SetActive(false);
        var again = pool.GetPooledObject("ServedParticle");

        Assert.Same(copy, again);
        Assert.True(again.ActiveInHierarchy);
        Assert.Same(world.Scene.FindObject("Copies")!.Transform, again.Transform.Parent);
    }

    [Fact]
    public void ACopyDestroyedWithWhatItWasAttachedToIsReplaced()
    {
        using var world = PoolScene((Burst, 1));
        var pool = world.Find<PoolScript>();
        var popsicle = world.Scene.CreateObject("Popsicle");
        var copy = pool.GetPooledObject("ServedParticle");
        copy.Transform.SetParent(popsicle.Transform, worldPositionStays: true);
        popsicle.Destroy();
        // A frame runs between the destruction and the next request, which must then pass over the
        // dead copy.
        world.Host.Step();

        var fresh = pool.GetPooledObject("ServedParticle");

        Assert.NotSame(copy, fresh);
        Assert.False(fresh.IsDestroyed);
    }

    [Fact]
    public void AnUnknownNameIsAnErrorNamingItAndTheKnownOnes()
    {
        using var world = PoolScene((Burst, 1), (Customer, 1));

        // Only the case of the first letter differs from a known name, so the lookup is
        // case-sensitive. The message lists known names in record order.
        var error = Assert.Throws<KeyNotFoundException>(() => world.Find<PoolScript>().GetPooledObject("servedParticle"));

        Assert.Equal("The pool on 'Pool' holds no template named 'servedParticle'; it knows: ServedParticle, Customer1.", error.Message);
    }

    [Fact]
    public void TheAccessorSkipsADestroyedPoolAndFindsTheNewScenesOne()
    {
        using var world = PoolScene((Burst, 1));
        // Reading the accessor before the scene change matters: a remembered reference to this
        // pool would show up as a wrong answer afterwards.
        var first = world.Runtime.Pool;
        world.Runtime.Scenes.Register("Next", scene => scene.CreateObject("Pool").AddComponent<PoolScript>());
        world.Runtime.Scenes.Load("Next");
        world.Host.Step();

        var second = world.Runtime.Pool;

        Assert.True(first.IsDestroyed);
        Assert.NotSame(first, second);
        Assert.Same(world.Find<PoolScript>(), second);
    }
}
