/*
 * Checks the blur effects by the drawing calls they issue, without drawing a pixel. The fake
 * graphics object hands out named temporary textures and writes each blit and release to one
 * ordered list, which the tests compare with the expected sequence. Shader support is a shared
 * static set, so the constructor adds the blur shader before a component is made and Dispose takes
 * it out again.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Testing;
using UlvoSdk.Utils;

namespace UlvoSdk.Tests;

public class BlurTests : IDisposable
{
    readonly HeadlessHost host = new();

    sealed class FakeGraphics : IImageEffectGraphics
    {
        public readonly List<string> Ops = new();
        public readonly List<(int w, int h)> Temporaries = new();
        /// <summary>
        /// The size is added before the name is built, so the first texture is T1 and the second
        /// T2.
        /// </summary>
        public RenderTexture GetTemporary(int width, int height) { Temporaries.Add((width, height)); return new RenderTexture(width, height, "T" + Temporaries.Count); }
        public void ReleaseTemporary(RenderTexture texture) => Ops.Add("release " + texture.Name);
        /// <summary>
        /// The offsets are read at the moment of the call, so a material changed between two passes
        /// still shows each pass's own values.
        /// </summary>
        public void Blit(RenderTexture source, RenderTexture destination, Material? material = null) =>
            Ops.Add($"{source.Name}>{destination.Name}" + (material == null ? "" : $" {material.GetFloat("_offsets.x")},{material.GetFloat("_offsets.y")}"));
        public void Blit(RenderTexture source, RenderTexture destination, Vector2 scale, Vector2 offset) => Ops.Add($"{source.Name}>{destination.Name} region");
    }

    public BlurTests() => ImageEffects.SupportedShaders.Add(PostEffectBase.BlurShader);
    public void Dispose() { ImageEffects.SupportedShaders.Remove(PostEffectBase.BlurShader); host.Dispose(); }

    [Fact]
    public void The_whole_picture_blurs_at_a_quarter_size_in_two_passes()
    {
        var blur = new GameObject("Cam").AddComponent<GaussianBlur>();
        Assert.Contains(blur, ImageEffects.Current.Active);
        var g = new FakeGraphics();
        blur.OnRenderImage(new RenderTexture(1080, 1920, "src"), new RenderTexture(1080, 1920, "dst"), g);
        Assert.Equal(new[] { (270, 480), (270, 480) }, g.Temporaries);
        // Shrink to 1080 / 4 by 1920 / 4, blur along y into T2, blur along x back into T1, enlarge
        // to the target, and only then release both.
        Assert.Equal(new[] { "src>T1", "T1>T2 0,1", "T2>T1 1,0", "T1>dst", "release T1", "release T2" }, g.Ops);
    }

    [Fact]
    public void A_locked_region_blur_only_passes_the_picture_through_and_without_a_shader_nothing_blurs()
    {
        var region = new GameObject("Cam").AddComponent<TestBlurRender>();
        var g = new FakeGraphics();
        region.OnRenderImage(new RenderTexture(100, 100, "src"), new RenderTexture(100, 100, "dst"), g);
        // The lock is on from the start, so the picture is copied once and no region image is
        // made.
        Assert.Equal(new[] { "src>dst" }, g.Ops);
        Assert.Null(region.targetImage);
        region.renderLock = false;
        region.OnRenderImage(new RenderTexture(100, 100, "src"), new RenderTexture(100, 100, "dst"), g);
        Assert.NotNull(region.targetImage);

        // The set must be empty before the component is added, so that it starts without its
        // shader.
        ImageEffects.SupportedShaders.Clear();
        var plain = new GameObject("Other").AddComponent<GaussianBlur>();
        var g2 = new FakeGraphics();
        plain.OnRenderImage(new RenderTexture(100, 100, "src"), new RenderTexture(100, 100, "dst"), g2);
        // Not even a plain copy is issued.
        Assert.Empty(g2.Ops);
        Assert.Null(plain._Material);
    }
}
