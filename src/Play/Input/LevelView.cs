using Glaceway.Game.Flow;
using Glaceway.Game.Shop;
using Glaceway.Game.Stack;
using Glaceway.Game.Stars;
using Glaceway.Game.UI;
using Quayforge.Engine;

namespace Glaceway.Play;

// What the bots and the level log look at in a level scene, found once when it loads.
public sealed class LevelView
{
    private LevelView(Scene scene, LevelManager level, UIManager ui, StackController stack, MovementController movement, SlideController slide, LevelStars stars, ShopScreen shop)
    {
        Stars = stars;
        Shop = shop;
        Scene = scene;
        Level = level;
        Ui = ui;
        Stack = stack;
        Movement = movement;
        Slide = slide;
    }

    public Scene Scene { get; }
    public LevelManager Level { get; }
    public UIManager Ui { get; }
    public StackController Stack { get; }
    public MovementController Movement { get; }
    public SlideController Slide { get; }
    public LevelStars Stars { get; }
    public ShopScreen Shop { get; }

    public LevelManager.GameState State => Level.m_GameState;

    // The button Enter stands for on this screen: the shop's buy or wear while it is open, play
    // before the start, then continue or restart.
    public LayoutRect? MainButton =>
        Shop.IsOpen ? Shop.ActionButton : Shown(Ui.m_PlayButton) ?? Shown(Ui.m_ContinueButton) ?? Shown(Ui.m_RestartButton);

    // Null for scenes that are not levels (the boot scene, the showcase).
    public static LevelView? Find(Scene scene)
    {
        if (scene.FindObjectOfType<LevelManager>() is not { } level) return null;
        return new LevelView(scene, level, Require<UIManager>(scene), Require<StackController>(scene), Require<MovementController>(scene), Require<SlideController>(scene),
            Require<LevelStars>(scene), Require<ShopScreen>(scene));
    }

    // Shrunk-away buttons stay active at scale zero.
    private static LayoutRect? Shown(LayoutRect button) =>
        button.GameObject.ActiveInHierarchy && button.Transform.LocalScale.X > 0.01f ? button : null;

    private static T Require<T>(Scene scene) where T : class =>
        scene.FindObjectOfType<T>() ?? throw new InvalidOperationException($"Level scene '{scene.Name}' has a LevelManager but no {typeof(T).Name}.");
}
