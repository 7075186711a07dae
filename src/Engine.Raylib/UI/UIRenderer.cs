using System.Numerics;
using Engine.Rendering;
using Engine.UI;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using Material = Engine.Rendering.Material;

namespace Engine.Raylib.UI;

/// <summary>Draws the canvases' draw list: every graphic's triangles through rlgl, textured from the sprite atlas or the
/// fonts, with a scissor for masked parts. It only reads the scene.</summary>
public sealed partial class UIRenderer : IDisposable
{
    readonly FontSet fonts;
    readonly GeneratedSpriteAtlas atlas;
    uint boundTexture = uint.MaxValue;
    bool drawing;
    Shader effects;
    bool effectsTried, effectsValid;
    int locAmount, locSwap, locClip, locShiny, locBand, locExtra, locShinyColor, locAtlasRect, locSpriteRect;

    public const string GrayscaleProperty = "_GrayscaleAmount";
    public const string RedBlueSwapShader = "UI/RedBlueSwap";

    // One shader for every UI look beyond plain drawing: grey-out, red-blue swap, the alpha clip of stencil writers and the
    // shine band. The band runs across the sprite (not the atlas page): its texture rectangles come in as uniforms.
    const string EffectsShader = @"#version 330
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform float amount;
uniform float swapRB;
uniform float alphaClip;
uniform float shiny;
uniform vec4 shinyBand;
uniform vec4 shinyExtra;
uniform vec4 shinyColor;
uniform vec4 atlasRect;
uniform vec4 spriteRect;
out vec4 finalColor;
void main()
{
    vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
    if (alphaClip > 0.5 && c.a < 0.01) discard;
    if (swapRB > 0.5) c.rgb = c.bgr;
    if (shiny > 0.5)
    {
        vec2 p = vec2((fragTexCoord.x - atlasRect.x) / atlasRect.z, 1.0 - (fragTexCoord.y - atlasRect.y) / atlasRect.w);
        p = (p - spriteRect.xy) / max(spriteRect.zw, vec2(1e-5));
        float r = radians(shinyExtra.x);
        vec2 dir = vec2(cos(r), sin(r));
        float across = dot(p - 0.5, dir) / (abs(dir.x) + abs(dir.y)) + 0.5;
        float w = max(shinyBand.y, 1e-4);
        float centre = shinyBand.x * (1.0 + w) - 0.5 * w;
        float n = clamp(1.0 - abs(across - centre) / (0.5 * w), 0.0, 1.0);
        float band = smoothstep(0.0, max(shinyBand.z, 1e-4), n);
        float lum = dot(c.rgb, vec3(0.299, 0.587, 0.114));
        float hl = shinyExtra.y * smoothstep(shinyExtra.z, shinyExtra.z + shinyExtra.w + 1e-4, lum);
        c.rgb = min(c.rgb + shinyColor.rgb * shinyColor.a * band * shinyBand.w * (0.5 + 0.5 * hl), vec3(1.0));
    }
    float l = dot(c.rgb, vec3(0.299, 0.587, 0.114));
    finalColor = vec4(mix(c.rgb, vec3(l), clamp(amount, 0.0, 1.0)), c.a);
}";

    /// <summary>The effects shader, made on first use; false where shaders are unavailable.</summary>
    bool EnsureEffects()
    {
        if (!effectsTried)
        {
            effectsTried = true;
            effects = RL.LoadShaderFromMemory(null, EffectsShader);
            effectsValid = RL.IsShaderValid(effects);
            if (effectsValid)
            {
                int Loc(string n) => RL.GetShaderLocation(effects, n);
                locAmount = Loc("amount"); locSwap = Loc("swapRB"); locClip = Loc("alphaClip"); locShiny = Loc("shiny");
                locBand = Loc("shinyBand"); locExtra = Loc("shinyExtra"); locShinyColor = Loc("shinyColor");
                locAtlasRect = Loc("atlasRect"); locSpriteRect = Loc("spriteRect");
            }
        }
        return effectsValid;
    }

