/*
 * Tests the player's name, avatar and frame: how a change shows locally at once, what the server's
 * answer then alters, and how login data and downloaded saves are merged. The fake server keeps
 * the callbacks of the latest call, so a test decides when and how a reply arrives, or leaves the
 * change pending. The constructor feeds the frame and name tables in as raw configs and loads
 * them; StartProfile then creates a controller on the hub of the base class. The server slot and
 * the name lists are static and are reset in Dispose.
 */
using Engine;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Player;
using UlvoSdk.SaveLoad;

namespace Game.Tests.Player;

public class PlayerProfileTests : PlayerTestBase
{
    /// <summary>Holds every call until the test answers it.</summary>
    sealed class Server : IProfileServer
    {
        public readonly List<string> Names = new();
        public readonly List<(int, int)> Looks = new();
        /// <summary>
        /// Holds the callbacks of the latest name call and is null until the first one, so a test
        /// must call ChangeName before it answers.
        /// </summary>
        public (Action<long> Reply, Action<string> Error, Action Lost)? NameCall;
        public Action<long, int, int>? LookReply;

        public void ChangeName(string name, Action<long> onReply, Action<string> onError, Action onConnectionError)
        {
            Names.Add(name);
            NameCall = (onReply, onError, onConnectionError);
        }

        public void ChangeAvatar(int avatar, int avatarFrame, Action<long, int, int> onReply)
        {
            Looks.Add((avatar, avatarFrame));
            LookReply = onReply;
        }
    }

    readonly Server server = new();

    public PlayerProfileTests()
    {
        PlayerInfoCtrl.Server = server;
        var frames = new List<PlayerFrameConfig>();
        int id = 1;
        // The ids follow this order: 1 and 2 are common, 3 is the pass frame, 4 to 6 are the
        // seasons and 7 is the tree. The tests rely on these numbers.
        foreach (var type in new[] { FrameType.Common, FrameType.Common, FrameType.Match_Pass, FrameType.Season_1, FrameType.Season_2, FrameType.Season_3, FrameType.ChristmasTree })
            frames.Add(new PlayerFrameConfig { FrameID = id++, FrameType = (int)type, FileName = "Frame_" + id });
        ConfigDataMgr.SetRawConfigForTests(ConfigDataMgr.PlayerFrameConfigAddress, ConfigJson.ToJson(frames));
        ConfigDataMgr.SetRawConfigForTests(ConfigDataMgr.DefaultNameConfigAddress, ConfigJson.ToJson(new List<DefaultNameConfig>
        {
            new() { FirstName = "Ann", LastName = "Oak" }, new() { FirstName = "Bo", LastName = "" }, new() { FirstName = "", LastName = "Elm" },
        }));
        ConfigDataMgr.SetRawConfigForTests(ConfigDataMgr.StarRushNameConfigAddress,
            ConfigJson.ToJson(Enumerable.Range(1, 40).Select(i => new StarRushNameConfig { Names = "Bot" + i }).ToList()));
        // Names left from an earlier test are dropped and the configs loaded after the raw tables
        // are in place, so the lists come from the rows above.
        AvatarConfigMgr.ResetNamesForTests();
        AvatarConfigMgr.LoadConfigs();
    }

    public override void Dispose()
    {
        PlayerInfoCtrl.Server = new OfflineProfileServer();
        AvatarConfigMgr.ResetNamesForTests();
        base.Dispose();
    }

    PlayerInfoCtrl StartProfile()
    {
        var p = new PlayerInfoCtrl();
        // The hub gets the controller before Init runs, so code that reaches it through the hub
        // finds the new one.
        Hub.PlayerInfoCtrl = p;
        p.Init(Hub);
        return p;
    }

    [Fact]
    public void A_new_name_shows_at_once_and_the_reply_decides_whether_it_is_kept_as_chosen()
    {
        var p = StartProfile();
        p.EnsureDefaultName();
        var generated = p.GetNickName();
        // Empty parts are left out of the draw: Ann or Bo comes first and Oak or Elm second, which
        // makes four possible names.
        Assert.Contains(generated, new[] { "Ann Oak", "Ann Elm", "Bo Oak", "Bo Elm" });

        p.ChangeName("Marta");
        Assert.Equal("Marta", p.GetNickName());
        Assert.True(p.HasNamed);
        // A lost connection withdraws the mark of a chosen name but leaves the new name showing,
        // so the player may choose again.
        server.NameCall!.Value.Lost();
        Assert.False(p.HasNamed);
        Assert.Equal("Marta", p.GetNickName());

        p.ChangeName("Marta");
        // The error that a name was already chosen counts as success for the mark, since the
        // server does hold a chosen name.
        server.NameCall!.Value.Reply(PlayerInfoCtrl.ErrNameAlreadyChosen);
        Assert.True(p.HasNamed);
        Assert.Equal(new[] { "leader_change_name", "leader_change_name", "leader_change_name" }, EventNames());
    }

    [Fact]
    public void A_season_frame_is_worn_the_first_time_it_unlocks()
    {
        var p = StartProfile();
        p.UnlockFrameType(FrameType.Season_2);
        Assert.Equal(5, p.GetAvatarFrame());
        Assert.Equal(new[] { (1, 5) }, server.Looks);
        // A reply of 0 that repeats the sent look clears the pending frame.
        server.LookReply!(0, 1, 5);
        Assert.Equal(0, p.SaveData.changingAvatarFrame);

        p.SetAvatarAndFrame(1, 1);
        p.UnlockFrameType(FrameType.Season_2);
        Assert.Equal(1, p.GetAvatarFrame());
        // The count is still one: neither setting the look directly nor unlocking the same frame
        // type again sent anything to the server.
        Assert.Single(server.Looks);
    }

