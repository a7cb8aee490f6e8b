/*
 * Feeds focus states frame by frame to FocusPause and expects a pause only on a change from
 * focused to unfocused.
 */
namespace Glaceway.Desktop.Tests.Windowing;

public class FocusPauseTests
{
    [Theory]
    [InlineData(new[] { false, false }, new[] { false, false })]                // never focused (virtual display): never pauses
    [InlineData(new[] { true, false, false }, new[] { false, true, false })]    // lost once: pauses once
    [InlineData(new[] { true, false, true, false }, new[] { false, true, false, true })]
    public void Only_the_frame_that_loses_focus_pauses(bool[] focusPerFrame, bool[] pausesPerFrame)
    {
        var pause = new FocusPause();
        // Lost remembers the previous frame, so the states must go through one instance in order,
        // once each, as Select with ToArray does.
        Assert.Equal(pausesPerFrame, focusPerFrame.Select(pause.Lost).ToArray());
    }
}
