/*
 * Checks the reward window and the icons that fly off after it. The window tests open it through
 * the UI manager with a map of item ids to amounts and read the slots, titles and follow-up call.
 * The fly test builds its view by hand and steps the clock past each moment of the animation.
 */
using System.Numerics;
using Engine;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Player;
using Quarrybell.UI;

namespace Game.Tests.UI;

public class RewardViewTests : IDisposable
{
    readonly UIFixture f = new();

    public RewardViewTests()
    {
        PropertyConfigMgr.Init();
        // The text differs from its key, so a label showing the bare key would fail the title
        // check.
        TestTexts.Use(() => UlvoSdk.Localization.LocalizationType.en, TestTexts.En("Starchest_RewardTitle", "T:Starchest_RewardTitle"));
    }

    public void Dispose()
    {
        // The texts outlive a single test, so they are cleared before the fixture goes.
        TestTexts.Clear();
        f.Dispose();
    }

    RewardCollectUI Open(CommonRewardUIData data)
    {
        f.Manager.Show(UIViewId.FreeRewardConfirm, data);
        f.Host.RunFrames(2);
        return Assert.IsType<RewardCollectUI>(f.Manager.GetView(UIViewId.FreeRewardConfirm));
    }

    [Fact]
    public void Rewards_are_listed_in_map_order_with_the_card_slot_for_packs_and_one_title_in_three_labels()
    {
        // Looked up by kind in the config, so the test does not depend on a certain card id.
        var cardPack = ConfigDataMgr.GetPropertyConfigs()!.First(r => ItemUtils.GetItemKind(r.ID) == (int)ItemKind.eCard).ID;
        var view = Open(new CommonRewardUIData(new Dictionary<int, int> { [10001] = 500, [12001] = 2, [cardPack] = 1 }, null, "Starchest_RewardTitle"));
        Assert.Contains(AudioName.Audio_RewardComfirm, f.Sounds);
        var shown = view.ItemViews.Where(v => v.GameObject.ActiveSelf).ToList();
        Assert.Equal(new[] { 10001, 12001, cardPack }, shown.Select(v => v.Item!.id));
        // Item 10001 shows its bare amount, while 12001 gets an x before it.
        Assert.Equal(new[] { "500", "x2" }, shown.Take(2).Select(v => v.countText!.Text));
        Assert.Equal("RewardICardtem", view.GetNode("RewardICardtem")!.Name);
        Assert.Contains("RewardICardtem", shown[2].GameObject.Name);
        Assert.All(shown, v => Assert.Same(view.GetNode("RewardList")!.Transform, v.Transform.Parent));
        Assert.All(new[] { view.title1, view.title2, view.title3 }, t => Assert.Equal("T:Starchest_RewardTitle", t!.Text));
    }

    [Fact]
    public void Collect_closes_once_and_runs_the_follow_up_once()
    {
        int after = 0;
        var view = Open(new CommonRewardUIData(new Dictionary<int, int> { [10001] = 50 }, () => after++));
        var button = view.GetNode("CollectButton")!;
        f.TapNode(button);
        // The second tap comes while the window is closing and must not run the follow-up again.
        f.TapNode(button);
        Assert.Equal(1, after);
        f.Host.RunSeconds(0.5f);
        Assert.Null(f.Manager.GetView(UIViewId.FreeRewardConfirm));
    }

    [Fact]
    public void The_fly_view_vibrates_per_icon_calls_back_at_1_33_s_and_hides_at_2_s()
    {
        var go = new GameObject("RewardFly", null, rect: true);
        var fly = go.AddComponent<RewardFlyView>();
        // Builds layouts with one, two and three icons. Three rewards therefore use the last one,
        // itemList[2]; all start inactive, so an active one was switched on by Play.
        for (int n = 1; n <= 3; n++)
        {
            var layout = new GameObject("Layout" + n, go.Transform, rect: true).AddComponent<RewardFlyItemView>();
            for (int i = 0; i < n; i++) layout.imageList.Add(new GameObject("I" + i, layout.Transform, rect: true).AddComponent<Engine.UI.Image>());
            layout.GameObject.SetActive(false);
            fly.itemList.Add(layout);
        }
        int called = 0;
        fly.Play(new Dictionary<int, int> { [10001] = 1, [12001] = 1, [12002] = 1 }, () => called++);
        Assert.True(fly.itemList[2].GameObject.ActiveSelf);
        // One icon has vibrated by 0.25 s and all three by 0.38 s, so they start one after another
        // and not together.
        f.Host.RunSeconds(0.25f);
        Assert.Single(f.Vibrations);
        f.Host.RunSeconds(0.13f);
        Assert.Equal(3, f.Vibrations.Count);
        Assert.All(f.Vibrations, v => Assert.Equal(VibrationType.FlyItems, v));
        // The clock stands at 1.28 s, just short of the callback at 1.33 s; the next step takes it
        // to 1.38 s.
        f.Host.RunSeconds(0.9f);
        Assert.Equal(0, called);
        f.Host.RunSeconds(0.1f);
        Assert.Equal(1, called);
        // Reaches 2.08 s, just past the hiding at 2 s.
        f.Host.RunSeconds(0.7f);
        Assert.False(fly.itemList[2].GameObject.ActiveSelf);
    }
}
