/*
 * Gives the base continue dialog the values of the full-bar case and records which purchase was
 * made, for the revive event.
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

/// <summary>The continue offer after the slot bar filled up: a coin continue clears the bar.</summary>
public partial class LevelSceneSpaceOutDialog : LevelSceneContinueDialog
{
    /// <summary>
    /// The closing false makes ui_open fire after the offers are set up.
    /// </summary>
    static readonly Twin Twins = new(UIViewId.LevelStuck, "ClearSpaceButton", "buy_unstuck", "rv_stuck", "stuck", "stuck", "match_pass_stuck", false);
    protected override Twin Kind => Twins;

    bool passBought, bundleBought;

    protected override void MarkBought(bool pass)
    {
        if (pass) passBought = true;
        else bundleBought = true;
    }

    /// <summary>
    /// Position carries the meaning: a coin continue with no purchase before it gives true, true,
    /// false, false.
    /// </summary>
    protected override List<bool> ReviveBody() => new() { true, paid, passBought, bundleBought };
}
