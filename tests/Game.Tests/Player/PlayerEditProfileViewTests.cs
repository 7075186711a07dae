/*
 * Checks the edit-profile dialog by opening it through the UI fixture's manager, tapping its nodes
 * and reading back the view, its logic and the calls that reach the server. The constructor builds
 * a hub with a player named Marta, online and logged in, on a save directory of its own. A test
 * shows the dialog by its id, runs the host for 0.6 s so that it is open, and then acts on nodes
 * found by name. The server slot, the persistent path and the avatar atlases are shared state, so
 * setup has to come before Show.
 */
using Engine;
using Engine.UI;
using Game.Tests.UI;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Player;
using UlvoSdk.SaveLoad;

namespace Game.Tests.Player;

public class PlayerEditProfileViewTests : IDisposable
{
    /// <summary>
    /// Records each request as text and drops the callbacks, so a change sent in these tests stays
    /// without a reply.
    /// </summary>
    sealed class Server : IProfileServer
    {
        public readonly List<string> Calls = new();
        public void ChangeName(string name, Action<long> onReply, Action<string> onError, Action onConnectionError) => Calls.Add("ChangeName " + name);
        public void ChangeAvatar(int avatar, int avatarFrame, Action<long, int, int> onReply) => Calls.Add($"ChangeAvatar {avatar} {avatarFrame}");
    }

    /// <summary>
    /// xUnit creates a new instance for each test case, so the Guid gives each one its own
    /// directory and no saves carry over between them.
    /// </summary>
    readonly string dir = Path.Combine(Path.GetTempPath(), "qb-profile-view-" + Guid.NewGuid().ToString("N"));
    readonly UIFixture f;
    readonly Server server = new();
    readonly GameCtrl hub;

    public PlayerEditProfileViewTests()
    {
        // The directory has to exist and be set as the persistent path before the save manager is
        // initialised further down.
        Directory.CreateDirectory(dir);
        Application.PersistentDataPath = dir;
        f = new UIFixture();
        hub = new GameCtrl();
        PlayerInfoCtrl.Server = server;
        Quarrybell.Startup.BootHooks.Wire(new Quarrybell.Startup.BootSeams { ProfileIsOnline = () => true });
        var saves = SaveLoadMgr.Instance;
        saves.Init(SaveKeys.GetImportantKeys(), SaveKeys.GetAllKeys(), SaveKeys.GetLocalOnlyKeys());
        hub.PlayerInfoCtrl = new PlayerInfoCtrl();
        hub.PlayerInfoCtrl.Init(hub);
        hub.PlayerInfoCtrl.SetNickName("Marta");
        hub.OneOffEventCtrl = new OneOffEventCtrl();
        hub.OneOffEventCtrl.Init(hub);
        hub.IsLoggedIn = true;
        AvatarAtlases.Install();
    }

