/*
 * Turns the start of attribution into one report of the config's settings, preceded by a log line
 * naming where to set the token when it is null.
 */
using Glaceway.Game.Services.Reports;
using Quayforge.Engine;

namespace Glaceway.Game.Services.Attribution;

// Attribution recording locally: whether a token was configured is reported, the token never.
internal sealed class LocalAttributionService : IAttributionService
{
    public const string Service = "attribution";

    private readonly ServiceReports _reports;
    private readonly Log _log;

    public LocalAttributionService(ServiceReports reports, Log log)
    {
        _reports = reports;
        _log = log;
    }

    public void Start(AttributionConfig config)
    {
        // Only this flag is passed on from the token.
        var configured = config.AppToken is not null;
        if (!configured)
            _log.Info($"Attribution has no app token (set {DeploymentSettings.AppTokenVariable} or \"{DeploymentSettings.AppTokenKey}\" in {DeploymentSettings.FileName}); recording locally.");
        // Enum values are written as lower-case names, Sandbox as "sandbox", so renaming a member
        // changes the report. Invariant lowering keeps the words the same under any system
        // language.
        _reports.Add(Service, "start",
            new ReportField("environment", config.Environment.ToString().ToLowerInvariant()),
            new ReportField("logLevel", config.LogLevel.ToString().ToLowerInvariant()),
            new ReportField("sendInBackground", config.SendInBackground),
            new ReportField("tokenConfigured", configured));
    }
}
