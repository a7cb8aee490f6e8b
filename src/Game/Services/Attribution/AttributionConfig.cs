namespace Glaceway.Game.Services.Attribution;

// What the attribution service is started with. The token is a credential: it is handed on, never shown.
public sealed class AttributionConfig
{
    public AttributionConfig(string? appToken, AttributionEnvironment environment)
    {
        AppToken = appToken;
        Environment = environment;
    }

    public string? AppToken { get; }
    public AttributionEnvironment Environment { get; }
    public AttributionLogLevel LogLevel { get; set; } = AttributionLogLevel.Warn;
    public bool SendInBackground { get; set; }
}
