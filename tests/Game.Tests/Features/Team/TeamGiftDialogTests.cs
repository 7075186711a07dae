using Game.Tests.Features;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Net;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;
using Quarrybell.Kits.Purchases;
using Quarrybell.Kits.Social;
using Quarrybell.Features.Shop;
using Quarrybell.Features.Team;
using Game.Tests.Features.Shop;

namespace Game.Tests.Features.Team;

/// <summary>The team gift offer and gift box on the UI root, paying through the stand-in store, with the shipped products,
/// against the local server.</summary>
public sealed class TeamGiftDialogTests : TeamTestBase
{
    readonly TeamGiftCtrl gift = new();
    readonly UIManager ui;
    readonly StandInStore store;
    /// <summary>
    /// What the offer's close callback was given, in order. A null entry means that the offer was
    /// closed without a purchase.
    /// </summary>
    readonly List<ShopItemData?> closed = new();
    int closeCalls;

    public TeamGiftDialogTests()
    {
        // Climbs from the test's output folder to the one that holds the solution, so the tables
        // are found whatever the build configuration. The tests must therefore run from inside the
        // source tree.
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(root.FullName, "Quarrybell.sln"))) root = root.Parent!;
        string Table(string name) => File.ReadAllText(Path.Combine(root.FullName, "assets/data-src/tables", name + ".json"));
        ConfigDataMgr.SetRawConfigForTests(ConfigDataMgr.UIConfigAddress, Table("UIConfigDataList"));
        ConfigDataMgr.SetRawConfigForTests(ConfigDataMgr.IAPConfigAddress, Table("IAPConfigDataList"));
        // Read only for its effect: the level flow has to exist before the features start.
        _ = Hub.MainLevelPlayCtrl;
        Hub.CurrentLevelSource = () => Level;
        // The gift window began 60 seconds ago and lasts 86,400, so it is open from the start,
        // with about 86,340 seconds left.
        SetFeatures(ShopTestData.ShopFeatures.Concat(new[]
        {
            ("Heart_Recovery", "1800"), ("Heart_Limit", "5"), ("CommonConst_InitCoin", "500"),
            ("Team_EnableLevel", "25"), ("Team_Help_CoolDownTotalTime", "14400"),
            ("TeamGift_EnableSession", (Now - 60).ToString()), ("TeamGift_ActivityTotalTime", "86400"),
            ("TeamGift_CoolDownTime", "604800"), ("TeamGift_MemberRewards_999", "10001:100,11002:1800"),
        }).ToArray());
        SetHotFix(ShopTestData.ShopHotFix.Concat(new[] { ("TeamGift_Enable", "1"), ("TeamGift_EnableLevel", "30") }).ToArray());
        (_, store) = ShopTestData.Start(Hub);
        Hub.TeamGiftCtrl = gift;
        // Init comes after the settings and the shop start, as the controller works from both.
        gift.Init(Hub);
        ViewTemplateRegistry.RegisterAll();
        ui = UIRootBuilder.Create();
        Host.Step();
    }

    /// <summary>
    /// Null while no offer is on the UI root, so tests can both wait for the dialog and check that
    /// it has gone.
    /// </summary>
    TeamGiftMainDialog? Offer => ui.GetViewAs<TeamGiftMainDialog>(UIViewId.TeamGiftMain);

    TeamGiftMainDialog OpenOffer()
    {
        LoginAndJoin();
        Assert.True(gift.CanPurchase());
        // The cast gives the lambda the exact delegate type; passed as a plain object argument, it
        // would have to match what the dialog expects.
        ui.Show(UIViewId.TeamGiftMain, (Action<ShopItemData?>)(i => { closeCalls++; closed.Add(i); }));
        Pump(() => Offer != null);
        // A step of zero seconds runs one more frame without using up any of the dialog's time.
        Host.Step(0f);
        return Offer!;
    }

    /// <summary>
    /// Taps the middle of a node on screen instead of calling its handler, so the tap takes the
    /// same way as a player's. Corners 0 and 2 lie diagonally opposite, and their average is the
    /// centre: (100, 50) and (300, 110) give (200, 80).
    /// </summary>
    void Tap(Engine.GameObject root, string path)
    {
        var node = TeamUi.Node(root, path);
        Assert.True(node?.ActiveInHierarchy == true, path + " is not shown");
        var c = node!.RectTransform!.GetWorldCorners();
        Host.Tap(new System.Numerics.Vector2((c[0].X + c[2].X) / 2, (c[0].Y + c[2].Y) / 2));
        Host.Step(0f);
    }

    [Theory]
    [InlineData(-5, 0)]
    [InlineData(5, 30)]
    public void The_offer_counts_down_to_the_end_of_its_window_in_any_zone(int hours, int minutes)
    {
        // The minutes need the sign of the hours, since TimeSpan adds its parts: -3 and 30 would
        // make -2:30. The zone is set before the offer opens, so its first countdown text already
        // depends on it.
        Host.Clock.LocalOffset = new TimeSpan(hours, hours < 0 ? -minutes : minutes, 0);
        var offer = OpenOffer();
        // The expected time is worked out in UTC alone, so a dialog that mixed in local time would
        // be off by the zone's hours.
        long left = (long)Math.Floor((UlvoSdk.Utils.Timer.TimeUtil.SecToUtcDateTime(gift.ActivityEndTime) - Engine.Clock.UtcNow).TotalSeconds);
        Assert.InRange(left, 3601, 86400);
        // The label may have been drawn just before the clock passed a full second, so one second
        // more is accepted as well.
        Assert.Contains(offer.GetNode("TimeText")!.GetComponent<Engine.UI.Label>()!.Text,
            new[] { left, left + 1 }.Select(s => TextCountDownComponent.FormatLeftTime(TimeSpan.FromSeconds(s))));
    }

    [Fact]
    public void The_offer_shows_the_buyer_pack_without_its_coins_and_the_member_rewards()
    {
        var offer = OpenOffer();
        var item = offer.Item!;
        Assert.Equal(46, item.ProductId);
        Assert.Equal(6500, offer.CoinCount);
        // Coins are the count text, every other entry a slot of its own.
        Assert.Equal(item.Rewards.Count(r => r.id != 10001), offer.playerItems.Count(v => v.GameObject.ActiveSelf));
        // The members' rewards are coins and item 11002. Here the coins do take a slot, unlike in
        // the buyer's pack, which makes two.
        Assert.Equal(2, offer.teamItems.Count(v => v.GameObject.ActiveSelf));
        Assert.Equal("$9.99", TeamUi.Node(offer.GameObject, "Panel/Button/ButtonText")!.GetComponent<Engine.UI.Label>()!.Text);
    }

    [Theory]
    [InlineData(StoreOutcome.Succeed)]
    [InlineData(StoreOutcome.Fail)]
    public void Buying_pays_through_the_store_and_books_the_gift_only_on_success(StoreOutcome outcome)
    {
        var offer = OpenOffer();
        int coins = Property.GetItemCount(10001, true);
        store.Outcome = outcome;
        Tap(offer.GameObject, "Panel/Button");
        // Only 0.05 seconds pass between the taps, so that the second one falls while the payment
        // is still running.
        Host.Step(0.05f);
        Tap(offer.GameObject, "Panel/Button");  // a second tap while paying is ignored
        Host.RunSeconds(0.5f);
        bool ok = outcome == StoreOutcome.Succeed;
        // Success has an end to wait for: the gift was sent and is no longer marked unsent. A
        // failure has none, so a fixed time passes in which a wrong call would show up.
        if (ok) Pump(() => CallCount(ServerCalls.SendLeagueGift) == 1 && gift.Data.haveUnsentGift == 0);
        else PumpFor(1);

        Assert.Equal(ok ? 1 : 0, gift.Data.purchaseTimes);
        Assert.Equal(ok, gift.NeedPopupTeamGiftBoxDialog);
        Assert.Equal(ok ? 1 : 0, CallCount(ServerCalls.SendLeagueGift));
        // Two taps, one request to the store: the second tap started no further payment.
        Assert.Equal(new[] { "28015" }, store.Requests);
        // A refused payment leaves the offer open to tap again; a paid one closes it without the no-purchase callback.
        Assert.Equal(!ok, Offer?.GameObject.ActiveInHierarchy == true);
        Assert.False(Offer?.IsPurchasing ?? false);
        Assert.DoesNotContain(null, closed);
        if (!ok)
        {
            Assert.Equal(coins, Property.GetItemCount(10001, true));
            // Closing the offer after the failed payment reports null exactly once, which also
            // shows that the failure itself had reported nothing.
            Offer!.CloseImmediately();
            Assert.Equal(new ShopItemData?[] { null }, closed);
        }
    }

    /// <summary>
    /// Name of the state the node's animator is in, or null if the node has no animator.
    /// </summary>
    static string? State(Engine.GameObject go) => go.GetComponent<Engine.Animation.Animator>()?.GetCurrentAnimatorStateInfo(0).Name;

    [Fact]
    public void The_gift_box_shows_the_member_rewards_and_its_close_sets_the_team_button_bubble()
    {
        bool done = false;
        ui.Show(UIViewId.TeamGiftGiftBox, new TeamGiftBoxParams { Rewards = gift.GetMemberRewards(), OnClosed = () => done = true });
        Pump(() => ui.GetViewAs<TeamGiftPlayerRewardDialog>(UIViewId.TeamGiftGiftBox) != null);
        var box = ui.GetViewAs<TeamGiftPlayerRewardDialog>(UIViewId.TeamGiftGiftBox)!;
        Assert.Equal(2, box.rewardItems.Count(v => v.GameObject.ActiveSelf));
        // The waits in this test only have to be long enough for the rewards to drop and the box
        // to fly; the next test measures the timing itself.
        Host.RunSeconds(1f);
        Tap(box.GameObject, "BtnNode/CollectButton");
        Host.RunSeconds(1.5f);
        Assert.True(done);
        Assert.True(gift.ShowTeamButtonBubble);
    }

    [Fact]
    public void The_rewards_drop_into_the_box_one_after_another_and_the_box_flies_to_the_team_button()
    {
        // A team button at a known place, there before the box is shown, gives the flight its
        // target.
        var team = new Engine.GameObject("TeamTab", ui.Transform, rect: true).AddComponent<Quarrybell.Features.Team.LobbyNavigatorTeam>().Transform;
        team.Position = new System.Numerics.Vector3(300, -600, 0);
        bool done = false;
        ui.Show(UIViewId.TeamGiftGiftBox, new TeamGiftBoxParams { Rewards = gift.GetMemberRewards(), OnClosed = () => done = true });
        Pump(() => ui.GetViewAs<TeamGiftPlayerRewardDialog>(UIViewId.TeamGiftGiftBox) != null);
        var box = ui.GetViewAs<TeamGiftPlayerRewardDialog>(UIViewId.TeamGiftGiftBox)!;
        var shown = box.rewardItems.Where(v => v.GameObject.ActiveSelf).ToList();
        Assert.Equal(2, shown.Count);
        // F is the moment the first reward lands: the start of the sequence, its delay and the
        // flight itself. Half a flight earlier, at Half, the reward is in the air.
        const float F = TeamGiftPlayerRewardDialog.FlyStart + TeamGiftPlayerRewardDialog.FlyDelay + TeamGiftPlayerRewardDialog.FlySeconds;
        Host.Step(0f);
        var from = shown[0].Transform.Position;
        var boxAt = box.GetNode("Box")!.Transform.Position;
        const float Half = F - TeamGiftPlayerRewardDialog.FlySeconds / 2;
        Host.RunSeconds(Half);
        // Halfway through its flight the first reward is on its way: the row's layout no longer holds it in place.
        float left = System.Numerics.Vector3.Distance(shown[0].Transform.Position, boxAt) / System.Numerics.Vector3.Distance(from, boxAt);
        Assert.InRange(left, 0.05f, 0.95f);
        // Each flying reward's tile and count fade as it goes.
        Assert.All(shown, v => Assert.Equal(TeamGiftPlayerRewardDialog.CountFadeState, State(v.GameObject)));
        // Brings the total to F + 0.03, just after the first landing. The second reward follows
        // FlyStep later, so it must still be visible here.
        Host.RunSeconds(F + 0.03f - Half);
        Assert.Equal((false, true), (shown[0].GameObject.ActiveSelf, shown[1].GameObject.ActiveSelf));
        Host.RunSeconds(TeamGiftPlayerRewardDialog.FlyStep);
        Assert.False(shown[1].GameObject.ActiveSelf);

        Tap(box.GameObject, "BtnNode/CollectButton");
        // The panel and the button fold away while the dialog's own animation stands still; the box and its glow stay.
        Assert.Equal(("Close", "Close"), (State(box.Transform.Find("Panel")!.GameObject), State(box.Transform.Find("BtnNode")!.GameObject)));
        Assert.False(box.GameObject.GetComponent<Engine.Animation.Animator>()!.Enabled);
        var outside = box.GetNode("BoxOutSide")!.Transform;
        Assert.True(System.Numerics.Vector3.Distance(outside.Position, box.GetNode("Box")!.Transform.Position) < 0.5f);
        // The wait is over by 0.02 seconds, so the box and its glow should now hang under the node
        // that carries them.
        Host.RunSeconds(TeamGiftPlayerRewardDialog.BoxWait + 0.02f);
        var flyNode = box.GetNode("BoxFlyNode")!.Transform;
        Assert.Same(flyNode, outside.Parent);
        // It kept its place around the box: the two fly as one.
        Assert.True(System.Numerics.Vector3.Distance(outside.Position, box.GetNode("Box")!.Transform.Position) < 0.5f, "the glow left the box");
        // The 0.02 seconds are taken off again, which makes this exactly half of the box's move:
        // the scale is on its way down to BoxScale, and OnClosed has not been called yet.
        Host.RunSeconds(TeamGiftPlayerRewardDialog.BoxMoveSeconds / 2 - 0.02f);
        Assert.False(done);
        Assert.Same(flyNode, box.GetNode("Box")!.Transform.Parent);
        Assert.InRange(flyNode.LocalScale.X, TeamGiftPlayerRewardDialog.BoxScale, 0.9f);
        Host.RunSeconds(TeamGiftPlayerRewardDialog.BoxMoveSeconds / 2 + 0.05f);
        Assert.True(done);
        Assert.True(gift.ShowTeamButtonBubble);
    }
}
