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
public sealed class TeamColorProgressBar : Behaviour
{
    public const float MaxHeight = 300;
    TeamColorProgressData? data;
    bool inited;

    public TeamColorProgressData? Data => data;
    public float FillHeight { get; private set; }

    public void Init(TeamColorProgressData? progress)
    {
        data = progress;
        if (!inited)
        {
            inited = true;
            TeamUi.OnClick(GameObject, "Chest/BoxButton", OnBoxClick);
            TeamUi.OnClick(GameObject, "ClaimButton", () => { if (data != null) this.Hub?.TeamColorCtrl?.ClaimChest(data.ID); });
            TeamUi.OnClick(GameObject, "ClaimGrayButton", OnClaimGrayClick);
        }
        SetLights(false);
        Refresh();
    }

    public void SetLights(bool on) => TeamUi.Show(GameObject, "Track/Lights", on);

    public void Refresh()
    {
        var c = this.Hub?.TeamColorCtrl;
        if (data == null || c == null) return;
        // A goal of 0 (not known yet) draws an empty bar.
        FillHeight = data.Fill * MaxHeight;
        if (TeamUi.Node(GameObject, "Track/Mask")?.Transform is RectTransform mask) mask.SizeDelta = new Vector2(mask.SizeDelta.X, FillHeight);
        TeamUi.SetText(GameObject, "ProgressText", data.CurrentProgress + "/" + data.TotalProgress);
        bool finished = data.TotalProgress > 0 && data.IsFinished;
        bool open = finished && c.IsChestClaimed(data.ID);
        TeamUi.Show(GameObject, "Chest/BoxButton", !open);
        TeamUi.Show(GameObject, "Chest/OpenChest", open);
        bool contributed = c.SelfRankInfo is { score: > 0 };
        TeamUi.Show(GameObject, "ClaimButton", finished && !open && contributed);
        TeamUi.Show(GameObject, "ClaimGrayButton", finished && !open && !contributed);
    }

    void OnBoxClick()
    {
        var row = data == null ? null : this.Hub?.TeamColorCtrl?.GetChestRow(data.ID);
        var box = TeamUi.Node(GameObject, "Chest/BoxButton");
        if (row != null && box != null) GameRewardsTip.Instance?.ShowRewards(box.Transform.Position - new Vector3(0, 0.5f, 0), row.Rewards, null, 0, true, true, 0f);
    }

    void OnClaimGrayClick()
    {
        var c = this.Hub?.TeamColorCtrl;
        var b = TeamUi.Node(GameObject, "ClaimGrayButton");
        if (c == null || b == null) return;
        GameRewardsTip.Instance?.ShowText(b.Transform.Position, UIServices.GetText(c.IsChangedTeam ? "TeamColor_Main_ContributeTips" : "TeamColor_Chest_Bubble_Tips"),
            null, 0, true, true, 0f);
    }
}
