/*
 * Checks which addresses UrlOpener accepts and exactly what it would start, without starting
 * anything. Opener() gives it the log, a delegate that reads _platform, and _started.Add in place
 * of a real process start. Accepted addresses therefore end up in _started and refusals in
 * _warnings. xUnit makes a new instance of the class for each case, so both lists begin empty.
 */
using System.ComponentModel;
using System.Diagnostics;
using Glaceway.Game.Services;
using Glaceway.Game.UI;
using Quayforge.Engine;

namespace Glaceway.Desktop.Tests.Reliability;

// Link addresses reach the platform's opener only as absolute http(s) addresses, as one argument,
// with no shell; anything else is refused and logged, and nothing is started.
public sealed class UrlOpenerTests
{
    private readonly List<ProcessStartInfo> _started = new();
    private readonly List<string> _warnings = new();
    private readonly Log _log = new(null);
    private RuntimePlatform _platform = RuntimePlatform.LinuxPlayer;

    /// <summary>
    /// Keeps warnings alone, so a refusal logged at another level would leave the list empty and
    /// fail the tests that expect one.
    /// </summary>
    public UrlOpenerTests() => _log.Written += (level, message) => { if (level == LogLevel.Warning) _warnings.Add(message); };

    private UrlOpener Opener() => new(_log, () => _platform, _started.Add);

    /// <summary>
    /// Some of these get past a mere check for an absolute address: on Unix .NET parses
    /// /usr/bin/xterm as an absolute file address, so the scheme has to be checked too. The entries
    /// with leading dashes could be taken for options by an opener.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("FILE:///C:/Windows/System32/calc.exe")]
    [InlineData("javascript:alert(1)")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("ftp://example.com/a")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("../../secret.txt")]
    [InlineData("example.com/page")]
    [InlineData("--help")]
    [InlineData("-a Calculator")]
    [InlineData("http://")]
    [InlineData("")]
    [InlineData(null)]
    public void Anything_but_an_absolute_web_address_is_refused_and_logged(string? address)
    {
        Assert.False(Opener().Open(address));

        Assert.Empty(_started);
        var warning = Assert.Single(_warnings);
        // A null address formats as nothing, so null and the empty text both expect '' in the
        // warning.
        Assert.Contains($"'{address}'", warning);
        Assert.Contains("only an absolute http or https address", warning);
    }

    /// <summary>
    /// The last column holds the arguments that must come before the address.
    /// </summary>
    public static TheoryData<RuntimePlatform, string, string[]> Platforms => new()
    {
        { RuntimePlatform.LinuxPlayer, "xdg-open", [] },
        { RuntimePlatform.OSXPlayer, "open", [] },
        { RuntimePlatform.WindowsPlayer, "rundll32", ["url.dll,FileProtocolHandler"] },
    };

    [Theory]
    [MemberData(nameof(Platforms))]
    public void A_web_address_reaches_the_platform_opener_as_one_escaped_argument_without_a_shell(RuntimePlatform platform, string opener, string[] before)
    {
        _platform = platform;

        // Spaces, the bar and the backquotes come out as %20, %7C and %60. The semicolon, dollar,
        // brackets and ampersand may stand in an address and stay, as plain characters of one
        // argument.
        Assert.True(Opener().Open("https://example.com/a b;rm -rf ~|$(reboot)&x=`id`"));

        var started = Assert.Single(_started);
        Assert.Equal(opener, started.FileName);
        Assert.False(started.UseShellExecute);
        // Process.Start throws when both Arguments and ArgumentList are filled, so the address may
        // be in the list alone.
        Assert.Equal("", started.Arguments);
        Assert.Equal([.. before, "https://example.com/a%20b;rm%20-rf%20~%7C$(reboot)&x=%60id%60"], started.ArgumentList);
        Assert.Empty(_warnings);
    }

    /// <summary>
    /// Scheme and host become lower case and an empty path becomes a slash, while path, query and
    /// fragment keep their case.
    /// </summary>
    [Theory]
    [InlineData("http://example.com", "http://example.com/")]
    [InlineData("HTTPS://Example.COM/Path?q=1#top", "https://example.com/Path?q=1#top")]
    public void Plain_and_secure_addresses_open_in_their_canonical_form(string address, string opened)
    {
        Assert.True(Opener().Open(address));

        Assert.Equal(opened, Assert.Single(_started).ArgumentList.Last());
    }

    [Fact]
    public void A_platform_without_an_opener_and_a_missing_opener_are_warnings_not_faults()
    {
        _platform = RuntimePlatform.Android;
        Assert.False(Opener().Open("https://example.com/"));
        Assert.Empty(_started);

        _platform = RuntimePlatform.LinuxPlayer;
        // Process.Start throws this exception when the program cannot be found. Open has to turn
        // it into a warning and a false result.
        var missing = new UrlOpener(_log, () => _platform, _ => throw new Win32Exception(2, "No such file or directory"));
        Assert.False(missing.Open("https://example.com/"));

        Assert.Equal(2, _warnings.Count);
        Assert.Contains("Android has no browser opener", _warnings[0]);
        Assert.Contains("'xdg-open' did not start (No such file or directory)", _warnings[1]);
    }

    [Fact]
    public void The_interface_opens_links_through_the_services_opener()
    {
        var runtime = new Runtime(new RuntimeOptions { Log = new Log(null) });
        // Filled in by the scene's builder, so it can be used only after Start has built the
        // scene.
        UIManager ui = null!;
        runtime.Scenes.Register("Interface", scene => ui = InterfaceCanvas.Build(scene));
        try
        {
            runtime.Services.Add(GameServices.InMemory(_log, DeploymentSettings.None)).Browser = Opener();
            new HeadlessHost(runtime).Start("Interface");

            ui.OpenURL("https://example.com/privacy");
            ui.OpenURL("file:///etc/passwd");
        }
        finally
        {
            // In a finally block, so the runtime is left even when opening a link throws.
            BotPlay.Leave(runtime);
        }

        Assert.Equal("https://example.com/privacy", Assert.Single(_started).ArgumentList.Single());
        // The one warning belongs to the file address, which shows that the interface's refusals
        // come from the same opener.
        Assert.Single(_warnings);
    }
}
