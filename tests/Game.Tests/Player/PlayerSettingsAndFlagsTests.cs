/*
 * Checks what the settings, consent, one-off flag and lives controllers store, and how they read
 * it back in a later run. A test builds a controller, hands it the hub through Init and changes
 * it; where persistence matters it pauses the host or takes its focus away before Restart, which
 * starts the next run on the same files. Mute, music and vibration state sits in shared players
 * and in HapticMgr, outside the controllers, so the constructor sets it up and Dispose puts it
 * back for the next test.
 */
using Engine;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Player;
using Quarrybell.UI;
using UlvoSdk.Sound;
using UlvoSdk.SaveLoad;

namespace Game.Tests.Player;

public class PlayerSettingsAndFlagsTests : PlayerTestBase
{
    readonly RecordingVibrationBridge vibrator = new();
    string deviceLanguage = "en-US";

    public PlayerSettingsAndFlagsTests()
    {
        // The lambda reads the field when it is called, so a test can still change deviceLanguage
        // after this constructor, as long as it does so before StartSettings.
        Quarrybell.Startup.BootHooks.Wire(new Quarrybell.Startup.BootSeams { DeviceLanguage = () => deviceLanguage });
        HapticMgr.Reset();
        HapticMgr.Bridge = vibrator;
        // The base constructor resets the config tables, so the audio row goes in here, after it
        // and before SoundConfigMgr.Init. Its one name is the track the music test expects to
        // hear.
        ConfigDataMgr.SetRawConfigForTests(ConfigDataMgr.AudioConfigAddress, "[{\"AudioName\":\"Audio_BGM\"}]");
        SoundConfigMgr.Instance.ResetForTests();
        SoundConfigMgr.Instance.Init();
    }

    public override void Dispose()
    {
        // These objects are reached through statics and outlive the test, so a mute left on by one
        // test would otherwise leak into the next.
        SoundConfigMgr.Instance.ResetForTests();
        SoundEffectPlayer.Instance.IsMute = false;
        HapticMgr.Reset();
        HapticMgr.Bridge = new RecordingVibrationBridge();
        base.Dispose();
    }

    /// <summary>
    /// Stands for one start of the game: a new controller whose Init takes what the current run has
    /// stored. Calling it again after Restart shows what survived.
    /// </summary>
    PlayerSettingCtrl StartSettings()
    {
        var s = new PlayerSettingCtrl();
        s.Init(Hub);
        return s;
    }

    [Fact]
    public void First_start_takes_the_device_language_with_every_switch_on_and_writes_nothing_until_a_change()
    {
        deviceLanguage = "de-DE";
        var s = StartSettings();
        Assert.Equal(LocalizationType.de, s.LocalizationType);
        Assert.True(s.SoundState && s.MusicState && s.VibrationState && s.ChatState);
        Assert.False(s.IsNeedSave);
        Assert.Contains("\"Version\":10", s.SaveContent);
        s.IsNeedSave = false;

        // Only chat and sound are switched off, so the asserts below also show that muting effects
        // leaves the music player alone.
        s.SetChatState(false);
        s.SetSoundState(false);
        Assert.True(SoundEffectPlayer.Instance.IsMute);
        Assert.False(MusicPlayer.Instance.IsMute);
        // Restart ends the run without a quit, so this pause is the moment at which both switches
        // have to reach the file.
        Host.Pause();
        Restart();
        // Unmuted by hand, so the last assert passes only if Init applies the stored switch to the
        // player.
        SoundEffectPlayer.Instance.IsMute = false;
        var again = StartSettings();
        Assert.False(again.ChatState || again.SoundState);
        Assert.True(SoundEffectPlayer.Instance.IsMute);
    }

    [Fact]
    public void Documents_before_version_10_take_the_device_language_again()
    {
        // Version 9 is just below the limit of 10. The language then comes from the device, en-US
        // giving en, while the stored false for music is kept and mutes the player.
        SaveLoadMgr.Instance.WriteFile(SaveKeys.PlayerSettingSave, "{\"Version\":9,\"SoundState\":true,\"MusicState\":false,\"LocalizationType\":3}");
        Restart();
        var s = StartSettings();
        Assert.Equal(LocalizationType.en, s.LocalizationType);
        Assert.False(s.MusicState);
        Assert.True(MusicPlayer.Instance.IsMute);
    }

