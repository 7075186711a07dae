/*
 * Opens the mail dialog on a real UI root and works it by taps. The constructor loads the UI
 * table, registers the view templates and builds the root; FetchAndOpen brings the mails in
 * through the login event and shows the dialog. Pump waits for the server, while Host.RunSeconds
 * lets animations and delays pass, so most steps need one or the other before their checks.
 */
using Engine;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Net;
using Quarrybell.Player;
using Quarrybell.UI;
using Quarrybell.UI.ViewTemplates;

namespace Game.Tests.Net;

/// <summary>The mail dialog on the UI root, against the test game server: what it shows, and that it grants only
/// what the server confirmed.</summary>
public sealed class MailDialogTests : NetTestBase
{
    readonly SupportMessageCtrl mail = new();
    readonly PlayerPropertyCtrl props;
    readonly UIManager ui;
    /// <summary>
    /// Counts the runs of the callback given to ui.Show. It must stay at zero while another mail
    /// follows and reach one when the dialog closes for good.
    /// </summary>
    int finished;

    public MailDialogTests()
    {
        props = StartProperties();
        Hub.SupportMessageCtrl = mail;
        mail.Init();
        Account.SessionId = "tok-d";
        // The UI table is read from the repository, so the search climbs from the test output
        // folder to the one that holds the solution file.
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(root.FullName, "Quarrybell.sln"))) root = root.Parent!;
        ConfigDataMgr.SetRawConfigForTests(ConfigDataMgr.UIConfigAddress,
            File.ReadAllText(Path.Combine(root.FullName, "assets/data-src/tables/UIConfigDataList.json")));
        ViewTemplateRegistry.RegisterAll();
        ui = UIRootBuilder.Create();
        Host.Step();
    }

    /// <summary>
    /// Without items there is no attachment list at all, which lets mail "b" test the dialog for a
    /// message with no gift.
    /// </summary>
    static Email Mail(string id, string content, params (int Id, long Unit)[] items) => new()
    {
        id = id, title = "Title " + id, content = content,
        attachments = items.Length == 0 ? null
            : new() { new Attachment { typ = EmAttachmentType.AttackmentTypeGifts, items = items.Select(i => new Item { id = i.Id, unit = i.Unit }).ToList() } },
    };

    /// <summary>
    /// Looked up anew on each use: null while no dialog is open, and another object once the next
    /// mail is shown. A reference kept from before still points at the closed dialog.
    /// </summary>
    SupportMessageDialog? Dialog => ui.GetViewAs<SupportMessageDialog>(UIViewId.SupportMessageDialog);

    SupportMessageDialog FetchAndOpen()
    {
        Quarrybell.GameMain.Event.FireEvent(LoginServerCtrl.LoginSuccessEvent);
        Pump(() => mail.HasPendingMails);
        ui.Show(UIViewId.SupportMessageDialog, (Action)(() => finished++));
        Pump(() => Dialog != null);
        Host.RunSeconds(0.5f); // the open animation
        return Dialog!;
    }

    /// <summary>
    /// Taps the middle of the node, found from two opposite corners, so the input takes the
    /// player's way. The check comes first so that a hidden button fails by name and not as a tap
    /// that hits nothing.
    /// </summary>
    void Tap(UIViewBase view, string child)
    {
        var node = view.GetNode(child)!;
        Assert.True(node.ActiveInHierarchy, child + " is not shown");
        var corners = node.RectTransform!.GetWorldCorners();
        Host.Tap(new System.Numerics.Vector2((corners[0].X + corners[2].X) / 2, (corners[0].Y + corners[2].Y) / 2));
    }

    static bool Shown(UIViewBase view, string child) => view.GetNode(child)!.ActiveInHierarchy;

    [Fact]
    public void The_mail_is_shown_granted_after_the_confirmation_and_the_next_mail_follows()
    {
        Server.Mails.Add(Mail("a", "Sorry for the trouble!", (10001, 50), (11002, 30), (12001, 1), (12002, 2), (10001, 0), (12003, 3)));
        Server.Mails.Add(Mail("b", "Thanks for playing."));
        var first = FetchAndOpen();

        Assert.Equal("Sorry for the trouble!", first.m_textContent!.Text);
        // The amount of 0 is never granted, so it is not shown either: five slots in two rows.
        Assert.Equal(new[] { 10001, 11002, 12001, 12002, 12003 }, first.m_rewardItemList.Where(s => s.GameObject.ActiveSelf).Select(s => s.Item!.id));
        Assert.Equal(1800, first.m_rewardItemList[1].Item!.count); // 30 minutes of unlimited hearts
        Assert.Equal(new[] { true, true, false }, first.m_layerList.Select(r => r.ActiveSelf));
        // The background grows by one layout height for each row in use: two here, none for the
        // second mail, which keeps the minimum.
        Assert.Equal(first.m_minBgHeight + 2 * first.m_layoutHeight, first.m_BackgroundImage!.Size.Y, 1);
        // Showing a mail grants nothing; the count moves only after the confirmation.
        Assert.Equal(0, props.GetTempCount(10001));

        Tap(first, SupportMessageDialog.CollectButton);
        Pump(() => props.GetTempCount(10001) == 50);
        Host.RunSeconds(0.8f); // the close, then the next mail's open
        Assert.NotSame(first, Dialog);
        var confirm = Server.CallsNamed("ConfirmEmail").Single();
        Assert.Equal("{\"id\":\"a\"}", confirm.Body);
        Assert.Equal("device-1", confirm.Headers["x-deviceid"]);
        // Item 10001 is listed twice, with 50 and with 0, and ends at 50. The unlimited hearts are
        // held in a count of their own, as 1800 seconds.
        Assert.Equal(new[] { 50, 1, 2, 3 }, new[] { 10001, 12001, 12002, 12003 }.Select(props.GetTempCount));
        Assert.Equal(1800, props.GetInfiniteTempCount(11002));

        var second = Dialog!;
        Assert.Equal("Thanks for playing.", second.m_textContent!.Text);
        Assert.DoesNotContain(second.m_rewardItemList, s => s.GameObject.ActiveSelf);
        Assert.Equal(second.m_minBgHeight, second.m_BackgroundImage!.Size.Y, 1);
        Assert.Equal(0, finished);

        Tap(second, SupportMessageDialog.CollectButton);
        // A mail without gifts is confirmed too. It changes no item count, so the wait watches the
        // server's list instead.
        Pump(() => Server.Mails.Count == 0);
        PumpFor(0.1);
        Host.RunSeconds(0.5f);
        Assert.Equal(1, finished);
        Assert.Null(Dialog);
        Assert.Equal(50, props.GetTempCount(10001));
    }

    /// <summary>
    /// An error code and a missing answer must end alike: the dialog stays open, shows the failure
    /// and grants nothing.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_refused_or_unanswered_confirmation_grants_nothing_and_tells_the_player(bool serverRefuses)
    {
        Server.Mails.Add(Mail("a", "Here you go.", (10001, 50)));
        if (serverRefuses) Server.Replies["ConfirmEmail"] = _ => new S2C_ConfirmEmail { errCode = 7 };
        else Server.Hang.Add("ConfirmEmail");
        var dialog = FetchAndOpen();

        Tap(dialog, SupportMessageDialog.CollectButton);
        Pump(() => Server.CallsNamed("ConfirmEmail").Length == 1);
        // The button is grey while the confirmation is on its way.
        Assert.Equal(1f, dialog.ButtonMaterial!.GetFloat(SupportMessageDialog.GrayscaleProperty));
        Pump(() => dialog.IsRefused);
        Assert.Same(dialog, Dialog); // still open: not closed as if collected
        // The collect button gives way to the failure text, so the player can only close the
        // dialog.
        Assert.False(Shown(dialog, SupportMessageDialog.CollectButton));
        Assert.True(Shown(dialog, SupportMessageDialog.FailedText));
        Assert.Equal(0, props.GetTempCount(10001));
        Assert.Equal(0, finished);

        // Closing by hand still runs the callback once, so whatever waits for the dialog can go
        // on.
        Tap(dialog, "CloseButton");
        Host.RunSeconds(0.5f);
        Assert.Null(Dialog);
        Assert.Equal(1, finished);
        Assert.False(mail.HasPendingMails); // not shown again in this run
        Assert.Equal(0, props.GetTempCount(10001));
    }

    /// <summary>
    /// Coming back starts a delay. The tap comes 0.5 seconds later and is held, not lost: 1.3
    /// seconds after it, 1.8 after the return, nothing has been sent. With 0.3 more, 2.1 in all,
    /// the confirmation can go out.
    /// </summary>
    [Fact]
    public void A_tap_right_after_coming_back_to_the_game_waits_before_confirming()
    {
        Server.Mails.Add(Mail("a", "Welcome back.", (10001, 50)));
        var dialog = FetchAndOpen();
        Host.Focus(false);
        Host.Focus(true);
        Host.RunSeconds(0.5f);

        Tap(dialog, SupportMessageDialog.CollectButton);
        // The button turns grey at the tap, although the request is still waiting.
        Assert.Equal(1f, dialog.ButtonMaterial!.GetFloat(SupportMessageDialog.GrayscaleProperty));
        Host.RunSeconds(1.3f);
        Assert.Empty(Server.CallsNamed("ConfirmEmail"));
        Host.RunSeconds(0.3f);
        Pump(() => props.GetTempCount(10001) == 50);
    }
}
