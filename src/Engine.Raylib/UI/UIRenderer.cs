using System.Numerics;
using Engine.Rendering;
using Engine.UI;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.UI;

/// <summary>Draws the canvases' draw list: every graphic's triangles through rlgl, textured from the sprite atlas or the
/// fonts, with a scissor for masked parts. It only reads the scene.</summary>
public sealed partial class UIRenderer : IDisposable
{
    readonly FontSet fonts;
    readonly GeneratedSpriteAtlas atlas;
    uint boundTexture = uint.MaxValue;
    bool drawing;
    Shader grayscale;
    int grayscaleAmount = -1;
    bool grayscaleTried;

    public const string GrayscaleProperty = "_GrayscaleAmount";

    const string GrayscaleShader = @"#version 330
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform float amount;
out vec4 finalColor;
void main()
{
    vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
    float l = dot(c.rgb, vec3(0.299, 0.587, 0.114));
    finalColor = vec4(mix(c.rgb, vec3(l), clamp(amount, 0.0, 1.0)), c.a);
}";

    /// <summary>The grey-out shader, made on first use; false where shaders are unavailable.</summary>
    bool EnsureGrayscale()
    {
        if (!grayscaleTried)
        {
            grayscaleTried = true;
            grayscale = RL.LoadShaderFromMemory(null, GrayscaleShader);
            if (RL.IsShaderValid(grayscale)) grayscaleAmount = RL.GetShaderLocation(grayscale, "amount");
        }
        return grayscaleAmount >= 0;
    }

    public UIRenderer(FontSet fonts, GeneratedSpriteAtlas atlas)
    {
        this.fonts = fonts;
        this.atlas = atlas;
    }

    /// <summary>Triangles sent in the last frame (for the benchmark and logs).</summary>
    public int LastTriangleCount { get; private set; }

    public void Draw(World world, int screenWidth, int screenHeight)
    {
        if (!world.TryGetService<UISystem>(out var ui) || ui == null) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        bool scissor = false;
        Engine.Rect currentClip = default;
        int tris = 0;
        var list = ui.DrawList;
        for (int i = 0; i < list.Length; i++)
        {
            ref readonly var it = ref list[i];
            var g = it.Graphic;
            if (!it.Visible || g.IsDestroyed || !g.IsActiveAndEnabled) continue;
            var mult = it.ColorMultiplier;
            if (mult.A <= 0.002f) continue;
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
                    RL.BeginScissorMode(x0, yTop, x1 - x0, yBottom - yTop);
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
            float grey = g.Material?.GetFloat(GrayscaleProperty) ?? 0;
            if (g.Material is { Shader: UIShaders.LightSweep } look && BeginLightSweep(g, look))
            {
                tris += DrawGraphic(g, it.Camera, mult, screenHeight);
                Flush();
                RL.EndShaderMode();
            }
            else if (grey > 0 && EnsureGrayscale())
            {
                Flush();
                RL.BeginShaderMode(grayscale);
                RL.SetShaderValue(grayscale, grayscaleAmount, grey, ShaderUniformDataType.Float);
                tris += DrawGraphic(g, it.Camera, mult, screenHeight);
                Flush();
                RL.EndShaderMode();
            }
            else tris += DrawGraphic(g, it.Camera, mult, screenHeight);
        }
        Flush();
        if (scissor) RL.EndScissorMode();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        LastTriangleCount = tris;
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
        if (grayscaleAmount >= 0) RL.UnloadShader(grayscale);
        DisposeLooks();
    }
}
