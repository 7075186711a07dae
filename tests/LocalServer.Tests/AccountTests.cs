/*
 * Checks who a player is to the local server: tokens, names, and the separation of one account's
 * data from another's. The tests talk to the server through the base class's Login and Post and
 * read the reply's error code or HTTP status. Logging in again with the same device id is the
 * usual way to see what was stored, and it replaces that device's token, so later calls must use
 * the newest one. Where a reply does not show enough, a test looks into Server.State directly.
 */
using System.Net;
using System.Net.WebSockets;
using Quarrybell.LocalServer;
using Quarrybell.LocalServer.Routes;
using Quarrybell.Net;

namespace LocalServer.Tests;

public sealed class AccountTests : ServerTestBase
{
    /// <summary>
    /// Tries the socket endpoint with the given token, or with no Authorization header when it is
    /// null. Returns Open if the upgrade succeeded and Closed if it was refused. A refusal must be
    /// a 401, so a connection that fails for another reason fails the test instead of passing as
    /// Closed.
    /// </summary>
    async Task<WebSocketState> OpenSocket(string? token)
    {
        using var ws = new ClientWebSocket();
        // Without this option the client does not keep the status of a failed upgrade, and the 401
        // check below could not work.
        ws.Options.CollectHttpResponseDetails = true;
        if (token != null) ws.Options.SetRequestHeader("Authorization", token);
        try { await ws.ConnectAsync(new Uri(Server.Address.Replace("http", "ws") + ServerApiCtrl.ServicePath + "ws"), CancellationToken.None); }
        catch (WebSocketException)
        {
            Assert.Equal(HttpStatusCode.Unauthorized, ws.HttpStatusCode);
            return WebSocketState.Closed;
        }
        // Read before closing, since the state is no longer Open after the handshake.
        var state = ws.State;
        await ws.CloseAsync(WebSocketCloseStatus.NormalClosure, "", CancellationToken.None);
        return state;
    }

    [Fact]
    public async Task A_new_login_replaces_the_token_and_tokens_cannot_be_worked_out_from_one_another()
    {
        var first = await Login("device-a");
        var second = await Login("device-a");
        var other = await Login("device-b");
        Assert.Equal(first.roleInfo!.uid, second.roleInfo!.uid);
        Assert.Equal(3, new[] { first.token, second.token, other.token }.Distinct().Count());
        // Random, not counted: no long run shared by two tokens after the prefix.
        Assert.All(new[] { first.token, second.token, other.token }, t => Assert.True(t.Length >= 36, t));
        // Compares the six characters after a four-character prefix, which tokens made from a
        // counter would tend to share.
        Assert.NotEqual(second.token[4..10], other.token[4..10]);

        var avatar = new C2S_ChangeAvatar { avatar = 9, avatarFrame = 4 };
        // The second login made the first token void, so the same request is refused with one and
        // accepted with the other.
        Assert.Equal(HttpStatusCode.Unauthorized, (await Post(ServerCalls.ChangeAvatar, avatar, first.token)).Status);
        Assert.Equal(HttpStatusCode.OK, (await Post(ServerCalls.ChangeAvatar, avatar, second.token)).Status);
        // The accepted change belongs to device-a; device-b must still have the starting avatar
        // and frame, 1 and 1.
        Assert.Equal((1, 1), (Server.State.PlayerById(other.roleInfo!.uid)!.Avatar, Server.State.PlayerById(other.roleInfo.uid)!.AvatarFrame));

        Assert.Equal(WebSocketState.Closed, await OpenSocket(first.token));
        Assert.Equal(WebSocketState.Closed, await OpenSocket("tok-1"));
        Assert.Equal(WebSocketState.Closed, await OpenSocket(null));
        Assert.Equal(WebSocketState.Open, await OpenSocket(second.token));
    }

