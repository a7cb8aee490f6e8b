using Glaceway.Game.Services;

namespace Glaceway.Desktop.Tests.Reliability;

// With the deployment's credentials in the game's environment, no program it starts inherits them;
// the rest of the environment still passes. BrowserOpenerTests checks a real start the same way.
[Collection(SerialCollection.Name)]
public sealed class HelperProcessTests : IDisposable
{
    private static readonly string[] Credentials = [DeploymentSettings.SdkKeyVariable, DeploymentSettings.AppTokenVariable];

    /// <summary>
    /// Field initialisers run before the constructor body, so these are the values from before the
    /// fakes; null marks an unset variable, and writing null back removes it again.
    /// </summary>
    private readonly Dictionary<string, string?> _saved = Credentials.Append("PATH").ToDictionary(n => n, Environment.GetEnvironmentVariable);

    public HelperProcessTests()
    {
        Environment.SetEnvironmentVariable(DeploymentSettings.SdkKeyVariable, FakeCredentials.SdkKey);
        Environment.SetEnvironmentVariable(DeploymentSettings.AppTokenVariable, FakeCredentials.AppToken);
    }

    public void Dispose()
    {
        foreach (var (name, value) in _saved) Environment.SetEnvironmentVariable(name, value);
    }

    public static TheoryData<string> Helpers => new() { "url opener", "font lookup" };

    [Theory]
    [MemberData(nameof(Helpers))]
    public void A_started_helper_gets_the_environment_without_the_credentials(string helper)
    {
        var start = helper == "url opener" ? UrlOpener.OpenerFor(RuntimePlatform.LinuxPlayer, "https://example.com/")! : FontFinder.LookupStart();

        foreach (var name in Credentials) Assert.False(start.Environment.ContainsKey(name), $"{helper} inherits {name}");
        Assert.Equal(_saved["PATH"], start.Environment["PATH"]);
    }
}
