/*
 * Drives EditProfileLogic without a screen, between a View that records what the dialog shows and
 * a Server that records what it would send. The constructor loads a table of six frames, names the
 * player Marta, logs in and runs OnInit. A test then opens the dialog with OnOpenParam, edits a
 * name or taps an entry, and often calls Save, before it checks toasts, server calls, analytics or
 * the stored profile.
 */
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Player;

namespace Game.Tests.Player;

public class PlayerEditProfileTests : PlayerTestBase
{
    sealed class View : IEditProfileView
    {
        public string NameField { get; set; } = "";
        public bool FixedName;
        public bool SaveShown;
        public bool SaveButtonShown { set => SaveShown = value; }
        public (int, int) Preview;
        public readonly List<string> Toasts = new(), Banners = new();
        public int Closed;
        public void ShowCurrentName(string name, bool fixedName) => FixedName = fixedName;
        public void ShowPreview(int avatar, int frame) => Preview = (avatar, frame);
        public void ShowTab(int index, int avatar, int frame) { }
        public void ShowBannerToast(string key) => Toasts.Add(key);
        public void ShowBanner(string key) => Banners.Add(key);
        public void Close() => Closed++;
    }

    /// <summary>
    /// Keeps each call as text and leaves the reply callbacks uncalled; a new name seen in the
    /// profile was therefore set without waiting for the server.
    /// </summary>
    sealed class Server : IProfileServer
    {
        public readonly List<string> Calls = new();
        public void ChangeName(string name, Action<long> onReply, Action<string> onError, Action onConnectionError) => Calls.Add("ChangeName " + name);
        public void ChangeAvatar(int avatar, int avatarFrame, Action<long, int, int> onReply) => Calls.Add($"ChangeAvatar {avatar} {avatarFrame}");
    }

    readonly View view = new();
    readonly Server server = new();
    readonly PlayerInfoCtrl profile;
    readonly EditProfileLogic dialog;
    /// <summary>
    /// Read through the ProfileIsOnline hook when the dialog asks, so a test can drop the network
    /// halfway.
    /// </summary>
    bool online = true;

    public PlayerEditProfileTests()
    {
        PlayerInfoCtrl.Server = server;
        Quarrybell.Startup.BootHooks.Wire(new Quarrybell.Startup.BootSeams
        {
            ProfileIsOnline = () => online, ContainsCensoredWord = t => t.Contains("darn", StringComparison.OrdinalIgnoreCase),
        });
        // Ids follow the order of the list: 1 and 6 are Common, 2 ChristmasTree, 3 Match_Pass, 4
        // Season_1 and 5 Season_2.
        var frames = new List<PlayerFrameConfig>();
        int id = 1;
        foreach (var type in new[] { FrameType.Common, FrameType.ChristmasTree, FrameType.Match_Pass, FrameType.Season_1, FrameType.Season_2, FrameType.Common })
            frames.Add(new PlayerFrameConfig { FrameID = id++, FrameType = (int)type });
        // The raw table has to be in place before LoadConfigs reads it.
        ConfigDataMgr.SetRawConfigForTests(ConfigDataMgr.PlayerFrameConfigAddress, ConfigJson.ToJson(frames));
        AvatarConfigMgr.LoadConfigs();

        profile = new PlayerInfoCtrl();
        Hub.PlayerInfoCtrl = profile;
        profile.Init(Hub);
        profile.SetNickName("Marta");
        // Set before OnInit, which marks the tutorial step in this controller.
        var flags = new OneOffEventCtrl();
        flags.Init(Hub);
        Hub.OneOffEventCtrl = flags;
        Hub.IsLoggedIn = true;
        dialog = new EditProfileLogic(view, Hub);
        dialog.OnInit();
    }

    public override void Dispose()
    {
        PlayerInfoCtrl.Server = new OfflineProfileServer();
        base.Dispose();
    }

    /// <summary>
    /// Acts as a player who types and then leaves the field: OnNameChanged takes in the text,
    /// ValidateName runs the checks.
    /// </summary>
    void Type(string name)
    {
        view.NameField = name;
        dialog.OnNameChanged();
        dialog.ValidateName();
    }

