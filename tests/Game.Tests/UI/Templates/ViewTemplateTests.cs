/*
 * Keeps the view templates in step with the code that uses them. The Built table drives both
 * tests: one inspects each template's prototype without opening it, the other opens and closes
 * each id through the manager. An id added to Built is picked up by both.
 */
using Engine.Assets;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;

namespace Game.Tests.UI;

public class ViewTemplateTests : IDisposable
{
    readonly UIFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>The screens built so far with the children and states their code uses.</summary>
    public static readonly Dictionary<UIViewId, (Type view, string[] children, string[] states)> Built = new()
    {
        [UIViewId.VideoLoadingMask] = (typeof(LoadingAdsDialog), new[] { "CloseButton", "LoadingText" }, new[] { "Open", "Close" }),
        [UIViewId.LevelLoadingMask] = (typeof(LoadingMaskUI), Array.Empty<string>(), new[] { "Open", "Close", "DelayedClose" }),
        [UIViewId.FreeRewardConfirm] = (typeof(RewardCollectUI), new[] { "CollectButton", "RewardList", "RewardItem", "RewardICardtem" }, new[] { "Open", "Close" }),
        [UIViewId.StorePageRate] = (typeof(RateUsDialog), new[] { "RateButton", "CloseButton" }, new[] { "Open", "Close" }),
    };

    /// <summary>
    /// Only the id is passed as test data; the test looks up the rest of the entry in Built.
    /// </summary>
    public static IEnumerable<object[]> BuiltIds() => Built.Keys.Select(k => new object[] { k });

    [Theory]
    [MemberData(nameof(BuiltIds))]
    public void Every_built_view_with_a_row_has_a_template_with_its_view_root_named_children_and_states(UIViewId id)
    {
        Assert.Contains(ConfigDataMgr.GetUIConfigs()!, r => r.UIId == id);
        // The enum member's name doubles as template name and asset address key, so renaming the
        // member breaks both lookups unless they follow.
        var name = id.ToString();
        Assert.True(Templates.IsRegistered(name), name);
        Assert.False(string.IsNullOrEmpty(Quarrybell.AssetTable.AssetAddressTable.GetAddress(name)), name);
        var proto = Templates.GetPrototype(name)!;
        var (type, children, states) = Built[id];
        Assert.IsType(type, proto.GetComponent<UIViewBase>());
        // The search includes inactive nodes, so a child that starts hidden counts, but one
        // without a UIViewComponent does not.
        foreach (var child in children)
            Assert.NotNull(proto.GetComponentsInChildren<UIViewComponent>(true).FirstOrDefault(c => c.GameObject.Name == child));
        var animator = proto.GetComponent<Engine.Animation.Animator>()!;
        foreach (var state in states) Assert.True(animator.HasState(state), state);
    }

    [Fact]
    public void Every_registered_screen_of_a_view_id_opens_and_closes()
    {
        foreach (var id in Built.Keys)
        {
            f.Manager.Show(id, id == UIViewId.VideoLoadingMask ? new AdWaitRequest { isAds = false } : null);
            f.Host.RunFrames(2);
            var view = f.Manager.GetView(id);
            Assert.True(view != null, id + ": " + f.Log.All());
            // With a zero duration Close finishes inside the call, so the view must be gone
            // without running another frame.
            view!.CloseDuration = 0;
            view.Close();
            Assert.Null(f.Manager.GetView(id));
        }
    }
}
