/*
 * Applies the closet's worn items to the objects in the scene. Dress looks up each kind's looks,
 * recolours its own five materials, then goes over the moulds, the customers and the lead's trail,
 * swapping renderers between those materials and the game's own. It works from the full state each
 * time, so it can be called again after any change, and a kind with nothing worn goes back to its
 * own look.
 */
using Glaceway.Game.LevelEnd;
using Glaceway.Game.Popsicle;
using Quayforge.Engine;

namespace Glaceway.Game.Shop;

// Puts what the player wears on the level: the trays' and sticks' materials, the customers' hats
// and the lead's trail. Only materials, meshes and renderers' switches change, never an object,
// its place or a collider, so a level plays the same whatever is worn.
public sealed class ShopDresser : Component
{
    private static readonly string[] OwnHats = ["Cap", "Peak", "Bun"];

    /// <summary>
    /// One material serves all the renderers of its part, so setting its colour once recolours them
    /// together.
    /// </summary>
    private readonly Material _rim = new("Worn rim", Color.White) { Gloss = 0.6f };
    private readonly Material _base = new("Worn base", Color.White) { Gloss = 0.4f };
    private readonly Material _clear = new("Worn clear", Color.White) { Transparent = true, Gloss = 0.9f };
    private readonly Material _stick = new("Worn stick", Color.White) { Gloss = 0.1f };
    private readonly Material _hat = new("Worn hat", Color.White) { Gloss = 0.3f };
    private Material? _classicRim, _classicBase, _classicClear, _classicStick;

    public void Dress(ShopCatalog catalog, ShopCloset closet)
    {
        // Null when nothing is worn or the catalogue no longer has the id; the null is what
        // selects the game's own look further down.
        var tray = closet.Equipped(catalog, ShopKind.Tray)?.Looks as TrayLooks;
        var stick = closet.Equipped(catalog, ShopKind.Stick)?.Looks as StickLooks;
        if (tray is not null)
        {
            _rim.Color = tray.Rim;
            _base.Color = tray.Base;
            _clear.Color = tray.Clear;
        }
        if (stick is not null) _stick.Color = stick.Color;
        foreach (var mould in GameObject.Scene.FindObjectsOfType<PopsicleBase>()) DressMould(mould, tray is not null, stick is not null);
        var hat = closet.Equipped(catalog, ShopKind.Hat)?.Looks as HatLooks;
        if (hat is not null) _hat.Color = hat.Color;
        foreach (var customer in GameObject.Scene.FindObjectsOfType<CustomerController>()) DressCustomer(customer, hat);
        // A null look is passed on too, so that taking the trail off reaches the lead as well.
        GameObject.Scene.FindObjectOfType<LeadTrail>()?.Equip(closet.Equipped(catalog, ShopKind.Trail)?.Looks as TrailLooks);
    }

    // The first mould seen keeps the template's own materials for when a kind is taken off.
    private void DressMould(PopsicleBase mould, bool trayWorn, bool stickWorn)
    {
        var tray = mould.m_mold.Transform;
        var rim = Renderer(tray, "Rim");
        var floor = Renderer(tray, "Base");
        var clear = Renderer(tray, "Clear");
        var stick = mould.m_stick.GetComponent<MeshRenderer>()!;
        // Must come before the assignments below: on a later call the renderer may already hold a
        // worn material, and ??= then keeps the one recorded first.
        _classicRim ??= rim.SharedMaterial;
        _classicBase ??= floor.SharedMaterial;
        _classicClear ??= clear.SharedMaterial;
        _classicStick ??= stick.SharedMaterial;
        rim.SharedMaterial = trayWorn ? _rim : _classicRim;
        floor.SharedMaterial = trayWorn ? _base : _classicBase;
        clear.SharedMaterial = trayWorn ? _clear : _classicClear;
        stick.SharedMaterial = stickWorn ? _stick : _classicStick;
    }

    // The crowned last customer keeps the crown.
    private void DressCustomer(CustomerController customer, HatLooks? hat)
    {
        if (customer.GameObject.Name == CustomerTemplates.FinalName) return;
        // A customer without this body and head is skipped quietly, while a head lacking the
        // shop's hat part makes Renderer throw.
        var head = customer.m_MeshTransform.Find(CustomerAnimations.Body)?.Find(CustomerAnimations.Head);
        if (head is null) return;
        var worn = Renderer(head, CustomerBody.ShopHatName);
        worn.Enabled = hat is not null;
        if (hat is not null)
        {
            worn.Mesh = HatMeshes.For(hat.Shape);
            worn.SharedMaterial = _hat;
        }
        // The customer's own hat parts show exactly when the shop's hat doesn't. A head need not
        // have all of them, so missing ones are passed over.
        foreach (var own in OwnHats)
            if (head.Find(own) is { } part) part.GameObject.GetComponent<MeshRenderer>()!.Enabled = hat is null;
    }

    /// <summary>
    /// Throws both when the part is missing and when it has no MeshRenderer, so a renamed part
    /// shows up at once instead of staying undressed.
    /// </summary>
    private static MeshRenderer Renderer(Transform parent, string name) =>
        parent.Find(name)?.GameObject.GetComponent<MeshRenderer>()
        ?? throw new InvalidOperationException($"'{parent.GameObject.Name}' has no part '{name}' to dress.");
}
