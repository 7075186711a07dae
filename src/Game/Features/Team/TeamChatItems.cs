using System.Globalization;
using System.Numerics;
using Brinmoor.Quarrybell;
using Engine;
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

/// <summary>One row of the chat list: the message it draws.</summary>
public abstract class TeamChatListBaseItemView : Behaviour
{
    protected Message? message;
    bool inited;

    public Message? Message => message;
    protected TeamChatCtrl? Chat => this.Hub?.TeamMainCtrl?.ChatCtrl;
    protected static long ServerNow => ServerAccount.Current.CurrentLogServerTimeByStartUpRealTime;

    public void Init()
    {
        if (inited) return;
        inited = true;
        OnInit();
    }

    protected virtual void OnInit() { }

    public virtual void SetData(Message m) => message = m;

    protected void ShowSender(Message m)
    {
        TeamUi.SetAvatar(GameObject, "Avatar", m.SenderAvatar);
        TeamUi.SetPlainText(GameObject, "NameText", m.SenderName);
    }
}

/// <summary>A chat text or a system notice; a long press on a member's text opens the member popup.</summary>
public sealed class TeamChatListItemView : TeamChatListBaseItemView
{
    public Action<GameObject, Message>? OnLongPressCallBack { get; set; }

    // The template's own layout, which a message taller than its bubble grows from.
    readonly record struct Placed(RectTransform Rect, Vector2 Position, Vector2 Size);
    readonly List<Placed> above = new(), below = new();
    Placed? row, bubble, content;

    static Placed? Place(Transform? t) => t is RectTransform r ? new Placed(r, r.AnchoredPosition, r.SizeDelta) : null;

    /// <summary>The bubble grows with its text, and the row with the bubble: the sender's name and picture keep their
    /// place at the top, the time its place under the bubble, so a long message never runs over the next one.</summary>
    void FitText()
    {
        if (row is not { } r || bubble is not { } b || content is not { } c || c.Rect.GameObject.GetComponent<Label>() is not { } label) return;
        label.Wrap = true;
        float extra = MathF.Max(0, MathF.Ceiling(label.PreferredHeight) - c.Size.Y);
        c.Rect.SizeDelta = c.Size with { Y = c.Size.Y + extra };
        b.Rect.SizeDelta = b.Size with { Y = b.Size.Y + extra };
        r.Rect.SizeDelta = r.Size with { Y = r.Size.Y + extra };
        if (GameObject.GetComponent<LayoutElement>() is { } element) element.PreferredHeight = r.Size.Y + extra;
        foreach (var p in above) p.Rect.AnchoredPosition = p.Position with { Y = p.Position.Y + extra / 2 };
        foreach (var p in below) p.Rect.AnchoredPosition = p.Position with { Y = p.Position.Y - extra / 2 };
    }

    protected override void OnInit()
    {
        row = Place(Transform);
        bubble = Place(Transform.Find("Bubble"));
        content = Place(Transform.Find("Bubble/ContentText"));
        foreach (var name in new[] { "Avatar", "NameText" }) if (Place(Transform.Find(name)) is { } p) above.Add(p);
        if (Place(Transform.Find("TimeText")) is { } time) below.Add(time);
        var press = TeamUi.Find<LongPressButton>(GameObject, "Bubble");
        if (press == null) return;
        press.LongPressDuration = 0.5f;
        press.OnLongPress.AddListener(() =>
        {
            if (message != null) OnLongPressCallBack?.Invoke(press.GameObject, message);
        });
    }

    public override void SetData(Message m)
    {
        base.SetData(m);
        TeamUi.SetPlainText(GameObject, "Bubble/ContentText", m.Content);
        FitText();
        if (m.Type != (int)ChatMessageType.Chat) return;
        ShowSender(m);
        long ago = Math.Max(1, ServerNow - m.Time);
        TeamUi.SetText(GameObject, "TimeText", TeamUi.Text("Team_MessageSendTime", TextCountDownComponent.FormatTwoUnits(ago)));
    }
}

/// <summary>A help request: its item, the progress bar, and (for a team mate's) the help button.</summary>
public sealed class TeamChatListHelpItemView : TeamChatListBaseItemView, IEventObserver
{
    public const int HelpCoins = 1;

    protected override void OnInit()
    {
        TeamUi.OnClick(GameObject, "HelpButton", OnHelp);
        TeamUi.OnClick(GameObject, "HelpedButton", () => TeamMainCtrl.ShowBanner("ErrorNotice_HelpedRequest"));
        Quarrybell.GameMain.Event?.AddObserver(this);
    }

    protected override void OnDestroy() => Quarrybell.GameMain.Event?.RemoveObserver(this);

