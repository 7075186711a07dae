/*
 * Shows the meter as it stands when the dialog opens. OnOpenParam reads the controller, fills the
 * nodes that Build stored and asks States for the animation names. The pop-up kind is read and
 * cleared in the same pass, so one request plays once. A parameter of type Action marks the dialog
 * as a pop-up step: it changes the animation and sound of a full meter, is kept in callback, and
 * is run by CloseImmediately.
 */
using Engine;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.UI;

namespace Quarrybell.Features.UltraThunder;

/// <summary>The Ultra Thunder dialog: the pips, the progress and the booster. Opened by the lobby's entrance (with a
/// continue action as a pop-up step) or by a tap.</summary>
public partial class UltraThunderMain : UIViewBase
{
    Action? callback;
    UltraThunderCtrl? ultraThunderCtrl;
    bool isUpgrade;

    /// <summary>The booster's animation the dialog started with, and whether it loops.</summary>
    public string BoosterAnimation { get; private set; } = "";
    public bool BoosterAnimationLoops { get; private set; }

    protected override void OnInit() => continueButton.AddClickListener(Close, true, true);

    public override void OnOpenParam(object? param)
    {
        base.OnOpenParam(param);
        ultraThunderCtrl = Hub?.UltraThunderCtrl;
        var u = ultraThunderCtrl;
        if (u == null) return;
        isUpgrade = u.IsUpgrade;
        int popup = u.PopupType;
        u.ClearPopup();
        callback = param as Action;
        // Progress is the larger of the saved and the set-aside value, so during a level whose
        // strike spent the meter this still reads 12.
        int progress = u.Progress;
        // With a progress of 5, items 0 to 4 are shown and 5 to 11 hidden.
        for (int i = 0; i < m_progressItem.Count; i++) m_progressItem[i].SetActive(i < progress);
        progressText.SetText(string.Format("{0}/{1}", progress, UltraThunderCtrl.MaxProgress));
        bool full = u.IsProgressFull();
        // The row and its count show only from 0 to 11; a full meter leaves just the hammer and
        // its description.
        m_progressRoot.SetActive(!full);
        activatedDescriptionText.SetLocalizedText(isUpgrade ? "UltraThunderUpgrade_Description_2" : "UltraThunder_ActivatedDescription");
        hammer.SetImageSprite(isUpgrade ? Player.ItemUtils.UpgradedUltraThunderIcon : "BoosterIcon_UltraThunder", null);
        var (open, close, anim, loops) = States(popup, full, callback != null, isUpgrade);
        OpenAniName = open;
        CloseAniName = close;
        BoosterAnimation = anim;
        BoosterAnimationLoops = loops;
        // The upgrade sound goes before the unlock sound, in the same order in which States checks
        // its cases.
        if (popup == 2) UIServices.PlaySound(AudioName.Audio_UltraThunder_Upgrade);
        else if (full && callback != null) UIServices.PlaySound(AudioName.Audio_UltraThunder_Unlock);
    }

    /// <summary>Open state, close state and the booster's first animation for the dialog's case.</summary>
    public static (string Open, string Close, string Booster, bool Loops) States(int popup, bool full, bool withCallback, bool upgraded)
    {
        // The upgrade comes first and overrides the other three inputs. For example, a full meter
        // with a callback and no upgrade passes the first three checks and gives OpenING,
        // Close_JieSuo and the single run of Open.
        if (popup == 2) return ("Super_Hammer_Upgrade", "Super_Hammer_Close_JieSuo", "Super_Hammer_change", false);
        if (!full) return upgraded ? ("Super_Hammer_Open", "Super_Hammer_Close", "Super_Hammer_Loop", true) : ("Open", "Close", "Loop", true);
        // Opened without a callback, a full meter goes straight to its looping animation; with
        // one, the last line plays the fill once.
        if (!withCallback)
            return upgraded ? ("Super_Hammer_Open_JieSuo", "Super_Hammer_Close_JieSuo", "Super_Hammer_OpenLoop", true) : ("Open_JieSuo", "Close_JieSuo", "OpenLoop", true);
        return upgraded ? ("Super_Hammer_OpenING", "Super_Hammer_Close_JieSuo", "Super_Hammer_Open", false) : ("OpenING", "Close_JieSuo", "Open", false);
    }

    public override void CloseImmediately()
    {
        base.CloseImmediately();
        // The field is emptied before the call, so a second close does not run the step again, and
        // the action may reopen the dialog and set a new callback.
        var c = callback;
        callback = null;
        c?.Invoke();
    }
}
