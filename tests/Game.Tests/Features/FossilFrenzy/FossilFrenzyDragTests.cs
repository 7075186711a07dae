/*
 * Drags one dynamite from its counter to a board cell by sending pointer events through the test
 * host. The view is registered, the map loaded and the dynamite granted before the dialog opens,
 * and half a second runs before positions are read.
 */
using Game.Tests.Features;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.UI;
using Quarrybell.Features.FossilFrenzy;
using Game.Tests.Features.Shop;

namespace Game.Tests.Features.FossilFrenzy;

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
        // Ten even steps put the last move exactly on the target cell's centre, where the
        // dynamite's area must then lie within 60 units.
        for (int i = 1; i <= 10; i++) Host.PointerMove(System.Numerics.Vector2.Lerp(from, to, i / 10f));
        Assert.True(d.m_fossilFrenzyBombControl.GameObject.ActiveSelf);
        Assert.True(System.Numerics.Vector2.Distance(new(area.Position.X, area.Position.Y), to) < 60, $"the dynamite stayed at {area.Position}, finger at {to}");
        Host.PointerUp();
        // Placement is read after the pointer is released, because the drop is what ends the drag.
        Assert.True(d.m_fossilFrenzyBombControl.IsPlaced);
    }
}
