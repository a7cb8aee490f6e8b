namespace Glaceway.Desktop.Tests;

public class FocusPauseTests
{
    [Theory]
    [InlineData(new[] { false, false }, true)]        // never focused (virtual display): keeps running
    [InlineData(new[] { true }, true)]
    [InlineData(new[] { true, false }, false)]        // focus lost: paused
    [InlineData(new[] { true, false, true }, true)]   // focus back: runs again
    public void Only_losing_focus_pauses(bool[] focusPerFrame, bool runsInLastFrame)
    {
        var pause = new FocusPause();
        var runs = false;
        foreach (var focused in focusPerFrame) runs = pause.Update(focused);
        Assert.Equal(runsInLastFrame, runs);
    }
}
