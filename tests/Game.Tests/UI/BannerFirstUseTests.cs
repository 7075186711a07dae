/*
 * Covers the moment at which the tips root gets its banners: reading GameBannerManager.Instance is
 * itself the act that builds them. The position of each read within a test therefore matters, and
 * an extra early read would spoil the checks that follow.
 */
using Engine;
using Quarrybell.UI;

namespace Game.Tests.UI;

/// <summary>The UI root leaves its banners to the first ask: the banners built then must be the ones an eager build made.</summary>
public class BannerFirstUseTests : IDisposable
{
    readonly UIFixture f = new();

    public void Dispose() => f.Dispose();

    static List<string> Children(Transform t) => Enumerable.Range(0, t.ChildCount).Select(i => t.GetChild(i).GameObject.Name).ToList();

    [Fact]
    public void The_root_has_no_banners_until_asked_for_and_then_they_sit_before_the_net_wait_overlay_and_show_a_toast()
    {
        var tips = f.Manager.TipsUI!;
        Assert.DoesNotContain("GameBanner", Children(tips));
        // Added before the first ask, so a late build that simply appended the banners would end
        // up behind this node and fail the order check below.
        new GameObject("LaterOverlay", tips, rect: true);
        var banners = GameBannerManager.Instance;
        Assert.NotNull(banners);
        Assert.Same(banners, GameBannerManager.Instance);
        Assert.Equal(new[] { "FlyItems", "GameBanner", "NetLoadingPrefab", "LaterOverlay" }, Children(tips));
        Assert.True(banners!.GameObject.ActiveSelf);
        Assert.Empty(banners.ActiveBanners);
        banners.Show("hello");
        f.Host.Step();
        var shown = Assert.Single(banners.ActiveBanners);
        Assert.Equal("hello", shown.Txt!.Text);
        Assert.True(shown.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_root_taken_down_before_its_first_banner_builds_none_and_the_next_root_builds_its_own()
    {
        EngineObject.DestroyImmediate(f.Manager.GameObject);
        // Asking without a root must give null and also leave nothing behind that keeps the second
        // root from building its own banners.
        Assert.Null(GameBannerManager.Instance);
        var second = UIRootBuilder.Create("SecondRoot");
        var banners = GameBannerManager.Instance;
        Assert.NotNull(banners);
        Assert.Equal("SecondRoot", banners!.Transform.Root.GameObject.Name);
        Assert.Same(second.TipsUI, banners.Transform.Parent);
    }
}
