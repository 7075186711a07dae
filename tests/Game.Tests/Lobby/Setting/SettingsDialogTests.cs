/*
 * Drives the settings, pause and language dialogs through SettingsFixture, tapping nodes as a
 * player would and then reading the settings controller, the toast, the labels or the recorded
 * calls. Most effects need frames to pass, so Open and Tap run the host for a short while before a
 * test looks at the result. Whether a choice was saved is checked through Restart, which writes
 * the files and builds a new controller from them. Values a dialog may read as it opens, such as
 * the privacy address or the support hooks, are set before Open.
 */
using Engine.UI;
using Quarrybell.Config.Data;
using Quarrybell.Level;
using Quarrybell.Lobby;
using Quarrybell.Player;
using Quarrybell.UI;
using UlvoSdk.Sound;

namespace Game.Tests.Lobby;

public sealed class SettingsDialogTests : IDisposable
{
    readonly SettingsFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Names the controller property behind a toggle, so that one theory can cover several
    /// switches. Any name but the three listed reads the chat state.
    /// </summary>
    static bool State(PlayerSettingCtrl s, string toggle) => toggle switch
    {
        SettingDialogBase.SoundsToggle => s.SoundState,
        SettingDialogBase.MusicToggle => s.MusicState,
        SettingDialogBase.VibrationToggle => s.VibrationState,
        _ => s.ChatState,
    };

    [Theory]
    [InlineData(UIViewId.LobbySetting, SettingDialogBase.SoundsToggle, "Sound off", "Sound on")]
    [InlineData(UIViewId.LobbySetting, SettingDialogBase.MusicToggle, "Music off", "Music on")]
    [InlineData(UIViewId.LobbySetting, SettingDialogBase.VibrationToggle, "Vibration off", "Vibration on")]
    [InlineData(UIViewId.LevelPause, SettingDialogBase.SoundsToggle, "Sound off", "Sound on")]
    [InlineData(UIViewId.LevelPause, SettingDialogBase.MusicToggle, "Music off", "Music on")]
    [InlineData(UIViewId.LevelPause, SettingDialogBase.VibrationToggle, "Vibration off", "Vibration on")]
    public void A_switch_takes_effect_at_once_with_its_toast_and_survives_a_restart(UIViewId id, string toggle, string offToast, string onToast)
    {
        var view = f.Open<SettingDialogBase>(id, new PauseDialogUIData());
        Assert.True(view.IsSwitchOn(toggle));
        // The "Off" child is the visible side of the switch and must be active exactly when the
        // switch is off.
        Assert.False(view.GetNode(toggle)!.Transform.Find("Off")!.GameObject.ActiveSelf);

        f.Tap(view, toggle);
        Assert.False(State(f.Settings, toggle));
        Assert.Equal(offToast, f.Toast);
        Assert.True(view.GetNode(toggle)!.Transform.Find("Off")!.GameObject.ActiveSelf);
        // Sound and music must also reach their players at once. Vibration has no such player
        // here, so only its saved state is checked.
        if (toggle == SettingDialogBase.SoundsToggle) Assert.True(SoundEffectPlayer.Instance.IsMute);
        if (toggle == SettingDialogBase.MusicToggle) Assert.True(MusicPlayer.Instance.IsMute);

        // The state is read from a controller rebuilt from the files, so a change held only in
        // memory would fail here. Restart also replaces f.Settings, which later lines read.
        var next = f.Restart();
        Assert.False(State(next, toggle));
        view.CloseImmediately();
        // Lets the closed view go before the same id is shown again, so that the reopened dialog
        // has to read its switches afresh.
        f.UI.Host.RunSeconds(0.1f);
        var reopened = f.Open<SettingDialogBase>(id, new PauseDialogUIData());
        Assert.False(reopened.IsSwitchOn(toggle));

        f.Tap(reopened, toggle);
        Assert.True(State(f.Settings, toggle));
        Assert.Equal(onToast, f.Toast);
        if (toggle == SettingDialogBase.SoundsToggle) Assert.False(SoundEffectPlayer.Instance.IsMute);
        if (toggle == SettingDialogBase.MusicToggle) Assert.False(MusicPlayer.Instance.IsMute);
    }

    [Fact]
    public void Opening_shows_the_saved_states_without_toasts_and_a_vibration_off_stops_vibrating()
    {
        // Set on the controller before any dialog exists, so the switch has to take its position
        // from the saved state. A toast belongs to a tap, and merely showing that position must
        // not raise one.
        f.Settings.SetVibrationState(false);
        var view = f.Open<SettingDialog>(UIViewId.LobbySetting);
        Assert.False(view.IsSwitchOn(SettingDialogBase.VibrationToggle));
        Assert.True(view.IsSwitchOn(SettingDialogBase.SoundsToggle));
        Assert.Null(f.Toast);
        Assert.Equal("Version 0.0.101", SettingsFixture.LabelText(view, "Panel/VersionText"));
        // Outside a team there is no chat switch.
        Assert.False(view.GetNode(SettingDialog.ChatToggle)!.ActiveInHierarchy);
    }

