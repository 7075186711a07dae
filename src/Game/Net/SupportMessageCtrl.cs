using Quarrybell.App;
using Quarrybell.Player;
using UlvoSdk.Event;
using UlvoSdk.Utils;

namespace Quarrybell.Net;

/// <summary>Server mail: fetched after the run's login, shown one by one, and its items granted only once the
/// server has confirmed the mail.</summary>
public sealed class SupportMessageCtrl : IEventObserver
{
    public const string GetEmailEvent = "get_email";

    readonly Queue<Email> pendingMails = new();
    readonly List<Email> shownMails = new();

    public bool IsInitialised { get; private set; }

    /// <summary>Told the outcome of each confirmation: the mail id and whether its items were granted.</summary>
    public event Action<string, bool>? ConfirmFinished;

    public IReadOnlyCollection<Email> PendingMails => pendingMails;
    public IReadOnlyList<Email> ShownMails => shownMails;

    public void Init()
    {
        IsInitialised = true;
        GameMain.Event?.AddObserver(this);
    }

    public List<string>? GetEventNames() => new() { LoginServerCtrl.LoginSuccessEvent };

    public void OnEvent(EventMessage message)
    {
        if (message.Name == LoginServerCtrl.LoginSuccessEvent) FetchMails();
    }

    public void FetchMails()
        => ServerHttpClient.Instance.Post(ServerCalls.FetchEmail, new C2S_FetchEmail(), OnFetchReply, appendDeviceId: true);

    void OnFetchReply(ServerResponse r)
    {
        var reply = ServerProfileClient.Read<S2C_FetchEmail>(r);
        if (reply?.emails == null || reply.emails.Count == 0) return;
        pendingMails.Clear();
        foreach (var mail in reply.emails)
        {
            foreach (var a in mail.attachments ?? new List<Attachment>())
                foreach (var item in a.items ?? new List<Item>())
                    if (ItemUtils.GetItemKind(item.id) == (int)ItemKind.eContinue) item.unit *= 60; // minutes to seconds
            pendingMails.Enqueue(mail);
        }
    }

    public bool HasPendingMails => pendingMails.Count > 0;

    public Email? PeekMail() => pendingMails.Count > 0 ? pendingMails.Peek() : null;

    public void ConfirmCurrentMail()
    {
        if (pendingMails.Count == 0) return;
        var mail = pendingMails.Dequeue();
        shownMails.Add(mail);
        ServerHttpClient.Instance.Post(ServerCalls.ConfirmEmail, new C2S_ConfirmEmail { id = mail.id }, r => OnConfirmReply(r, mail),
            _ => ConfirmFinished?.Invoke(mail.id, false), _ => ConfirmFinished?.Invoke(mail.id, false), appendDeviceId: true);
    }

    // A refusal may come without the id: the outcome is told for the mail that was sent, so its dialog hears it.
    void OnConfirmReply(ServerResponse r, Email sent)
    {
        var reply = ServerProfileClient.Read<S2C_ConfirmEmail>(r);
        if (reply == null || reply.errCode != 0)
        {
            ConfirmFinished?.Invoke(sent.id, false);
            return;
        }
        var mail = shownMails.Find(m => m.id == reply.id);
        if (mail == null)
        {
            LogUtil.Error("confirm email is not exit: id=" + reply.id);
            ConfirmFinished?.Invoke(sent.id, false);
            return;
        }
        shownMails.Remove(mail);
        Grant(mail);
        PlayerEvents.Fire(GetEmailEvent, mail.id);
        ConfirmFinished?.Invoke(mail.id, true);
    }

    /// <summary>Every item of every attachment, in order; an amount outside 1..int.MaxValue is refused, not wrapped.</summary>
    static void Grant(Email mail)
    {
        var props = GameCtrl.Instance?.PlayerPropertyCtrl;
        foreach (var item in AllItems(mail))
        {
            if (!IsGrantable(item))
            {
                LogUtil.Error($"mail {mail.id}: item {item.id} has an amount out of range ({item.unit}), not granted");
                continue;
            }
            props?.AddItem(item.id, (int)item.unit, ItemSource.customer_support, true, "other");
        }
    }

    public static bool IsGrantable(Item item) => item.unit > 0 && item.unit <= int.MaxValue;

    /// <summary>What the player is shown and given: the items whose amounts are in range.</summary>
    public static List<Item> GrantableItems(Email? mail) => AllItems(mail).Where(IsGrantable).ToList();

    public static List<Item> AllItems(Email? mail)
        => mail?.attachments?.SelectMany(a => a.items ?? new List<Item>()).ToList() ?? new List<Item>();
}
