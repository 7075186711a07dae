/*
 * Runs the golden pass screen against a three-row season and reads what is on display as time
 * passes. The constructor puts the schedule, the product table and the reward rows in place, then
 * starts the shop and registers the pass controller on the hub that the screen tests share. A
 * screen test enters the lobby, sets the controller's flags, reports wins through the hooks, opens
 * the dialog and steps time by the dialog's own delay constants. Flags and wins must come before
 * the opening, because the opening reads them to choose what it plays. One test needs no screen
 * and checks the text table on disk.
 */
using Game.Tests.Features;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Level;
using Game.Tests.Player;
using Quarrybell.Features.GoldenPass;
using Game.Tests.Features.Shop;

namespace Game.Tests.Features.GoldenPass;

/// <summary>The golden pass screen on the lobby: a completed quest plays its level-up, rows claim and tip, and the
/// bought track opens the paid rewards.</summary>
public sealed class GoldenPassViewTests : ShopViewTestBase
{
    const int Day = 86400;
    /// <summary>
    /// Shared by the tests and the screen: they set its flags and read its level directly, while
    /// wins reach it through the level hooks.
    /// </summary>
    readonly GoldenPassCtrl pass;

    public GoldenPassViewTests()
    {
        // Unix seconds, one hour before the fixture's Start, so with a duration of 7 * 86400 =
        // 604800 seconds the season is already running at that moment and stays open for nearly a
        // week.
        int start = (int)(Game.Tests.Player.PlayerTestBase.Start - DateTime.UnixEpoch).TotalSeconds - 3600;
        SetFeatures(BaseFeatures.Concat(LobbyFeatures).Concat(ShopTestData.ShopFeatures).Append(("Heart_Fefill_CoinCost", "300"))
            .Append(("GoldenPass_StartTime", start.ToString())).Append(("GoldenPass_Duration", (7 * Day).ToString()))
            .Append(("GoldenPass_CoolDownTime", (14 * Day).ToString())).ToArray());
        SetHotFix(BaseHotFix.Concat(ShopTestData.ShopHotFix).Append(("GoldenPass_EnableLevel", "1")).Append(("DailyFreeLife_isEnable", "0")).ToArray());
        // The shop's test products plus id 79 for the paid track. Dividing by 100.0 keeps the
        // cents: 999 becomes "$9.99".
        ConfigDataMgr.SetRawConfigForTests(ConfigDataMgr.IAPConfigAddress, ConfigJson.ToJson(ShopTestData.Products
            .Select(p => (Id: p.Id, Key: p.Key, Cents: p.Cents)).Append((Id: 79, Key: "27003", Cents: 999))
            .Select(p => new IAPConfig { SortId = p.Id, IAPKey = p.Key, Price = p.Cents, DisplayPrice = $"${p.Cents / 100.0:0.00}", ItemList = "", ShopItemName = "Item_" + p.Id })
            .ToList()));
        // Three rows with quest targets 2, 1 and 1, numbered from 1 by their position. Rewards are
        // written as id:count, so claiming row one's free "10001:50" adds 50 coins and its paid
        // "13001:1" adds one of item 13001. The tests rely on these amounts and on row one having
        // a single paid reward.
        ConfigDataMgr.SetRawConfigForTests(ConfigDataMgr.GoldenPassConfigAddress, ConfigJson.ToJson(new[]
        {
            (2, "10001:50", "13001:1"), (1, "10001:60", "12002:1,10001:100"), (1, "10001:70", "13001:2"),
        }.Select((r, i) => new GoldenPassConfig
        { ID = i + 1, QuestType = (int)GoldenPassQuestType.Pass_Level, QuestProgress = r.Item1, FreeRewardID = r.Item2, PremiumRewardID = r.Item3 }).ToList()));
        (Shop, Store) = ShopTestData.Start(Hub);
        // CheckSeason runs after Init and with the controller on the hub, and ClearPopup comes
        // last because the season check is what leaves a popup waiting.
        pass = new GoldenPassCtrl();
        pass.Init(Hub);
        Hub.GoldenPassCtrl = pass;
        pass.CheckSeason();
        // The lobby's golden pass button would pop the new season's pass; these tests open it themselves.
        pass.ClearPopup();
    }

