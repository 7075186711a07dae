using System.Globalization;
using System.Numerics;
using Brinmoor.Quarrybell;
using Engine;
using Engine.Assets;
using Engine.Tweening;
using Engine.UI;
using Quarrybell.App;
using Quarrybell.Net;
using Quarrybell.Player;
using Quarrybell.UI;
using UlvoSdk.Event;
using UlvoSdk.Utils.Timer;
using Quarrybell.Kits.Social;

namespace Quarrybell.Features.Team;

/// <summary>A team gift: the sender's own shows a thank-you line; a team mate's opens to the member rewards.</summary>
public sealed partial class TeamChatListGiftActivityItemView : TeamChatListBaseItemView
{
    public const float OpenSeconds = 3f, HideSeconds = 0.2f;
    public const int RewardViews = 3;
    bool claimed;

    public bool Claimed => claimed;

    protected override void OnInit()
    {
        claimButton.OnTap(Claim);
        box.OnTap(Claim);
    }

    public override void SetData(Message m)
    {
        // An opened gift shows its rewards until it goes: a refresh of the list leaves it be.
        if (claimed && ReferenceEquals(message, m)) return;
        base.SetData(m);
        Transform.KillTweens();
        claimed = false;
        Transform.LocalScale = System.Numerics.Vector3.One;
        rewardsNode.SetActive(false);
        avatar.SetAvatar(m.SenderAvatar);
        if (m.Type != (int)ChatMessageType.TeamGift) return;
        bool own = Chat?.IsOwn(m) ?? false;
        selfSendText.SetActive(own);
        textContainer.SetActive(!own);
        claimButton.GameObject.SetActive(!own);
        claimButton.Interactable = true;
        senderNameText.SetPlainText(m.SenderName);
    }

    void Claim()
    {
        var chat = Chat;
        var m = message;
        if (chat == null || m == null || chat.IsOwn(m) || chat.IsTeamGiftReceived(m.Id)) return;
        claimButton.Interactable = false;
        chat.ClaimTeamGift(m.Id, (id, granted) => OnResult(m, granted));
    }

    bool Draws(Message m) => !IsDestroyed && message == m;

    /// <summary>A granted gift pays out whatever became of the row; the row shows it only while it still draws that gift.</summary>
    void OnResult(Message gift, bool granted)
    {
        var chat = Chat;
        if (!granted)
        {
            // Claimed before: it goes without a reward.
            if (Draws(gift)) claimed = true;
            Hide(gift);
            return;
        }
        var rewards = this.Hub?.TeamGiftCtrl?.GetMemberRewards() ?? new List<Config.PropItemData>();
        var property = this.Hub?.PlayerPropertyCtrl;
        for (int i = 0; i < rewards.Count; i++) property?.AddItem(rewards[i].id, rewards[i].count, ItemSource.team_gift_free, false, "other");
        chat?.TrackTeamActivity("team_gift_claim", "", "");
        if (!Draws(gift))
        {
            Hide(gift);
            return;
        }
        claimed = true;
        for (int i = 0; i < RewardViews; i++)
        {
            var view = rewardViews[i];
            view.GameObject.SetActive(i < rewards.Count);
            if (i < rewards.Count) view.SetPropItem(rewards[i], "");
        }
        // The rewards take the place of the sender's line.
        textContainer.SetActive(false);
        rewardsNode.SetActive(true);
        claimButton.GameObject.SetActive(false);
        Tweens.DelayedCall(OpenSeconds, () => Hide(gift));
    }

    /// <summary>The gift shrinks away and leaves the list; a row that has moved on to another message by then is left alone.</summary>
    void Hide(Message gift)
    {
        if (Draws(gift)) Transform.TweenScale(System.Numerics.Vector3.Zero, HideSeconds);
        // Not the shrink's own end: a reused row's new message stops the shrink, and the gift must still leave.
        Tweens.DelayedCall(HideSeconds, () =>
        {
            if (Draws(gift)) GameObject.SetActive(false);
            Chat?.RemoveDisplayMessage(gift);
        });
    }
}