    [Fact]
    public void Music_switches_only_on_a_change_and_vibration_follows_its_switch()
    {
        var s = StartSettings();
        // Hub.Vibrate is given no controller, so the hub must hold this one for the switch below
        // to count.
        Hub.PlayerSettingCtrl = s;
        s.InitMusic();
        Assert.Equal("Audio_BGM", MusicPlayer.Instance.TrackName);
        // Cleared so that the next assert speaks for SetMusicState(true) alone: music is already
        // on, so the call must not ask for a save.
        s.IsNeedSave = false;
        s.SetMusicState(true);
        Assert.False(s.IsNeedSave);
        s.SetMusicState(false);
        Assert.Equal("", MusicPlayer.Instance.TrackName);
        Assert.True(MusicPlayer.Instance.IsMute && s.IsNeedSave);

        Hub.Vibrate(VibrationType.Btn);
        Host.RunFrames(5);
        Assert.Single(vibrator.Pulses);
        s.SetVibrationState(false);
        Hub.Vibrate(VibrationType.Btn);
        Host.RunFrames(5);
        // The recorder keeps its pulses, so a single one here means the second request added none.
        Assert.Single(vibrator.Pulses);
    }

    [Fact]
    public void Consent_persists_on_the_device_and_starts_unset()
    {
        var g = new GDPRCtrl();
        g.Init(Hub);
        Assert.Equal(GdprState.NotSet, g.GetState());
        g.SetState(GdprState.Accept);
        // Losing focus writes the consent just as a pause would; the stored text is read before
        // Restart to prove it.
        Host.Focus(false);
        Assert.Contains("\"state\":1", StoredText(SaveKeys.GDPR));
        Restart();
        var again = new GDPRCtrl();
        again.Init(Hub);
        Assert.Equal(GdprState.Accept, again.GetState());
        // Consent stays on the device: its key is in the local-only list, so Save() must leave it
        // out.
        Assert.DoesNotContain(SaveKeys.GDPR, SaveLoadMgr.Instance.Save().Select(p => p.Key));
    }

    [Fact]
    public void One_off_flags_are_stored_under_their_names_and_a_zero_is_not_set()
    {
        var f = new OneOffEventCtrl();
        f.Init(Hub);
        // Hub.IsOneOffEventTriggered is asked below and answers from the controller registered
        // here.
        Hub.OneOffEventCtrl = f;
        f.SetTriggered(OneOffEventType.SendInitCoin, 1);
        f.SetTriggered(OneOffEventType.UnlockClover, 0);
        f.SetNewbieStepDone(NewbieGuideStep.guide_edit_profile_end, 1);
        // Two steps share one stored flag: marking guide_click_undo_first makes guide_use_undo
        // read as done, and the text holds it as newbie_guide_use_undo.
        f.SetNewbieStepDone(NewbieGuideStep.guide_click_undo_first, 1);
        f.SetUserPropertySent(UserPropertyKey.first_launch_date, 1);
        Assert.True(Hub.IsOneOffEventTriggered(OneOffEventType.SendInitCoin));
        Assert.False(f.IsTriggered(OneOffEventType.UnlockClover));
        Assert.True(f.IsNewbieStepDone(NewbieGuideStep.guide_use_undo));

        // The stored names are a file format: one-off events use the bare name, guide steps the
        // prefix newbie_ and user properties gta_. Changing a name or prefix would orphan flags
        // already saved.
        var text = f.SaveContent;
        Assert.Contains("\"Version\":1", text);
        Assert.Contains("\"SendInitCoin\":1", text);
        Assert.Contains("\"newbie_guide_edit_profile_end\":1", text);
        Assert.Contains("\"newbie_guide_use_undo\":1", text);
        Assert.Contains("\"gta_first_launch_date\":1", text);
    }

    /// <summary>
    /// Three ways to hold no document: no text, text that does not parse, and valid JSON that
    /// yields null without an error. None may throw or ask for a save.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("null")]
    public void Unreadable_flags_give_an_empty_document(string stored)
    {
        var f = new OneOffEventCtrl();
        f.Load(stored);
        Assert.False(f.IsTriggered(OneOffEventType.SendInitCoin));
        Assert.False(f.IsNeedSave);
    }

    [Fact]
    public void A_first_start_writes_the_lives_list_with_three_system_entries()
    {
        // Set before Init, because the version ends up in the document that Init creates.
        Hub.AppVersion = 101;
        var l = new LivesCtrl();
        l.Init(Hub);
        Assert.True(l.IsNeedSave);
        Assert.All(l.GetLives(), e => Assert.Equal(LiveType.System, e.type));
        Assert.Equal(3, l.GetLives().Count);

        Host.Pause();
        var text = StoredText(SaveKeys.Lives);
        Assert.Contains("\"version\":101", text);
        Restart();
        var again = new LivesCtrl();
        again.Init(Hub);
        Assert.False(again.IsNeedSave);
        // This entry is not in the list, so removing it changes nothing and must not ask for a
        // save; removing a listed one takes the count from 3 to 2.
        again.RemoveLive(new LiveData { type = LiveType.Player });
        Assert.False(again.IsNeedSave);
        again.RemoveLive(again.GetLives()[0]);
        Assert.True(again.IsNeedSave);
        Assert.Equal(2, again.GetLives().Count);
    }
}
