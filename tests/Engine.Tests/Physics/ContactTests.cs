/*
 * Checks which trigger and collision callbacks the physics raises, to whom, in what order and how
 * often. Tests build boxes and bodies with the PhysicsScene helpers and attach listeners that
 * write lines such as "Mould:Enter:Machine" (listener, event, other side) to one journal. They
 * move a body, run frames and compare the journal. Since the expected lines follow the order in
 * which colliders were registered, the order of the Box calls in a test matters.
 */
using System.Numerics;
using Quayforge.Engine;
using static Engine.Tests.Physics.PhysicsScene;

namespace Engine.Tests.Physics;

public sealed class ContactTests : IDisposable
{
    private readonly TestWorld _world = new();
    /// <summary>
    /// All listeners of a test write to this one list, so the order between different objects can
    /// be checked. xUnit makes a new instance of the class for each test, which starts it empty.
    /// </summary>
    private readonly List<string> _journal = new();

    public void Dispose() => _world.Dispose();

    private Scene Scene => _world.Scene;

    // A row object with a kinematic body and one mould collider below it, and a trigger volume ahead.
    private (GameObject Row, GameObject Mould, GameObject Machine) RowAndMachine()
    {
        // At the start the mould is clear of the machine. It is created before the machine, so its
        // side of a contact is reported first; swapping the two would change the journals the
        // tests expect.
        var row = Scene.CreateObject("Row");
        Kinematic(row);
        var mould = Box(Scene, "Mould", Vector3.Zero, Vector3.One, parent: row.Transform);
        var machine = Box(Scene, "Machine", new Vector3(0, 0, 5), new Vector3(2, 2, 2), trigger: true);
        Listen(row, _journal);
        Listen(mould, _journal);
        Listen(machine, _journal);
        return (row, mould, machine);
    }

    /// <summary>
    /// Sets the whole position, so X and Y go back to 0, then runs two frames to let the contacts
    /// be raised before the caller reads the journal.
    /// </summary>
    private void MoveTo(GameObject go, float z)
    {
        go.Transform.Position = new Vector3(0, 0, z);
        _world.Host.RunFrames(2);
    }

    [Fact]
    public void A_compound_collider_entering_and_leaving_a_trigger_tells_its_object_its_body_and_the_volume_once_each()
    {
        var (row, _, _) = RowAndMachine();
        _world.Host.RunFrames(3);
        Assert.Empty(_journal);

        // The mould is inside the volume after both moves, yet one set of Enter lines is expected.
        // The row hears it as the owner of the body, while the machine is told of the collider,
        // Mould, and not of the row.
        MoveTo(row, 4.5f);
        MoveTo(row, 5f);
        Assert.Equal(new[] { "Mould:Enter:Machine", "Row:Enter:Machine", "Machine:Enter:Mould" }, _journal);

        _journal.Clear();
        MoveTo(row, 9f);
        Assert.Equal(new[] { "Mould:Exit:Machine", "Row:Exit:Machine", "Machine:Exit:Mould" }, _journal);
    }

    [Fact]
    public void Colliders_without_a_body_on_either_side_never_report()
    {
        // The two boxes share the same place and one is a trigger, so the missing body is the only
        // reason for silence.
        var a = Box(Scene, "A", Vector3.Zero, Vector3.One, trigger: true);
        var b = Box(Scene, "B", Vector3.Zero, Vector3.One);
        Listen(a, _journal);
        Listen(b, _journal);
        _world.Host.RunFrames(3);
        Assert.Empty(_journal);

        // Giving a body to a collider that already overlaps is enough to start the contact, with
        // no move needed. A was registered first and still reports first.
        Kinematic(b);
        _world.Host.RunFrames(2);
        Assert.Equal(new[] { "A:Enter:B", "B:Enter:A" }, _journal);
    }

    [Fact]
    public void The_layer_matrix_keeps_ignored_layers_apart_until_they_are_allowed_again()
    {
        var (row, mould, machine) = RowAndMachine();
        mould.Layer = 8;
        machine.Layer = 9;
        // Set as (9, 8) and read as (8, 9): the pair has no order. Layer 8 against itself must
        // stay allowed.
        _world.Runtime.Physics.IgnoreLayerCollision(9, 8);
        Assert.True(_world.Runtime.Physics.GetIgnoreLayerCollision(8, 9));
        Assert.False(_world.Runtime.Physics.GetIgnoreLayerCollision(8, 8));

        MoveTo(row, 5f);
        Assert.Empty(_journal);

        // The row stays where it is, already inside the volume. Lifting the ban must be noticed on
        // the following frames without any movement.
        _world.Runtime.Physics.IgnoreLayerCollision(8, 9, ignore: false);
        _world.Host.RunFrames(2);
        Assert.Contains("Machine:Enter:Mould", _journal);
    }