    [Fact]
    public async Task A_player_reaches_only_their_own_cloud_save_name_avatar_and_mail()
    {
        var ann = await Login("device-ann", "Ann Stone");
        var bob = await Login("device-bob", "Bob Vale");
        Assert.Equal(HttpStatusCode.OK, (await Post(ServerCalls.UploadData,
            new C2S_UploadPlayerData { DataList = { new ServerPlayerData { version = 100, val = "ann-save" } } }, ann.token)).Status);
        // The mail is put straight into the server's state, so the lock keeps this write apart
        // from request handling that locks the same object.
        lock (Server.State) Server.State.PlayerById(ann.roleInfo!.uid)!.Account.Mails.Add(new Email { id = "m1", content = "For Ann" });

        // Bob reads nothing of Ann's, and what he writes lands on his own account.
        Assert.Empty((await Post(ServerCalls.DownloadData, new C2S_DownloadPlayerData { indexList = new[] { 0 } }, bob.token)).As<S2C_DownloadPlayerData>().DataList);
        Assert.Empty((await Post(ServerCalls.FetchEmail, new C2S_FetchEmail(), bob.token)).As<S2C_FetchEmail>().emails!);
        // The id exists, but in Ann's mailbox. Bob gets the same answer as for a mail that does
        // not exist, and Ann confirms it successfully further down.
        Assert.Equal(MailRoutes.NoSuchMail, (await Post(ServerCalls.ConfirmEmail, new C2S_ConfirmEmail { id = "m1" }, bob.token)).As<S2C_ConfirmEmail>().errCode);
        await Post(ServerCalls.UploadData, new C2S_UploadPlayerData { DataList = { new ServerPlayerData { version = 200, val = "bob-save" } } }, bob.token);
        Assert.Equal(0, (await Post(ServerCalls.ChangeName, new C2S_ChangeName { Name = "Bobby" }, bob.token)).As<S2C_ChangeName>().errCode);
        await Post(ServerCalls.ChangeAvatar, new C2S_ChangeAvatar { avatar = 9, avatarFrame = 4 }, bob.token);

        // Bob has by now written a save, a name and an avatar. A new login for Ann shows whether
        // any of it reached her account; it also voids ann.token, so the calls below use annAgain.
        var annAgain = await Login("device-ann", "Ann Stone");
        Assert.Equal(("Ann Stone", 0, 1, 1), (annAgain.roleInfo!.name, annAgain.nameChanged, annAgain.roleInfo.avatar, annAgain.roleInfo.avatarFrame));
        // Key 0 is the save's slot. Ann's version 100 and Bob's 200 differ so that a mix-up would
        // show.
        Assert.Equal(100, annAgain.dataVersionMap[0]);
        Assert.Equal("ann-save", (await Post(ServerCalls.DownloadData, new C2S_DownloadPlayerData(), annAgain.token)).As<S2C_DownloadPlayerData>().DataList.Single().val);
        Assert.Equal("m1", Assert.Single((await Post(ServerCalls.FetchEmail, new C2S_FetchEmail(), annAgain.token)).As<S2C_FetchEmail>().emails!).id);
        Assert.Equal(0, (await Post(ServerCalls.ConfirmEmail, new C2S_ConfirmEmail { id = "m1" }, annAgain.token)).As<S2C_ConfirmEmail>().errCode);

        // A chosen name outlives the device's own name at the next login.
        var bobAgain = await Login("device-bob", "Bob Vale");
        Assert.Equal(("Bobby", 1, 9, 4), (bobAgain.roleInfo!.name, bobAgain.nameChanged, bobAgain.roleInfo.avatar, bobAgain.roleInfo.avatarFrame));
        Assert.Equal(200, bobAgain.dataVersionMap[0]);
    }

