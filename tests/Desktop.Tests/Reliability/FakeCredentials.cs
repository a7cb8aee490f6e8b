using Glaceway.Game.Services;

namespace Glaceway.Desktop.Tests.Reliability;

// Credentials of the right form that belong to nobody, and the search for any trace of them.
internal static class FakeCredentials
{
    public const string SdkKey = "Qz8-vN3kLp0_Xw7RtY2mB6cHs9dJf4gA1eU5iO-qWzXyTr8_PlMnKjHgFdSaZxCvBnM1234567890-_abcdEFG";
    public const string AppToken = "k7q2m9x4w1z8";

    // Long enough to be no accident, short enough to catch a key cut down or masked at one end.
    private const int Fragment = 16;

    static FakeCredentials()
    {
        if (!DeploymentSettings.IsSdkKey(SdkKey) || !DeploymentSettings.IsAppToken(AppToken))
            throw new InvalidOperationException("the fake credentials are not of the forms the game accepts");
    }

    public static string? FindIn(string text)
    {
        if (text.Contains(AppToken, StringComparison.Ordinal)) return "the attribution app token";
        for (var i = 0; i + Fragment <= SdkKey.Length; i++)
            if (text.Contains(SdkKey.AsSpan(i, Fragment), StringComparison.Ordinal))
                return $"the ad SDK key (characters {i}..{i + Fragment})";
        return null;
    }

    public static void AssertAbsent(string text, string where)
    {
        var found = FindIn(text);
        Assert.True(found is null, $"{found} appears in {where}");
    }

    public static void AssertAbsentFromFiles(IEnumerable<string> files)
    {
        foreach (var file in files) AssertAbsent(File.ReadAllText(file), file);
    }
}