    [Fact]
    public void The_pass_look_leaves_a_season_frame_alone_and_is_revoked_at_the_end()
    {
        var p = StartProfile();
        p.UnlockFrameType(FrameType.Season_2);
        server.Looks.Clear();
        p.GrantMatchPassLook(false);
        Assert.Empty(server.Looks);
        Assert.False(p.IsFrameTypeUnlocked(FrameType.Match_Pass));

        p.GrantMatchPassLook(true);
        // Avatar 14 is the pass avatar. The frame stays 5 because a season frame being worn is not
        // replaced by the pass frame.
        Assert.Equal((14, 5), (p.GetAvatar(), p.GetAvatarFrame()));
        p.RevokeMatchPassLook();
        Assert.False(p.IsAvatarTypeUnlocked(AvatarType.Match_Pass));
        // Losing the pass avatar resets the whole look to avatar 1 and frame 1, so the season
        // frame comes off too.
        Assert.Equal((1, 1), (p.GetAvatar(), p.GetAvatarFrame()));
    }

    [Fact]
    public void The_login_look_drops_pending_changes_it_already_holds()
    {
        var p = StartProfile();
        p.ChangeAvatar(2, 1); // no reply: stays pending
        server.Looks.Clear();
        // The server already reports (2, 1), so the pending change has arrived although its reply
        // never did; it is cleared and not sent again.
        p.ApplyServerAvatar(2, 1);
        Assert.Empty(server.Looks);
        Assert.Equal(0, p.SaveData.changingAvatar);

        p.ChangeAvatar(3, 2);
        server.Looks.Clear();
        // Here the server still has (1, 1), so the pending (3, 2) is sent once more.
        p.ApplyServerAvatar(1, 1);
        Assert.Equal(new[] { (3, 2) }, server.Looks);
    }

    [Fact]
    public void A_save_downloaded_after_login_keeps_the_name_and_look_of_the_login()
    {
        var p = StartProfile();
        p.SetNickName("FromLogin");
        p.SetAvatarAndFrame(4, 2);
        Hub.IsLoggedIn = true;
        // Name and look stay as the login set them, while the 12 stars come from the downloaded
        // text. The result differs from that download, so the save is marked as needing a write.
        p.Load("{\"nickName\":\"Old\",\"avatar\":9,\"avatarFrame\":1,\"stars\":12}");
        Assert.Equal("FromLogin", p.GetNickName());
        Assert.Equal((4, 2), (p.GetAvatar(), p.GetAvatarFrame()));
        Assert.Equal(12, p.GetStars());
        Assert.True(p.IsNeedSave);

        // Text that cannot be parsed is logged and leaves the loaded state as it was.
        p.Load("{broken");
        Assert.Equal(12, p.GetStars());
        Assert.True(Log.Has(LogType.Error, "exception in RecoverSaveData: "));
    }

    [Fact]
    public void Away_time_counts_from_the_last_stamp_of_the_previous_run()
    {
        var p = StartProfile();
        Assert.Equal(0, p.GetAwaySeconds());
        p.StampSessionTime();
        // Just over a minute, so that the periodic stamp falls due before the run ends.
        Host.RunSeconds(61); // the minute stamp
        Host.Pause();
        Restart();
        Wait(3600);
        var again = StartProfile();
        Assert.InRange(again.GetAwaySeconds(), 3599, 3601);
        // The away time belongs to the previous run: neither a new stamp nor another 500 s in this
        // run changes it.
        again.StampSessionTime();
        Wait(500);
        Assert.InRange(again.GetAwaySeconds(), 3599, 3601);
    }

    [Fact]
    public void Avatars_are_built_in_code_and_frames_come_from_their_table()
    {
        // Ids 1 to 13 are the common avatars, 14 is the pass avatar and 15 the elk; 0 and 16 lie
        // outside and give null.
        Assert.Equal(((int)AvatarType.Match_Pass, "Avatar_Pass"), (AvatarConfigMgr.GetAvatarConfig(14)!.AvatarType, AvatarConfigMgr.GetAvatarConfig(14)!.FileName));
        Assert.Equal("Avatar_3", AvatarConfigMgr.GetAvatarConfig(3)!.FileName);
        Assert.Null(AvatarConfigMgr.GetAvatarConfig(0));
        Assert.Null(AvatarConfigMgr.GetAvatarConfig(16));
        Assert.Equal(15, AvatarConfigMgr.GetAvatarConfigByType(AvatarType.Christmas_Elk)!.AvatarID);
        Assert.Equal(4, AvatarConfigMgr.GetFrameConfigByType(FrameType.Season_1)!.FrameID);
        Assert.Null(AvatarConfigMgr.GetFrameConfig(99));
        Assert.InRange(AvatarConfigMgr.GetRandomCommonAvatarId(), 1, 13);
    }

    [Fact]
    public void Random_names_skip_those_in_use_and_too_many_bot_names_are_refused()
    {
        var inUse = new List<string> { "Ann Oak" };
        var names = AvatarConfigMgr.GetRandomPlayerNames(3, inUse);
        Assert.Equal(3, names.Distinct().Count());
        Assert.DoesNotContain("Ann Oak", names);
        // The drawn names are added to the caller's list, 1 + 3 = 4. With one of four combinations
        // taken, three requests use up the rest exactly.
        Assert.Equal(4, inUse.Count);

        Assert.Equal(40, AvatarConfigMgr.GetRandomStarRushNames(40)!.Distinct().Count());
        // Asking for 50 of 40 names gives null and a logged error, not a shorter list, so callers
        // must handle null.
        Assert.Null(AvatarConfigMgr.GetRandomStarRushNames(50));
        Assert.True(Log.Has(LogType.Error, "Requested nameCount exceeds the available number of names."));
    }
}
