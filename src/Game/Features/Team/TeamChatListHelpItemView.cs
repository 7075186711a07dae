/*
 * Runs a help request's row in the chat list, from drawing it to sending help and paying the
 * helper's coin. SetData fills the row for a message and picks the help or helped button, while
 * OnHelp asks the chat controller to help and Thanks runs when that succeeds. Progress arrives
 * apart from this, through OnEvent, which animates the bar of the row whose message id matches.
 * Rows are reused, so callbacks compare the message they captured with the current one before they
 * touch the row.
 */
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

/// <summary>A help request: its item, the progress bar, and (for a team mate's) the help button.</summary>
public sealed partial class TeamChatListHelpItemView : TeamChatListBaseItemView, IEventObserver
{
    public const int HelpCoins = 1;

    protected override void OnInit()
    {
        helpButton?.OnTap(OnHelp);
        // The helped button stays tappable so that a second try gets an explanation.
        helpedButton?.OnTap(() => TeamMainCtrl.ShowBanner("ErrorNotice_HelpedRequest"));
        Quarrybell.GameMain.Event?.AddObserver(this);
    }

    protected override void OnDestroy() => Quarrybell.GameMain.Event?.RemoveObserver(this);

    public override void SetData(Message m)
    {
        // Compared before base.SetData, while message is still the one the row drew last.
        bool again = ReferenceEquals(message, m);
        base.SetData(m);
        // A row reused for another message drops what it was doing; a refresh of the same one lets its fill and
        // shrink run on.
        if (!again)
        {
            Transform.KillTweens();
            progressFill.KillTweens();
            Transform.LocalScale = System.Numerics.Vector3.One;
        }
        if (m.Type != (int)ChatMessageType.Help) return;
        ShowSender(m);
        ShowProgress(m, false);
        // An item outside RequestItems leaves the icon as it is.
        if (m.Prop != null && Array.IndexOf(TeamChatView.RequestItems, m.Prop.IconId) >= 0) itemIcon.SpriteName = TeamChatView.ItemIcon(m.Prop.IconId, this.Hub);
        var chat = Chat;
        if (chat == null || chat.IsOwn(m)) return;
        bool helped = chat.HasHelped(m.Id);
        ShowHelped(helped);
        // OnHelp may have turned the button off for an earlier message, and a reused row must
        // accept taps again.
        if (helpButton != null) helpButton.Interactable = true;
    }

    /// <summary>
    /// Fills the bar with Curr / Total, so 3 of 5 gives 0.6; no progress or a Total of zero or less
    /// gives 0.
    /// </summary>
    void ShowProgress(Message m, bool animate)
    {
        progressText.Text = m.Prop?.Schedule ?? "";
        var p = m.Prop?.Progress;
        float fill = p == null || p.Total <= 0 ? 0f : (float)p.Curr / p.Total;
        var bar = progressFill;
        if (!animate) { bar.FillAmount = fill; return; }
        bar.TweenFillAmount(fill, 0.5f).OnComplete(() =>
        {
            // Checked when the fill ends, half a second on: the row may be gone or show another
            // message by then. A request that has become available to claim shrinks away.
            if (!IsDestroyed && message == m && m.Prop?.Status == EmPropStatus.PropStatusAvailable) Transform.TweenScale(System.Numerics.Vector3.Zero, 0.5f);
        });
    }

    void OnHelp()
    {
        var chat = Chat;
        var m = message;
        if (chat == null || m == null) return;
        // An expired request is helped locally; otherwise the button goes off while the request is
        // out, so a second tap can't send it twice.
        if (chat.IsHelpExpired(m)) chat.ApplyLocalHelp(m, () => Thanks(m));
        else
        {
            if (helpButton != null) helpButton.Interactable = false;
            chat.SendHelp(m.Prop?.IconId ?? 0, TeamHelpType.Help, m.Id, m.SenderId, () => Thanks(m));
        }
    }

    /// <summary>The coin is the helper's whatever became of the row; the row shows it only while it still draws that request.</summary>
    void Thanks(Message helped)
    {
        this.Hub?.PlayerPropertyCtrl?.AddItem(TeamCreateView.CoinId, HelpCoins, ItemSource.team_help, false, "other");
        if (IsDestroyed || message != helped) return;
        ShowHelped(true);
    }

    void ShowHelped(bool helped)
    {
        helpButton?.GameObject.SetActive(!helped);
        helpedButton?.GameObject.SetActive(helped);
    }

    public List<string>? GetEventNames() => new() { TeamChatCtrl.HelpMessageUpdateEvent };

    public void OnEvent(EventMessage e)
    {
        // The event carries just the id, so the message's Prop must hold the new progress before
        // the event fires.
        if (message != null && !IsDestroyed && e.Body is string id && id == message.Id) ShowProgress(message, true);
    }
}
