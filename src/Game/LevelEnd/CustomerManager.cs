using System.Numerics;
using Glaceway.Game.Common;
using Glaceway.Game.Pool;
using Glaceway.Game.Popsicle;
using Glaceway.Game.Services.Haptics;
using Glaceway.Game.Sound;
using Quayforge.Engine;

namespace Glaceway.Game.LevelEnd;

// The line of customers at the end of the track: one per popsicle in the scene at set-up, and a
// final one behind them. It carries out each serving the game manager asks for.
public sealed class CustomerManager : Component
{
    // Set in Initialize, which runs before anything here reads it.
    private Camera m_Camera = null!;
    private PopsicleBase[] m_AllPopsicles = [];
    private readonly List<CustomerController> m_AllCustomers = new();
    private readonly int m_LastSign = 1;
    public float m_CustomerInitialZGap = 10f;
    public float m_CustomerZGap = 3f;
    // Wired by whoever builds the object (its template or the scene builder) before it wakes.
    public Transform m_EndCustomerParent = null!;
    public CustomerController m_FinalCustomer = null!;
    public List<string> m_AllCustomerNames = new();
    public string m_FinalCustomerName = "";
    public Gradient m_LevelEndFloorColor = new();

    public IReadOnlyList<CustomerController> WaitingCustomers => m_AllCustomers;

    public void Initialize()
    {
        var scene = GameObject.Scene;
        m_AllPopsicles = scene.FindObjectsOfType<PopsicleBase>().ToArray();
        m_Camera = SceneLookup.Require<Camera>(this);
        SetupCustomers();
    }

    // The result says nothing; the game manager ignores it.
    public bool ServeToCustomer(PopsicleBase popsicle, CustomerController customer, bool isFinal)
    {
        popsicle.ServePopsicle(customer.m_HandTransform);
        m_AllCustomers.Remove(customer);
        HapticManager.SetVibration(Runtime, Haptics.LightImpact);
        Runtime.Audio.Play(Cues.Serve);
        if (!isFinal)
        {
            customer.ServingCompleted(m_LastSign);
            return false;
        }
        customer.ServingCompletedFinalCustomer(m_Camera.Transform);
        foreach (var waiting in m_AllCustomers) waiting.NotServed();
        HapticManager.SetVibration(Runtime, Haptics.MediumImpact);
        return false;
    }

    private void SetupCustomers()
    {
        if (m_AllPopsicles.Length > 0 && m_AllCustomerNames.Count == 0)
            throw new InvalidOperationException($"CustomerManager on '{GameObject.Name}' has {m_AllPopsicles.Length} popsicles to serve but no customer names.");
        var count = m_AllPopsicles.Length;
        var nameIndex = 0;
        for (var i = 0; i < count; i++)
        {
            Place(m_AllCustomerNames[nameIndex], i, (float)i / count);
            nameIndex = (nameIndex + 1) % m_AllCustomerNames.Count;
        }
        m_FinalCustomer = Place(m_FinalCustomerName, count, 1f);
    }

    private CustomerController Place(string name, int index, float gradientTime)
    {
        var customer = Runtime.Pool.GetPooledObject(name);
        customer.Transform.SetParent(m_EndCustomerParent, worldPositionStays: false);
        customer.Transform.LocalPosition = new Vector3(0f, 0f, m_CustomerInitialZGap + m_CustomerZGap * index);
        var controller = customer.GetComponent<CustomerController>()
            ?? throw new InvalidOperationException($"Pooled customer '{name}' has no CustomerController.");
        m_AllCustomers.Add(controller);
        controller.Initialize(m_LevelEndFloorColor.Evaluate(gradientTime));
        return controller;
    }
}
