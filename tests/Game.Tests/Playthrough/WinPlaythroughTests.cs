/*
 * Plays the fixture level to a win and follows the result from the served customers through the
 * end screen and its money display to the save and the next level. The first test checks one win
 * in detail, and the second wins twice to check that coins add up. Shown collects the amounts
 * displayed while the game runs, and ReadSave reads back what was stored. The level's coins and
 * customers must be read before continue is tapped, since that replaces the scene they belong to.
 */
using System.Numerics;
using Glaceway.Game.Flow;
using Glaceway.Game.LevelEnd;
using Glaceway.Game.Tests.Flow;
using Glaceway.Game.Tests.UI;
using Glaceway.Game.UI;
using Quayforge.Engine;

namespace Glaceway.Game.Tests.Playthrough;

public sealed class WinPlaythroughTests : IDisposable
{
    private readonly LevelFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Serving_the_whole_row_shows_the_end_screen_and_continue_saves_and_loads_the_next_level()
    {
        _f.PressPlay();
        // Copied before play starts, so the positions used below refer to the queue as it first
        // stood, whatever the manager's list does later.
        var waiting = _f.Customers.WaitingCustomers.ToList();
        var shownMoney = new List<string>();
        // Shown comes first so that the short circuit of && cannot skip it: it has to run at every
        // check to catch the amounts in between.
        Assert.True(_f.RunUntil(() => Shown(shownMoney) && _f.Stack.GetPopsicleAmount() == 0, 20f), "the row was never served out");
        _f.Host.RunSeconds(1.5f);
        Shown(shownMoney);

        Assert.Equal(LevelManager.GameState.LevelEnd, _f.Level.m_GameState);
        // Three moulds serve the first three customers, so index 2 is the last one served and
        // those from index 3 on go without.
        var last = waiting[2];
        Assert.Same(last.Transform, _f.Cameras.m_LevelEndStillCamera.Follow);
        AssertFacesCamera(last);
        foreach (var sad in waiting.Skip(3))
        {
            Assert.True(sad.m_Tears.ActiveSelf);
            Assert.Equal(CustomerController.Sad, CurrentState(sad));
        }
        foreach (var served in waiting.Take(3)) Assert.False(served.m_Tears.ActiveSelf);

        Assert.Equal(1f, InterfaceFixture.Scale(_f.UI.m_WinText), 3);
        Assert.True(_f.UI.m_ContinueButton.GameObject.ActiveSelf);
        Assert.False(_f.UI.m_FailText.GameObject.ActiveSelf);
        var coins = _f.Level.LevelCoin;
        Assert.True(coins > 0);
        Assert.Equal("+" + coins, _f.UI.m_MoneyEarnedText.Text);
        Assert.Equal(coins.ToString(), shownMoney[^1]);
        Assert.True(shownMoney.Count > 3, "the money display jumped instead of counting up");
        // Sorting must change nothing, so the amount may never drop: 0, 5, 9 would pass and 0, 9,
        // 5 would fail.
        Assert.Equal(shownMoney.Select(int.Parse).Order(), shownMoney.Select(int.Parse));
        Assert.DoesNotContain(_f.Reports, r => r.Event == "levelFail");

        // The count starts at -1 so that a handler that never ran cannot pass for zero tweens. The
        // handler is added after those of the running scene and so is called after them, and it
        // reads the count during the event, before the next scene can start tweens of its own.
        var tweensAfterContinue = -1;
        Action afterManager = () => tweensAfterContinue = _f.Runtime.Tweens.ActiveCount;
        _f.Runtime.UIEvents.OnNextLevelStart += afterManager;
        try
        {
            _f.Tap(_f.UI.m_ContinueButton);
        }
        finally
        {
            _f.Runtime.UIEvents.OnNextLevelStart -= afterManager;
        }

        Assert.Equal(0, tweensAfterContinue);
        Assert.Equal("Level02", _f.Scene.Name);
        var save = _f.Services.Reports.All.Last(r => r.Event == "levelComplete");
        Assert.Equal(coins, Convert.ToInt32(save["score"]));
        Assert.Equal((2, 0, coins), ReadSave());
    }

    [Fact]
    public void A_won_level_adds_its_coins_to_the_total_shown_in_the_next_level()
    {
        _f.PressPlay();
        _f.RunUntil(() => _f.Stack.GetPopsicleAmount() == 0, 20f);
        var coins = _f.Level.LevelCoin;
        _f.Tap(_f.UI.m_ContinueButton);
        _f.Host.RunSeconds(1f);

        _f.PressPlay();
        Assert.True(_f.RunUntil(() => _f.Stack.GetPopsicleAmount() == 0, 20f));
        var second = _f.Level.LevelCoin;
        _f.Tap(_f.UI.m_ContinueButton);

        // LevelCoin holds one level's coins only, so wins of 30 and 40 should leave level 3,
        // attempt 0 and 70 coins in the save.
        Assert.Equal((3, 0, coins + second), ReadSave());
    }

    // Records each new amount the money display shows; always true, for use inside a wait.
    private bool Shown(List<string> shown)
    {
        var text = _f.UI.m_MoneyText.Text;
        if (shown.Count == 0 || shown[^1] != text) shown.Add(text);
        return true;
    }

    private (int Level, int Attempt, int Coin) ReadSave()
    {
        var (level, attempt, coin, _) = SavedProgress.Read(_f.Runtime.Saves);
        return (level, attempt, coin);
    }

    /// <summary>
    /// Heights are dropped from both directions, so only the turn about the vertical axis counts. A
    /// dot product of unit vectors above 0.999 allows about 2.5 degrees of error.
    /// </summary>
    private void AssertFacesCamera(CustomerController customer)
    {
        var body = customer.m_MeshTransform;
        var toCamera = _f.Find<Camera>().Transform.Position - body.Position;
        toCamera.Y = 0f;
        var forward = Vector3.Transform(Vector3.UnitZ, body.Rotation);
        forward.Y = 0f;
        Assert.True(Vector3.Dot(Vector3.Normalize(forward), Vector3.Normalize(toCamera)) > 0.999f, "the last customer does not face the camera");
    }

    private static string? CurrentState(CustomerController customer) =>
        customer.GetComponentInChildren<Animator>()!.GetLayerInfo(0).State;
}
