using Quayforge.Engine;

namespace Glaceway.Game.LevelEnd;

// The customers of the line, three everyday looks and a crowned final one, and the burst they
// show when served. The body faces its own +z: it stands turned round to face the oncoming row,
// turns to face the camera when it gets the last popsicle, and after a serving faces -x, so the
// templates walk it off towards -x.
internal static class CustomerTemplates
{
    public const string FinalName = "FinalCustomer";

    private static readonly Color Skin = Color.FromHex("#f6cfb0");
    private static readonly Color DarkSkin = Color.FromHex("#a8704c");

    public static readonly CustomerLook[] Looks =
    [
        new("CustomerA", Skin, Color.FromHex("#ff8fb8"), Color.FromHex("#5b6ee1"), Color.FromHex("#6b4226"), CustomerHat.None),
        new("CustomerB", Skin, Color.FromHex("#7be0c3"), Color.FromHex("#4a3f6b"), Color.FromHex("#f2c14e"), CustomerHat.Cap),
        new("CustomerC", DarkSkin, Color.FromHex("#c3a6ff"), Color.FromHex("#3d5a80"), Color.FromHex("#2b1d14"), CustomerHat.Bun),
    ];

    public static readonly CustomerLook Final =
        new(FinalName, Skin, Color.FromHex("#ff6b6b"), Color.FromHex("#2f3e6e"), Color.FromHex("#8a5a2b"), CustomerHat.Crown);

    public static void Register(Runtime runtime)
    {
        var animations = CustomerAnimations.Create();
        foreach (var look in Looks) runtime.Templates.Register(Create(look, animations));
        runtime.Templates.Register(Create(Final, animations));
        runtime.Templates.Register(ServedParticleTemplate.Create());
    }

    public static Template Create(CustomerLook look, AnimatorController animations) =>
        new(look.Name, scene => CustomerBody.Build(scene, look, animations));
}
