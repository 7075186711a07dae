/*
 * Draws a frame's 3D picture, either straight to the window or through a chain of full-screen
 * effects. DrawScene renders into one texture, lets each effect read it and write to a second,
 * swaps the two after each success, then draws the last result into the game's area. Effects call
 * back into Blit, GetTemporary and ReleaseTemporary while they run. A dictionary pairs each engine
 * texture with its GPU texture, which Target makes on first use. Construction, drawing and
 * disposal need raylib's window to be open.
 */
using System.Numerics;
using Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using Material = Engine.Rendering.Material;
using RenderTexture = Engine.Rendering.RenderTexture;

namespace Engine.Raylib.PostEffects;

/// <summary>Runs the world's image effects on the desktop: the 3D picture is drawn into a render texture, each
/// active effect reworks it, and the result goes to the screen. Without an active effect the scene draws directly.</summary>
public sealed class ImageEffectRenderer : IImageEffectGraphics, IDisposable
{
    public const string BlurShaderName = "Hidden/SeparableBlur";

    // A 7-tap kernel along the offsets direction; two passes (vertical, then horizontal) make the separable blur.
    const string BlurFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec2 offsets;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * 0.4;
            c += (texture(texture0, fragTexCoord + offsets) + texture(texture0, fragTexCoord - offsets)) * 0.15;
            c += (texture(texture0, fragTexCoord + 2.0 * offsets) + texture(texture0, fragTexCoord - 2.0 * offsets)) * 0.10;
            c += (texture(texture0, fragTexCoord + 3.0 * offsets) + texture(texture0, fragTexCoord - 3.0 * offsets)) * 0.05;
            finalColor = c * colDiffuse * fragColor;
        }
        """;

    /// <summary>
    /// Keyed by object identity, so two textures of equal size keep separate GPU copies.
    /// </summary>
    readonly Dictionary<RenderTexture, RenderTexture2D> gpu = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Temporaries handed back for reuse; their GPU textures stay loaded until Dispose.
    /// </summary>
    readonly List<RenderTexture> free = new();
    Shader blur;
    int offsetsLoc = -1;
    RenderTexture? scene, spare;

    public ImageEffectRenderer()
    {
        // A null vertex shader selects raylib's default one. The kernel's weights add up to 1 (0.4
        // + 2 * 0.15 + 2 * 0.10 + 2 * 0.05), so blurring keeps the overall brightness.
        blur = RL.LoadShaderFromMemory(null, BlurFragment);
        if (RL.IsShaderValid(blur))
        {
            offsetsLoc = RL.GetShaderLocation(blur, "offsets");
            ImageEffects.SupportedShaders.Add(BlurShaderName);
        }
        else Debug.LogWarning("The blur shader did not compile; blur effects draw nothing.");
    }

    readonly List<IImageEffect> activeEffects = new();

    /// <summary>Draws the scene into the game's area of the window (pixels, origin bottom-left), through the active
    /// effects when there are any; <paramref name="drawScene"/> draws into a part of a target of a given height.</summary>
    public void DrawScene(World world, Raylib_cs.Color background, Engine.Rect area, int windowHeight, Action<Engine.Rect, int> drawScene)
    {
        var effects = activeEffects;
        world.Service<ImageEffects>().CollectActive(effects);
        // This path leaves background unused, so clearing the window is up to the caller.
        if (effects.Count == 0) { drawScene(area, windowHeight); return; }
        // Fractions are cut off, and the minimum of 1 keeps a collapsed area from asking for an
        // empty texture.
        int w = Math.Max(1, (int)area.Width), h = Math.Max(1, (int)area.Height);
        scene = Sized(scene, w, h);
        spare = Sized(spare, w, h);
        var target = Target(scene);
        RL.BeginTextureMode(target);
        RL.ClearBackground(background);
        drawScene(new Engine.Rect(0, 0, w, h), h);
        RL.EndTextureMode();
        scene.Version++;
        foreach (var e in effects)
        {
            // An effect that throws skips the swap, so the next one still reads the last finished
            // picture.
            try { e.OnRenderImage(scene, spare, this); }
            catch (Exception ex) { Debug.LogException(ex); continue; }
            (scene, spare) = (spare, scene);
        }
        var tex = Target(scene).Texture;
        // Converts a bottom-left origin to raylib's top-left one: in a window 800 high, an area
        // whose YMax is 700 starts 100 below the top.
        var to = new Rectangle(area.X, windowHeight - area.YMax, area.Width, area.Height);
        RL.DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, -tex.Height), to, Vector2.Zero, 0, Raylib_cs.Color.White);
    }

    /// <summary>
    /// Returns the same texture while the size holds; on a change it frees the old GPU copy, and
    /// the new texture gets its own at the first Target call.
    /// </summary>
    RenderTexture Sized(RenderTexture? rt, int w, int h)
    {
        if (rt != null && rt.Width == w && rt.Height == h) return rt;
        if (rt != null) Unload(rt);
        return new RenderTexture(w, h, "Scene");
    }

    RenderTexture2D Target(RenderTexture rt)
    {
        if (gpu.TryGetValue(rt, out var t)) return t;
        t = RL.LoadRenderTexture(rt.Width, rt.Height);
        RL.SetTextureFilter(t.Texture, TextureFilter.Bilinear);
        gpu[rt] = t;
        rt.Native = t;
        return t;
    }

    void Unload(RenderTexture rt)
    {
        if (gpu.Remove(rt, out var t)) RL.UnloadRenderTexture(t);
        rt.Native = null;
    }

    public RenderTexture GetTemporary(int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        // Only an exact size match is reused, and it may still hold old pixels; Draw clears its
        // destination first.
        int i = free.FindIndex(f => f.Width == width && f.Height == height);
        if (i >= 0) { var f = free[i]; free.RemoveAt(i); return f; }
        var rt = new RenderTexture(width, height, "Temporary");
        Target(rt);
        return rt;
    }

    public void ReleaseTemporary(RenderTexture texture)
    {
        // The check stops a double release from listing a texture twice, which would hand it to
        // two callers at once.
        if (!free.Contains(texture)) free.Add(texture);
    }

    public void Blit(RenderTexture source, RenderTexture destination, Material? material = null) =>
        Draw(source, destination, Vector2.One, Vector2.Zero, material);

    public void Blit(RenderTexture source, RenderTexture destination, Vector2 scale, Vector2 offset) =>
        Draw(source, destination, scale, offset, null);

    void Draw(RenderTexture source, RenderTexture destination, Vector2 scale, Vector2 offset, Material? material)
    {
        var src = Target(source).Texture;
        var dst = Target(destination);
        // Without a usable offsets uniform, or with another shader name, the draw is a plain copy.
        bool shaded = material != null && material.Shader == BlurShaderName && offsetsLoc >= 0;
        RL.BeginTextureMode(dst);
        RL.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        if (shaded)
        {
            // Turns pixel offsets into texture coordinates: 2 pixels on a source 400 wide become
            // 0.005.
            var o = new Vector2(material!.GetFloat("_offsets.x") / src.Width, material.GetFloat("_offsets.y") / src.Height);
            RL.SetShaderValue(blur, offsetsLoc, o, ShaderUniformDataType.Vec2);
            RL.BeginShaderMode(blur);
        }
        // Render textures are stored upside down: reading with a negative height keeps every copy upright.
        var from = new Rectangle(offset.X * src.Width, offset.Y * src.Height, scale.X * src.Width, -scale.Y * src.Height);
        RL.DrawTexturePro(src, from, new Rectangle(0, 0, destination.Width, destination.Height), Vector2.Zero, 0, Raylib_cs.Color.White);
        if (shaded) RL.EndShaderMode();
        RL.EndTextureMode();
        destination.Version++;
    }

    public void Dispose()
    {
        foreach (var t in gpu.Values) RL.UnloadRenderTexture(t);
        gpu.Clear();
        free.Clear();
        ImageEffects.SupportedShaders.Remove(BlurShaderName);
        if (RL.IsShaderValid(blur)) RL.UnloadShader(blur);
    }
}