    [Fact]
    public void The_chat_switch_shows_in_a_team_and_reloads_the_team_chat()
    {
        // The server has to be in use before the team is joined, because joining sends the first
        // chat request.
        var server = f.UseServer();
        int Pages() => server.CallsNamed(Quarrybell.Net.ServerCalls.GetChatInfoV2).Length;
        var chat = f.JoinTeam().ChatCtrl!;
        // The chat asks for its newest page as the team is joined.
        f.PumpUntil(() => Pages() == 1);
        // A chat that read to its end reads again from the newest page once reloaded.
        chat.HaveReachedEnd = true;
        var view = f.Open<SettingDialog>(UIViewId.LobbySetting);
        Assert.True(view.GetNode(SettingDialog.ChatToggle)!.ActiveInHierarchy);
        f.Tap(view, SettingDialog.ChatToggle);
        Assert.False(f.Settings.ChatState);
        Assert.Equal("Chat off", f.Toast);
        // The flag was set to true by hand above, so finding it false shows that the tap reloaded
        // the chat.
        Assert.False(chat.HaveReachedEnd, "the team chat was not reloaded");
        // One reload, one more ask for the newest page: a second would be on its way beside the first.
        f.PumpUntil(() => Pages() > 1);
        // Keeps frames running for half a second of real time, so that a surplus request could
        // still arrive. The count must stay at two: one from joining and one from the reload.
        f.PumpFor(0.5);
        Assert.Equal(2, Pages());
        Assert.Contains("\"lastMessageId\":\"\"", server.CallsNamed(Quarrybell.Net.ServerCalls.GetChatInfoV2)[1].Body);
    }

    [Fact]
    public void Choosing_a_language_switches_every_visible_text_and_does_not_reopen_the_settings()
    {
        // The pause dialog stays open during the whole change, to show that labels already on
        // screen are translated and not only those of views opened later.
        var pause = f.Open<LevelPauseDialog>(UIViewId.LevelPause, new PauseDialogUIData());
        Assert.Equal("Sound", SettingsFixture.LabelText(pause, "Panel/SoundRow/Label"));
        var settings = f.Open<SettingDialog>(UIViewId.LobbySetting);
        f.Tap(settings, "LanguageButton");
        f.UI.Host.RunSeconds(0.5f);
        // The language list takes the place of the settings, which close when it opens.
        Assert.False(f.IsOpen(UIViewId.LobbySetting));
        var languages = Assert.IsType<LocalizationDialogUI>(f.UI.Manager.GetView(UIViewId.LanguageSelect));
        Assert.True(languages.GetChildComponent<Toggle>("English")!.IsOn);

        f.Tap(languages, "French");
        Assert.Equal(LocalizationType.fr, f.Settings.LocalizationType);
        f.UI.Host.RunSeconds(0.6f);
        Assert.False(f.IsOpen(UIViewId.LanguageSelect));
        // Picking a different language ends on neither dialog, whereas picking the current one
        // leads back to the settings, as the next test shows.
        Assert.False(f.IsOpen(UIViewId.LobbySetting));
        Assert.Equal("Son", SettingsFixture.LabelText(pause, "Panel/SoundRow/Label"));
        Assert.Equal("Pause", SettingsFixture.LabelText(pause, "Panel/TitleText"));
        // This label has a version number filled into its text, so switching the language must
        // fill it in again.
        Assert.Equal("Version 0.0.101", SettingsFixture.LabelText(pause, "Panel/VersionText"));
        Assert.Equal(LocalizationType.fr, f.Restart().LocalizationType);
    }

    [Fact]
    public void Tapping_the_current_language_again_goes_back_to_the_settings()
    {
        var languages = f.Open<LocalizationDialogUI>(UIViewId.LanguageSelect);
        f.Tap(languages, "English");
        f.UI.Host.RunSeconds(0.5f);
        Assert.False(f.IsOpen(UIViewId.LanguageSelect));
        // The settings were never opened in this test, so the language dialog itself has to show
        // them.
        Assert.True(f.IsOpen(UIViewId.LobbySetting));
        Assert.Equal(LocalizationType.en, f.Settings.LocalizationType);
    }

    /// <summary>
    /// Measures like FixedFontMetrics and differs only in CanDraw, so the layout stays the same
    /// while one script becomes undrawable.
    /// </summary>
    sealed class FontWithoutHangul : Engine.UI.IFontMetrics
    {
        readonly Engine.UI.FixedFontMetrics metrics = new();
        public float LineHeight(float size) => metrics.LineHeight(size);
        public Engine.UI.GlyphMetrics Glyph(int codepoint, float size, bool bold) => metrics.Glyph(codepoint, size, bold);
        /// <summary>
        /// Refuses the block of Hangul syllables, both ends included: 0xAC00 and 0xD7A3 cannot be
        /// drawn, while 0xABFF and 0xD7A4 can.
        /// </summary>
        public bool CanDraw(int codepoint) => codepoint is < 0xAC00 or > 0xD7A3;
    }

