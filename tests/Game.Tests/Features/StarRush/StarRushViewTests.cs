/*
 * Opens the star rush dialogs on a race prepared through the controller and checks what they show
 * and what they change in it. The standings dialog reads OldRank when it opens to place the
 * player's row, and claims a pending reward at the same moment, so score, clock and OldRank must
 * be set before Open. Animations advance with Host.RunSeconds, while the race follows the test
 * clock moved by Wait. The overlay tests destroy the overlay object themselves.
 */
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Player;
using Quarrybell.UI;
using Quarrybell.Features.StarRush;

namespace Game.Tests.Features.StarRush;

/// <summary>The star rush screens: the standings with the player's climb, the claim and prize phase after the race,
/// and the start dialog.</summary>
public class StarRushViewTests : StarRushTestBase
{
    /// <summary>
    /// The dialogs are opened through the view manager, so the ids used here, including the
    /// confirmation that follows joining, are registered first.
    /// </summary>
    public StarRushViewTests()
    {
        foreach (var id in new[] { UIViewId.StarRush_Main, UIViewId.StarRush_Start, UIViewId.StarRush_FAQ, UIViewId.PaidRewardConfirm })
            Manager.SetViewInfo(new UIViewInfo
            {
                ViewID = id, ViewType = 1, ViewPath = id.ToString(), WithBlackMask = true, ReceiveEvent = true,
                AddressOverride = Engine.Assets.AssetCatalog.GetAddress(id.ToString()),
            });
    }

    /// <summary>A race where the bots have scored and the player sits a few places from the top.</summary>
    int RaceWithPlayerAt(out int oldRank)
    {
        JoinAfterFirstWin();
        Wait(120);
        Rush.Tick();
        // By minute 2 the fixed bots have their first scores, which run up to 21, so 16 points put
        // the player near the top but not first.
        Rush.DebugSetScore(16);
        int rank = Rush.GetRealPlayerData()!.rank;
        // The upper bound keeps the old place inside the list: rank 12 plus 6 is 18, and the last
        // slot of a 20-row race is 19.
        Assert.InRange(rank, 1, 12);
        oldRank = rank + 6;
        // Setting OldRank by hand gives the dialog a six-place climb without playing a level for
        // it.
        Rush.OldRank = oldRank;
        return rank;
    }

    /// <summary>
    /// The expected values fit 0.40 seconds plus 0.07 for each place: 0.47 for one and 0.82 for
    /// six. Fifteen places would take 1.45, so the limit of one second applies.
    /// </summary>
    [Theory]
    [InlineData(1, 0.47f)]
    [InlineData(6, 0.82f)]
    [InlineData(15, 1f)]
    public void A_climb_takes_longer_with_the_places_gained_up_to_a_second(int places, float seconds) =>
        Assert.Equal(seconds, StarRushDialog.ClimbSeconds(places), 3);

    [Fact]
    public void The_list_opens_as_it_stood_before_the_win_and_the_player_climbs_to_the_new_place()
    {
        int rank = RaceWithPlayerAt(out int old);
        var dialog = Open<StarRushDialog>(UIViewId.StarRush_Main, (Action<bool>)(_ => { }));
        Assert.Same(dialog.m_myItem, dialog.Slots[old]);
        // The bots the player passes carry their new rank but still sit one slot higher. With rank
        // 4 and old place 10, slots 4 to 9 show ranks 5 to 10 and the player's row is in slot 10.
        for (int r = rank; r < old; r++) Assert.Equal(r + 1, dialog.Slots[r]!.Rank);
        Assert.True(dialog.IsClimbing);
        // Opening uses up the old place, so the same climb is not left to play again.
        Assert.Equal(-1, Rush.OldRank);
        // Six places take 0.82 seconds, and with 0.4 on either side for the pause before the climb
        // and its end, this runs 1.62 seconds.
        Host.RunSeconds(0.4f + StarRushDialog.ClimbSeconds(old - rank) + 0.4f);
        Assert.False(dialog.IsClimbing);
        Assert.Same(dialog.m_myItem, dialog.Slots[rank]);
        for (int r = 0; r < StarRushCtrl.RaceSize; r++) Assert.Equal(r, dialog.Slots[r]!.Rank);
        Assert.True(dialog.GetNode("CloseButton")!.GetComponent<Engine.UI.Button>()!.Interactable);
    }

