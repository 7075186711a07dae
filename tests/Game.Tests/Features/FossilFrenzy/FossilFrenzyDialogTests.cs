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
