/*
 * Picks the picture and texture transform a graphic is drawn with, and runs the shader that moves
 * a band of light across it. Draw calls BeginLightSweep; on true it must draw the graphic, flush
 * and end shader mode itself, and on false it goes on to its other drawing paths. The shader is
 * compiled on first use and kept until DisposeLooks.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.UI;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using Material = Engine.Rendering.Material;

namespace Engine.Raylib.UI;

// Material looks of UI graphics: the main picture's override, scale and offset (flip-books), and the light sweep.
public sealed partial class UIRenderer
{
    Shader sweep;
    /// <summary>
    /// Stays -1 until a valid shader reports its uniforms; sweepMove also serves as the "shader
    /// usable" flag.
    /// </summary>
    int sweepRegion = -1, sweepMove = -1, sweepStrength = -1;
    bool sweepTried;

    /// <summary>
    /// The lean shifts the band by at most 0.2 and its half-width is 0.07, so at moveValue 0
    /// (centre 1.3) it starts at 1.03, and at 1 (centre -0.3) it ends at -0.03: both ends are off
    /// the picture.
    /// </summary>
    const string LightSweepShader = @"#version 330
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform vec4 region;
uniform float moveValue;
uniform float strength;
out vec4 finalColor;
void main()
{
    vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
    // Back to the picture's own 0..1 space, y up.
    vec2 uv = vec2((fragTexCoord.x - region.x) / region.z, 1.0 - (fragTexCoord.y - region.y) / region.w);
    // moveValue 1 puts the band just left of the picture, 0 just right of it; it leans like a reflection.
    float centre = 1.3 - 1.6 * moveValue;
    float d = abs(uv.x + (uv.y - 0.5) * 0.4 - centre);
    float band = (1.0 - smoothstep(0.0, 0.07, d)) * clamp(strength, 0.0, 1.0);
    finalColor = vec4(c.rgb + vec3(band) * c.a, c.a);
}";

    /// <summary>The picture drawn: the material's main picture when one is set, else the graphic's own.</summary>
    static Sprite? MainPicture(Graphic g) =>
        g.Material is { } m && m.GetTexture(Material.MainTextureProperty) is { } tex ? tex : g.MainSprite;

    /// <summary>
    /// DrawGraphic computes uv * scale + offset, so scale 0.25 with offset 0.5 shows u 0.5 to 0.75.
    /// </summary>
    static (Vector2 scale, Vector2 offset) MainTextureTransform(Material? m) =>
        m == null || !m.HasTexture(Material.MainTextureProperty)
            ? (Vector2.One, Vector2.Zero)
            : (m.GetTextureScale(Material.MainTextureProperty), m.GetTextureOffset(Material.MainTextureProperty));

    /// <summary>Starts the sweep shader for one graphic; false where shaders are unavailable or it has no picture.</summary>
    bool BeginLightSweep(Graphic g, Material m)
    {
        if (!sweepTried)
        {
            // Set before loading, so a failed compile is not repeated for each graphic.
            sweepTried = true;
            sweep = RL.LoadShaderFromMemory(null, LightSweepShader);
            if (RL.IsShaderValid(sweep))
            {
                sweepRegion = RL.GetShaderLocation(sweep, "region");
                sweepMove = RL.GetShaderLocation(sweep, "moveValue");
                sweepStrength = RL.GetShaderLocation(sweep, "strength");
            }
        }
        // Leaves before shader mode begins, so a false result needs no clean-up.
        if (sweepMove < 0 || MainPicture(g) is not { } sprite) return false;
        var r = atlas.Get(sprite);
        // Pixels to page fractions: x 256 on a 1024-wide page gives 0.25.
        var region = new Vector4(r.Rect.X / r.Texture.Width, r.Rect.Y / r.Texture.Height, r.Rect.Width / r.Texture.Width, r.Rect.Height / r.Texture.Height);
        Flush();
        RL.BeginShaderMode(sweep);
        RL.SetShaderValue(sweep, sweepRegion, region, ShaderUniformDataType.Vec4);
        RL.SetShaderValue(sweep, sweepMove, m.GetFloat("_MoveValue"), ShaderUniformDataType.Float);
        RL.SetShaderValue(sweep, sweepStrength, m.GetFloat("_Alpha") * m.GetFloat("_FinialAlpha"), ShaderUniformDataType.Float);
        return true;
    }

    void DisposeLooks()
    {
        if (sweepMove >= 0) RL.UnloadShader(sweep);
    }
}
