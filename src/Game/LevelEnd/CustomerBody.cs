using System.Numerics;
using Glaceway.Game.Common;
using Quayforge.Engine;

namespace Glaceway.Game.LevelEnd;

// The geometry of one customer. Bones and the hand keep a unit scale, so a popsicle put in
// the hand keeps its size; only the leaf parts are scaled.
internal static class CustomerBody
{
    private const float TriggerDepth = 1.2f;
    // From the feet: above a hop with an arm and a served popsicle raised over the head.
    private const float Reach = 4f;
    private static readonly Vector3 IdleAngles = new(0f, 180f, 0f);
    private static readonly Color Eye = Color.FromHex("#2a2340");
    private static readonly Color Tear = Color.FromHex("#7fd4ff");
    private static readonly Color Gold = Color.FromHex("#ffd23f");

    public static GameObject Build(Scene scene, CustomerLook look, AnimatorController animations)
    {
        var root = scene.CreateObject(look.Name);
        root.Layer = Layers.Customers;
        var trigger = root.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Center = new Vector3(0f, 1f, 0f);
        trigger.Size = new Vector3(3f, 2.2f, TriggerDepth);
        var customer = root.AddComponent<CustomerController>();
        customer.m_DisappearXPos = -10f;

        var floor = Part(scene, "Floor", root.Transform, CustomerMeshes.Floor, new Vector3(0f, 0.02f, 0f), new Vector3(3.2f, 0.04f, 2.9f), Color.White);
        floor.CastShadow = false;
        customer.m_FloorMesh = floor;

        var mesh = scene.CreateObject("Mesh", root.Transform);
        mesh.Transform.LocalEulerAngles = IdleAngles;
        customer.m_MeshTransform = mesh.Transform;
        var animator = mesh.AddComponent<Animator>();
        animator.Controller = animations;
        // Nothing in play reads a bone: a served popsicle in the hand is out of play.
        animator.PoseWhenSeen = true;
        animator.Reach = Reach;

        var body = Bone(scene, CustomerAnimations.Body, mesh.Transform, Vector3.Zero);
        var crowned = look.Hat == CustomerHat.Crown;
        var girth = crowned ? 1.15f : 1f;
        foreach (var side in new[] { -1f, 1f })
            Part(scene, "Leg", body, Mesh.Capsule, new Vector3(0.16f * side, 0.38f, 0f), new Vector3(0.44f, 0.76f, 0.44f), look.Trousers);
        Part(scene, "Torso", body, CustomerMeshes.Torso, new Vector3(0f, 1.1f, 0f), new Vector3(0.75f * girth, 0.86f, 0.55f * girth), look.Shirt);

        var head = Bone(scene, CustomerAnimations.Head, body, new Vector3(0f, 1.5f, 0f));
        Head(scene, head, look);
        BuildHat(scene, head, look);
        ShopHat(scene, head);
        customer.m_Tears = BuildTears(scene, head);

        var armLeft = Bone(scene, CustomerAnimations.ArmLeft, body, new Vector3(-0.46f * girth, 1.42f, 0f));
        Part(scene, "Arm", armLeft, Mesh.Capsule, new Vector3(0f, -0.28f, 0f), new Vector3(0.34f, 0.62f, 0.34f), look.Shirt);
        Part(scene, "Hand", armLeft, Mesh.Sphere, new Vector3(0f, -0.6f, 0f), new Vector3(0.19f), look.Skin);

        // The right arm is held out in front, palm up, ready for the popsicle.
        var armRight = Bone(scene, CustomerAnimations.ArmRight, body, new Vector3(0.46f * girth, 1.42f, 0f));
        armRight.LocalEulerAngles = new Vector3(-70f, 0f, 0f);
        Part(scene, "Arm", armRight, Mesh.Capsule, new Vector3(0f, -0.28f, 0f), new Vector3(0.34f, 0.62f, 0.34f), look.Shirt);
        var hand = Bone(scene, "HandHold", armRight, new Vector3(0f, -0.62f, 0f));
        hand.LocalEulerAngles = new Vector3(70f, 0f, 0f);
        Part(scene, "Palm", hand, Mesh.Sphere, Vector3.Zero, new Vector3(0.19f), look.Skin);
        // A served popsicle stands up from its mould's base, well above the point it is put at,
        // so the point sits below the palm and the bar rises out of the fist.
        customer.m_HandTransform = Bone(scene, "Hand", hand, new Vector3(0f, -0.62f, 0.05f));

        customer.m_ParticlePosition = Bone(scene, "ParticlePosition", mesh.Transform, new Vector3(0f, 2.5f, 0f));
        return root;
    }