    public void Dispose()
    {
        // The server is a static slot: without this, later tests would keep sending to this
        // recorder.
        PlayerInfoCtrl.Server = new OfflineProfileServer();
        AvatarAtlases.Uninstall();
        f.Dispose();
        // A file still held open must not fail a test that passed, so an IOException is swallowed;
        // other exceptions still surface.
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    [Fact]
    public void The_dialog_opens_by_its_id_takes_a_choice_from_its_grid_and_saves_it()
    {
        int closed = 0;
        f.Manager.Show(UIViewId.EditProfile, (Action)(() => closed++));
        f.Host.RunSeconds(0.6f);
        var view = Assert.IsType<EditProfileUI>(f.Manager.GetView(UIViewId.EditProfile));
        Assert.Equal("Marta", view.NameField);
        Assert.False(view.GetNode("FixedName")!.ActiveSelf);
        Assert.False(view.GetNode("SaveBtn")!.ActiveSelf);
        Assert.True(hub.OneOffEventCtrl!.IsNewbieStepDone(NewbieGuideStep.guide_edit_profile_end));

        var locked = view.GetNode("AvatarItem1")!; // the pass avatar comes first and is locked
        Assert.True(locked.Transform.Find("Lock")!.GameObject.ActiveSelf);
        Assert.False(locked.GetComponent<SettingAvatarItem>()!.Unlocked);
        // Tapping a locked avatar leaves the choice at 1, the avatar worn so far.
        f.TapNode(locked);
        Assert.Equal(1, view.Logic.ChosenAvatar);

        // The pass avatar and the elk take places 1 and 2, so common avatar n sits at place n + 2:
        // AvatarItem4 holds avatar 2.
        var second = view.GetNode("AvatarItem4")!; // then the elk, then the common avatars 1, 2, ...
        Assert.Equal(2, second.GetComponent<SettingAvatarItem>()!.AvatarID);
        f.TapNode(second);
        Assert.Equal(2, view.Logic.ChosenAvatar);
        Assert.True(second.Transform.Find("Selected")!.GameObject.ActiveSelf);
        Assert.True(view.GetNode("SaveBtn")!.ActiveSelf);

        f.TapNode(view.GetNode("SaveBtn")!);
        f.Host.RunSeconds(0.6f);
        // Avatar 2 goes out together with frame 1, which was not touched, because a look is sent
        // as a pair. No ChangeName is recorded since the name was not edited.
        Assert.Equal(new[] { "ChangeAvatar 2 1" }, server.Calls);
        Assert.Null(f.Manager.GetView(UIViewId.EditProfile));
        Assert.Equal(1, closed);
    }

    [Fact]
    public void The_avatar_grid_pictures_are_named_before_the_dialog_opens()
    {
        // The list of pictures has to be taken before Show, as it is compared with what the open
        // dialog then uses.
        var ahead = Game.Tests.UI.OpeningPictures.Ahead(nameof(UIViewId.EditProfile));
        f.Manager.Show(UIViewId.EditProfile, null);
        f.Host.RunSeconds(0.6f);
        Game.Tests.UI.OpeningPictures.AssertNamedAhead(ahead, f.Manager.GetView(UIViewId.EditProfile)!, nameof(UIViewId.EditProfile));
    }

    [Fact]
    public void A_refused_name_goes_back_to_the_current_one()
    {
        f.Manager.Show(UIViewId.EditProfile, null);
        f.Host.RunSeconds(0.6f);
        var view = (EditProfileUI)f.Manager.GetView(UIViewId.EditProfile)!;
        var field = view.GetChildComponent<InputField>("NameInput")!;
        field.Text = "ab";
        // The end of editing is raised by hand with the field's own text; two letters are refused,
        // so the field returns to Marta and nothing counts as edited.
        field.OnEndEdit.Invoke(field.Text);
        Assert.Equal("Marta", view.NameField);
        Assert.False(view.Logic.NameEdited);
    }

    [Theory]
    [InlineData(false, "NameInput/NameText", 24)]       // typed up to the field's limit
    [InlineData(true, "FixedName/FixedNameText", 40)]   // as long as the server sends it
    public void A_long_name_stays_on_one_line_inside_its_field(bool named, string text, int length)
    {
        hub.PlayerInfoCtrl!.SetNickName(new string('W', length));
        // A name set through ChangeName counts as chosen by the player, so the dialog shows it in
        // the fixed label instead of the input field.
        if (named) hub.PlayerInfoCtrl.ChangeName(new string('W', length));
        f.Manager.Show(UIViewId.EditProfile, null);
        f.Host.RunSeconds(0.6f);
        var view = (EditProfileUI)f.Manager.GetView(UIViewId.EditProfile)!;
        var label = view.GameObject.Transform.Find("Panel/" + text)!.GameObject.GetComponent<Label>()!;
        var box = label.RectTransform!.Rect;
        Assert.Equal(1, label.Layout.LineCount);
        Assert.True(label.Layout.Truncated);
        // Half a unit of tolerance on both sides allows for rounding in the glyph boxes.
        Assert.All(label.Layout.Glyphs, g => Assert.True(g.Box.XMin >= box.XMin - 0.5f && g.Box.XMax <= box.XMax + 0.5f));
        // The last glyph must be the ellipsis, so the cut is visible to the player and not just
        // clipped.
        Assert.Equal('\u2026', (char)label.Layout.Glyphs[^1].Codepoint);
    }

    [Fact]
    public void The_frame_tab_tries_the_frames_on_the_avatar_just_picked()
    {
        f.Manager.Show(UIViewId.EditProfile, null);
        f.Host.RunSeconds(0.6f);
        var view = (EditProfileUI)f.Manager.GetView(UIViewId.EditProfile)!;
        // Looks the node up again at each call, so it returns the sprite shown at that moment and
        // not one kept from before a tap.
        Sprite? Look(string entry) => view.GetNode(entry)!.Transform.Find("Look")!.GameObject.GetComponent<Image>()!.Sprite;
        var saved = Look("AvatarItem3"); // common avatar 1, the one worn
        f.TapNode(view.GetNode("AvatarItem4")!);
        f.Host.RunFrames(2);
        var picked = Look("AvatarItem4");
        Assert.NotNull(picked);
        Assert.NotSame(saved, picked);

        f.TapNode(view.GetNode("TabFrame")!);
        f.Host.RunFrames(2);
        Assert.Same(picked, view.GetChildComponent<Image>("Preview")!.Sprite);
        // The frames are tried on the avatar picked a moment ago, though it has not been saved;
        // the comparison is by sprite instance.
        Assert.Same(picked, Look("FrameItem1"));
    }
}
