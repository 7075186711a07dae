/*
 * Covers two separate things: how ParticleSystem passes play and stop on to systems on child
 * objects, and how Material stores and copies texture settings. The first test needs the headless
 * host to advance time, since a run ends only as frames pass. The second works on plain Material
 * objects and steps no frames.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Testing;
using Engine.UI;

namespace Engine.Tests;

public class ParticleAndMaterialTests : IDisposable
{
    readonly HeadlessHost host = new(800, 600);
    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Emitters_play_and_stop_with_their_children_and_a_single_run_ends(bool loop, bool playingAfterRun)
    {
        var root = new GameObject("Fx");
        // Kept inactive until both systems are set up, so PlayOnAwake is already false when the
        // objects first become active.
        root.SetActive(false);
        var parent = root.AddComponent<ParticleSystem>();
        var child = new GameObject("Sparks", root.Transform).AddComponent<ParticleSystem>();
        parent.PlayOnAwake = child.PlayOnAwake = false;
        parent.Loop = child.Loop = loop;
        parent.Duration = child.Duration = 1;
        root.SetActive(true);
        Assert.True(child.IsStopped);

        parent.Play();
        Assert.True(child.IsPlaying);
        // Runs past the 1 second duration: a looping system has begun another round, a single run
        // is over.
        host.RunSeconds(1.5f);
        Assert.Equal(playingAfterRun, parent.IsPlaying);
        Assert.Equal(playingAfterRun, child.IsPlaying);

        parent.Stop();
        Assert.True(child.IsStopped);
        parent.Play(withChildren: false);
        Assert.True(parent.IsPlaying);
        Assert.False(child.IsPlaying);
        // Counts the two Play calls on the parent; the looping case passed the end of its duration
        // in between without adding to it.
        Assert.Equal(2, parent.PlayCount);
    }

    [Fact]
    public void Material_copies_keep_their_pictures_and_a_picture_without_scale_shows_whole()
    {
        var m = new Material("Sheet");
        Assert.Equal(Vector2.One, m.GetTextureScale(Material.MainTextureProperty));
        int version = m.Version;
        m.SetTextureScale(Material.MainTextureProperty, new Vector2(0.25f, 0.5f));
        m.SetTextureOffset(Material.MainTextureProperty, new Vector2(0.5f, 0));
        m.SetTexture(Material.MainTextureProperty, Sprite.Get("Fx_Sheet"));
        // Each of the three setters raises the version by one.
        Assert.Equal(version + 3, m.Version);

        var copy = new Material(m);
        // Changing the source after copying shows that the copy holds its own values: its offset
        // must still be (0.5, 0).
        m.SetTextureOffset(Material.MainTextureProperty, Vector2.Zero);
        Assert.Equal(new Vector2(0.25f, 0.5f), copy.GetTextureScale(Material.MainTextureProperty));
        Assert.Equal(new Vector2(0.5f, 0), copy.GetTextureOffset(Material.MainTextureProperty));
        Assert.Equal("Fx_Sheet", copy.GetTexture(Material.MainTextureProperty)?.Name);
    }
}
