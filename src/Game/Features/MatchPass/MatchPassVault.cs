using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Animation;
using Engine.Tweening;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Player;
using Quarrybell.UI;
using Quarrybell.UI.Widgets;
using Quarrybell.Utils;
using UlvoSdk.Event;
using UlvoSdk.Utils.Timer;

namespace Quarrybell.Features.MatchPass;

/// <summary>The vault under the last column: locked until the track is complete, then the coins it holds and, at the
/// last vault step, its "full" mark.</summary>
public sealed class MatchPassVault : Behaviour
{
    [TemplateNode] public GameObject notBuyTxtTran = null!, everyRankTxtTran = null!, saveCoinTextTran = null!, maxTran = null!, lockTran = null!;
    [TemplateNode] public Label saveCoinTxt = null!;
    [TemplateNode] public Button vaultBtn = null!, lockBtn = null!;
    [TemplateNode] public Animator lockAnimator = null!;
    MatchPassCtrl? matchPassCtrl;
    bool bound;

    public string LastCoinState { get; private set; } = "";
    public string LastLockState { get; private set; } = "";

    public void Init()
    {
        if (bound) return;
        bound = true;
        vaultBtn?.OnClick.AddListener(ShowVaultTip);
        lockBtn?.OnClick.AddListener(ShowVaultTip);
    }

    /// <summary>Draws the vault for a pass level, with the coins the player has seen or the current ones.</summary>
    public void Refresh(MatchPassCtrl ctrl, int level, bool animate, bool useShown)
    {
        matchPassCtrl = ctrl;
        notBuyTxtTran?.SetActive(!ctrl.HavePayed);
        everyRankTxtTran?.SetActive(true);
        // Until the track's end has been played in, the vault stays shut, whatever the keys already reached.
        if (useShown) level = Math.Min(level, ctrl.PreLevel);
        if (level < ctrl.CurrentSeasonItemTotalCount - 1)
        {
            saveCoinTextTran?.SetActive(false);
            lockTran?.SetActive(true);
        }
        else
        {
            if (animate && saveCoinTextTran is { ActiveSelf: true } coins)
            {
                LastCoinState = "Coin";
                coins.GetComponent<Animator>()?.Play("Coin", 0, 0f);
            }
            saveCoinTextTran?.SetActive(true);
            if (saveCoinTxt != null) saveCoinTxt.Text = (useShown ? ctrl.GetShownVaultCoins() : ctrl.GetVaultCoins()).ToString();
            if (animate && lockTran is { ActiveSelf: true })
            {
                LastLockState = "Lock";
                lockAnimator?.Play("Lock", 0, 0f);
            }
            else lockTran?.SetActive(false);
        }
        maxTran?.SetActive(ctrl.IsMaxLevel);
    }

    public static string TipKey(bool bought, bool complete) => (bought, complete) switch
    {
        (false, true) => "MatchPass_Vault_Tip_1",
        (false, false) => "MatchPass_Vault_Tip_2",
        (true, false) => "MatchPass_Vault_Tip_3",
        _ => "MatchPass_Vault_Tip_4",
    };

    public void ShowVaultTip()
    {
        var ctrl = matchPassCtrl ?? this.Hub?.MatchPassCtrl;
        if (ctrl == null || vaultBtn == null) return;
        GameRewardsTip.Instance?.ShowText(vaultBtn.Transform.Position + new Vector3(0, 0.5f, 0),
            UIServices.GetText(TipKey(ctrl.HavePayed, ctrl.IsCurrentAbove30)), null, 1, true, true, 0f);
    }
}
