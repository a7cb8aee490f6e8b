namespace Glaceway.Game.Services.Attribution;

// Install attribution, started once per process.
public interface IAttributionService
{
    void Start(AttributionConfig config);
}
