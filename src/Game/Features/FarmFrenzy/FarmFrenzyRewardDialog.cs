/*
 * Shows the rewards handed over in a MiloOfferRewardUIData and runs its OnClose action once the
 * dialog closes. The claim button and the close path both end in CloseImmediately.
 */
using Engine;
using Engine.Animation;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Player;
using Quarrybell.UI;
using UlvoSdk.Event;
using Quarrybell.Kits.CoinBoosts;
using Quarrybell.Kits.Purchases;
using Quarrybell.Kits.EventScreens;

namespace Quarrybell.Features.FarmFrenzy;

/// <summary>What a basket purchase granted: coins and lives in the top row, the rest below, with one claim button.</summary>
public partial class FarmFrenzyRewardDialog : UIViewBase
{
    public const int WideRowFrom = 5;
    Action? onClose;

    public override void OnOpenParam(object? param)
    {
        var data = param as MiloOfferRewardUIData;
        UIServices.PlaySound(AudioName.Audio_RewardComfirm);
        onClose = data?.OnClose;
        var items = data?.Rewards ?? new();
        // Top-row items do not count towards the layout: coins plus four other items stay in the
        // narrow one, coins plus five switch to the wide one.
        int others = items.Count(r => r.id is not (ItemUtils.Coin or 11001 or 11002));
        bool wide = others >= WideRowFrom;
        rewardGroup1.GameObject.SetActive(!wide);
        rewardGroup2.GameObject.SetActive(wide);
        var boost = Hub?.CoinBoosts?.GetActiveCoinBoostType() ?? CoinBoostType.None;
        (wide ? rewardGroup2 : rewardGroup1).Init(items, Close, boost);
    }

    public override void CloseImmediately()
    {
        base.CloseImmediately();
        // Cleared before the call, so closing again, even from within the action, does not run it
        // twice.
        var a = onClose;
        onClose = null;
        a?.Invoke();
    }
}
