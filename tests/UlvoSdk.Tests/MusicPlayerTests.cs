/*
 * Drives the shared MusicPlayer.Instance frame by frame and checks its fades, track switches and
 * muting through State, the item's volume and the mixer's play counts. The constructor must run
 * Init and two frames first, because the music item arrives only after stepping.
 */
using Engine;
using Engine.Assets;
using Engine.Audio;
using UlvoSdk.Sound;

namespace UlvoSdk.Tests;

public class MusicPlayerTests : SoundFixture
{
    public MusicPlayerTests()
    {
        MusicPlayer.Instance.Init();
        host.RunFrames(2); // the music item arrives
    }

    static MusicPlayer Music => MusicPlayer.Instance;

    [Fact]
    public void A_track_fades_in_over_one_second()
    {
        Music.PlayByName("TrackA");
        host.RunFrames(2);
        Assert.Equal(1, Playing("TrackA"));
        Assert.InRange(Music.MusicItem!.Volume, 0.1f, 0.3f);
        // Ten frames in all complete the fade, which loops at full volume from then on.
        host.RunFrames(8);
        Assert.Equal(1f, Music.MusicItem.Volume, 3);
        Assert.True(Music.MusicItem.audioSource!.Loop);
    }

    [Fact]
    public void A_switch_during_a_fade_ends_on_the_last_requested_track()
    {
        Music.PlayByName("TrackA");
        host.RunFrames(5);
        Music.PlayByName("TrackB");
        host.RunFrames(2);
        Assert.Equal(BgMusicState.Change, Music.State);
        // TrackC replaces TrackB while TrackA is still going out, so TrackB must never have
        // started.
        Music.PlayByName("TrackC");
        host.RunSeconds(2f);
        Assert.Equal(BgMusicState.Play, Music.State);
        Assert.Equal(1, Playing("TrackC"));
        Assert.Equal(0, Mixer.CountPlayed("TrackB"));
    }

    [Fact]
    public void The_same_name_does_not_restart_and_a_muted_call_changes_nothing()
    {
        Music.IsMute = true;
        Music.PlayByName("TrackA");
        host.RunFrames(2);
        // A muted request is not remembered: nothing starts after unmuting until the name is
        // requested again.
        Assert.Equal(BgMusicState.None, Music.State);
        Music.IsMute = false;
        Music.PlayByName("TrackA");
        host.RunSeconds(1.5f);
        Music.PlayByName("TrackA");
        host.RunFrames(2);
        Assert.Equal(1, Mixer.CountPlayed("TrackA"));

        // Stop forgets the current name, so the same track starts a second time and fades in from
        // low volume.
        Music.Stop();
        Music.PlayByName("TrackA");
        host.RunFrames(2);
        Assert.Equal(2, Mixer.CountPlayed("TrackA"));
        Assert.True(Music.MusicItem!.Volume < 0.5f);
    }
}
