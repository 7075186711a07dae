/*
 * Exercises view helpers for reward numbers and flying items, and the manager's showing of a view
 * by asset name. The fixture supplies the world, tables, manager and recorded sounds; OpenPlain
 * puts a simple screen on it whose view the helpers are called on. Results are read from the scene
 * objects, the callbacks and the fixture's sound list.
 */
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.Config.Data;
using Quarrybell.Player;
using Quarrybell.UI;

namespace Game.Tests.UI;

public class ViewBaseExtrasTests : IDisposable
{
    const string NumberPopup = "Test_RewardNumber";
    /// <summary>
    /// Built before the constructor body runs, so the world exists when the templates are
    /// registered.
    /// </summary>
    readonly UIFixture f = new();

    public ViewBaseExtrasTests()
    {
        TestScreens.Register();
        Templates.Register(NumberPopup, b =>
        {
            b.Add<Engine.Animation.Animator>(a => a.Controller = new Engine.Animation.AnimatorController().AddState("Number", 1f).AddState("Double", 1f));
            // The component is fetched first so that the Keep calls below can write the animator
            // and labels straight into its fields.
            var number = b.Add<CoinFlyCount>().Get<CoinFlyCount>();
            b.Keep(out number.animator);
            b.Child("Node/CountText", c => c.With<Label>(_ => { }).Keep(out number.countText));
            b.Child("Node/Multiple/MultiplyCount", c => c.With<Label>(_ => { }).Keep(out number.multiplyCount));
        });
    }

    public void Dispose() => f.Dispose();

    RecordingView OpenPlain()
    {
        f.UseScreen(UIViewId.LevelPause, TestScreens.Plain, layer: 1);
        f.Manager.Show(UIViewId.LevelPause);
        // The view is fetched only after a frame has let the opening proceed.
        f.Host.Step();
        return (RecordingView)f.Manager.GetView(UIViewId.LevelPause)!;
    }

    [Fact]
    public void A_reward_number_with_a_multiplier_shows_the_base_then_the_total_and_goes_back_to_the_pool()
    {
        var view = OpenPlain();
        view.ShowRewardNumber(AssetCatalog.GetAddress(NumberPopup), "300", 2f, 300, 2);
        f.Host.Step();
        // The instance hangs under the fly item manager, not the view, and carries the "(Clone)"
        // suffix. The reference is kept because the object is later inactive rather than gone.
        var popup = FlyItemManager.Instance!.Transform.Find(NumberPopup + "(Clone)")!.GameObject;
        var count = popup.Transform.Find("Node/CountText")!.GameObject.GetComponent<Label>()!;
        // The base is the total divided by the multiplier: 300 / 2 = 150.
        Assert.Equal("+150", count.Text);
        Assert.Equal("x2", popup.Transform.Find("Node/Multiple/MultiplyCount")!.GameObject.GetComponent<Label>()!.Text);
        Assert.True(popup.GetComponent<Engine.Animation.Animator>()!.GetCurrentAnimatorStateInfo(0).IsName("Double"));
        f.Host.RunSeconds(1.4f);
        Assert.Equal("+300", count.Text);
        // About 2.1 s after opening, the popup has been switched off for reuse.
        f.Host.RunSeconds(0.7f);
        Assert.False(popup.ActiveSelf);
    }

    [Fact]
    public void Flying_an_item_by_id_plays_its_sound_and_takes_its_fly_object_from_the_item_table()
    {
        PropertyConfigMgr.Init();
        var view = OpenPlain();
        string? asked = null;
        // This loader notes the requested name and answers with null, so no object flies; the
        // landing callback must still receive the count of 5.
        FlyItemManager.Instance!.Init((name, done) => { asked = name; done(null); }, null);
        int landed = 0;
        view.FlyItem(ItemUtils.Coin, Vector3.Zero, Vector3.One, (c, t) => landed = c, 5, 0f);
        Assert.Equal("LobbyCoinFly", asked);
        Assert.Equal(5, landed);
        Assert.Contains(AudioName.Audio_Lobby_Coin, f.Sounds);
        view.FlyItem(ItemUtils.Heart, Vector3.Zero, Vector3.One, null, 1, 0f);
        Assert.Contains(AudioName.Audio_Lobby_Life, f.Sounds);
    }

    [Fact]
    public void Showing_by_asset_name_closes_the_views_of_higher_layers_first()
    {
        f.UseScreen(UIViewId.IAP_CoinShop, TestScreens.Plain, layer: 3);
        f.Manager.Show(UIViewId.IAP_CoinShop);
        f.Host.Step();
        Assert.NotNull(f.Manager.GetView(UIViewId.IAP_CoinShop));
        f.Manager.Show("StorePageRate", UIViewId.StorePageRate, null);
        // Checked before any frame runs: the layer 3 view has to be gone as soon as Show returns,
        // while the new dialog is looked up a frame later.
        Assert.Null(f.Manager.GetView(UIViewId.IAP_CoinShop));
        f.Host.Step();
        Assert.IsType<RateUsDialog>(f.Manager.GetView(UIViewId.StorePageRate));
    }
}
