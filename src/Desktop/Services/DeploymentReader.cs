using System.Text.Json;
using Glaceway.Game.Services;
using Quayforge.Engine;

namespace Glaceway.Desktop;

// Reads the services' credentials: environment variables first, then deployment.json beside the
// executable. A value not of its credential's form is refused with a warning that names where it
// came from, never what it was.
public static class DeploymentReader
{
    public static DeploymentSettings FromEnvironmentOrBesideExecutable(Log log) =>
        Load(Environment.GetEnvironmentVariable, Path.Combine(AppContext.BaseDirectory, DeploymentSettings.FileName), log);

    /// <summary>
    /// The environment is passed in as a lookup function, so a caller can supply variables without
    /// touching the process's own.
    /// </summary>
    public static DeploymentSettings Load(Func<string, string?> environment, string filePath, Log log)
    {
        var file = ReadFile(filePath, log);
        var sdkKey = Pick(environment(DeploymentSettings.SdkKeyVariable), DeploymentSettings.SdkKeyVariable, file, DeploymentSettings.SdkKeyKey, filePath,
            DeploymentSettings.IsSdkKey, DeploymentSettings.SdkKeyForm, log);
        var appToken = Pick(environment(DeploymentSettings.AppTokenVariable), DeploymentSettings.AppTokenVariable, file, DeploymentSettings.AppTokenKey, filePath,
            DeploymentSettings.IsAppToken, DeploymentSettings.AppTokenForm, log);
        return new DeploymentSettings(sdkKey, appToken);
    }

    /// <summary>
    /// An empty variable counts as unset and lets the file answer. A set but malformed one yields
    /// null without trying the file, so a mistake there is reported and not hidden by the file's
    /// value.
    /// </summary>
    private static string? Pick(string? fromEnvironment, string variable, Dictionary<string, string> file, string key, string filePath,
        Func<string, bool> isValid, string form, Log log)
    {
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

    // Two short strings; anything far larger is not this file.
    private const long MaxBytes = 64 * 1024;

    private static Dictionary<string, string> ReadFile(string filePath, Log log)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        if (!File.Exists(filePath)) return values;
        try
        {
            using var document = JsonDocument.Parse(RegularFile.ReadAllText(filePath, MaxBytes));
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                throw new JsonException("expected a JSON object at the top");
            foreach (var property in document.RootElement.EnumerateObject())
                if (property.Value.ValueKind == JsonValueKind.String) values[property.Name] = property.Value.GetString()!;
        }
        // A lone surrogate escaped in a name or a value is refused when the text is taken out.
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            // The message of a JSON error can quote the file, and the file holds credentials.
            log.Warning($"{filePath} could not be read ({e.GetType().Name}); its settings are ignored.");
            values.Clear();
        }
        return values;
    }
}
