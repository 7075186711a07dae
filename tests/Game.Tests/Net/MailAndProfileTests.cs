/*
 * Tests the support mail queue and the player's name and avatar changes against the test game
 * server. Firing the login event starts a mail fetch; ConfirmHead then confirms the first mail and
 * pumps until its result lands in the confirmations list. Gifts enter the player properties only
 * after the server's reply, so the tests compare those counts with the results. The session token
 * is set by hand in place of a login.
 */
using Engine;
using Quarrybell.Net;
using Quarrybell.Player;

namespace Game.Tests.Net;

public sealed class MailAndProfileTests : NetTestBase
{
    readonly SupportMessageCtrl mail = new();
    readonly PlayerPropertyCtrl props;
    readonly List<(string Id, bool Granted)> confirmations = new();

    public MailAndProfileTests()
    {
        props = StartProperties();
        mail.Init();
        mail.ConfirmFinished += (id, ok) => confirmations.Add((id, ok));
        Account.SessionId = "tok-m";
    }

    /// <summary>
    /// Without items the mail still has a gift attachment, with an empty list.
    /// </summary>
    static Email Mail(string id, params (int Id, long Unit)[] items) => new()
    {
        id = id, content = "Sorry!",
        attachments = new() { new Attachment { typ = EmAttachmentType.AttackmentTypeGifts, items = items.Select(i => new Item { id = i.Id, unit = i.Unit }).ToList() } },
    };

    /// <summary>
    /// This wait ends at once when a mail is already queued, so it suits a first fetch; a later one
    /// is awaited by its call count.
    /// </summary>
    void FetchAfterLogin()
    {
        Quarrybell.GameMain.Event.FireEvent(LoginServerCtrl.LoginSuccessEvent);
        Pump(() => mail.HasPendingMails);
    }

    /// <summary>
    /// The count is taken before confirming, so the wait ends on a new result and not on an earlier
    /// mail's. A refusal counts as a result too.
    /// </summary>
    void ConfirmHead()
    {
        int n = confirmations.Count;
        mail.ConfirmCurrentMail();
        Pump(() => confirmations.Count > n);
    }

    [Fact]
    public void Mail_is_fetched_after_login_and_granted_only_once_the_server_confirms()
    {
        Server.Mails.Add(Mail("a", (10001, 50), (11002, 30)));
        Server.Mails.Add(Mail("b", (10001, 5)));
        FetchAfterLogin();
        var fetch = Server.CallsNamed("FetchEmail").Single();
        Assert.Equal("device-1", fetch.Headers["x-deviceid"]);
        Assert.Equal("a", mail.PeekMail()!.id);
        // The minutes are turned into seconds here: 30 × 60 = 1800.
        Assert.Equal(1800, SupportMessageCtrl.AllItems(mail.PeekMail())[1].unit); // 30 minutes of unlimited hearts

        ConfirmHead();
        Assert.Equal(("a", true), confirmations[0]);
        Assert.Equal(50, props.GetTempCount(10001));
        Assert.Contains(SupportMessageCtrl.GetEmailEvent, NetEvents);
        Assert.Equal("b", mail.PeekMail()!.id);

        Server.Mails.Clear(); // the server no longer holds "b": it refuses the confirmation
        ConfirmHead();
        // A refused mail leaves the queue as well, but its 5 are not added: the count stays 50,
        // not 55.
        Assert.Equal(("b", false), confirmations[1]);
        Assert.Equal(50, props.GetTempCount(10001));
        Assert.False(mail.HasPendingMails);
    }

    /// <summary>
    /// Three billion is above the largest int, 2,147,483,647. A bad amount drops only its own item:
    /// the 2 of item 12001 in the same mail are still granted.
    /// </summary>
    [Theory]
    [InlineData(0L)]
    [InlineData(-3L)]
    [InlineData(3_000_000_000L)]
    public void Amounts_out_of_range_are_refused_and_logged(long unit)
    {
        Server.Mails.Add(Mail("z", (10001, unit), (12001, 2)));
        FetchAfterLogin();
        ConfirmHead();
        Assert.Equal(0, props.GetTempCount(10001));
        Assert.Equal(2, props.GetTempCount(12001));
        Assert.True(Log.Has(LogType.Error, "out of range"));
    }

    [Fact]
    public void A_confirmation_for_an_unknown_mail_grants_nothing()
    {
        Server.Mails.Add(Mail("a", (10001, 50)));
        // The reply's id is what counts: it matches no queued mail, so the mail at the head is not
        // granted in its place.
        Server.Replies["ConfirmEmail"] = _ => new S2C_ConfirmEmail { id = "ghost" };
        FetchAfterLogin();
        ConfirmHead();
        Assert.True(Log.Has(LogType.Error, "confirm email is not exit: id=ghost"));
        Assert.Equal(0, props.GetTempCount(10001));
    }

    [Fact]
    public void A_fetch_without_mail_keeps_the_queue()
    {
        Server.Mails.Add(Mail("a"));
        FetchAfterLogin();
        Server.Mails.Clear();
        mail.FetchMails();
        // The second call is seen before its empty reply is handled, hence the short extra pump
        // before the queue is checked.
        Pump(() => Server.CallsNamed("FetchEmail").Length == 2);
        PumpFor(0.1);
        Assert.Equal("a", mail.PeekMail()!.id);
    }

    [Fact]
    public void Name_and_avatar_changes_go_to_the_server_and_a_refused_name_is_not_kept()
    {
        var info = new PlayerInfoCtrl();
        Hub.PlayerInfoCtrl = info;
        info.Init(Hub);
        info.SetNickName("Old");
        info.ChangeName("Marta");
        Pump(() => Server.StoredName == "Marta" && info.HasNamed && Server.CallsNamed("ChangeName").Length == 1);
        PumpFor(0.1);
        Assert.Equal("Marta", info.GetNickName());
        Assert.Equal("tok-m", Server.CallsNamed("ChangeName")[0].Headers["Authorization"]);

        Server.RefusedNames.Add("Bad");
        info.ChangeName("Bad");
        // The new name shows at once, before the server answers. The refusal then brings back the
        // last accepted name, "Marta", not "Old".
        Assert.Equal("Bad", info.GetNickName());
        Pump(() => info.GetNickName() == "Marta");

        info.ChangeAvatar(5, 1);
        Pump(() => Server.CallsNamed("ChangeAvatar").Length == 1);
        Assert.Equal("{\"avatar\":5,\"avatarFrame\":1}", Server.CallsNamed("ChangeAvatar")[0].Body);
    }
}
