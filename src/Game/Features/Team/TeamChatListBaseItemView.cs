/*
 * Holds the message a chat row draws and runs the row's set-up once. Concrete rows override OnInit
 * and SetData, and those with a sender call ShowSender.
 */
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
    /// <summary>
    /// Null until the first SetData, so click handlers must check it.
    /// </summary>
    protected Message? message;
    // The sender's picture and name, on the rows that show a sender.
    private protected Image? avatar;
    private protected Label? nameText;
    bool inited;

    public Message? Message => message;
    /// <summary>
    /// Null while the hub or its team controller is missing.
    /// </summary>
    protected TeamChatCtrl? Chat => this.Hub?.TeamMainCtrl?.ChatCtrl;
    protected static long ServerNow => ServerAccount.Current.CurrentLogServerTimeByStartUpRealTime;

    public void Init()
    {
        if (inited) return;
        // Set before OnInit, so listeners added there are attached once even if Init is called
        // again.
        inited = true;
        OnInit();
    }

    protected virtual void OnInit() { }

    public virtual void SetData(Message m) => message = m;

    protected void ShowSender(Message m)
    {
        avatar.SetAvatar(m.SenderAvatar);
        nameText.SetPlainText(m.SenderName);
    }
}
