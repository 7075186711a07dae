/*
 * Makes the OK button close the help page. The template's Build fills okButton, so it must have
 * run before OnInit adds the listener.
 */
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

/// <summary>The pass's help page.</summary>
public sealed partial class MatchPassFaqDialog : UIViewBase
{
    protected override void OnInit()
    {
        okButton.AddClickListener(Close);
    }
}