    /// <summary>
    /// Reports one win and one step of the level quest to each registered hook without playing a
    /// level. The quest moves by the second call, so two calls meet the first row's target of 2.
    /// </summary>
    void Won()
    {
        foreach (var h in Hub.MainLevelPlayCtrl.Hooks)
        {
            h.OnLevelWon(1);
            h.AddQuestProgress(GoldenPassQuestType.Pass_Level, 1);
        }
    }

    /// <summary>
    /// Gives the name of the state on animator layer 0, or null if there is no component or no
    /// animator, so a missing animator fails the comparison instead of throwing.
    /// </summary>
    static string? State(Engine.Component? c) => c?.GameObject.GetComponent<Engine.Animation.Animator>()?.GetCurrentAnimatorStateInfo(0).Name;
    static string? State(Engine.GameObject go) => State(go.GetComponent<Engine.Animation.Animator>());
    /// <summary>
    /// Progress through the current state, where 1 means played through once. A value below 1 long
    /// after a pop shows that the state was started again.
    /// </summary>
    static float StateTime(Engine.GameObject go) => go.GetComponent<Engine.Animation.Animator>()!.GetCurrentAnimatorStateInfo(0).NormalizedTime;

    /// <summary>Drawn at all: shown, not shrunk to nothing and not faded out by a group above it.</summary>
    static bool Drawn(Engine.GameObject go) => go.ActiveInHierarchy && DrawnAlpha(go) > 0.05f && Scale(go) > 0.01f;

    /// <summary>
    /// Multiplies the alpha of each canvas group from the object up to the root; levels without a
    /// group count as 1. A group at 0.5 inside another at 0.5 gives 0.25.
    /// </summary>
    static float DrawnAlpha(Engine.GameObject go)
    {
        float a = 1f;
        for (var t = go.Transform; t != null; t = t.Parent) if (t.GameObject.GetComponent<Engine.UI.CanvasGroup>() is { } g) a *= g.Alpha;
        return a;
    }

    /// <summary>
    /// Product of the local X scales up to the root, so one ancestor shrunk to 0 makes the result
    /// 0. Only X is read; an object flattened in Y alone still counts as drawn.
    /// </summary>
    static float Scale(Engine.GameObject go)
    {
        float s = 1f;
        for (var t = go.Transform; t != null; t = t.Parent) s *= t.LocalScale.X;
        return s;
    }

    /// <summary>
    /// Shows the screen and runs two frames before fetching it, so callers get a dialog that has
    /// already begun its opening. It throws when no view is there, which keeps later asserts from
    /// failing on a null.
    /// </summary>
    GoldenPassMainDialog Open()
    {
        Ui.Show(UIViewId.GoldenPassMain, new GoldenPassMainParam());
        Host.RunFrames(2);
        return Ui.GetViewAs<GoldenPassMainDialog>(UIViewId.GoldenPassMain) ?? throw new InvalidOperationException("no golden pass screen");
    }