    public override void SetData(Message m)
    {
        bool again = ReferenceEquals(message, m);
        base.SetData(m);
        // A row reused for another message drops what it was doing; a refresh of the same one lets its fill and
        // shrink run on.
        if (!again)
        {
            Transform.KillTweens();
            TeamUi.Find<Image>(GameObject, "Progress/Fill")?.KillTweens();
            Transform.LocalScale = System.Numerics.Vector3.One;
        }
        if (m.Type != (int)ChatMessageType.Help) return;
        ShowSender(m);
        ShowProgress(m, false);
        var icon = TeamUi.Find<Image>(GameObject, "ItemIcon");
        if (icon != null && m.Prop != null && Array.IndexOf(TeamChatView.RequestItems, m.Prop.IconId) >= 0) icon.SpriteName = TeamChatView.ItemIcon(m.Prop.IconId, this.Hub);
        var chat = Chat;
        if (chat == null || chat.IsOwn(m)) return;
        bool helped = chat.HasHelped(m.Id);
        TeamUi.Show(GameObject, "HelpButton", !helped);
        TeamUi.Show(GameObject, "HelpedButton", helped);
        TeamUi.SetInteractable(GameObject, "HelpButton", true);
    }

    void ShowProgress(Message m, bool animate)
    {
        TeamUi.SetText(GameObject, "ProgressText", m.Prop?.Schedule ?? "");
        var p = m.Prop?.Progress;
        float fill = p == null || p.Total <= 0 ? 0f : (float)p.Curr / p.Total;
        var bar = TeamUi.Find<Image>(GameObject, "Progress/Fill");
        if (bar == null) return;
        if (!animate) { bar.FillAmount = fill; return; }
        bar.TweenFillAmount(fill, 0.5f).OnComplete(() =>
        {
            if (!IsDestroyed && message == m && m.Prop?.Status == EmPropStatus.PropStatusAvailable) Transform.TweenScale(System.Numerics.Vector3.Zero, 0.5f);
        });
    }

    void OnHelp()
    {
        var chat = Chat;
        var m = message;
        if (chat == null || m == null) return;
        if (chat.IsHelpExpired(m)) chat.ApplyLocalHelp(m, () => Thanks(m));
        else
        {
            TeamUi.SetInteractable(GameObject, "HelpButton", false);
            chat.SendHelp(m.Prop?.IconId ?? 0, TeamHelpType.Help, m.Id, m.SenderId, () => Thanks(m));
        }
    }

    /// <summary>The coin is the helper's whatever became of the row; the row shows it only while it still draws that request.</summary>
    void Thanks(Message helped)
    {
        this.Hub?.PlayerPropertyCtrl?.AddItem(TeamCreateView.CoinId, HelpCoins, ItemSource.team_help, false, "other");
        if (IsDestroyed || message != helped) return;
        TeamUi.Show(GameObject, "HelpButton", false);
        TeamUi.Show(GameObject, "HelpedButton", true);
    }

    public List<string>? GetEventNames() => new() { TeamChatCtrl.HelpMessageUpdateEvent };

    public void OnEvent(EventMessage e)
    {
        if (message != null && !IsDestroyed && e.Body is string id && id == message.Id) ShowProgress(message, true);
    }
}

/// <summary>A team gift: the sender's own shows a thank-you line; a team mate's opens to the member rewards.</summary>
public sealed class TeamChatListGiftActivityItemView : TeamChatListBaseItemView
{
    public const float OpenSeconds = 3f, HideSeconds = 0.2f;
    public const int RewardViews = 3;
    bool claimed;

    public bool Claimed => claimed;

    protected override void OnInit()
    {
        TeamUi.OnClick(GameObject, "ClaimButton", Claim);
        TeamUi.OnClick(GameObject, "Box", Claim);
    }

    public override void SetData(Message m)
    {
        // An opened gift shows its rewards until it goes: a refresh of the list leaves it be.
        if (claimed && ReferenceEquals(message, m)) return;
        base.SetData(m);
        Transform.KillTweens();
        claimed = false;
        Transform.LocalScale = System.Numerics.Vector3.One;
        TeamUi.Show(GameObject, "Rewards", false);
        TeamUi.SetAvatar(GameObject, "Avatar", m.SenderAvatar);
        if (m.Type != (int)ChatMessageType.TeamGift) return;
        bool own = Chat?.IsOwn(m) ?? false;
        TeamUi.Show(GameObject, "SelfSendText", own);
        TeamUi.Show(GameObject, "TextContainer", !own);
        TeamUi.Show(GameObject, "ClaimButton", !own);
        TeamUi.SetInteractable(GameObject, "ClaimButton", true);
        TeamUi.SetPlainText(GameObject, "TextContainer/SenderNameText", m.SenderName);
    }

    void Claim()
    {
        var chat = Chat;
        var m = message;
        if (chat == null || m == null || chat.IsOwn(m) || chat.IsTeamGiftReceived(m.Id)) return;
        TeamUi.SetInteractable(GameObject, "ClaimButton", false);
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
            var view = TeamUi.Find<UI.RewardItemView>(GameObject, "Rewards/Reward" + i);
            view?.GameObject.SetActive(i < rewards.Count);
            if (i < rewards.Count) view?.SetPropItem(rewards[i], "");
        }
        // The rewards take the place of the sender's line.
        TeamUi.Show(GameObject, "TextContainer", false);
        TeamUi.Show(GameObject, "Rewards", true);
        TeamUi.Show(GameObject, "ClaimButton", false);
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