    /// <summary>
    /// The cases put the bad layer once in each argument, just below and just above the valid 0 to
    /// 31.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(3, 32)]
    public void Layers_outside_the_matrix_are_refused(int a, int b)
    {
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => _world.Runtime.Physics.IgnoreLayerCollision(a, b));
        Assert.Contains("0..31", error.Message);
    }

    [Fact]
    public void Colliders_of_one_body_do_not_touch_each_other()
    {
        var row = Scene.CreateObject("Row");
        Kinematic(row);
        Listen(Box(Scene, "Front", Vector3.Zero, Vector3.One, parent: row.Transform), _journal);
        // Overlaps Front and is a trigger, and the body is there too, so only sharing that body
        // keeps the pair quiet.
        Listen(Box(Scene, "Back", new Vector3(0, 0, 0.5f), Vector3.One, trigger: true, parent: row.Transform), _journal);
        _world.Host.RunFrames(3);
        Assert.Empty(_journal);
    }

    [Fact]
    public void A_solid_contact_enters_once_while_it_lasts_and_names_the_other_sides_body_object()
    {
        var row = Scene.CreateObject("Row");
        Kinematic(row);
        Listen(row, _journal);
        Box(Scene, "Mould", Vector3.Zero, Vector3.One, parent: row.Transform);
        var loose = Box(Scene, "Loose", new Vector3(0, 0, 3), Vector3.One);
        var looseLog = Listen(loose, _journal);

        // The second, small move keeps the boxes touching, so it must add no further line.
        MoveTo(row, 2.5f);
        MoveTo(row, 2.6f);
        Assert.Equal(new[] { "Row:Collision:Loose", "Loose:Collision:Mould" }, _journal);
        // The journal names the collider that was hit, Mould, while the collision's GameObject is
        // the one that holds the body, Row.
        Assert.Same(row, looseLog.LastCollision!.GameObject);
        Assert.Same(row.GetComponent<Rigidbody>(), looseLog.LastCollision.Rigidbody);
    }

    // One collision object per collider serves all its contacts, so it must be read afresh each time.
    [Fact]
    public void A_collider_moved_to_another_body_names_the_new_body_in_its_next_contact()
    {
        var first = Scene.CreateObject("First");
        Kinematic(first);
        var second = Scene.CreateObject("Second");
        // Far from the first body, so each body meets only its own target: Early at z 3 and Late
        // at z 23.
        second.Transform.Position = new Vector3(0, 0, 20);
        Kinematic(second);
        var mould = Box(Scene, "Mould", Vector3.Zero, Vector3.One, parent: first.Transform);
        var early = Listen(Box(Scene, "Early", new Vector3(0, 0, 3), Vector3.One), _journal);
        var late = Listen(Box(Scene, "Late", new Vector3(0, 0, 23), Vector3.One), _journal);

        MoveTo(first, 2.5f);
        // Checked before the mould changes its body, because a reused collision object may be
        // filled with other values by the next contact.
        Assert.Same(first, early.LastCollision!.GameObject);
        // Keeping the local position puts the mould right on the second body, so it travels with
        // it to the late box.
        mould.Transform.SetParent(second.Transform, worldPositionStays: false);
        MoveTo(second, 22.5f);

        Assert.Same(second, late.LastCollision!.GameObject);
        Assert.Same(second.GetComponent<Rigidbody>(), late.LastCollision.Rigidbody);
    }

    [Fact]
    public void Deactivating_a_collider_inside_a_volume_ends_the_contact_silently_and_reactivating_enters_again()
    {
        var (row, mould, _) = RowAndMachine();
        MoveTo(row, 5f);
        _journal.Clear();

        // The contact is dropped together with the collider, and none of the mould, the row or the
        // machine gets an Exit. Code that counts what is inside a volume can't rely on Exit alone.
        mould.SetActive(false);
        MoveTo(row, 5.1f);
        Assert.Empty(_journal);

        // Registered anew, the mould now comes after the machine.
        mould.SetActive(true);
        _world.Host.RunFrames(2);
        Assert.Equal(new[] { "Machine:Enter:Mould", "Mould:Enter:Machine", "Row:Enter:Machine" }, _journal);
    }

    /// <summary>
    /// The same silence when the other side goes away, here by disabling just the collider
    /// component while its object stays active.
    /// </summary>
    [Fact]
    public void Disabling_the_volume_itself_raises_no_exit_on_the_collider_inside()
    {
        var (row, _, machine) = RowAndMachine();
        MoveTo(row, 5f);
        _journal.Clear();
        machine.GetComponent<BoxCollider>()!.Enabled = false;
        _world.Host.RunFrames(2);
        Assert.Empty(_journal);
    }

    [Fact]
    public void A_mould_knocked_out_by_its_first_collider_gets_no_contact_for_its_second()
    {
        var row = Scene.CreateObject("Row");
        Kinematic(row);
        var mould = Scene.CreateObject("Mould", row.Transform);
        Listen(Box(Scene, "Left", new Vector3(-0.3f, 0, 0), new Vector3(0.5f, 1, 1), parent: mould.Transform), _journal);
        Listen(Box(Scene, "Right", new Vector3(0.3f, 0, 0), new Vector3(0.5f, 1, 1), parent: mould.Transform), _journal);
        var wall = Box(Scene, "Wall", new Vector3(0, 0, 3), new Vector3(4, 2, 0.5f), trigger: true);
        // The handler runs in the middle of dispatch, while the contact of Right with the wall is
        // still to come. That contact must be dropped, because its object is no longer active, and
        // Left gets no Exit either.
        Listen(wall, _journal).OnEnter = _ => mould.SetActive(false);

        MoveTo(row, 3f);
        Assert.Equal(new[] { "Left:Enter:Wall", "Wall:Enter:Left" }, _journal);
    }

    [Fact]
    public void Callbacks_may_destroy_objects_and_add_colliders_during_dispatch()
    {
        var (row, mould, machine) = RowAndMachine();
        var other = Box(Scene, "Other", new Vector3(0, 0, 5), Vector3.One, trigger: true);
        Listen(other, _journal);
        GameObject? added = null;
        // Runs during dispatch and changes the set of colliders under it: two are destroyed, one
        // of them part of the current contact, and a new one is registered.
        machine.GetComponent<ContactLog>()!.OnEnter = _ =>
        {
            other.Destroy();
            mould.Destroy();
            added = Box(Scene, "Added", new Vector3(0, 0, 5), Vector3.One, trigger: true);
            Listen(added, _journal);
        };

        MoveTo(row, 5f);
        Assert.True(mould.IsDestroyed);
        Assert.True(other.IsDestroyed);
        Assert.NotNull(added);
        _world.Host.RunFrames(2);
        // Destroying ends contacts as silently as deactivating does. The count of zero shows that
        // no contact with a destroyed collider is kept.
        Assert.DoesNotContain(_journal, line => line.Contains("Exit"));
        Assert.Equal(0, _world.Runtime.Physics.ContactCount);

        // The row lost its only collider, so it gets a new one at its own position. The volume
        // added during dispatch must now report it, which shows that it was properly registered.
        Box(Scene, "Second", row.Transform.Position, Vector3.One, parent: row.Transform);
        _world.Host.RunFrames(2);
        Assert.Contains("Added:Enter:Second", _journal);

    }

    [Fact]
    public void Contacts_are_raised_in_the_order_the_colliders_were_registered()
    {
        var row = Scene.CreateObject("Row");
        Kinematic(row);
        // All three volumes lie in the same place and the names are not in alphabetical order, so
        // neither position nor name could produce the expected sequence by chance.
        var volumes = new[] { "C", "A", "B" };
        foreach (var name in volumes) Listen(Box(Scene, name, new Vector3(0, 0, 5), Vector3.One, trigger: true), _journal);
        Box(Scene, "Mould", Vector3.Zero, Vector3.One, parent: row.Transform);

        MoveTo(row, 5f);
        Assert.Equal(new[] { "C:Enter:Mould", "A:Enter:Mould", "B:Enter:Mould" }, _journal);
    }

    [Fact]
    public void Colliders_are_registered_only_while_enabled_and_active_in_the_hierarchy_and_none_outlive_their_scene()
    {
        var physics = _world.Runtime.Physics;
        var parent = Scene.CreateObject("Parent");
        var child = Box(Scene, "Child", Vector3.Zero, Vector3.One, parent: parent.Transform);
        var collider = child.GetComponent<BoxCollider>()!;
        Assert.Equal(1, physics.ColliderCount);

        parent.SetActive(false);
        Assert.Equal(0, physics.ColliderCount);
        // Disabled while the parent is off, so turning the parent on again must not register it:
        // both the component's own switch and the hierarchy have to be on.
        collider.Enabled = false;
        parent.SetActive(true);
        Assert.Equal(0, physics.ColliderCount);
        collider.Enabled = true;
        Assert.Equal(1, physics.ColliderCount);

        // The collider is registered at this point, so loading another scene must remove it, and
        // the frames afterwards must not bring back a contact.
        _world.Runtime.Scenes.Register("Empty", _ => { });
        _world.Runtime.Scenes.LoadNow("Empty");
        Assert.Equal(0, physics.ColliderCount);
        _world.Host.RunFrames(2);
        Assert.Equal(0, physics.ContactCount);
    }
}
