/*
 * Exercises the pause menu as a state machine: Handle takes one frame's controls and an optional
 * clicked index, changes the highlight or the open state, and returns the choice made, or null.
 * Point moves the highlight without choosing. Asking for a reset swaps the entries for a
 * keep-or-confirm question on a second level, which backs out to the main list. The menu only
 * reports choices; acting on them is left to the caller.
 */
namespace Glaceway.Desktop.Tests.Windowing;

public class PauseMenuTests
{
    /// <summary>
    /// The samples differ in one control each. The second argument is Enter, the third is Esc, and
    /// the fourth is the step through the entries, where -1 is up and 1 is down.
    /// </summary>
    private static readonly ControlSample Esc = new(0f, false, true, 0);
    private static readonly ControlSample Enter = new(0f, true, false, 0);
    private static readonly ControlSample Up = new(0f, false, false, -1);
    private static readonly ControlSample Down = new(0f, false, false, 1);
    /// <summary>
    /// Back is a flag apart from Esc, because it may close a level but must not open the menu.
    /// </summary>
    private static readonly ControlSample East = new(0f, false, false, 0, Back: true);

    private static PauseMenu Opened()
    {
        var menu = new PauseMenu();
        menu.Handle(Esc, null);
        return menu;
    }

    [Fact]
    public void Esc_opens_and_closes_it_and_it_opens_on_resume()
    {
        var menu = Opened();
        Assert.True(menu.IsOpen);
        Assert.Equal(PauseItem.Resume, menu.Items[menu.Highlight]);
        menu.Handle(Esc, null);
        Assert.False(menu.IsOpen);
    }

    /// <summary>
    /// Resume is entry 0 and Shop entry 1, so two steps down land on Sound. Eight steps run past
    /// the end and stay on Quit, and a step up from Resume stays there instead of wrapping round.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 1 }, PauseItem.Sound)]
    [InlineData(new[] { 1, 1, 1 }, PauseItem.Music)]
    [InlineData(new[] { 1, 1, 1, 1 }, PauseItem.Fullscreen)]
    [InlineData(new[] { -1 }, PauseItem.Resume)]
    [InlineData(new[] { 1, -1, -1 }, PauseItem.Resume)]
    [InlineData(new[] { 1, 1, 1, 1, 1, 1, 1, 1 }, PauseItem.Quit)]
    public void Up_and_down_move_the_light_and_stop_at_the_ends_so_up_never_reaches_quit(int[] steps, PauseItem expected)
    {
        var menu = Opened();
        foreach (var step in steps) menu.Handle(new ControlSample(0f, false, false, step), null);
        // Enter's returned choice is used to read the highlight, so this also checks that the lit
        // entry is the one picked.
        Assert.Equal(expected, menu.Handle(Enter, null)?.Item);
    }

    [Theory]
    [InlineData(-1, PauseItem.Sound)]
    [InlineData(1, PauseItem.Music)]
    public void Left_and_right_slide_the_lit_volume_and_enter_still_flips_its_switch(int slide, PauseItem item)
    {
        var menu = Opened();
        // Opening lights entry 0, so stepping down as many times as the item's index lands on it.
        for (var i = 0; i < menu.Items.ToList().IndexOf(item); i++) menu.Handle(Down, null);

        // A slide comes back as a choice carrying its direction, while Enter gives the same item
        // without one; that difference is how the caller tells a volume change from a switch.
        Assert.Equal(new PauseChoice(item, slide), menu.Handle(new ControlSample(0f, false, false, 0, MenuSlide: slide), null));
        Assert.Equal(new PauseChoice(item), menu.Handle(Enter, null));
        Assert.True(menu.IsOpen);
    }

    [Fact]
    public void Left_and_right_on_an_entry_without_a_slider_do_nothing()
    {
        var menu = Opened();
        // Resume is lit after opening and has no volume, so the slide must give no choice and must
        // not move the highlight either.
        Assert.Null(menu.Handle(new ControlSample(0f, false, false, 0, MenuSlide: 1), null));
        Assert.Equal(PauseItem.Resume, menu.Items[menu.Highlight]);
    }

