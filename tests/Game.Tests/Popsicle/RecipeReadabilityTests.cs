using System.Numerics;
using Quayforge.Engine;

namespace Glaceway.Game.Tests.Popsicle;

// Every recipe stage reads at a glance in every shipped recipe set: a filled or frozen mould is
// clearly not an empty one, and a filling machine's tank glows in the colour of what it pours.
public sealed class RecipeReadabilityTests
{
    // RGB distance: pale liquids on the pale tray floor (a cream coconut, a pale lemon) stayed
    // below this and read as empty moulds.
    private const float ClearlyDifferent = 0.45f;

    public static TheoryData<string> Sets()
    {
        var data = new TheoryData<string>();
        foreach (var set in ShippedRecipes.Library.Sets) data.Add(set.Name);
        return data;
    }

    [Theory]
    [MemberData(nameof(Sets))]
    public void Filled_and_frozen_moulds_stand_out_from_an_empty_one(string _Set)
    {
        var liquid = ShippedRecipes.Library.Set(_Set).Liquid;
        var floor = EmptyFloor();

        var filled = Vector3.Lerp(Rgb(floor), Rgb(liquid.m_FillColor1), liquid.m_FillAlpha);
        Assert.True(Vector3.Distance(filled, Rgb(floor)) >= ClearlyDifferent, $"{_Set}: a filled mould looks empty");
        Assert.True(Vector3.Distance(Rgb(liquid.m_FrozenMaterial.Color), Rgb(floor)) >= ClearlyDifferent, $"{_Set}: a frozen mould looks empty");
    }

    // The tank adds its glow to the liquid's colour: a glow of another hue turned a pink tank lilac.
    [Theory]
    [MemberData(nameof(Sets))]
    public void A_tank_glows_in_the_hue_of_its_liquid(string _Set)
    {
        var liquid = ShippedRecipes.Library.Set(_Set).Liquid;
        var fill = Rgb(liquid.m_FillColor1);
        var glow = Rgb(liquid.m_ContainerEmissionColor);

        var share = Vector3.Dot(glow, fill) / fill.LengthSquared();
        Assert.InRange(share, 0.1f, 0.4f);
        Assert.True(Vector3.Distance(glow, fill * share) < 0.02f, $"{_Set}: the tank glows {liquid.m_ContainerEmissionColor}, not a shade of {liquid.m_FillColor1}");
    }

    private static Color EmptyFloor()
    {
        using var moulds = new MouldFixture();
        return moulds.Mould.m_mold.Transform.Find("Base")!.GameObject.GetComponent<MeshRenderer>()!.SharedMaterial.Color;
    }

    private static Vector3 Rgb(Color _Color) => new(_Color.R, _Color.G, _Color.B);
}