    [Fact]
    public void The_bot_rows_come_with_the_screen_as_built_so_the_list_holds_one_row_a_place_and_slot_i_is_its_ith_child()
    {
        // The prototype is counted before any dialog opens, and the same count afterwards shows
        // that opening adds no rows.
        var built = Engine.Assets.Templates.GetPrototype(nameof(UIViewId.StarRush_Main))!;
        Assert.Equal(StarRushCtrl.RaceSize, built.GetComponentsInChildren<StarRushRankItem>(true).Count());
        RaceWithPlayerAt(out _);
        var dialog = Open<StarRushDialog>(UIViewId.StarRush_Main, (Action<bool>)(_ => { }));
        var list = dialog.m_botItem!.Transform.Parent!;
        Assert.Equal(StarRushCtrl.RaceSize, list.GameObject.GetComponentsInChildren<StarRushRankItem>(true).Count());
        Assert.Equal(StarRushCtrl.RaceSize, dialog.Slots.Distinct().Count());
        // Slot order and child order must agree even now, with the climb still pending and the
        // player's row in its old slot.
        for (int i = 0; i < StarRushCtrl.RaceSize; i++) Assert.Equal(i, dialog.Slots[i]!.Transform.GetSiblingIndex());
    }

    [Fact]
    public void A_tap_before_the_climb_starts_puts_the_rows_in_place_at_once()
    {
        int rank = RaceWithPlayerAt(out _);
        var dialog = Open<StarRushDialog>(UIViewId.StarRush_Main, (Action<bool>)(_ => { }));
        // No host time has run since Open, so the skip has to work before the first step of the
        // animation and leave the final order by itself.
        dialog.SkipClimb();
        Assert.False(dialog.IsClimbing);
        Assert.Same(dialog.m_myItem, dialog.Slots[rank]);
        for (int r = 0; r < StarRushCtrl.RaceSize; r++) Assert.Equal(r, dialog.Slots[r]!.Rank);
    }

    [Fact]
    public void After_the_race_the_reward_is_claimed_on_opening_and_shown_in_the_prize_panel()
    {
        JoinAfterFirstWin();
        Rush.DebugSetScore(1000);
        // The race lasts 3600 seconds, so this passes its end, and the tick then settles it with
        // the player first.
        Wait(3700);
        Rush.Tick();
        Assert.True(Rush.HasPendingResult());
        int coins = Props.GetItemCount(ItemUtils.Coin, true);
        bool? claimed = null;
        var dialog = Open<StarRushDialog>(UIViewId.StarRush_Main, (Action<bool>)(c => claimed = c));
        // First place of season 1: a chest of 100 coins and a booster, paid before anything plays.
        Assert.Equal(coins + 100, Props.GetItemCount(ItemUtils.Coin, true));
        Assert.False(Rush.HasPendingResult());
        Assert.True(dialog.IsRewardPhase);
        Assert.False(dialog.GetNode("ContinueButton")!.ActiveSelf);
        // Gives the opening animation time to reach the prize panel, which is checked below.
        Host.RunSeconds(2.5f);
        var prize = dialog.m_prizeCollectView!;
        Assert.True(prize.GameObject.ActiveSelf);
        Assert.True(prize.IsChest);
        // The first-place row holds two rewards, 10001:100 and 12001:1, so two item views are
        // active.
        Assert.Equal(2, prize.m_chestRewardItems.Count(v => v.GameObject.ActiveSelf));
        // Collecting ends the reward phase and brings Continue back; it pays nothing, as the coin
        // check at the end confirms.
        Click(dialog, "PrizeCollectButton");
        Assert.False(dialog.IsRewardPhase);
        Assert.True(dialog.GetNode("ContinueButton")!.ActiveSelf);
        Click(dialog, "ContinueButton");
        Host.RunSeconds(0.5f);
        // The callback reports true once Continue has closed the dialog, telling the opener that a
        // reward was claimed.
        Assert.True(claimed);
        Assert.Equal(coins + 100, Props.GetItemCount(ItemUtils.Coin, true));
    }

    [Fact]
    public void During_the_race_the_panel_ends_below_the_list_and_after_it_holds_the_final_place_and_continue()
    {
        RaceWithPlayerAt(out _);
        var racing = Open<StarRushDialog>(UIViewId.StarRush_Main, (Action<bool>)(_ => { }));
        // Gives the world rectangle of a node found by its path below the dialog, so that parts
        // with different parents can be compared.
        Engine.Rect Box(UIViewBase d, string path) => Game.Tests.UI.ScreenLayoutAudit.WorldRect(d.Transform.Find(path)!.GameObject.RectTransform!);
        var panel = racing.Transform.Find("Panel")!.GameObject.RectTransform!;
        var band = Game.Tests.UI.PanelBands.LargestEmptyBand(panel);
        float height = Box(racing, "Panel").Height;
        // An empty strip of a tenth of the panel's height or more would mean that the panel keeps
        // room for parts shown after the race.
        Assert.True(band.Height < 0.1f * height, $"an empty band {band.Height:0} high between {band.Bottom:0} and {band.Top:0} in a panel {height:0} high");
        // The dialog is closed before the race is finished, so the next Open builds the layout for
        // the ended race.
        racing.CloseImmediately();
        Host.RunSeconds(0.5f);

        Rush.DebugSetScore(1000);
        Wait(3700);
        Rush.Tick();
        var ended = Open<StarRushDialog>(UIViewId.StarRush_Main, (Action<bool>)(_ => { }));
        var box = Box(ended, "Panel");
        var list = Box(ended, "Panel/RankScroll");
        // Both parts must lie within the panel's height and clear of the list. Continue is still
        // hidden behind the reward phase here, but its rectangle can be measured.
        foreach (var part in new[] { "Panel/FinalRoot", "Panel/ContinueButton" })
        {
            var r = Box(ended, part);
            Assert.True(r.YMin >= box.YMin && r.YMax <= box.YMax, $"{part} at {r.YMin:0}..{r.YMax:0} outside the panel {box.YMin:0}..{box.YMax:0}");
            Assert.False(r.YMax > list.YMin && r.YMin < list.YMax, $"{part} over the list");
        }
        Assert.True(box.Height > height, "the finished race's panel is no taller than the racing one");
    }

