/*
 * Shows a stage prize and pays it when the player continues. OnOpenParam reads the pools, the
 * player's share and the survivor count from AlienEscapeCtrl, then picks text, sound and animation
 * by stage. Collect makes the controller pay the cached prize, announces the closing and closes
 * the dialog.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Tweening;
using Engine.UI;
using Quarrybell.Config.Data;
using Quarrybell.Level;
using Quarrybell.App;
using Quarrybell.Player;
using Quarrybell.UI;
using UlvoSdk.Event;
using Quarrybell.Kits.EventScreens;

namespace Quarrybell.Features.AlienEscape;

/// <summary>Pays a stage prize: the pool, the player's share and the other winners.</summary>
public partial class AlienEscapeCollectDialog : UIViewBase
{
    AlienEscapeCtrl? ctrl;

    protected override void OnInit()
    {
        continueButton.AddClickListener(Collect, true);
    }

    public override void OnOpenParam(object? param)
    {
        ctrl = Hub?.AlienEscapeCtrl;
        var c = ctrl;
        if (c == null) return;
        Set(totalCoinsTxt, c.StageOneRewards.ToString());
        Set(totalCoinsTxt2, c.StageTwoRewards.ToString());
        Set(coinsTxt, c.CalcRewardPerPlayer().ToString());
        // The player is one of those left, so 3 left means 2 others.
        int others = c.CurrentLeftPerson - 1;
        string k = others.ToString();
        Set(playerLeftTxt, UIServices.GetText("AlienEscape_PrizeCollect_OtherPlayer", k));
        if (c.CurrentStage == 1)
        {
            Set(descTxt, UIServices.GetText("AlienEscape_PrizeCollect_Description_1", k));
            AlienEscapeMainDialog.PlayState(animator, "open");
            UIServices.PlaySound(AudioName.Audio_AlienEscape_PhaseOne_Prize);
        }
        else
        {
            UIServices.PlaySound(AudioName.Audio_AlienEscape_PhaseTwo_Prize);
            Set(descTxt, UIServices.GetText("AlienEscape_PrizeCollect_Description_2", k));
            DelayFrames(1, () => AlienEscapeMainDialog.PlayState(animator, "open_tow"));
            // Shows one robot for each other winner, up to the five built: 2 others light the
            // first two, 8 light all five.
            for (int i = 0; i < robots.Count; i++) robots[i].SetActive(i < Math.Min(Math.Max(0, others), robots.Count));
        }
    }

    void Collect()
    {
        // Paying comes before the event, so its listeners find the cached prize already cleared,
        // and before any stage change, because the stage selects the item source.
        ctrl?.GrantCachedPrize();
        FireEvent(AlienEscapeCtrl.CollectCloseEvent);
        CloseImmediately();
    }

    static void Set(Label? l, string text)
    {
        if (l != null) l.Text = text;
    }
}
