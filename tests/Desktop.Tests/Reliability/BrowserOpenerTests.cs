/*
 * Runs the system URL opener against a fake xdg-open, a small shell script that writes its
 * arguments and environment to files. The test puts the script's folder first on PATH, sets a fake
 * SDK key, opens an address full of shell characters and waits for the record. PATH and the key
 * belong to the whole process, so Dispose puts them back and the class runs in the serial
 * collection.
 */
using Glaceway.Game.Services;
using Quayforge.Engine;

namespace Glaceway.Desktop.Tests.Reliability;

// The real opener on Linux: a stand-in xdg-open first on PATH records what it was given and its
// environment. A shell between would have split the address or run the command inside it; the
// game's credentials must not reach it.
[Collection(SerialCollection.Name)]
public sealed class BrowserOpenerTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "glaceway-opener-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Null if the variable was not set; setting it back to null then removes it again.
    /// </summary>
    private readonly string? _path = Environment.GetEnvironmentVariable("PATH");
    private readonly string? _sdkKey = Environment.GetEnvironmentVariable(DeploymentSettings.SdkKeyVariable);

    public void Dispose()
    {
        Environment.SetEnvironmentVariable("PATH", _path);
        Environment.SetEnvironmentVariable(DeploymentSettings.SdkKeyVariable, _sdkKey);
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    [SkippableFact]
    public void The_address_reaches_xdg_open_as_its_only_argument()
    {
        if (!OperatingSystem.IsLinux()) throw new SkipException("xdg-open is the Linux opener");
        Directory.CreateDirectory(_dir);
        var record = Path.Combine(_dir, "opened.txt");
        var script = Path.Combine(_dir, "xdg-open");
        // The arguments go to a temporary name and are moved into place last, so once the record
        // exists, it and the environment file are complete.
        File.WriteAllText(script, $"#!/bin/sh\nenv > '{record}.env' && printf '%s\\n' \"$#\" \"$@\" > '{record}.tmp' && mv '{record}.tmp' '{record}'\n");
        File.SetUnixFileMode(script, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        // The old PATH stays behind the new folder, as the script still needs env and mv.
        Environment.SetEnvironmentVariable("PATH", _dir + Path.PathSeparator + _path);
        Environment.SetEnvironmentVariable(DeploymentSettings.SdkKeyVariable, FakeCredentials.SdkKey);

        var pwned = Path.Combine(_dir, "pwned");
        // In a shell the semicolon would end one command and ${IFS} would act as a space, so touch
        // would create the file.
        var address = $"https://example.com/a;touch${{IFS}}{pwned}|x&y=$(id)";

        var opened = UrlOpener.System(new Log(null), () => RuntimePlatform.LinuxPlayer).Open(address);

        Assert.True(opened);
        // Open can return before the script has finished, hence the wait.
        Assert.True(SpinWait.SpinUntil(() => File.Exists(record), TimeSpan.FromSeconds(30)), "the stand-in xdg-open never ran");
        // The first line is the argument count. Braces and the bar arrive percent-encoded, while
        // the other characters pass unchanged.
        Assert.Equal(["1", $"https://example.com/a;touch$%7BIFS%7D{pwned}%7Cx&y=$(id)"], File.ReadAllLines(record));
        Assert.False(File.Exists(pwned), "a shell ran the command inside the address");
        FakeCredentials.AssertAbsent(File.ReadAllText(record + ".env"), "the opener's environment");
    }
}
