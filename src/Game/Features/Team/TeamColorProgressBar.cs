/*
 * Draws one colour's team progress and handles the taps on its chest and claim buttons. Init binds
 * the data and wires the buttons, and Refresh then derives the whole look from that data and the
 * controller's claim and rank state. A claim tap only asks the controller; the bar changes when
 * the page calls Refresh after the claim event.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Net;
using Quarrybell.UI;
using UlvoSdk.Event;
using Quarrybell.Kits.Purchases;
using Quarrybell.Kits.Social;
using Quarrybell.Kits.Ranking;
using Quarrybell.Kits.RewardViews;

namespace Quarrybell.Features.Team;

/// <summary>One colour's bar: the fill, "current/goal", and its chest: closed, claimable (grey without own points),
/// or open once claimed.</summary>
public sealed partial class TeamColorProgressBar : Behaviour
{
    public const float MaxHeight = 300;
    TeamColorProgressData? data;
    bool inited;

    public TeamColorProgressData? Data => data;
    public float FillHeight { get; private set; }

    public void Init(TeamColorProgressData? progress)
    {
        data = progress;
        // The buttons are wired on the first call only, since the page calls Init at each opening
        // and a tap would otherwise run its handler several times. The handlers read the data
        // field at tap time, so they follow a later Init.
        if (!inited)
        {
            inited = true;
            boxButton.OnTap(OnBoxClick);
            claimButton.OnTap(() => { if (data != null) this.Hub?.TeamColorCtrl?.ClaimChest(data.ID); });
            claimGrayButton.OnTap(OnClaimGrayClick);
        }
        SetLights(false);
        Refresh();
    }

    public void SetLights(bool on) => lights.SetActive(on);

    public void Refresh()
    {
        var c = this.Hub?.TeamColorCtrl;
        if (data == null || c == null) return;
        // A goal of 0 (not known yet) draws an empty bar.
        FillHeight = data.Fill * MaxHeight;
        // Only the height changes. With 45 of 60 collected, the share 0.75 gives a height of 225
        // out of 300.
        mask.SizeDelta = new Vector2(mask.SizeDelta.X, FillHeight);
        progressText.Text = data.CurrentProgress + "/" + data.TotalProgress;
        // IsFinished is also true for 0 of 0, so the goal must be above 0 before the chest can be
        // claimed or shown open.
        bool finished = data.TotalProgress > 0 && data.IsFinished;
        bool open = finished && c.IsChestClaimed(data.ID);
        boxButton.GameObject.SetActive(!open);
        openChest.SetActive(open);
        // A finished, unclaimed chest shows the green button only if the player has points of
        // their own; missing rank info counts as no points and gives the grey one.
        bool contributed = c.SelfRankInfo is { score: > 0 };
        claimButton.GameObject.SetActive(finished && !open && contributed);
        claimGrayButton.GameObject.SetActive(finished && !open && !contributed);
    }

    /// <summary>
    /// Shows what the chest holds in a tip 0.5 units below it; nothing happens without data or a
    /// chest row.
    /// </summary>
    void OnBoxClick()
    {
        var row = data == null ? null : this.Hub?.TeamColorCtrl?.GetChestRow(data.ID);
        if (row != null) GameRewardsTip.Instance?.ShowRewards(boxButton.Transform.Position - new Vector3(0, 0.5f, 0), row.Rewards, null, 0, true, true, 0f);
    }

    /// <summary>
    /// The grey button claims nothing and only explains why, with a different text after a team
    /// change.
    /// </summary>
    void OnClaimGrayClick()
    {
        var c = this.Hub?.TeamColorCtrl;
        if (c == null) return;
        GameRewardsTip.Instance?.ShowText(claimGrayButton.Transform.Position, UIServices.GetText(c.IsChangedTeam ? "TeamColor_Main_ContributeTips" : "TeamColor_Chest_Bubble_Tips"),
            null, 0, true, true, 0f);
    }
}
