/*
 * Tests the pool that hands out sprites, backgrounds, materials and audio clips and keeps what it
 * has loaded. Backgrounds are read from a temporary StreamingAssets folder, which the constructor
 * fills and Dispose deletes, while the other assets come from registered templates or a provider.
 * Background loading runs as a task over several frames, so the tests step the host until it
 * finishes. Clearing of kept backgrounds depends on the host clock, which two tests control
 * directly.
 */
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Testing;
using Engine.UI;
using UlvoSdk.Utils;

namespace UlvoSdk.Tests;

public class AssetsPoolTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly LogCapture log = new();
    /// <summary>
    /// Captured before the constructor redirects the static path, so that Dispose can restore it.
    /// </summary>
    readonly string savedAssets = Application.AssetsPath;
    /// <summary>
    /// The random name keeps parallel or repeated runs out of each other's files.
    /// </summary>
    readonly string dir = Path.Combine(Path.GetTempPath(), "qb-kit-bg-" + Guid.NewGuid().ToString("N"));

    public AssetsPoolTests()
    {
        Engine.Debug.WriteToConsole = false;
        Directory.CreateDirectory(Path.Combine(dir, "StreamingAssets", "BG"));
        Application.AssetsPath = dir;
        // Widths run from 100 to 600, so a background's size tells which file it came from.
        for (int i = 1; i <= 6; i++) File.WriteAllBytes(Path.Combine(dir, "StreamingAssets", "BG", $"bg{i}.jpg"), Jpeg(100 * i, 50));
        File.WriteAllText(Path.Combine(dir, "StreamingAssets", "BG", "broken.jpg"), "not a picture");
        Templates.Register("DynamicImages/coin", b => b.Add<Image>(img => img.Sprite = Sprite.Get("coin_icon")));
    }

    public void Dispose()
    {
        Application.AssetsPath = savedAssets;
        log.Dispose();
        host.Dispose();
        // A file that is still held open must not turn a finished test into a failure, so the
        // folder may be left behind.
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    /// <summary>The start of a JPEG file: enough for its measures.</summary>
    static byte[] Jpeg(int width, int height) => new byte[]
    {
        0xFF, 0xD8, 0xFF, 0xE0, 0x00, 0x04, 0x00, 0x00,
        0xFF, 0xC0, 0x00, 0x11, 0x08, (byte)(height >> 8), (byte)height, (byte)(width >> 8), (byte)width, 0x03, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0,
    };

    Sprite? Load(string name)
    {
        Sprite? got = null;
        bool done = false;
        var task = host.World.Tasks.Run(AssetsPool.Instance.LoadGameBgFromStreaming(name, s => { got = s; done = true; }));
        // The sleep lets the real file read progress between frames, and the limit of 5000 steps
        // keeps a stuck load from hanging the run.
        for (int i = 0; i < 5000 && !task.IsDone; i++) { host.Step(); Thread.Sleep(1); }
        // Separates a load that answered null from one that did not answer, since both would
        // return null here.
        Assert.True(done || name == "", name);
        return got;
    }

    [Fact]
    public void Image_sprites_come_from_their_templates_and_a_kept_miss_stays_a_miss()
    {
        var pool = AssetsPool.Instance;
        Assert.Equal("coin_icon", pool.GetSpriteFromImagePrefab("coin", true)!.Name);
        Assert.Null(pool.GetSpriteFromImagePrefab("nothing", true));
        // The template now exists, but the miss was kept by the earlier call, so the next request
        // still gives null. The single log entry shows that the lookup was not repeated.
        Templates.Register("DynamicImages/nothing", b => b.Add<Image>(img => img.Sprite = Sprite.Get("late")));
        Assert.Null(pool.GetSpriteFromImagePrefab("nothing", true));
        Assert.Equal(1, log.Count(LogType.Error, "error in AssetsPool GetSpriteFromImagePrefab obj is null. nothing"));
    }

    [Fact]
    public void Four_backgrounds_fit_and_the_fifth_clears_the_map_first()
    {
        var pool = AssetsPool.Instance;
        // Clears closer together than a second are refused, counted from the pool's creation.
        // Moving the clock on lets the fifth load clear.
        host.Clock.Advance(TimeSpan.FromSeconds(5));
        for (int i = 1; i <= 4; i++) Assert.Equal(new Vector2(100 * i, 50), Load($"bg{i}")!.Size);
        Assert.Equal(4, pool.StreamingBgCount);
        Assert.Equal("bg5", Load("bg5")!.Name);
        // The four old backgrounds are dropped before bg5 is stored, which leaves one.
        Assert.Equal(1, pool.StreamingBgCount);
        Assert.Equal(1, log.Count(LogType.Warning, "UnloadUnusedAssets1"));
    }

    [Fact]
    public void A_second_clear_within_a_second_only_logs_and_the_map_grows()
    {
        var pool = AssetsPool.Instance;
        // File reads are real I/O: frames spent waiting on a busy disk must not count as the second passing.
        host.Clock.FollowFrames = false;
        // bg5 and bg6 both find the map full, but it is too soon to clear, so they are added
        // anyway. The limit of four is therefore not a hard one.
        for (int i = 1; i <= 6; i++) Load($"bg{i}");
        Assert.Equal(6, pool.StreamingBgCount); // no clear since the pool was made moments ago
        Assert.Equal(0, log.Count(LogType.Warning, "UnloadUnusedAssets1"));
    }

    [Fact]
    public void Cached_backgrounds_answer_in_the_first_step_and_failures_answer_nothing()
    {
        var first = Load("bg1");
        Sprite? again = null;
        // No step follows: a kept background is delivered while the task is being started.
        host.World.Tasks.Run(AssetsPool.Instance.LoadGameBgFromStreaming("bg1", s => again = s));
        Assert.Same(first, again);
        // An undecodable file still calls back, with null, so the caller can go on.
        Assert.Null(Load("broken"));
        Assert.Equal(1, log.Count(LogType.Error, "error in LoadGameBgFromStreaming newSpriteBg is null"));
        // Starts as a known sprite, so that an untouched variable proves the callback did not run.
        Sprite? missing = Sprite.Get("x");
        var t = host.World.Tasks.Run(AssetsPool.Instance.LoadGameBgFromStreamingWebRequest("absent", s => missing = s));
        for (int i = 0; i < 5000 && !t.IsDone; i++) { host.Step(); Thread.Sleep(1); }
        Assert.Equal("x", missing!.Name); // a request error ends without an answer
        Assert.Equal(1, log.Count(LogType.Error, "error in LoadGameBgFromStreamingWebRequest: "));
    }

    static int unboundCalls;
    /// <summary>
    /// A delegate made from a static method has a null Target. The lambdas in the other tests
    /// capture locals and so do have a target object.
    /// </summary>
    static void Unbound(Sprite? s) => unboundCalls++;

    [Fact]
    public void A_callback_without_a_target_object_is_never_called_with_a_result()
    {
        var t = host.World.Tasks.Run(AssetsPool.Instance.LoadGameBgFromStreaming("bg2", Unbound));
        for (int i = 0; i < 5000 && !t.IsDone; i++) { host.Step(); Thread.Sleep(1); }
        Assert.Equal(0, unboundCalls);
        // The background is loaded and kept all the same; only the callback is left out.
        Assert.Equal(1, AssetsPool.Instance.StreamingBgCount);
    }

    [Fact]
    public void Found_resources_are_kept_when_asked_and_missing_ones_are_tried_again()
    {
        int made = 0;
        // made rises only when Glow is created, so a final count of 1 shows that the second
        // request was served from the kept material.
        var provider = new GeneratedAssetProvider<Engine.Rendering.Material>(n => n == "Materials/Glow" ? new Engine.Rendering.Material(n + ++made) : null);
        AssetLoader.AddProvider(provider);
        try
        {
            var pool = AssetsPool.Instance;
            var first = pool.GetMaterial("Materials/Glow", true);
            // The flag decides whether a new find is kept. It does not stop a material kept
            // earlier from being returned.
            Assert.Same(first, pool.GetMaterial("Materials/Glow", false));
            Assert.Null(pool.GetMaterial("Materials/None", true));
            Assert.Null(pool.GetMaterial("Materials/None", true));
            Assert.Equal(1, made);
        }
        finally { AssetLoader.RemoveProvider(provider); }
    }

    [Fact]
    public void Clips_come_from_sound_templates()
    {
        var clip = new Engine.Audio.AudioClip("tap", new float[10], 1000);
        // The clip travels on an AudioSource inside the template, and the pool returns that same
        // clip object. An unknown template gives null.
        Templates.Register("Sounds/Tap", b => b.Add<Engine.Audio.AudioSource>(s => s.Clip = clip));
        Assert.Same(clip, AssetsPool.Instance.GetAudioClipFromTemplate("Sounds/Tap"));
        Assert.Null(AssetsPool.Instance.GetAudioClipFromTemplate("Sounds/None"));
    }
}