    public UIRenderer(FontSet fonts, GeneratedSpriteAtlas atlas)
    {
        this.fonts = fonts;
        this.atlas = atlas;
    }

    /// <summary>Triangles sent in the last frame (for the benchmark and logs).</summary>
    public int LastTriangleCount { get; private set; }

    readonly record struct StencilState(int Ref, int Op, int Comp, int Colors, int Read, int Write)
    {
        public static StencilState Of(Material m) => new((int)m.GetFloat(StencilMaterial.StencilRef), (int)m.GetFloat(StencilMaterial.Operation),
            (int)m.GetFloat(StencilMaterial.Comparison), (int)m.GetFloat(StencilMaterial.ColorMask),
            (int)m.GetFloat(StencilMaterial.ReadMask), (int)m.GetFloat(StencilMaterial.WriteMask));
    }

    /// <summary>Puts every picture the next <see cref="Draw"/> uses into the atlas, before the frame draws anything: in a
    /// software driver an upload into a page that the frame has drawn from already waits for that drawing to finish, so
    /// a new screen's pictures uploaded one by one while it is drawn cost many times more.</summary>
    public void PackPictures(World world)
    {
        if (!world.TryGetService<UISystem>(out var ui) || ui == null) return;
        var list = ui.DrawList;
        var area = world.Service<ScreenState>().Area;
        var screen = new Engine.Rect(0, 0, area.Width, area.Height);
        toPack.Clear();
        waiting.Clear();
        for (int i = 0; i < list.Length; i++)
        {
            ref readonly var it = ref list[i];
            var g = it.Graphic;
            if (!it.Visible || g is Label || g.IsDestroyed || !g.IsActiveAndEnabled) continue;
            if (it.ColorMultiplier.A <= 0.002f && !it.Pop) continue;
            if (MainPicture(g) is not { } sprite) continue;
            if (!atlas.Holds(sprite) && it.DrawsNothingWithin(screen)) waiting.Add(g);
            else if (packing.Add(sprite)) toPack.Add(sprite);
        }
        packing.Clear();
        atlas.Pack(toPack);
    }

    // Graphics whose new picture waits: nobody can see them (scrolled out of their list, off the screen), so the picture
    // is made when the graphic first shows. Drawing them would change no pixel, and the painting would hold up the frame
    // that opens a long list. Decided once a frame, here; the draw that follows leaves them out.
    readonly HashSet<Graphic> waiting = new(ReferenceEqualityComparer.Instance);

    // The frame's pictures, each once, in drawing order.
    readonly List<Sprite> toPack = new();
    readonly HashSet<Sprite> packing = new(ReferenceEqualityComparer.Instance);