    /// <summary>
    /// Pairs of a requested name and the expected error code, 0 meaning accepted. Width is counted
    /// after trimming, and a wide character counts as two: widths 5 and 12 pass, while 2, 13 and 14
    /// are refused. A combining accent is accepted after a letter, as in the last row, but not on
    /// its own.
    /// </summary>
    public static TheoryData<string, int> Names() => new()
    {
        { "Marta", 0 },
        { "  Marta  ", 0 },
        { "ab", NameRule.WidthOutOfRange },
        { "   ", NameRule.WidthOutOfRange },
        { "abcdefghijkl", 0 },
        { "abcdefghijklm", NameRule.WidthOutOfRange },
        { "山田太郎花子", 0 },                       // six wide characters: width 12
        { "山田太郎花子林", NameRule.WidthOutOfRange }, // width 14
        { "Mr idiot", NameRule.Censored },
        { new string('x', 1_000_000), NameRule.WidthOutOfRange },
        // Names that show blank or broken: control and format characters, or nothing visible at all.
        { "\u0000\u0000\u0000", NameRule.WidthOutOfRange },
        { "\u200B\u200B\u200B\u200B", NameRule.WidthOutOfRange },
        { "\u202E\u202D\u202E", NameRule.WidthOutOfRange },
        { "Ann\nStone", NameRule.WidthOutOfRange },
        { "Ann\u2028Stone", NameRule.WidthOutOfRange },
        { "Mar\u200Bta", NameRule.WidthOutOfRange },
        { "\u3164\u3164\u3164", NameRule.WidthOutOfRange },
        { "\u0301\u0301\u0301", NameRule.WidthOutOfRange },
        { "Zoë Ann", 0 },
        { "Jose\u0301", 0 },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public async Task A_chosen_name_follows_the_profile_rule_and_a_refused_one_changes_nothing(string name, int errCode)
    {
        var me = await Login("device-n", "Nell Moss");
        var reply = await Post(ServerCalls.ChangeName, new C2S_ChangeName { Name = name }, me.token);
        Assert.Equal(errCode, reply.As<S2C_ChangeName>().errCode);
        // Matters most for the row with a million characters: the refusal must not echo the name
        // back.
        Assert.True(reply.Text.Length < 200, "the reply carries the refused name");
        // The login repeats the device name, so the stored result can be told apart: an accepted
        // name wins over it, and after a refusal "Nell Moss" is still there.
        var again = await Login("device-n", "Nell Moss");
        // An accepted name is stored trimmed, so "  Marta  " comes back as "Marta".
        Assert.Equal(errCode == 0 ? name.Trim() : "Nell Moss", again.roleInfo!.name);
        Assert.Equal(errCode == 0 ? 1 : 0, again.nameChanged);
    }

    [Fact]
    public async Task A_device_name_is_taken_at_login_only_within_a_bound()
    {
        // At 22 characters this is wider than a chosen name may be, so the device name has a
        // looser bound of its own.
        Assert.Equal("Christopher Williamson", (await Login("device-long", "Christopher Williamson")).roleInfo!.name);
        // Refused: the player gets a name of the game's default-name table instead.
        var instead = (await Login("device-huge", new string('x', 100_000))).roleInfo!.name;
        Assert.True(Server.DefaultNames.IsDefault(instead), instead);
    }

    [Theory]
    [InlineData("\u200B\u200B\u200B\u200B")]
    [InlineData("Ann\r\nStone")]
    public async Task A_device_name_that_does_not_show_is_not_taken_at_login(string localName)
    {
        var name = (await Login("device-blank", localName)).roleInfo!.name;
        Assert.True(Server.DefaultNames.IsDefault(name), name);
    }

    [Theory]
    [InlineData("\u0000\u0000\u0000")]
    [InlineData("\u200B\u200B\u200B\u200B")]
    [InlineData("Rock\nSolid")]
    public async Task A_team_name_that_does_not_show_is_refused_on_create_and_on_edit(string name)
    {
        var me = await Login("device-lead", "Marta");
        // The refused create comes first, and the valid one after it gives the edit a team to work
        // on. Avatar 1 is the same in each request, which leaves the name as the only reason for
        // refusal.
        Assert.Equal(LeagueRoutes.NameRange, (await Post(ServerCalls.LeagueCreate, new C2S_CreateTeam { name = name, avatar = 1 }, me.token)).As<S2C_TeamInfo>().errCode);
        var team = (await Post(ServerCalls.LeagueCreate, new C2S_CreateTeam { name = "Granite", avatar = 1 }, me.token)).As<S2C_TeamInfo>();
        Assert.Equal(0, team.errCode);
        var edit = await Post(ServerCalls.LeagueUpdate, new C2S_EditTeam { id = team.id, name = name, avatar = 1 }, me.token);
        Assert.Equal(LeagueRoutes.NameRange, edit.As<S2C_TeamInfo>().errCode);
        // An error code alone would not show that the edit left the stored name as it was.
        lock (Server.State) Assert.Equal("Granite", Server.State.TeamById(team.id)!.Name);
    }

    [Fact]
    public async Task A_first_start_without_a_name_gets_a_default_name_that_later_logins_keep()
    {
        var first = (await Login("device-new")).roleInfo!.name;
        // Passing the name as the second argument prints it if the check fails.
        Assert.True(Server.DefaultNames.IsDefault(first), first);
        // The game stores that name and sends it back from then on; an empty one again changes nothing either.
        Assert.Equal(first, (await Login("device-new", first)).roleInfo!.name);
        Assert.Equal(first, (await Login("device-new")).roleInfo!.name);
        // Team mates see it: the join notice carries it.
        var other = await Login("device-other", "Marta");
        var created = (await Post(ServerCalls.LeagueCreate, new C2S_CreateTeam { name = "Granite", avatar = 1 }, other.token)).As<S2C_TeamInfo>();
        Assert.Equal(0, created.errCode);
        // The join body carries its numbers as strings, and the invariant culture keeps the id's
        // format independent of the machine. device-new logs in here once more, without a name, to
        // get a current token.
        var joined = await Post(ServerCalls.LeagueJoin, new Dictionary<string, string> { ["id"] = created.id.ToString(System.Globalization.CultureInfo.InvariantCulture), ["score"] = "30" }, (await Login("device-new")).token);
        Assert.Equal(0, joined.As<S2C_TeamInfo>().errCode);
        lock (Server.State) Assert.Equal(first, Server.State.TeamById(created.id)!.Messages.Last().SystemMsg.UserName);
    }
}
