/*
 * Exercises the sound effect player through its pool of items, its named items and the mixer that
 * records what was played. A play request is followed by a few frames before anything is checked,
 * because the clip starts during those frames. Play and PlayWithInterval use pooled items, while
 * PlayLoop ties an item to the sound's name. Frames last 0.1 s, and the clip lengths set by the
 * fixture decide which items are idle at a given moment.
 */
using Engine;
using Engine.Assets;
using Engine.Audio;
using UlvoSdk.Sound;

namespace UlvoSdk.Tests;

public class SoundEffectPlayerTests : SoundFixture
{
    [Fact]
    public void Overlapping_plays_take_one_item_each_and_a_finished_item_is_reused_with_its_clip_cleared()
    {
        Player.Play("Short");
        Player.Play("Short");
        host.RunFrames(2);
        Assert.Equal(2, Playing("Short"));
        Assert.Equal(2, Player.PoolItems.Count);
        Assert.Equal(2, Mixer.CountPlayed("Short"));

        // Half a second outlasts the 0.2 s clip, so both items are idle and the next play can take
        // one of them; the pool stays at two.
        host.RunSeconds(0.5f);
        Assert.All(Player.PoolItems, i => { Assert.False(i.IsPlaying); Assert.Null(i.audioSource!.Clip); });
        Player.Play("Long");
        host.RunFrames(2);
        Assert.Equal(2, Player.PoolItems.Count);
        Assert.Equal(1, Playing("Long"));
        Assert.NotEqual(0, Player.GetLastPlayTime("Long"));
    }

    [Fact]
    public void Muting_stops_new_sounds_but_lets_playing_ones_run_on()
    {
        Player.Play("Long");
        host.RunFrames(2);
        Player.IsMute = true;
        Player.Play("Short");
        Player.PlayLoop("Short", true);
        host.RunFrames(2);
        Assert.Equal(1, Playing("Long"));
        Assert.Equal(0, Mixer.CountPlayed("Short"));
    }

    [Theory]
    [InlineData(0.1f, 1)]
    [InlineData(0.3f, 2)]
    [InlineData(0.5f, 2)]
    public void A_repeat_within_the_interval_is_held_back(float after, int expected)
    {
        Player.PlayWithInterval("Short", 0.3f);
        host.RunFrames(2); // the clip has started: its time is recorded
        // Moves the clock without running frames, so the gap between the two requests grows while
        // the player does nothing.
        host.Clock.Advance(TimeSpan.FromSeconds(after));
        Player.PlayWithInterval("Short", 0.3f);
        host.RunFrames(2);
        Assert.Equal(expected, Mixer.CountPlayed("Short"));
    }

    /// <summary>
    /// With 20 + 10 = 30 items the limit of 25 is passed and the 20 idle ones go, leaving the 10
    /// that play. With 24 nothing is freed, although all are idle. After 5.5 s the short clips are
    /// over and the 8 s ones still run.
    /// </summary>
    [Theory]
    [InlineData(20, 10, 10)]
    [InlineData(24, 0, 24)]
    public void Clean_up_frees_idle_items_only_once_the_pool_holds_25(int shortOnes, int longOnes, int left)
    {
        for (int i = 0; i < shortOnes; i++) Player.Play("Short");
        for (int i = 0; i < longOnes; i++) Player.Play("Long");
        host.RunSeconds(5.5f);
        Assert.Equal(left, Player.PoolItems.Count);
        Assert.All(Player.PoolItems, i => Assert.Equal(longOnes > 0, i.IsPlaying));
    }

    [Fact]
    public void Named_sounds_keep_their_item_and_only_they_stop_by_name()
    {
        Player.Play("Long");
        Player.PlayLoop("Short", false);
        host.RunFrames(2);
        var named = Player.NamedItems["Short"];
        // "Long" was started through Play and has no named item, so stopping by that name does not
        // reach it.
        Player.StopSound("Long", false);
        host.RunFrames(1);
        Assert.Equal(1, Playing("Long"));

        host.RunSeconds(0.5f); // played once, not looped, the item stays
        Assert.False(named.IsPlaying);
        Player.PlayLoop("Short", true);
        host.RunFrames(2);
        Assert.Same(named, Player.NamedItems["Short"]);
        Assert.True(named.IsPlaying);
    }

    [Fact]
    public void A_faded_stop_lowers_the_volume_over_half_a_second_then_stops()
    {
        Player.PlayLoop("Long", false);
        host.RunFrames(2);
        var item = Player.NamedItems["Long"];
        Player.StopSound("Long", true);
        // Two frames are 0.2 s into the fade: quieter, but still playing. Four more make 0.6 s,
        // which is past its end.
        host.RunFrames(2);
        Assert.InRange(item.Volume, 0.2f, 0.6f);
        Assert.True(item.IsPlaying);
        host.RunFrames(4);
        Assert.False(item.IsPlaying);
        Assert.Null(item.audioSource!.Clip);
    }
}
