/*
 * Builds a small level end in which customers can be lined up and touched by moulds without a
 * whole level. The constructor registers templates and a scene, starts the host so that Build
 * creates the objects, and then initializes the customer manager, which forms the line. Tests read
 * the line, serve through the manager or call Touch, and dispose the fixture to unload the scene.
 */
using System.Numerics;
using Glaceway.Game.LevelEnd;
using Glaceway.Game.Levels;
using Glaceway.Game.Pool;
using Glaceway.Game.Popsicle;
using Glaceway.Game.Popsicle.Templates;
using Glaceway.Game.Recipes;
using Quayforge.Engine;

namespace Glaceway.Game.Tests.LevelEnd;

// The customer line on its own: a camera, a pool of the real customer templates, a number of
// real moulds, and a kinematic row body that can carry a mould into a customer.
public sealed class CustomerLineFixture : IDisposable
{
    /// <summary>
    /// Templates come first because Build fetches them by name. Starting the scene runs Build,
    /// which sets Manager, so Initialize can only be called after it; an empty names list with
    /// moulds makes construction throw.
    /// </summary>
    public CustomerLineFixture(int moulds, params string[] names)
    {
        CustomerTemplates.Register(Runtime);
        PopsicleTemplates.Register(Runtime, () => new PopsicleParameters { m_MoldLength = 1f });
        LevelPhysics.Apply(Runtime.Physics);
        Runtime.Scenes.Register("Line", scene => Build(scene, moulds, names));
        Host = new HeadlessHost(Runtime);
        Host.Start("Line");
        Host.Step();
        Manager.Initialize();
    }

    public Runtime Runtime { get; } = new();
    public HeadlessHost Host { get; }
    /// <summary>
    /// Null until Build has run; the same goes for Camera and Row.
    /// </summary>
    public CustomerManager Manager { get; private set; } = null!;
    public Camera Camera { get; private set; } = null!;
    public Transform Row { get; private set; } = null!;
    public List<Popsticle1> Moulds { get; } = new();
    /// <summary>
    /// Shrinks as customers are served, so a test that needs the full line afterwards must copy it
    /// first.
    /// </summary>
    public IReadOnlyList<CustomerController> Line => Manager.WaitingCustomers;

    public void Dispose() => Runtime.UnloadScene();

    // Puts the mould at the customer's place in the row body, so the next physics step finds the touch.
    public void Touch(CustomerController customer, Popsticle1 mould)
    {
        // The local values kept here do not matter for position, as the next line sets the world
        // position to the customer's.
        mould.Transform.SetParent(Row, worldPositionStays: false);
        mould.Transform.Position = customer.Transform.Position;
        // Contacts are found in physics steps, so the move alone would raise nothing.
        Host.RunFrames(3);
    }

    private void Build(Scene scene, int moulds, string[] names)
    {
        Camera = scene.CreateObject("Camera").AddComponent<Camera>();
        Camera.Transform.Position = new Vector3(6f, 5f, 0f);
        var pool = scene.CreateObject("Pool").AddComponent<PoolScript>();
        // Names may repeat, but each template gets a single pool entry; the final customer and the
        // serving particle are added since the line needs them too.
        foreach (var name in names.Distinct().Append(CustomerTemplates.FinalName).Append(CustomerController.ServedParticleName))
            pool.SpawnDetailsList.Add(new PoolScript.SpawnDetails { Prefab = Runtime.Templates.Get(name), Count = 1, Parent = pool.Transform });

        var end = scene.CreateObject("LevelEnd");
        // The line is placed relative to this object, so it starts well ahead of the moulds.
        end.Transform.Position = new Vector3(0f, 0f, 50f);
        Manager = end.AddComponent<CustomerManager>();
        Manager.m_EndCustomerParent = end.Transform;
        Manager.m_AllCustomerNames.AddRange(names);
        Manager.m_FinalCustomerName = CustomerTemplates.FinalName;
        // Black to white makes the red channel equal the place on the gradient, which tests can
        // read as a number from 0 to 1.
        Manager.m_LevelEndFloorColor = new Gradient(Color.Black, Color.White);

        var row = scene.CreateObject("Row");
        // Kinematic, so the row goes where its transform is put and is not pushed by gravity or
        // contacts.
        row.AddComponent<Rigidbody>().IsKinematic = true;
        Row = row.Transform;
        var template = Runtime.Templates.Get(PopsicleTemplate.Name);
        for (var i = 0; i < moulds; i++)
        {
            var mould = scene.Instantiate(template, Row).GetComponent<Popsticle1>()!;
            // Puts the moulds at -20, -23, -26 and so on, apart from each other and from the
            // customers, so nothing touches before a test asks for it.
            mould.Transform.LocalPosition = new Vector3(0f, 0f, -20f - 3f * i);
            Moulds.Add(mould);
        }
    }
}
