using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Engine.Tweening;
using Quarrybell.Platform;
using Quarrybell.Player;
using Quarrybell.Utils;
using Quarrybell.UI;
using UlvoSdk.Utils.Timer;
using Quarrybell.Lobby;
using Quarrybell.Kits.CoinBoosts;
using Quarrybell.Kits.Purchases;
using Quarrybell.Kits.Social;

namespace Quarrybell.Features.Team;

/// <summary>Shown once after a gift was bought: the box with what every team mate receives. Collecting flies the box
/// to the lobby's team button, which then says the gift was sent.</summary>
public sealed partial class TeamGiftPlayerRewardDialog : UIViewBase
{
    /// <summary>When the rewards start to fly into the box, and how the flights follow each other.</summary>
    public const float FlyStart = 1f, FlyDelay = 0.4f, FlyStep = 0.075f, FlySeconds = 0.3f;
    /// <summary>Without a tap the box collects by itself when its loop ends.</summary>
    public const float LoopEnd = 4f;
    /// <summary>The box's flight to the team button: after 0.2 s, shrinking to 0.4 in 0.48 s, moving in 0.6 s.</summary>
    public const float BoxWait = 0.2f, BoxScale = 0.4f, BoxScaleSeconds = 0.48f, BoxMoveSeconds = 0.6f;

    [TemplateNode] public readonly List<TeamGiftRewardItemView> rewardItems = new();
    /// <summary>The panel behind the box, and the collect button's holder: both fold away when the box leaves.</summary>
    [TemplateNode] public Engine.Animation.Animator m_maskAnimator = null!, m_btnAnimator = null!;
    public const string CountFadeState = "Anm_CountTextBG";
    /// <summary>Where the box lands beside the team button.</summary>
    public Vector3 m_flyOffset = new(0, 20, 0);
    TeamGiftBoxParams? param;
    bool collecting, closed;

    protected override void OnInit()
    {
        collectButton.AddClickListener(Collect);
        m_btnAnimator.GameObject.SetActive(false);
        m_btnAnimator.Transform.LocalScale = Vector3.Zero;
    }

    public override void OnOpenParam(object? p)
    {
        closed = collecting = false;
        param = p as TeamGiftBoxParams ?? new TeamGiftBoxParams();
        m_btnAnimator.GameObject.SetActive(false);
        var rewards = param.Rewards;
        for (int i = 0; i < rewardItems.Count; i++)
        {
            rewardItems[i].Init(box, i);
            rewardItems[i].GameObject.SetActive(i < rewards.Count);
            if (i < rewards.Count) rewardItems[i].SetPropItem(rewards[i], rewards[i].id == ItemUtils.Coin ? "ItemIcon_CoinPile" : "");
        }
        // The box opens and offers its button, the rewards drop into it, and without a tap it collects at the loop's end.
        DelayCall(0.6f, ShowBtn);
        DelayCall(FlyStart, StartFly);
        DelayCall(LoopEnd, Collect);
    }

    public void ShowBtn()
    {
        if (!closed && !collecting) m_btnAnimator.GameObject.SetActive(true);
    }

    /// <summary>Each reward flies into the box, one after another, and hides when it lands.</summary>
    void StartFly()
    {
        if (closed) return;
        // The row's layout would put every flying reward back in its slot each frame.
        rewardsRow.Enabled = false;
        foreach (var view in rewardItems)
            if (view.GameObject.ActiveSelf) view.StartFly(i => rewardItems[i].GameObject.SetActive(false));
    }

    /// <summary>The box leaves the panel and flies, shrinking, to the lobby's team button; then the dialog closes.</summary>
    void Collect()
    {
        if (collecting || closed || IsDestroyed) return;
        collecting = true;
        m_maskAnimator.Play("Close", 0, 0f);
        if (m_btnAnimator is { GameObject.ActiveSelf: true }) m_btnAnimator.Play("Close", 0, 0f);
        // The dialog's own opening must not pull the panel back while it folds away.
        if (GameObject.GetComponent<Engine.Animation.Animator>() is { } own) own.Enabled = false;
        DelayCall(BoxWait, () =>
        {
            if (closed) return;
            var flyNode = boxFlyNode;
            var team = GameObject.FindObjectOfType<LobbyNavigatorTeam>()?.Transform;
            if (team == null) { CloseImmediately(); return; }
            flyNode.Position = box.Position;
            // The glow goes first so the box stays drawn over it.
            boxOutSide.SetParent(flyNode, true);
            box.SetParent(flyNode, true);
            flyNode.TweenScale(BoxScale, BoxScaleSeconds).SetTarget(this);
            flyNode.TweenMove(team.Position + m_flyOffset, BoxMoveSeconds).SetTarget(this).OnComplete(CloseImmediately);
        });
    }

    public override void CloseImmediately()
    {
        if (closed) return;
        closed = true;
        base.CloseImmediately();
        if (Hub?.TeamGiftCtrl is { } gift) gift.ShowTeamButtonBubble = true;
        var a = param?.OnClosed;
        param = null;
        a?.Invoke();
    }
}