    /// <summary>
    /// Width counts a wide character as 2: six of them make 12 and pass, seven make 14 and fail,
    /// while the 2 of "ab" is too little. One failed check does not stop the next, so a name can
    /// raise two toasts, in the order listed.
    /// </summary>
    [Theory]
    [InlineData("ab", new[] { ProfileNameRules.WidthKey })]
    [InlineData("   ", new[] { ProfileNameRules.EmptyKey, ProfileNameRules.WidthKey })]
    [InlineData("名前名前名前", new string[0])]                 // six wide characters: width 12
    [InlineData("名前名前名前名", new[] { ProfileNameRules.WidthKey })]  // seven: width 14
    [InlineData("darnit", new[] { ProfileNameRules.CensoredKey })]
    [InlineData("  Bob  ", new string[0])]
    [InlineData("adarnthatislong", new[] { ProfileNameRules.WidthKey, ProfileNameRules.CensoredKey })]
    // Names that would show blank or broken get the out-of-range text.
    [InlineData("\u0000\u0000\u0000", new[] { ProfileNameRules.WidthKey })]
    [InlineData("\u200B\u200B\u200B\u200B", new[] { ProfileNameRules.WidthKey })]
    [InlineData("\u202E\u202D\u202E", new[] { ProfileNameRules.WidthKey })]
    [InlineData("Bob\nVale", new[] { ProfileNameRules.WidthKey })]
    [InlineData("\u3164\u3164\u3164", new[] { ProfileNameRules.WidthKey })]
    [InlineData("Zoë", new string[0])]
    public void Names_are_checked_at_the_end_of_editing(string typed, string[] toasts)
    {
        dialog.OnOpenParam(null);
        Type(typed);
        Assert.Equal(toasts, view.Toasts);
        Assert.Equal(toasts.Length == 0, view.SaveShown);
        // A refused name is replaced in the field by the stored one.
        if (toasts.Length > 0) Assert.Equal("Marta", view.NameField);
        Assert.Equal(toasts.Length == 0, dialog.NameEdited);
    }

    [Theory]
    [InlineData("\u200B\u200B\u200B\u200B")]
    [InlineData("Bob\r\nVale")]
    public void A_name_that_does_not_show_is_refused_before_sending(string typed)
    {
        dialog.OnOpenParam(null);
        // ValidateName is not called here, so Save has to check the name itself.
        view.NameField = typed;
        dialog.OnNameChanged();
        dialog.Save();
        Assert.Empty(server.Calls);
        Assert.Equal(new[] { ProfileNameRules.WidthKey }, view.Toasts);
        Assert.Equal(("Marta", 0), (profile.GetNickName(), view.Closed));
    }

    [Fact]
    public void Opening_marks_the_tutorial_step_and_a_named_player_sees_a_fixed_name()
    {
        // Done already by OnInit in the constructor, before the dialog has been opened.
        Assert.True(Hub.OneOffEventCtrl!.IsNewbieStepDone(NewbieGuideStep.guide_edit_profile_end));
        profile.SetHasNaming(true);
        dialog.OnOpenParam(null);
        Assert.True(view.FixedName);
        dialog.OnFixedNameTapped();
        Assert.Equal(new[] { EditProfileLogic.FixedNameKey }, view.Toasts);
    }

    [Fact]
    public void Saving_sends_only_what_changed_and_closes_the_dialog()
    {
        bool closedAction = false;
        dialog.OnOpenParam(new Action(() => closedAction = true));
        // Nothing was edited, so Save just closes: no call and no analytics event.
        dialog.Save();
        Assert.Empty(server.Calls);
        Assert.Empty(Analytics);
        Assert.Equal(1, view.Closed);

        dialog.OnOpenParam(null);
        // In the frame grid the frame argument counts and the avatar argument 0 is ignored; the
        // call carries the current avatar 1 with the new frame 6.
        dialog.OnEntryTapped(frameGrid: true, 0, 6, unlocked: true);
        dialog.Save();
        Assert.Equal(new[] { "ChangeAvatar 1 6" }, server.Calls);
        var e = Assert.Single(Analytics);
        // frame holds the look before the save, frame_edited the one after it.
        Assert.Equal(("edit_profile", 1, 6), (e.Name, e.Fields["frame"], e.Fields["frame_edited"]));

        dialog.OnOpenParam(null);
        Type("Bob");
        dialog.Save();
        Assert.Equal("ChangeName Bob", server.Calls[^1]);
        Assert.Equal("Bob", profile.GetNickName());
        Assert.Equal("Bob", Analytics[^1].Fields["nickname_edited"]);

        dialog.CloseImmediately();
        dialog.CloseImmediately();
        Assert.False(closedAction); // the later opening replaced the action
    }

