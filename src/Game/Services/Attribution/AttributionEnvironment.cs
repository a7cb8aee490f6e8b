/*
 * The environment attribution starts in; its lower-cased member name goes into the report.
 */
namespace Glaceway.Game.Services.Attribution;

public enum AttributionEnvironment
{
    Sandbox,
    Production,
}
