namespace Glaceway.Game.Services;

// The services' credentials, set per deployment, and the forms they must have. The host reads
// them (the desktop from its environment and deployment.json) and refuses a value not of its form.
public sealed class DeploymentSettings
{
    public const string SdkKeyVariable = "GLACEWAY_AD_SDK_KEY";
    public const string AppTokenVariable = "GLACEWAY_ATTRIBUTION_APP_TOKEN";
    public const string FileName = "deployment.json";
    public const string SdkKeyKey = "adSdkKey";
    public const string AppTokenKey = "attributionAppToken";
    private const int SdkKeyLength = 86;
    private const int AppTokenLength = 12;

    public DeploymentSettings(string? adSdkKey, string? attributionAppToken)
    {
        AdSdkKey = adSdkKey;
        AttributionAppToken = attributionAppToken;
    }

    public static DeploymentSettings None { get; } = new(null, null);

    public string? AdSdkKey { get; }
    public string? AttributionAppToken { get; }

    public static string SdkKeyForm => $"{SdkKeyLength} letters, digits, '-' or '_'";
    public static string AppTokenForm => $"{AppTokenLength} lower-case letters or digits";

    public static bool IsSdkKey(string value) =>
        value.Length == SdkKeyLength && value.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_');

    public static bool IsAppToken(string value) =>
        value.Length == AppTokenLength && value.All(c => char.IsAsciiLetterLower(c) || char.IsAsciiDigit(c));

    public override string ToString() =>
        $"deployment (ad SDK key {(AdSdkKey is null ? "not set" : "set")}, attribution app token {(AttributionAppToken is null ? "not set" : "set")})";
}
