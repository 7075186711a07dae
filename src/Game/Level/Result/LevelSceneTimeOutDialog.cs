/*
 * Specialises the shared continue dialog for running out of time: Kind hands the base class this
 * variant's settings, and MarkBought notes a purchase that ReviveBody later reports.
 */
using Engine.Assets;
using System.Numerics;
using Engine;
using Engine.Animation;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Player;
using Quarrybell.UI;
using UlvoSdk.Event;
using Quarrybell.UI.Widgets;

namespace Quarrybell.Level;

/// <summary>The continue offer after the clock ran out: a coin continue adds 45 s.</summary>
public partial class LevelSceneTimeOutDialog : LevelSceneContinueDialog
{
    static readonly Twin Twins = new(UIViewId.LevelTimeOut, "ExtraTimeButton", "buy_overtime", "rv_timeout", "timeout", "timeout", "match_pass_timeout", true);
    protected override Twin Kind => Twins;

    bool offerBought;

    protected override void OnInit()
    {
        base.OnInit();
        extraTimeCount.SetLocalizedText("+45s");
    }

    protected override void MarkBought(bool pass) => offerBought = true;

    /// <summary>
    /// Returns two entries, false and paid, or three after a bought offer: with paid true that is
    /// false, true, true. The positions matter, so the offer goes last.
    /// </summary>
    protected override List<bool> ReviveBody()
    {
        var body = new List<bool> { false, paid };
        if (offerBought) body.Add(true);
        return body;
    }
}