    [Fact]
    public void A_click_picks_its_own_entry_whatever_is_lit()
    {
        var menu = Opened();
        // The clicked index is used although Resume is still lit and no key is down.
        Assert.Equal(PauseItem.Quit, menu.Handle(ControlSample.None, menu.Items.ToList().IndexOf(PauseItem.Quit))?.Item);
        // An index beyond the list picks nothing and must not throw.
        Assert.Null(menu.Handle(ControlSample.None, 99));
    }

    [Fact]
    public void The_pointer_lights_the_entry_it_is_over_and_enter_then_picks_that()
    {
        var menu = Opened();
        menu.Point(menu.Items.ToList().IndexOf(PauseItem.Music));
        // No entry has index 42, so the highlight stays on Music rather than being cleared.
        menu.Point(42);
        Assert.Equal(PauseItem.Music, menu.Handle(Enter, null)?.Item);
    }

    /// <summary>
    /// Where the shop cannot open, Enter on it returns null and leaves the menu up, so the player
    /// is not dropped back into the game by an entry that does nothing.
    /// </summary>
    [Theory]
    [InlineData(true, PauseItem.Shop, false)]
    [InlineData(false, null, true)]
    public void The_shop_is_picked_and_closes_the_menu_only_where_it_can_open(bool opens, PauseItem? picked, bool stillOpen)
    {
        var menu = Opened();
        menu.ShopOpens = opens;
        menu.Handle(Down, null);
        Assert.Equal(picked, menu.Handle(Enter, null)?.Item);
        Assert.Equal(stillOpen, menu.IsOpen);
    }

    [Fact]
    public void Resume_closes_it()
    {
        var menu = Opened();
        Assert.Equal(PauseItem.Resume, menu.Handle(Enter, null)?.Item);
        Assert.False(menu.IsOpen);
    }

    [Fact]
    public void Reset_asks_first_and_only_yes_resets()
    {
        var menu = Opened();
        for (var i = 0; i < menu.Items.ToList().IndexOf(PauseItem.ResetProgress); i++) menu.Handle(Down, null);
        Assert.Equal(PauseItem.ResetProgress, menu.Handle(Enter, null)?.Item);
        Assert.True(menu.Asking);
        // The question starts on the harmless answer, so a second Enter pressed by habit keeps the
        // progress.
        Assert.Equal(PauseItem.KeepProgress, menu.Items[menu.Highlight]);

        Assert.Equal(PauseItem.KeepProgress, menu.Handle(Enter, null)?.Item);
        Assert.False(menu.Asking);
        // Keeping returns to the entry that asked, not to the top, which is why the next Enter
        // below can ask again without moving.
        Assert.Equal(PauseItem.ResetProgress, menu.Items[menu.Highlight]);

        menu.Handle(Enter, null);
        // ConfirmReset sits one below KeepProgress, so confirming takes a deliberate step.
        menu.Handle(Down, null);
        Assert.Equal(PauseItem.ConfirmReset, menu.Handle(Enter, null)?.Item);
        Assert.False(menu.IsOpen);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Esc_or_the_east_button_backs_out_one_level_the_question_then_the_menu(bool esc)
    {
        // The Esc case sets both flags in one sample. Handling them separately would close the
        // question and the menu in the same frame, and the check that the menu is still open would
        // fail.
        var back = esc ? Esc with { Back = true } : East;
        var menu = Opened();
        // A click on the reset entry raises the question just as Enter does.
        menu.Handle(ControlSample.None, menu.Items.ToList().IndexOf(PauseItem.ResetProgress));

        menu.Handle(back, null);
        Assert.True(menu.IsOpen);
        Assert.False(menu.Asking);
        // After backing out the reset entry is lit again, so one step up reaches Fullscreen, the
        // entry above it.
        menu.Handle(Up, null);
        Assert.Equal(PauseItem.Fullscreen, menu.Items[menu.Highlight]);

        menu.Handle(back, null);
        Assert.False(menu.IsOpen);
    }

    [Fact]
    public void The_east_button_alone_never_opens_the_menu()
    {
        var menu = new PauseMenu();
        // The null-conditional access accepts a null result; what matters is that no item is
        // picked while the menu is closed.
        Assert.Null(menu.Handle(East, null)?.Item);
        Assert.False(menu.IsOpen);
    }
}