    [Fact]
    public void A_language_the_fonts_cannot_draw_is_not_offered_and_the_others_close_up()
    {
        // The font registry is static, so the finally block resets it even when an assertion
        // fails. The count of eight after it relies on that reset.
        Engine.UI.Fonts.Register(Quarrybell.UI.FontMaterialManager.CjkFontName, new FontWithoutHangul());
        try
        {
            Assert.Equal(new[] { LocalizationType.en, LocalizationType.fr, LocalizationType.de, LocalizationType.es, LocalizationType.pt,
                LocalizationType.it, LocalizationType.jp }, LocalizationDialogUI.OfferedLanguages());
            var languages = f.Open<LocalizationDialogUI>(UIViewId.LanguageSelect);
            Assert.False(languages.GetNode("Korean")!.ActiveSelf);
            Assert.True(languages.GetNode("Japanese")!.ActiveSelf);
            // Japanese is the seventh language offered, so it takes slot 6, counted from zero, and
            // the hidden Korean entry leaves no gap.
            Assert.Equal(LocalizationDialogUI.SlotPosition(6), languages.GetNode("Japanese")!.RectTransform!.AnchoredPosition);
        }
        finally { Engine.UI.Fonts.Reset(); }
        // With every script drawable all eight are offered.
        Assert.Equal(8, LocalizationDialogUI.OfferedLanguages().Count);
    }

    [Theory]
    [InlineData("https://quarrybell.example/privacy", true)]
    [InlineData("", false)]
    public void Privacy_opens_its_address_only_when_there_is_one(string url, bool opens)
    {
        f.SetPrivacyUrl(url);
        var view = f.Open<SettingDialog>(UIViewId.LobbySetting);
        f.Tap(view, "PrivacyPolicy");
        // With no address the tap must open nothing at all, not hand an empty address to the
        // opener.
        Assert.Equal(opens ? new[] { url } : Array.Empty<string>(), f.OpenedUrls);
    }

    /// <summary>Without a desktop opener (or with one that fails) the player reads where to go instead of nothing.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_privacy_link_that_cannot_open_tells_the_player_its_address(bool failingOpener)
    {
        const string url = "https://quarrybell.example/privacy";
        f.SetPrivacyUrl(url);
        // The host's opener stands for the desktop's: this machine has none, or one that fails.
        f.UI.Host.UrlOpener = failingOpener ? _ => throw new System.ComponentModel.Win32Exception("no opener") : null;
        var view = f.Open<SettingDialog>(UIViewId.LobbySetting);
        f.Tap(view, "PrivacyPolicy");
        Assert.Equal(UIServices.GetText(UIServices.CannotOpenLinkKey, url), f.Toast);
        // Both sides of the comparison above come from GetText, so they would also agree on a text
        // that lost its address. This makes sure the player can read it.
        Assert.Contains(url, f.Toast);
    }

    [Fact]
    public void The_support_stand_in_tells_the_player_where_to_write()
    {
        var view = f.Open<SettingDialog>(UIViewId.LobbySetting);
        f.Tap(view, "SupportButton");
        // The address comes from the feature table, and a missing row gives an empty one, so the
        // expected text is built the same way.
        Assert.Equal(UIServices.GetText(Quarrybell.Platform.SupportDeskManager.UnavailableKey,
            Quarrybell.Config.FeatureConfigStore.GetRow("Support_EmailAddress")?.Value ?? ""), f.Toast);
    }

    [Fact]
    public void Support_opens_the_desk_and_the_red_dot_follows_the_unread_answers()
    {
        int unread = 2, desks = 0;
        // The hooks read the captured locals on each call, so a later change of unread is seen.
        // Opening the desk sets it to 0, as if the player had read the answers.
        Quarrybell.Startup.BootHooks.Wire(new Quarrybell.Startup.BootSeams
        {
            SupportUnreadCount = () => unread, ShowSupportFAQs = () => { desks++; unread = 0; },
        });
        // Listens from before the dialog opens, so the single message expected at the end covers
        // both the opening and the tap.
        var events = new Game.Tests.UI.EventRecorder("HelpshiftMessageUpdate");
        Quarrybell.GameMain.Event.AddObserver(events);
        var view = f.Open<SettingDialog>(UIViewId.LobbySetting);
        Assert.True(view.GetNode("HelpShiftRedDot")!.ActiveSelf);
        f.Tap(view, "SupportButton");
        Assert.Equal(1, desks);
        // The same open dialog must put its dot out once the count drops from 2 to 0, without
        // being reopened.
        Assert.False(view.GetNode("HelpShiftRedDot")!.ActiveSelf);
        Assert.Single(events.Messages);
    }
}