    [Fact]
    public void Without_login_or_network_nothing_is_sent_and_the_dialog_stays()
    {
        dialog.OnOpenParam(null);
        dialog.OnEntryTapped(false, 3, 1, true);
        // First logged out while online, then logged in while offline: either alone is enough to
        // stop the save.
        Hub.IsLoggedIn = false;
        dialog.Save();
        Hub.IsLoggedIn = true;
        online = false;
        dialog.Save();
        Assert.Equal(new[] { EditProfileLogic.CheckInternetKey, EditProfileLogic.CheckInternetKey }, view.Toasts);
        Assert.Empty(server.Calls);
        Assert.Equal(0, view.Closed);
    }

    [Fact]
    public void Locked_looks_explain_themselves_and_locked_season_frames_are_not_listed()
    {
        dialog.OnOpenParam(null);
        // The numbers are avatar, then frame. Locked frame 3 is Match_Pass, frame 2 is
        // ChristmasTree, and 15 is a locked avatar, so each tap gets its own text.
        dialog.OnEntryTapped(true, 0, 3, unlocked: false);
        dialog.OnEntryTapped(true, 0, 2, unlocked: false);
        dialog.OnEntryTapped(false, 15, 1, unlocked: false);
        Assert.Equal(new[] { EditProfileLogic.PassUnlockKey, EditProfileLogic.ChristmasFrameTipKey, EditProfileLogic.ChristmasAvatarTipKey }, view.Banners);
        // A tap on a locked entry leaves the choice at avatar 1 and frame 1.
        Assert.Equal((1, 1), (dialog.ChosenAvatar, dialog.ChosenFrame));

        // Locked pass and tree frames are still listed, ahead of the common ones; season frames 4
        // and 5 are missing while locked.
        Assert.Equal(new[] { (3, false), (2, false), (1, true), (6, true) },
            EditProfileLogic.FrameEntries(profile).Select(e => (e.Frame.FrameID, e.Unlocked)));
        profile.UnlockFrameType(FrameType.Season_2);
        Assert.Equal(5, EditProfileLogic.FrameEntries(profile)[0].Frame.FrameID);

        var avatars = EditProfileLogic.AvatarEntries(profile);
        // Avatars 14 and 15 lead the list though they are locked.
        Assert.Equal(new[] { 14, 15, 1, 2 }, avatars.Take(4).Select(a => a.Avatar.AvatarID));
        Assert.Equal(new[] { false, false, true }, avatars.Take(3).Select(a => a.Unlocked));
    }

    [Fact]
    public void The_frame_grid_goes_by_kind_then_by_id_whatever_order_the_table_gives()
    {
        // Unlocked so that its frames are listed; Season_1 stays locked, and its frame 2 is
        // missing from the result.
        profile.UnlockFrameType(FrameType.Season_2);
        AvatarConfigMgr.LoadConfigs(new List<PlayerFrameConfig>
        {
            new() { FrameID = 9, FrameType = (int)FrameType.Common }, new() { FrameID = 4, FrameType = (int)FrameType.Common },
            new() { FrameID = 8, FrameType = (int)FrameType.Season_2 }, new() { FrameID = 7, FrameType = (int)FrameType.Match_Pass },
            new() { FrameID = 2, FrameType = (int)FrameType.Season_1 }, new() { FrameID = 3, FrameType = (int)FrameType.Season_2 },
            new() { FrameID = 5, FrameType = (int)FrameType.ChristmasTree },
        });
        // Season_2 gives 3 and 8, then come Match_Pass 7, ChristmasTree 5, and Common 4 and 9.
        Assert.Equal(new[] { 3, 8, 7, 5, 4, 9 }, EditProfileLogic.FrameEntries(profile).Select(e => e.Frame.FrameID));
    }
}
