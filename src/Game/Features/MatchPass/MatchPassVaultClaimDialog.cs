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

/// <summary>Hands a paid pass the vault's coins when the season is over; the coins are granted as it opens.</summary>
public sealed partial class MatchPassVaultClaimDialog : MatchPassSeasonEndDialog
{
    public int Granted { get; private set; }

    public override void OnOpenParam(object? param)
    {
        popData = param as PopMatchPassData;
        var pass = Hub?.MatchPassCtrl;
        Granted = pass?.ClaimVault() ?? 0;
        coinText.SetText(Granted.ToString());
        UIServices.PlaySound(AudioName.Audio_MatchPass_VaultClaim);
    }
}
