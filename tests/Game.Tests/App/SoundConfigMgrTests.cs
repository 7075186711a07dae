/*
 * Tests how SoundConfigMgr resolves and plays sounds, and the clips that GeneratedAudioClips makes
 * for them. The constructor feeds in a small audio table, then initialises the config manager and
 * the effect player; plays are checked through the mixer's History and the captured log. These
 * managers are shared singletons, so they are reset around each test.
 */
using Engine;
using Engine.Audio;
using Engine.Testing;
using Game.Tests.Config;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using UlvoSdk.Sound;
using UlvoSdk.Addressable;
using UlvoSdk.Localization;
using Quarrybell.UI;

namespace Game.Tests.App;

public sealed class SoundConfigMgrTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly LogCapture log = new();

    public SoundConfigMgrTests()
    {
        Debug.WriteToConsole = false;
        AddressableLoader.Init();
        ConfigDataMgr.ResetForTests();
        // Audio_TapButton is listed twice, so a duplicate row has to be tolerated and its sound
        // still played once per call.
        ConfigDataMgr.SetRawConfigForTests(ConfigDataMgr.AudioConfigAddress, """[{"AudioName":"Audio_Blank"},{"AudioName":"Audio_TapButton"},{"AudioName":"Audio_TapButton"}]""");
        SoundConfigMgr.Instance.ResetForTests();
        SoundConfigMgr.Instance.Init();
        SoundEffectPlayer.Instance.IsMute = false;
        SoundEffectPlayer.Instance.Init();
    }

    public void Dispose()
    {
        SoundConfigMgr.Instance.ResetForTests();
        ConfigDataMgr.ResetForTests();
        log.Dispose();
        host.Dispose();
    }

    AudioMixer Mixer => host.World.Service<AudioMixer>();

    [Fact]
    public void Configured_sounds_play_their_generated_clip_and_others_only_log()
    {
        SoundConfigMgr.Instance.PlaySound(AudioName.Audio_TapButton);
        SoundConfigMgr.Instance.PlaySound(AudioName.Audio_Blank);
        SoundConfigMgr.Instance.PlaySoundByName("Audio_Combo_3"); // no row needed
        SoundConfigMgr.Instance.PlaySound(AudioName.Audio_TapCoin); // no row
        host.RunFrames(3);
        // Sorting the history makes this a check of which clips played, not of their sequence.
        // Audio_TapCoin is absent because PlaySound needs a row, while PlaySoundByName does not.
        Assert.Equal(new[] { "Audio_Blank", "Audio_Combo_3", "Audio_TapButton" }, Mixer.History.Select(h => h.Clip).Order());
        Assert.True(log.Has(LogType.Error, "error SoundConfigManger in GetSoundConfig"));
        Assert.Equal("", SoundConfigMgr.Instance.GetSoundName(AudioName.Audio_TapCoin));
    }

    [Fact]
    public void Every_audio_name_has_a_short_clip_of_its_own()
    {
        var clips = Enum.GetValues<AudioName>().Select(n => GeneratedAudioClips.Make(n.ToString())!).ToList();
        Assert.All(clips, c => Assert.NotNull(c));
        // Music is exempt from the one-second limit; both spellings are tested because Contains is
        // case-sensitive.
        Assert.All(clips.Where(c => !c.Name.Contains("BGM") && !c.Name.Contains("Bgm")), c => Assert.InRange(c.Length, 0.01f, 1f));
        // Hashing the raw sample bytes compares the clips by content, so two names sharing the
        // same sound would lower the distinct count.
        var distinct = clips.Select(c => Convert.ToHexString(System.Security.Cryptography.SHA1.HashData(
            System.Runtime.InteropServices.MemoryMarshal.AsBytes(c.Samples.AsSpan())))).Distinct().Count();
        Assert.Equal(clips.Count, distinct);
        Assert.Null(GeneratedAudioClips.Make("NotASound"));
    }
}
