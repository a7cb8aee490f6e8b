using Glaceway.Game.Common;
using Glaceway.Game.Content;
using Glaceway.Game.Recipes;
using Quayforge.Engine;

namespace Glaceway.Game.Popsicle.Templates;

// The mould and its bursts, and the one physics rule the mould needs: its halves touch only the ground.
public static class PopsicleTemplates
{
    // The tuning is read when the first mould is built, so only a game that builds moulds needs it.
    public static void Register(Runtime runtime, ContentFolder content)
    {
        var parameters = new Lazy<PopsicleParameters>(() => RecipeLibrary.LoadParameters(content));
        Register(runtime, () => parameters.Value);
    }

    public static void Register(Runtime runtime, Func<PopsicleParameters> parameters)
    {
        runtime.Templates.Register(PopsicleTemplate.Create(parameters));
        runtime.Templates.Register(BurstTemplates.Obstacle());
        runtime.Templates.Register(BurstTemplates.Freezer());
        runtime.Templates.Register(BurstTemplates.Cover());
        runtime.Templates.Register(BurstTemplates.Sparkle());
        runtime.Templates.Register(FeedbackTemplates.TumblingMould());
        for (var layer = 0; layer < 32; layer++)
            runtime.Physics.IgnoreLayerCollision(Layers.MouldHalves, layer, layer != Layers.MouldHalves);
    }
}