    public const string ShopHatName = "ShopHat";

    // The face under the hair, for a customer and for the shop's preview of a hat.
    public static void Head(Scene scene, Transform head, CustomerLook look)
    {
        Part(scene, "Face", head, Mesh.Sphere, new Vector3(0f, 0.3f, 0f), new Vector3(0.56f), look.Skin);
        Part(scene, "Hair", head, Mesh.Sphere, new Vector3(0f, 0.4f, -0.05f), new Vector3(0.6f, 0.44f, 0.58f), look.Hair);
        foreach (var side in new[] { -1f, 1f })
            Part(scene, "Eye", head, Mesh.Sphere, new Vector3(0.1f * side, 0.32f, 0.25f), new Vector3(0.08f, 0.1f, 0.06f), Eye);
        Part(scene, "Smile", head, Mesh.Cube, new Vector3(0f, 0.19f, 0.27f), new Vector3(0.14f, 0.035f, 0.03f), Eye);
    }

    // The hat the shop sells, on every customer whether or not one is equipped (its renderer is
    // off until then), so equipping one adds no object to the scene.
    public static MeshRenderer ShopHat(Scene scene, Transform head)
    {
        var hat = Part(scene, ShopHatName, head, HatMeshes.Party, new Vector3(0f, 0.72f, -0.03f), new Vector3(0.7f, 0.5f, 0.7f), Color.White);
        hat.Enabled = false;
        return hat;
    }

    private static void BuildHat(Scene scene, Transform head, CustomerLook look)
    {
        switch (look.Hat)
        {
            case CustomerHat.Cap:
                Part(scene, "Cap", head, Mesh.Sphere, new Vector3(0f, 0.47f, 0f), new Vector3(0.62f, 0.34f, 0.62f), look.Shirt);
                Part(scene, "Peak", head, Mesh.Cube, new Vector3(0f, 0.46f, 0.32f), new Vector3(0.4f, 0.04f, 0.26f), look.Shirt);
                break;
            case CustomerHat.Bun:
                Part(scene, "Bun", head, Mesh.Sphere, new Vector3(0f, 0.68f, -0.1f), new Vector3(0.28f), look.Hair);
                break;
            case CustomerHat.Crown:
                Part(scene, "Crown", head, Mesh.Cylinder, new Vector3(0f, 0.64f, 0f), new Vector3(0.42f, 0.16f, 0.42f), Gold);
                for (var i = 0; i < 5; i++)
                {
                    var angle = i * MathF.Tau / 5f;
                    Part(scene, "Point", head, Mesh.Cone, new Vector3(0.19f * MathF.Sin(angle), 0.78f, 0.19f * MathF.Cos(angle)), new Vector3(0.1f, 0.14f, 0.1f), Gold);
                }
                break;
            case CustomerHat.None:
                break;
        }
    }

    private static GameObject BuildTears(Scene scene, Transform head)
    {
        var tears = scene.CreateObject("Tears", head);
        foreach (var side in new[] { -1f, 1f })
            Part(scene, "Tear", tears.Transform, Mesh.Capsule, new Vector3(0.12f * side, 0.16f, 0.27f), new Vector3(0.12f, 0.26f, 0.1f), Tear).SharedMaterial.Gloss = 0.9f;
        tears.SetActive(false);
        return tears;
    }

    private static Transform Bone(Scene scene, string name, Transform parent, Vector3 position)
    {
        var bone = scene.CreateObject(name, parent);
        bone.Transform.LocalPosition = position;
        return bone.Transform;
    }

    private static MeshRenderer Part(Scene scene, string name, Transform parent, Mesh mesh, Vector3 position, Vector3 scale, Color color) =>
        MeshParts.Add(scene, name, parent, mesh, position, scale, color, 0.3f);
}