    [Fact]
    public void The_first_offer_has_no_close_button_and_joining_confirms_the_lives()
    {
        GoToPeriod(even: true);
        PlayLevel(true);
        bool? joined = null;
        // The templates repeat their key around the argument, so the expected text shows which
        // keys were used and with what value.
        Game.Tests.UI.TestTexts.Use(() => UlvoSdk.Localization.LocalizationType.en,
            Game.Tests.UI.TestTexts.En("StarRush_StartDesc", "StarRush_StartDesc({0})"), Game.Tests.UI.TestTexts.En("Common_TimeHours", "Common_TimeHours({0})"));
        StarRushStartDialog start;
        // The texts are needed just while the dialog fills its labels, and the finally block
        // removes them even if opening fails.
        try { start = Open<StarRushStartDialog>(UIViewId.StarRush_Start, (Action<bool>)(j => joined = j)); }
        finally { Game.Tests.UI.TestTexts.Clear(); }
        Assert.False(start.GetNode("CloseButton")!.ActiveSelf);
        // The fixture's race lasts an hour from the join, whatever is left of the window to join in.
        Assert.Equal("StarRush_StartDesc(Common_TimeHours(1))", start.GetNode("DescText")!.GetComponent<Engine.UI.Label>()!.Text);
        Click(start, "JoinButton");
        Assert.True(Rush.IsInRace());
        // The race begins with the tap, but the callback waits until the confirmation of the lives
        // is closed.
        Assert.Null(joined);
        var confirm = Assert.IsAssignableFrom<UIViewBase>(Manager.GetView(UIViewId.PaidRewardConfirm));
        confirm.CloseImmediately();
        Assert.True(joined);
        Assert.True(Rush.IsHaveFirstParticipate);
    }

    [Game.Tests.DevTools.DebugBuildFact("the star rush overlay")]
    public void The_overlay_is_made_once_and_lists_the_times_then_every_entry()
    {
        var first = StarRushDebugUI.Init(Manager);
        Assert.NotNull(first);
        Assert.Same(first, StarRushDebugUI.Init(Manager));
        // Without a race there are just the five lines of times. TrimEnd removes the final line
        // break, which would otherwise add an empty entry to the count.
        Assert.Equal(5, first!.Describe(Rush).TrimEnd('\n').Split('\n').Length);
        JoinAfterFirstWin();
        var lines = first.Describe(Rush).TrimEnd('\n').Split('\n');
        // Joining adds one line for each of the 20 racers, 25 in all, with the player at index 5
        // and the bots after it.
        Assert.Equal(5 + StarRushCtrl.RaceSize, lines.Length);
        Assert.StartsWith("Me  Rank:", lines[5]);
        Assert.StartsWith("Bot", lines[6]);
        // Init hands out the existing overlay again, so it is destroyed here rather than left for
        // another test.
        Engine.EngineObject.DestroyImmediate(first.GameObject);
    }

    [Fact]
    public void The_panel_offers_the_overlay_only_where_the_build_carries_it_and_then_it_sets_and_reads_back()
    {
        var row = Hub.DevValues.Find(StarRushCtrl.OverlayValueName);
        // Where the build has no overlay the panel must not list its value either, and the rest of
        // the test does not apply.
        if (!StarRushDebugUI.InThisBuild)
        {
            Assert.Null(row);
            return;
        }
        Assert.NotNull(row);
        row!.Write(1);
        Assert.Equal("1", row.Read());
        row.Write(0);
        Assert.Equal("0", row.Read());
        // Writing 0 turns the value off but leaves the overlay object in place, so it still has to
        // be destroyed.
        Engine.EngineObject.DestroyImmediate(StarRushDebugUI.Instance!.GameObject);
    }
}