    /// <summary>Draws the canvases into the game's <paramref name="area"/> of the window (pixels, origin bottom-left):
    /// the area is the viewport, so nothing of the UI spills beside it.</summary>
    public void Draw(World world, Engine.Rect area, int windowHeight)
    {
        if (!world.TryGetService<UISystem>(out var ui) || ui == null) return;
        Rlgl.DrawRenderBatchActive();
        int screenHeight = (int)area.Height;
        // Scissors are in window pixels from the top.
        int clipLeft = (int)area.X, clipTop = windowHeight - (int)area.YMax;
        Rlgl.Viewport((int)area.X, (int)area.Y, (int)area.Width, screenHeight);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, area.Width, area.Height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        bool scissor = false;
        Engine.Rect currentClip = default;
        StencilState? stencil = null;
        bool stencilCleared = false;
        int tris = 0;
        var list = ui.DrawList;
        for (int i = 0; i < list.Length; i++)
        {
            ref readonly var it = ref list[i];
            var g = it.Graphic;
            if (!it.Visible || g.IsDestroyed || !g.IsActiveAndEnabled) continue;
            var mult = it.ColorMultiplier;
            if (mult.A <= 0.002f && !it.Pop) continue;
            if (waiting.Count > 0 && waiting.Contains(g)) continue;
            var mat = it.Pop ? g.PopMaterial : g.MaterialForRendering;
            if (mat == null) continue;
            if (it.HasClip)
            {
                if (it.Clip.Width <= 0 || it.Clip.Height <= 0) continue;
                if (!scissor || it.Clip != currentClip)
                {
                    Flush();
                    if (scissor) RL.EndScissorMode();
                    var c = it.Clip;
                    int x0 = (int)MathF.Floor(c.XMin), x1 = (int)MathF.Ceiling(c.XMax);
                    int yTop = (int)MathF.Floor(screenHeight - c.YMax), yBottom = (int)MathF.Ceiling(screenHeight - c.YMin);
                    RL.BeginScissorMode(clipLeft + x0, clipTop + yTop, x1 - x0, yBottom - yTop);
                    scissor = true;
                    currentClip = c;
                }
            }
            else if (scissor)
            {
                Flush();
                RL.EndScissorMode();
                scissor = false;
            }
            StencilState? want = StencilMaterial.HasStencil(mat) && GlStencil.Available ? StencilState.Of(mat) : null;
            if (want != stencil)
            {
                Flush();
                Rlgl.DrawRenderBatchActive();
                if (want is { } w)
                {
                    if (!stencilCleared) { GlStencil.ClearBuffer(); stencilCleared = true; }
                    GlStencil.Set(w.Ref, w.Op, w.Comp, w.Colors, w.Read, w.Write);
                }
                else GlStencil.Reset();
                stencil = want;
            }
            float grey = mat.GetFloat(GrayscaleProperty);
            bool swap = mat.Shader == RedBlueSwapShader;
            bool shiny = mat.Shader.Contains("Shiny", StringComparison.Ordinal) && MainPicture(g) != null;
            bool clip = want != null && mat.GetFloat(StencilMaterial.AlphaClip) > 0;
            if (mat.Shader == UIShaders.LightSweep && BeginLightSweep(g, mat))
            {
                tris += DrawGraphic(g, it.Camera, mult, screenHeight);
                Flush();
                RL.EndShaderMode();
            }
            else if ((grey > 0 || swap || shiny || clip) && EnsureEffects())
            {
                Flush();
                RL.BeginShaderMode(effects);
                SetUniforms(mat, g, grey, swap, shiny, clip);
                tris += DrawGraphic(g, it.Camera, mult, screenHeight);
                Flush();
                RL.EndShaderMode();
            }
            else tris += DrawGraphic(g, it.Camera, mult, screenHeight);
        }
        Flush();
        if (scissor) RL.EndScissorMode();
        if (stencil != null) { Rlgl.DrawRenderBatchActive(); GlStencil.Reset(); }
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.Viewport(0, 0, RL.GetRenderWidth(), RL.GetRenderHeight());
        Rlgl.EnableBackfaceCulling();
        LastTriangleCount = tris;
    }

    void SetUniforms(Material mat, Graphic g, float grey, bool swap, bool shiny, bool clip)
    {
        void F(int loc, float v) { if (loc >= 0) RL.SetShaderValue(effects, loc, v, ShaderUniformDataType.Float); }
        void V(int loc, Vector4 v) { if (loc >= 0) RL.SetShaderValue(effects, loc, v, ShaderUniformDataType.Vec4); }
        F(locAmount, grey);
        F(locSwap, swap ? 1 : 0);
        F(locClip, clip ? 1 : 0);
        F(locShiny, shiny ? 1 : 0);
        if (!shiny) return;
        V(locBand, new Vector4(mat.GetFloat("_ShinyLocation"), mat.GetFloat("_ShinyWidth"), mat.GetFloat("_ShinySoftness"), mat.GetFloat("_ShinyBrightness")));
        V(locExtra, new Vector4(mat.GetFloat("_ShinyRotation"), mat.GetFloat("_ShinyHighlight"), mat.GetFloat("_HighlightThreshold"), mat.GetFloat("_HighlightSoftFactor")));
        var c = mat.GetColor("_ShinyColor");
        V(locShinyColor, new Vector4(c.R, c.G, c.B, c.A));
        var region = atlas.Get(MainPicture(g)!);
        var t = region.Texture;
        V(locAtlasRect, new Vector4(region.Rect.X / t.Width, region.Rect.Y / t.Height, region.Rect.Width / t.Width, region.Rect.Height / t.Height));
        var sr = mat.HasProperty("_SpriteText_Rect") ? mat.GetVector("_SpriteText_Rect") : new Vector4(0, 0, 1, 1);
        V(locSpriteRect, sr);
    }

