using Engine;
using Engine.Tweening;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Player;
using Quarrybell.UI;
using Quarrybell.Kits.RewardViews;
using Quarrybell.Kits.Purchases;
using Quarrybell.Kits.CardRewards;

namespace Quarrybell.Features.MatchPass;

/// <summary>Who gets the pass with ad removal: one player group, before ad removal was bought, past its level.</summary>
public static class MatchPassAdsVariant
{
    public static bool IsShown(GameCtrl? hub)
    {
        if (hub?.ConfigRemoteMgr?.PlayerGroupId != 1 || hub.PurchaseDesk?.GetHasPurchaseNoAds() != false) return false;
        return hub.GetCurrentLevelId() > HotFixConfigStore.GetValueByKey<int>(HotFixConfigKey.RemovedAds_Entrance_UnlockLevel);
    }
}
