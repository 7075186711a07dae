/*
 * Checks the flying icons and the banners in a UI fixture that skips loading the tables. The
 * constructor registers a small fly template and sets up the shared fly manager with a recycler
 * that counts returns. The flight tests call FlyItem, step frames and read the landings from
 * progress as (landed, total) pairs. The banner test needs only the fixture.
 */
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.UI;

namespace Game.Tests.UI;

public class FlyAndBannerTests : IDisposable
{
    const string FlyName = "Test_FlyCoin";
    readonly UIFixture f = new(loadTables: false);
    readonly FlyItemManager flyer;
    readonly List<(int, int)> progress = new();
    int recycled;

    public FlyAndBannerTests()
    {
        Templates.Register(FlyName, b =>
        {
            // Rect nodes, as the game's fly objects are: the view binds their rect transforms.
            b.Size(100, 100).Add<FlyCoinItemView>(v => { v.flyItemCurveDataList = new() { new() { flyTime = 0.5f }, new() { flyTime = 0.5f, scaleTo = 0.5f } }; });
            b.Child("Point", p => p.Child("Icon", i =>
            {
                i.Add<OneItemBase>().Get<CanvasGroup>();
                i.Child("Image", im => im.With<Image>(_ => { }));
                i.Bind<OneItemBase>("image", "Image").Bind<OneItemBase>("canvasGroup", ".").Bind<OneItemBase>("rectTransform", ".");
            }));
            b.Bind<FlyCoinItemView>("createItemPoint", "Point").Bind<FlyCoinItemView>("oneItem", "Point/Icon");
        });
        flyer = FlyItemManager.Instance!;
        // Counts the return, then passes the object on to the pool's own recycler so it really
        // goes back.
        flyer.Init(FlyItemManager.PoolLoader, go => { recycled++; FlyItemManager.PoolRecycler(go); });
    }

    public void Dispose() => f.Dispose();

    [Fact]
    public void Icons_leave_in_turn_report_each_landing_and_the_fly_object_goes_back_to_the_pool()
    {
        var start = new Vector3(375, 300, 0);
        var end = new Vector3(100, 1200, 0);
        flyer.FlyItem(start, end, (c, t) => progress.Add((c, t)), 5, 0.2f, FlyName);
        // FlyItem only queues the flight; CurrentFlyItem is read after the next frame has started
        // it.
        Assert.Equal(FlyState.WillFly, flyer.FlyState);
        f.Host.Step();
        Assert.Equal(FlyState.BeFlying, flyer.FlyState);
        var icons = flyer.CurrentFlyItem!.FlyingItems;
        Assert.Equal(5, icons.Count);

        f.Host.RunSeconds(0.23f);
        bool Moved(OneItemBase i) => Vector3.Distance(i.Transform.Position, start) > 1f;
        // Icons leave from the end of the list: the fifth first, the fourth within the next 0.06
        // seconds.
        Assert.Equal(new[] { false, false, false, false, true }, icons.Select(Moved));
        f.Host.RunSeconds(0.06f);
        Assert.Equal(new[] { false, false, false, true, true }, icons.Select(Moved));
        Assert.Empty(progress);

        f.Host.RunSeconds(1.2f);
        Assert.Equal(Enumerable.Range(1, 5).Select(i => (i, 5)), progress);
        Assert.Equal(FlyState.None, flyer.FlyState);
        // The fly object is recycled once as a whole, not once per icon.
        Assert.Equal(1, recycled);
    }

    [Fact]
    public void Curves_are_used_in_turn_and_a_flight_of_nothing_reports_nothing()
    {
        flyer.FlyItem(Vector3.Zero, new Vector3(0, 500, 0), (c, t) => progress.Add((c, t)), 3, 0f, FlyName);
        f.Host.Step();
        // Copied so the icons can still be read after the flight has ended, whatever happens to
        // the manager's list.
        var icons = flyer.CurrentFlyItem!.FlyingItems.ToList();
        f.Host.RunSeconds(1f);
        Assert.Equal(3, progress.Count);
        // Two curves serve three icons in rotation, so the third is back on the first curve and
        // only the second ends at half scale.
        Assert.Equal(new[] { 1f, 0.5f, 1f }, icons.Select(i => i.Transform.LocalScale.X));

        progress.Clear();
        flyer.FlyItem(Vector3.Zero, Vector3.One, (c, t) => progress.Add((c, t)), 0, 0f, FlyName);
        f.Host.RunSeconds(0.5f);
        Assert.Empty(progress);

        flyer.FlyItem(Vector3.Zero, Vector3.One, (c, t) => progress.Add((c, t)), 4, 0f, "NoSuchFlyObject");
        f.Host.Step();
        // With no object to fly, the whole amount is reported in one call, so a caller waiting for
        // its total still gets it.
        Assert.Equal(new[] { (4, 4) }, progress);
        Assert.Equal(FlyState.None, flyer.FlyState);
    }

    [Fact]
    public void A_banner_hides_after_three_seconds_and_a_new_one_replaces_it_at_once()
    {
        var banners = GameBannerManager.Instance!;
        banners.Show("first");
        f.Host.RunSeconds(1f);
        banners.Show("second");
        var shown = Assert.Single(banners.ActiveBanners);
        Assert.Equal("second", shown.Txt!.Text);
        Assert.Single(banners.GetComponentsInChildren<GameBannerItem>());
        // The three seconds run from the second Show: still up at 2.9, gone by 3.1. The first
        // banner's timer would have ended at 2.
        f.Host.RunSeconds(2.9f);
        Assert.True(shown.GameObject.ActiveSelf);
        f.Host.RunSeconds(0.2f);
        Assert.False(shown.GameObject.ActiveSelf);
        Assert.Empty(banners.ActiveBanners);
    }
}
