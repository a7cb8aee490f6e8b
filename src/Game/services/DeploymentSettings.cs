/*
 * Gathers two optional service credentials into an object that does not change after construction.
 * Load reads the file into a dictionary, then Pick chooses a source for each credential and
 * Checked tests the value's form. A credential that is missing or refused ends up null, and
 * neither one affects the other. GameServices holds the result, and SDKEventManager passes the app
 * token on at game start.
 */
using System.Text.Json;
using Quayforge.Engine;

// The services' credentials, set per deployment: environment variables first, then deployment.json
// beside the executable. A value not of its credential's form is refused with a warning that names
// where it came from, never what it was.
public sealed class DeploymentSettings
{
    public const string SdkKeyVariable = "GLACEWAY_AD_SDK_KEY";
    public const string AppTokenVariable = "GLACEWAY_ATTRIBUTION_APP_TOKEN";
    public const string FileName = "deployment.json";
    public const string SdkKeyKey = "adSdkKey";
    public const string AppTokenKey = "attributionAppToken";
    /// <summary>
    /// Both lengths feed the checks and the wording of the warnings, so the two stay in step.
    /// </summary>
    private const int SdkKeyLength = 86;
    private const int AppTokenLength = 12;

    private DeploymentSettings(string? adSdkKey, string? attributionAppToken)
    {
        AdSdkKey = adSdkKey;
        AttributionAppToken = attributionAppToken;
    }

    public static DeploymentSettings None { get; } = new(null, null);

    public string? AdSdkKey { get; }
    public string? AttributionAppToken { get; }

    public static DeploymentSettings FromEnvironmentOrBesideExecutable(Log log) =>
        Load(Environment.GetEnvironmentVariable, Path.Combine(AppContext.BaseDirectory, FileName), log);

    /// <summary>
    /// The lookup and the path are parameters, so a caller can supply settings without touching the
    /// process environment.
    /// </summary>
    public static DeploymentSettings Load(Func<string, string?> environment, string filePath, Log log)
    {
        // The file is read even when both variables are set, so a broken file gives its warning
        // regardless.
        var file = ReadFile(filePath, log);
        var sdkKey = Pick(environment(SdkKeyVariable), SdkKeyVariable, file, SdkKeyKey, filePath, IsSdkKey,
            $"{SdkKeyLength} letters, digits, '-' or '_'", log);
        var appToken = Pick(environment(AppTokenVariable), AppTokenVariable, file, AppTokenKey, filePath, IsAppToken,
            $"{AppTokenLength} lower-case letters or digits", log);
        return new DeploymentSettings(sdkKey, appToken);
    }

    /// <summary>
    /// The length is compared first and has to match exactly; surrounding spaces or quotes make a
    /// value fail.
    /// </summary>
    public static bool IsSdkKey(string value) =>
        value.Length == SdkKeyLength && value.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_');

    public static bool IsAppToken(string value) =>
        value.Length == AppTokenLength && value.All(c => char.IsAsciiLetterLower(c) || char.IsAsciiDigit(c));

    /// <summary>
    /// Tells only whether each credential is set, which keeps the values out of any text built from
    /// this object.
    /// </summary>
    public override string ToString() =>
        $"deployment (ad SDK key {(AdSdkKey is null ? "not set" : "set")}, attribution app token {(AttributionAppToken is null ? "not set" : "set")})";

    private static string? Pick(string? fromEnvironment, string variable, Dictionary<string, string> file, string key, string filePath,
        Func<string, bool> isValid, string form, Log log)
    {
        // An empty variable counts as unset and falls through to the file. A non-empty one settles
        // the matter: if it is malformed the result is null, even when the file holds a good
        // value.
        if (!string.IsNullOrEmpty(fromEnvironment))
            return Checked(fromEnvironment, $"The environment variable {variable}", isValid, form, log);
        return file.TryGetValue(key, out var fromFile) ? Checked(fromFile, $"\"{key}\" in {filePath}", isValid, form, log) : null;
    }

    private static string? Checked(string value, string source, Func<string, bool> isValid, string form, Log log)
    {
        if (isValid(value)) return value;
        log.Warning($"{source} is not of the expected form ({form}); it is ignored.");
        return null;
    }

    private static Dictionary<string, string> ReadFile(string filePath, Log log)
    {
        // Ordinal comparison makes key names case-sensitive: "AdSdkKey" in the file does not match
        // "adSdkKey".
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        if (!File.Exists(filePath)) return values;
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(filePath));
            // Thrown inside the try on purpose: a top-level array or number ends in the same
            // warning and empty result as broken JSON.
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                throw new JsonException("expected a JSON object at the top");
            // Values that are not strings are skipped without a warning, and when a name occurs
            // twice the later string wins.
            foreach (var property in document.RootElement.EnumerateObject())
                if (property.Value.ValueKind == JsonValueKind.String) values[property.Name] = property.Value.GetString()!;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            // The message of a JSON error can quote the file, and the file holds credentials.
            log.Warning($"{filePath} could not be read ({e.GetType().Name}); its settings are ignored.");
            values.Clear();
        }
        return values;
    }
}
