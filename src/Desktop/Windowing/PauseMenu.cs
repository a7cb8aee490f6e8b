namespace Glaceway.Desktop;

// What the pause menu shows and which entry is lit, worked by the keys, the gamepad or a click.
// The light stops at the ends of the list, so a step too far up never lands on Quit. Reset
// progress asks first; Esc or the east button backs out one level: the question, then the menu.
// The shop opens only where the game can open it (the start screen); elsewhere its entry is
// there but picks nothing.
internal sealed class PauseMenu
{
    private static readonly PauseItem[] MainItems =
        [PauseItem.Resume, PauseItem.Shop, PauseItem.Sound, PauseItem.Music, PauseItem.Fullscreen, PauseItem.ResetProgress, PauseItem.Quit];
    private static readonly PauseItem[] QuestionItems = [PauseItem.KeepProgress, PauseItem.ConfirmReset];

    public bool IsOpen { get; private set; }

    // Asking whether to reset the progress.
    public bool Asking { get; private set; }

    public int Highlight { get; private set; }

    // Whether picking the shop would open it now; the window says so every frame.
    public bool ShopOpens { get; set; }

    public IReadOnlyList<PauseItem> Items => Asking ? QuestionItems : MainItems;

    public static bool HasSlider(PauseItem item) => item is PauseItem.Sound or PauseItem.Music;

    public void Open()
    {
        IsOpen = true;
        Asking = false;
        Highlight = 0;
    }

    public void Close() => IsOpen = false;

    // The pointer moved onto an entry: it is lit, as the keys would light it.
    public void Point(int index)
    {
        if (IsOpen && index >= 0 && index < Items.Count) Highlight = index;
    }

    // One frame of the controls and, when the mouse clicked an entry, its index. Returns what was
    // picked or slid, if anything; the menu has already moved on (closed, or asking, or back at the list).
    public PauseChoice? Handle(ControlSample controls, int? clicked)
    {
        if (controls.Pause || controls.Back)
        {
            if (!IsOpen)
            {
                if (controls.Pause) Open();
            }
            else if (Asking) BackToList();
            else Close();
            return null;
        }
        if (!IsOpen) return null;
        var count = Items.Count;
        if (controls.MenuStep != 0) Highlight = Math.Clamp(Highlight + controls.MenuStep, 0, count - 1);
        if (controls.MenuSlide != 0 && HasSlider(Items[Highlight])) return new PauseChoice(Items[Highlight], Math.Sign(controls.MenuSlide));
        var index = clicked ?? (controls.Confirm ? Highlight : (int?)null);
        if (index is not { } chosen || chosen < 0 || chosen >= count) return null;
        var item = Items[chosen];
        if (item == PauseItem.Shop && !ShopOpens) return null;
        switch (item)
        {
            case PauseItem.Resume or PauseItem.Shop or PauseItem.ConfirmReset:
                Close();
                break;
            case PauseItem.ResetProgress:
                Asking = true;
                Highlight = 0;
                break;
            case PauseItem.KeepProgress:
                BackToList();
                break;
        }
        return new PauseChoice(item);
    }

    private void BackToList()
    {
        Asking = false;
        Highlight = Array.IndexOf(MainItems, PauseItem.ResetProgress);
    }
}