    void Flush()
    {
        if (drawing) { Rlgl.End(); drawing = false; }
    }

    void Bind(uint texture)
    {
        if (drawing && texture == boundTexture) return;
        Flush();
        Rlgl.SetTexture(texture);
        boundTexture = texture;
        // Quads only: raylib's batches default to quads, and a change of mode would drop the bound texture.
        Rlgl.Begin(DrawMode.Quads);
        drawing = true;
    }

    int DrawGraphic(Graphic g, Camera? camera, Engine.Color mult, int screenHeight)
    {
        var mesh = g.GetMesh();
        var verts = mesh.Vertices;
        var idx = mesh.Indices;
        if (idx.Count == 0) return 0;
        var m = g.Transform.LocalToWorldMatrix;
        bool text = g is Label;
        Texture2D spriteTex = default;
        Rectangle spriteRect = default;
        bool hasSprite = false;
        var (uvScale, uvOffset) = MainTextureTransform(g.Material);
        if (!text && MainPicture(g) is { } sprite)
        {
            var region = atlas.Get(sprite);
            spriteTex = region.Texture;
            spriteRect = region.Rect;
            hasSprite = true;
        }
        uint white = Rlgl.GetTextureIdDefault();
        for (int t = 0; t + 2 < idx.Count; t += 3)
        {
            var first = verts[idx[t]];
            Texture2D tex;
            Rectangle rect;
            bool solid;
            if (text)
            {
                int cp = (int)first.UV1.X;
                int flags = (int)first.UV1.Y;
                solid = (flags & 2) != 0;
                if (solid) { tex = default; rect = default; }
                else
                {
                    var face = fonts.FaceFor(cp, (flags & 1) != 0);
                    int gi = face.IndexOf(cp);
                    tex = face.Font.Texture;
                    rect = face.Rec(gi);
                }
            }
            else { solid = !hasSprite; tex = spriteTex; rect = spriteRect; }
            if (Rlgl.CheckRenderBatchLimit(4)) drawing = false;
            Bind(solid ? white : tex.Id);
            // Each triangle goes out as a quad whose last corner repeats.
            for (int k = 0; k < 4; k++)
            {
                var v = verts[idx[t + Math.Min(k, 2)]];
                var c = v.Color * mult;
                Rlgl.Color4ub(c.R8, c.G8, c.B8, c.A8);
                if (solid) Rlgl.TexCoord2f(0, 0);
                else
                {
                    var uv = v.UV0 * uvScale + uvOffset;
                    float u = (rect.X + uv.X * rect.Width) / tex.Width;
                    float w = (rect.Y + (1 - uv.Y) * rect.Height) / tex.Height;
                    Rlgl.TexCoord2f(u, w);
                }
                var world = Vector3.Transform(v.Position, m);
                var s = RectTransformUtility.WorldToScreenPoint(camera, world);
                Rlgl.Vertex2f(s.X, screenHeight - s.Y);
            }
        }
        return idx.Count / 3;
    }

    public void Dispose()
    {
        if (effectsValid) RL.UnloadShader(effects);
        DisposeLooks();
    }
}
