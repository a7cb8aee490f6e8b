using Glaceway.Game;
using Glaceway.Game.Services;
using Quayforge.Engine;

namespace Glaceway.Desktop.Tests.Reliability;

// Credentials set for a deployment reach the services and nothing else: not the log, the report,
// the events file, the save, any other file, nor the debug overlay's lines.
public sealed class CredentialLeakTests
{
    private const string EventsFile = "analytics/events.jsonl";

    public static TheoryData<string, string, bool> EnvironmentCases => new()
    {
        { FakeCredentials.SdkKey, FakeCredentials.AppToken, true },
        // Refused for their form: the warning must name the variable, not quote the value.
        { FakeCredentials.SdkKey[..^1], FakeCredentials.AppToken + "x", false },
    };

    [Theory]
    [MemberData(nameof(EnvironmentCases))]
    public void Credentials_from_the_environment_appear_in_no_file_report_or_output(string sdkKey, string appToken, bool wellFormed)
    {
        using var sandbox = new Sandbox();
        var environment = sandbox.Environment();
        environment[DeploymentSettings.SdkKeyVariable] = sdkKey;
        environment[DeploymentSettings.AppTokenVariable] = appToken;

        var run = sandbox.Run(environment, sandbox.PlayArgs("--data-dir", sandbox.Data));

        Assert.True(run.ExitCode == 0, run.ToString());
        AssertConfigured(File.ReadAllText(Path.Combine(sandbox.Data, EventsFile)), wellFormed);
        FakeCredentials.AssertAbsent(run.Output + run.Error, "the program's output");
        FakeCredentials.AssertAbsentFromFiles(sandbox.Files());
    }

    [Theory]
    [InlineData("{{ \"adSdkKey\": \"{0}\", \"attributionAppToken\": \"{1}\" }}", true)]
    // A JSON error's message can quote the text around the fault.
    [InlineData("{{ \"adSdkKey\": \"{0}\", \"attributionAppToken\": \"{1}\" ", false)]
    public void Credentials_from_deployment_json_appear_in_no_file_report_log_or_overlay(string deploymentText, bool readable)
    {
        using var sandbox = new Sandbox();
        var deploymentFile = Path.Combine(sandbox.Root, DeploymentSettings.FileName);
        File.WriteAllText(deploymentFile, string.Format(deploymentText, FakeCredentials.SdkKey, FakeCredentials.AppToken));
        var logText = new StringWriter();
        var overlayLines = new HashSet<string>();
        var runtime = new Runtime(new RuntimeOptions { DataFolder = sandbox.Data, Log = new Log(logText) });
        var deployment = DeploymentReader.Load(_ => null, deploymentFile, runtime.Log);
        GlacewayGame.Register(runtime, new GameSetup { Content = ShippedContent.Folder, Services = DesktopServices.Create(runtime.Data, runtime.Log, deployment) });
        BotPlay.Levels(runtime, Sandbox.PlayedLevels, sandbox.Report,
            host => host.FrameCompleted += () => overlayLines.UnionWith(runtime.GameServices.Reports.Recent.Select(r => r.Summary)));


        AssertConfigured(File.ReadAllText(Path.Combine(sandbox.Data, EventsFile)), readable);
        FakeCredentials.AssertAbsent(logText.ToString(), "the log");
        FakeCredentials.AssertAbsent(string.Join('\n', overlayLines), "the debug overlay");
        FakeCredentials.AssertAbsentFromFiles(sandbox.Files().Where(f => f != deploymentFile));
    }

    // Without this the scan would pass just as well for credentials that were never read.
    private static void AssertConfigured(string events, bool configured)
    {
        var flag = configured ? "true" : "false";
        Assert.Contains($"\"sdkKeyConfigured\":{flag}", events);
        Assert.Contains($"\"tokenConfigured\":{flag}", events);
    }
}
