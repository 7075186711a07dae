using Game.Tests.Features;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.UI;
using Quarrybell.Features.FossilFrenzy;
using Game.Tests.Features.Shop;

namespace Game.Tests.Features.FossilFrenzy;

/// <summary>The dig's main dialog from its real template: taps on blocks dig, and every result animation ends with
/// the board usable again, through chests, the next map and the round's reward dialog; the offers buy through the
/// stand-in store.</summary>
public partial class FossilFrenzyDialogTests : FossilDigTestBase
{
    static readonly UIViewId[] Views =
    {
        UIViewId.FossilFrenzyMain, UIViewId.FossilFrenzyRewardCollect, UIViewId.FossilFrenzyPickaxeOfferMain, UIViewId.FossilFrenzyBombOfferMain,
        UIViewId.FossilFrenzyOutOfShovels, UIViewId.FossilFrenzyFAQ, UIViewId.FossilFrenzyBombConfirm, UIViewId.FossilFrenzyDynamiteInfo,
        UIViewId.FossilFrenzy_Start, UIViewId.PaidRewardConfirm,
    };

    readonly List<bool> closedWith = new();

    public FossilFrenzyDialogTests()
    {
        Settings("100,0,0,0,0");
        Dig.LoadConfig();
        foreach (var id in Views)
            Manager.SetViewInfo(new UIViewInfo
            {
                ViewID = id, ViewType = 2, ViewPath = id.ToString(), WithBlackMask = true, ReceiveEvent = true,
                AddressOverride = Engine.Assets.AssetCatalog.GetAddress(id.ToString()),
            });
    }

    FossilFrenzyDialog OpenDig(bool guide = false)
    {
        var d = Open<FossilFrenzyDialog>(UIViewId.FossilFrenzyMain, new FossilFrenzyDialogParams { isGuide = guide, onClosed = closedWith.Add });
        Host.RunSeconds(0.5f);
        return d;
    }

    /// <summary>A tap on the screen at the block's centre, whichever cover it shows.</summary>
    void Tap(FossilFrenzyDialog d, int col, int row, float wait = 1.5f)
    {
        Assert.False(d.IsMasked, "the board is still blocked");
        Press(d, col, row);
        Host.RunSeconds(wait);
    }

    void Press(FossilFrenzyDialog d, int col, int row)
    {
        Host.Tap(Screen(d.m_map!.GetBlockCenter(col, row)));
        Host.RunFrames(2);
    }

    // The UI's world units are the screen's pixels.
    static System.Numerics.Vector2 Screen(System.Numerics.Vector3 world) => new(world.X, world.Y);
}

/// <summary>A dynamite dragged from its counter follows the finger and snaps to the cell it is dropped on.</summary>
public class FossilFrenzyDragTests : FossilDigTestBase
{
    [Fact]
    public void A_dragged_dynamite_follows_the_finger_and_snaps_where_it_is_dropped()
    {
        Manager.SetViewInfo(new UIViewInfo
        {
            ViewID = UIViewId.FossilFrenzyMain, ViewType = 2, ViewPath = "FossilFrenzyMain", WithBlackMask = true, ReceiveEvent = true,
            AddressOverride = Engine.Assets.AssetCatalog.GetAddress("FossilFrenzyMain"),
        });
        LoadMap1();
        Dig.DebugSetBombCount(1);
        var d = Open<FossilFrenzyDialog>(UIViewId.FossilFrenzyMain, new FossilFrenzyDialogParams());
        Host.RunSeconds(0.5f);
        var relay = d.m_bombDragRelay!.Transform.Position;
        var target = d.m_map!.GetBlockCenter(1, 2);
        var from = new System.Numerics.Vector2(relay.X, relay.Y);
        var to = new System.Numerics.Vector2(target.X, target.Y);
        Host.PointerDown(from);
        var area = d.m_fossilFrenzyBombControl!.m_bombArea!;
        for (int i = 1; i <= 10; i++) Host.PointerMove(System.Numerics.Vector2.Lerp(from, to, i / 10f));
        Assert.True(d.m_fossilFrenzyBombControl.GameObject.ActiveSelf);
        Assert.True(System.Numerics.Vector2.Distance(new(area.Position.X, area.Position.Y), to) < 60, $"the dynamite stayed at {area.Position}, finger at {to}");
        Host.PointerUp();
        Assert.True(d.m_fossilFrenzyBombControl.IsPlaced);
    }
}