    [Fact]
    public void A_completed_quest_plays_its_level_up_once_then_the_row_claims_and_the_bought_track_opens()
    {
        EnterFromLoading();
        // Marks the season's intro as seen. Otherwise the opening would play the mouse's dig
        // instead of the level-up under test.
        pass.FirstOpendDialog = true;
        Won();
        Won();
        // Two wins meet the first target of 2, which raises the level to 1 and leaves a level-up
        // waiting to be played.
        Assert.Equal((1, true), (pass.Level, pass.IsLevelUp));
        var main = Open();
        var done = main.items[0];
        var next = main.items[1];
        // The finished level hides its buttons and the new one is covered while the quest panel shows the old quest.
        Assert.True(main.IsPlaying);
        // The opening uses up the flag while the animation still runs; that is why the second
        // opening at the end plays nothing.
        Assert.False(pass.IsLevelUp);
        Assert.True(next.bezelObj!.ActiveSelf);
        Assert.False(done.collectFree!.ActiveSelf);
        // Still the finished quest's numbers. After the panel has closed and opened again it reads
        // "0/1", the second row's target.
        Assert.Equal("2/2", main.progressText!.Text);
        Assert.Equal(string.Format(Quarrybell.UI.UIServices.GetText("GoldenPass_Quest_Desc_1"), 2), main.questDescText!.Text);
        Host.RunSeconds(GoldenPassMainDialog.QuestCloseDelay + 0.05f);
        Assert.Equal("Close", State(main.m_questAnimator));
        Assert.True(done.collectFree.ActiveSelf);
        Assert.True(next.bezelObj.ActiveSelf);
        // Adds up the remaining stages of the animation, with 0.3 seconds to spare for frame
        // steps. A new stage in the dialog has to be added here too.
        Host.RunSeconds(GoldenPassMainDialog.UncoverDelay + GoldenPassMainDialog.DigDelay + GoldenPassMainDialog.TunnelSeconds + GoldenPassMainDialog.MaskHold + 0.3f);
        Assert.False(next.bezelObj.ActiveSelf);
        Assert.False(main.IsPlaying);
        Assert.Equal("0/1", main.progressText.Text);
        Assert.Equal("Open", State(main.m_questAnimator));
        Assert.True(Drawn(main.GetNode("QuestProgress")!));
        Assert.True(done.completeText!.ActiveSelf);

        int coins = Props.GetItemCount(Coin, true);
        TapAt(done.collectFree);
        Assert.Equal(coins + 50, Props.GetItemCount(Coin, true));
        Assert.True(done.freeCheckMark!.ActiveSelf);
        TapAt(next.freeItemObj!);  // not reached: a tip, no claim
        Assert.Equal(coins + 50, Props.GetItemCount(Coin, true));

        Assert.True(done.unlockButton!.ActiveSelf);
        TapAt(done.unlockButton);
        // Gives the purchase and the closing of the locks time to finish before the states are
        // read.
        Host.RunSeconds(0.5f);
        Assert.True(pass.IsPayed);
        Assert.True(done.collectPayed!.ActiveSelf);
        // The reached row's locks close; the row of the running quest keeps its own.
        Assert.Equal("Close", State(done.lockIcon!));
        // Asks for Drawn and not ActiveSelf, since a lock that has played its closing can be
        // active and still be invisible.
        Assert.False(Drawn(done.lockIcon!));
        Assert.True(Drawn(next.lockIcon!));
        int thunders = Props.GetItemCount(13001, true);
        TapAt(done.collectPayed);
        Assert.Equal(thunders + 1, Props.GetItemCount(13001, true));
        // The claim shows the copy of the reward rising, shrinks the button away and pops the check mark, twice.
        var copy = done.payedCloneItems[0];
        Assert.Equal(("Rise", true), (State(copy), copy.ActiveInHierarchy));
        Assert.False(done.payedCloneItems[1].ActiveInHierarchy);  // the level's only paid reward fills one slot
        Assert.Equal("Close", State(done.collectPayed));
        Assert.Equal("Open", State(done.payedCheckMark!));
        // The first pop has had CheckReplay seconds to run, so a state time under 1 just after
        // that moment means the second pop has begun.
        Host.RunSeconds(GoldenPassItem.CheckReplay + 0.05f);
        Assert.Equal("Open", State(done.payedCheckMark!));
        Assert.True(StateTime(done.payedCheckMark!) < 1f, "the check mark did not pop again");
        // The copy rises and fades with its count: once it has faded, the count shows once.
        Host.RunSeconds(1.1f - GoldenPassItem.CheckReplay - 0.05f);
        string count = done.paidCounts[0].Text;
        // Counts the labels a player could see with this text: active, and with colour alpha,
        // label alpha and the groups above multiplied to more than 0.05. A copy that had not faded
        // would make two.
        var shown = done.payedItemObj!.GetComponentsInChildren<Engine.UI.Label>()
            .Where(l => l.GameObject.ActiveInHierarchy && l.Text == count && l.Color.A * l.Alpha * DrawnAlpha(l.GameObject) > 0.05f).ToList();
        Assert.Single(shown);
        // The two waits before this add up to 1.1 seconds since the claim, so this one ends 0.05
        // seconds after ClaimedHold.
        Host.RunSeconds(GoldenPassItem.ClaimedHold - 1.1f + 0.05f);
        Assert.False(copy.ActiveSelf);
        Assert.False(done.collectPayed.ActiveSelf);

        // Played once: a second opening shows the level as it is.
        main.CloseImmediately();
        Host.RunFrames(2);
        var again = Open();
        Assert.False(again.IsPlaying);
        Assert.False(again.items[1].bezelObj!.ActiveSelf);
        Assert.False(again.items[0].lockIcon!.ActiveSelf);
        Assert.True(again.items[1].lockIcon!.ActiveSelf);
    }

