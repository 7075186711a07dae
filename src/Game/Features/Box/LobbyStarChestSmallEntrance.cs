using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Lobby;
using Quarrybell.App;
using Quarrybell.UI;
using UlvoSdk.Event;
using Quarrybell.Kits.CardRewards;
using Quarrybell.Kits.EventScreens;

namespace Quarrybell.Features.Box;

/// <summary>The star chest of the lobby layout with the merge board's view.</summary>
public class LobbyStarChestSmallEntrance : LobbyStarChestEntrance
{
    public override int OneByOnOrder => OneByOneOrders.StarChestSmall;
    protected override bool IsShownInLayout() => Hub?.MergeMapShown?.ShouldShowMergeView ?? false;
}
