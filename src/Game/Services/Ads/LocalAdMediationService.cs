/*
 * Keeps only whether an SDK key was given and puts that into the service reports. SetSdkKey has to
 * come before InitializeSdk, or the report says no key was configured.
 */
using Glaceway.Game.Services.Reports;
using Quayforge.Engine;

namespace Glaceway.Game.Services.Ads;

// Ad mediation recording locally: whether a key was configured is reported, the key never.
internal sealed class LocalAdMediationService : IAdMediationService
{
    public const string Service = "adMediation";

    private readonly ServiceReports _reports;
    private readonly Log _log;
    private bool _keyConfigured;

    public LocalAdMediationService(ServiceReports reports, Log log)
    {
        _reports = reports;
        _log = log;
    }

    /// <summary>
    /// The key itself is not stored; a later null turns the flag off again.
    /// </summary>
    public void SetSdkKey(string? sdkKey) => _keyConfigured = sdkKey is not null;

    public void InitializeSdk()
    {
        if (!_keyConfigured)
            _log.Info($"Ad mediation has no SDK key (set {DeploymentSettings.SdkKeyVariable} or \"{DeploymentSettings.SdkKeyKey}\" in {DeploymentSettings.FileName}); recording locally.");
        // Added with or without a key.
        _reports.Add(Service, "initialize", new ReportField("sdkKeyConfigured", _keyConfigured));
    }
}