    [Fact]
    public void Every_quest_kind_has_its_description_under_the_key_the_screen_reads()
    {
        // Climbs from the test binaries to the folder holding the solution file, because the text
        // table is read from the source tree and not from the build output.
        var d = new DirectoryInfo(AppContext.BaseDirectory);
        while (d != null && !File.Exists(Path.Combine(d.FullName, "Quarrybell.sln"))) d = d.Parent;
        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(d!.FullName, "assets/data-src/tables/TextBindConfigDataList.json")));
        var english = doc.RootElement.EnumerateArray().ToDictionary(r => r.GetProperty("TextKey").GetString()!, r => r.GetProperty("en").GetString());
        // The screen builds its key from a prefix and the enum's number, so a new quest kind needs
        // a matching row in the table. A missing key falls back to a text without the {0} for the
        // target, and the assert fails.
        foreach (var kind in Enum.GetValues<GoldenPassQuestType>())
            Assert.Contains("{0}", english.GetValueOrDefault(GoldenPassMainDialog.QuestTextKey + (int)kind) ?? "");
    }

    [Fact]
    public void A_free_claim_shows_its_copy_rising_and_pops_the_check_mark_twice()
    {
        EnterFromLoading();
        pass.FirstOpendDialog = true;
        Won();
        Won();
        // Takes the level-up as already played, so the row opens with its claim button showing and
        // can be tapped at once.
        pass.IsLevelUp = false;
        var row = Open().items[0];
        TapAt(row.collectFree!);
        Assert.Equal(("Rise", true), (State(row.freeCloneItem!), row.freeCloneItem!.ActiveInHierarchy));
        Assert.Equal("Close", State(row.collectFree!));
        Assert.Equal("Open", State(row.freeCheckMark!));
        Host.RunSeconds(GoldenPassItem.CheckReplay + 0.05f);
        Assert.True(StateTime(row.freeCheckMark!) < 1f, "the check mark did not pop again");
        // Together with the wait before it, this passes ClaimedHold by CheckReplay + 0.05 seconds;
        // by then the copy and the button are gone and only the check mark stays.
        Host.RunSeconds(GoldenPassItem.ClaimedHold);
        Assert.False(row.freeCloneItem.ActiveSelf);
        Assert.False(row.collectFree!.ActiveSelf);
        Assert.True(row.freeCheckMark!.ActiveSelf);
    }

    [Fact]
    public void The_last_quest_done_folds_the_quest_panel_away_and_the_next_opening_shows_no_quest()
    {
        EnterFromLoading();
        pass.FirstOpendDialog = true;
        // Targets 2, 1 and 1: each level-up is taken as played before the next win.
        foreach (int wins in new[] { 2, 1, 1 })
        {
            // Cleared before each batch and not after the last, so the third level-up is still
            // waiting when the screen opens. The four wins cover the targets 2 + 1 + 1.
            pass.IsLevelUp = false;
            for (int i = 0; i < wins; i++) Won();
        }
        Assert.True(pass.IsFinalLevelDone());
        var main = Open();
        Assert.True(main.IsPlaying);
        Assert.False(main.GetNode("QuestProgress")!.ActiveSelf);
        // Shorter than the wait after an ordinary level-up: the dig delay and the tunnel time are
        // left out.
        Host.RunSeconds(GoldenPassMainDialog.UncoverDelay + GoldenPassMainDialog.MaskHold + 0.1f);
        Assert.False(main.IsPlaying);
        Assert.False(main.GetNode("QuestProgress")!.ActiveSelf);
        main.CloseImmediately();
        Host.RunFrames(2);
        var again = Open();
        Assert.False(again.GetNode("QuestProgress")!.ActiveSelf);
        // The last level reached without the paid track: its free claim and the offer show, the locks stay.
        var last = again.items[2];
        Assert.Equal((true, true, true, true), (last.collectFree!.ActiveSelf, last.unlockButton!.ActiveSelf, last.lockIcon!.ActiveSelf, last.completeText!.ActiveSelf));
    }

    [Fact]
    public void A_seasons_first_opening_has_the_mouse_jump_in_and_dig_down_to_the_current_level_behind_the_mask()
    {
        EnterFromLoading();
        // The flag starts unset in a new season, and the opening itself sets it, so this intro
        // plays once.
        Assert.False(pass.FirstOpendDialog);
        var main = Open();
        var mouse = main.m_goldenMouse!;
        Assert.True(main.IsPlaying);
        Assert.True(pass.FirstOpendDialog);
        Assert.Equal(GoldenPassMouse.Jump, mouse.LastState);
        Assert.All(main.m_pits, p => Assert.True(p.GameObject.ActiveSelf));
        Host.RunSeconds(GoldenPassMainDialog.DigDownDelay + 0.05f);
        Assert.Equal(GoldenPassMouse.Drilling, mouse.LastState);
        Host.RunSeconds(GoldenPassMainDialog.DigHandOver + GoldenPassMainDialog.DigSettle);
        // Arrived at the tunnel's end: it waits there, and the mask lifts a moment later.
        Assert.Equal(GoldenPassMouse.Idle, mouse.LastState);
        // The mouse is moved under another parent at the end of the dig, so its place in the
        // hierarchy shows that the hand-over took place.
        Assert.Same(main.mouseParent, mouse.Transform.Parent);
        Assert.True(main.IsPlaying);
        Host.RunSeconds(GoldenPassMainDialog.DigMaskHold + 0.05f);
        Assert.False(main.IsPlaying);
        // The tunnel reaches the current level's row; only the row below it shows the cover's edge.
        Assert.Equal(main.GetTunnelSize(pass.Level), main.tunnelObj!.SizeDelta);
        // Ties the tunnel's height to the layout as well as to GetTunnelSize: a row at Y -100
        // would need 22 + 100 = 122. The last argument compares to one decimal place.
        Assert.Equal(22 - main.items[pass.Level].GameObject.RectTransform!.AnchoredPosition.Y, main.tunnelObj.SizeDelta.Y, 1);
        Assert.Equal(new[] { false, true, false }, main.items.Take(3).Select(i => i.EdgeShown));
        Assert.Equal(GoldenPassItem.RowHeightWithEdge, main.items[1].GameObject.RectTransform!.SizeDelta.Y);
    }

    [Fact]
    public void A_tap_on_the_quest_shows_the_bubble_which_closes_itself()
    {
        EnterFromLoading();
        pass.FirstOpendDialog = true;
        var main = Open();
        TapAt(main.GetNode("QuestProgressButton")!);
        Assert.True(main.m_bubble!.IsShown());
        // The bubble's text is compared with the text key itself, not with a looked-up sentence.
        Assert.Equal("GoldenPass_UnlockBubbleTips", main.m_bubble.Text);
        Host.RunSeconds(GoldenPassMainDialog.BubbleSeconds + 0.1f);
        Assert.False(main.m_bubble.IsShown());
    }
}
