/*
 * Builds the GPU programs for 3D drawing and passes them their light and camera values. One lit
 * program draws a mesh at a time and can also show a plain tinted picture; two instanced variants
 * draw many copies of an opaque model per call, one of them compiled without highlights. All share
 * a single shading function, so a model looks alike whichever path draws it. InstancedPass.Load
 * must run first, with a graphics context present, because the uniform places it stores belong to
 * the compiled program. After that SetCamera and LightLocs.Set run once per camera, before that
 * camera's meshes are drawn.
 */
using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using EColor = Engine.Color;
using Camera = Engine.Rendering.Camera;

namespace Engine.Raylib.Render3D;

public static unsafe partial class SceneRenderer3D
{
    /// <summary>
    /// SetModel passes uNormal as the model's inverse without the transpose it gives uModel, so it
    /// arrives as the inverse transpose and normals stay perpendicular under uneven scale. uExtrude
    /// moves the vertex before mvp, hence in model units: DrawOutlines divides the world width by
    /// the mean scale, so 0.1 on a model scaled by 2 arrives as 0.05. uUvRect holds an offset in xy
    /// and a size in zw; (0, 0, 1, 1) leaves coordinates unchanged.
    /// </summary>
    const string LitVs = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec2 vertexTexCoord;
        uniform mat4 mvp;
        uniform mat4 uModel;
        uniform mat4 uNormal;
        uniform float uExtrude;
        uniform vec4 uUvRect;
        out vec3 vNormal;
        out vec2 vUv;
        void main() {
            vNormal = normalize(mat3(uNormal) * vertexNormal);
            vUv = uUvRect.xy + vertexTexCoord * uUvRect.zw;
            gl_Position = mvp * vec4(vertexPosition + vertexNormal * uExtrude, 1.0);
        }
        """;

    // Surfaces: 0 matte, 1 glossy, 2 metal. The same formula paints the icons on the CPU (Engine.Models.ModelIcons.Shade).
    const string ShadeGlsl = """
        uniform vec3 uLightDir;
        uniform vec3 uLightColor;
        uniform float uAmbient;
        uniform vec3 uToEye;
        vec3 shade(vec3 base, float surface, vec3 n) {
            vec3 toLight = -uLightDir;
            float diffuse = max(dot(n, toLight), 0.0);
            // Sky from above, a warmer ground bounce from below: shapes read well without shadow maps.
            vec3 ambient = uAmbient * mix(vec3(0.62, 0.56, 0.52), vec3(1.0), 0.5 + 0.5 * n.y);
            vec3 c = base * (ambient + (1.0 - uAmbient) * diffuse * uLightColor);
        #ifndef MATTE_ONLY
            // One power serves both highlights (x^48 = (x^24)^2).
            float nh = max(dot(n, normalize(toLight + uToEye)), 0.0);
            float glint = pow(nh, 24.0);
            if (surface > 1.5) {
                c = base * (ambient * 0.8 + (1.0 - uAmbient) * diffuse * 0.7 * uLightColor);
                c += base * 0.35 * max(0.0, n.y) + (base * 0.5 + 0.5) * glint * 0.75;
            } else if (surface > 0.5) {
                c += vec3(glint * glint * 0.5);
            }
        #endif
            return min(c, vec3(1.0));
        }

        """;

    /// <summary>
    /// The unlit branch returns before any shading, so sprites, lines and outlines keep their exact
    /// colour times the texture. DrawWith writes uSurface as 0, 1 or 2, and shade splits these at
    /// 0.5 and 1.5. Back faces turn their normal round, so see-through meshes drawn without culling
    /// are lit on both sides.
    /// </summary>
    const string LitFs = """
        #version 330
        in vec3 vNormal;
        in vec2 vUv;
        uniform vec4 colDiffuse;
        uniform sampler2D texture0;
        uniform float uUnlit;
        uniform float uSurface;
        out vec4 finalColor;

        """ + ShadeGlsl + """
        void main() {
            if (uUnlit > 0.5) { finalColor = colDiffuse * texture(texture0, vUv); return; }
            vec3 n = normalize(vNormal);
            if (!gl_FrontFacing) n = -n;
            finalColor = vec4(shade(colDiffuse.rgb, uSurface, n), colDiffuse.a);
        }
        """;

    // Opaque models only, so no picture and no unlit switch: the software rasteriser runs every branch of a shader
    // for every pixel. Opaque models carry their surface in the vertex alpha of the instanced bake; models that are
    // matte all over draw with MATTE_ONLY defined, without the highlights.
    const string InstancedFs = """
        in vec3 vNormal;
        in vec4 vColor;
        uniform vec4 colDiffuse;
        out vec4 finalColor;

        """ + ShadeGlsl + """
        void main() {
            float surface = vColor.a > 0.9 ? 0.0 : (vColor.a > 0.6 ? 1.0 : 2.0);
            vec3 n = normalize(vNormal);
            if (!gl_FrontFacing) n = -n;
            finalColor = vec4(shade(colDiffuse.rgb * vColor.rgb, surface, n), colDiffuse.a);
        }
        """;

    // Every copy of a model in one call: colours come baked into the vertices.
    const string InstancedVs = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 uViewProj;
        out vec3 vNormal;
        out vec4 vColor;
        void main() {
            // Models scale evenly, so the model matrix turns normals right (and the software rasteriser is spared an inverse per vertex).
            vNormal = normalize(mat3(instanceTransform) * vertexNormal);
            vColor = vertexColor;
            gl_Position = uViewProj * instanceTransform * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>One instanced shader variant with its material and uniform places.</summary>
    readonly record struct InstancedPass(Shader Shader, Raylib_cs.Material Material, int ViewProj, LightLocs Light)
    {
        public static InstancedPass Load(bool matteOnly)
        {
            // GLSL wants #version ahead of everything but comments and blanks, and the define must
            // precede shade's #ifndef, so both are prepended here and InstancedFs carries no
            // version line of its own.
            var s = RL.LoadShaderFromMemory(InstancedVs, "#version 330\n" + (matteOnly ? "#define MATTE_ONLY\n" : "") + InstancedFs);
            // The bundled raylib takes the per-instance matrix attribute from the model-matrix slot.
            s.Locs[(int)ShaderLocationIndex.MatrixModel] = RL.GetShaderLocationAttrib(s, "instanceTransform");
            var m = RL.LoadMaterialDefault();
            m.Shader = s;
            // The fragment shader multiplies colDiffuse by the baked vertex colour, so white lets
            // that colour through unchanged.
            m.Maps[0].Color = new Raylib_cs.Color(255, 255, 255, 255);
            return new InstancedPass(s, m, RL.GetShaderLocation(s, "uViewProj"), LightLocs.Of(s));
        }

        /// <summary>
        /// Call for both variants on every camera, before DrawInstances: the values stay in each
        /// program until overwritten, so a skipped call would draw with the previous camera's view.
        /// </summary>
        public void SetCamera(Vector3 dir, EColor c, float ambient, Vector3 toEye, Matrix4x4 vp)
        {
            Light.Set(dir, c, ambient, toEye);
            // System.Numerics multiplies row vectors while the shader multiplies column vectors,
            // hence the transpose.
            RL.SetShaderValueMatrix(Shader, ViewProj, Matrix4x4.Transpose(vp));
        }
    }

    /// <summary>Where a shader keeps the light and the unlit switch.</summary>
    readonly record struct LightLocs(Shader Shader, int Dir, int Color, int Ambient, int Unlit, int Surface, int ToEye)
    {
        /// <summary>
        /// A name the program doesn't use gives place -1, and setting a uniform at -1 does nothing.
        /// The instanced shaders declare neither uUnlit nor uSurface, so one set of places serves
        /// every program.
        /// </summary>
        public static LightLocs Of(Shader s) => new(s, RL.GetShaderLocation(s, "uLightDir"), RL.GetShaderLocation(s, "uLightColor"),
            RL.GetShaderLocation(s, "uAmbient"), RL.GetShaderLocation(s, "uUnlit"), RL.GetShaderLocation(s, "uSurface"),
            RL.GetShaderLocation(s, "uToEye"));

        /// <summary>
        /// The direction must have length 1 and point the way the light travels: shade negates it
        /// and uses it in dot products without normalising. DrawCamera normalises it beforehand.
        /// </summary>
        public void Set(Vector3 dir, EColor c, float ambient, Vector3 toEye)
        {
            RL.SetShaderValue(Shader, Dir, dir, ShaderUniformDataType.Vec3);
            RL.SetShaderValue(Shader, Color, new Vector3(c.R, c.G, c.B), ShaderUniformDataType.Vec3);
            RL.SetShaderValue(Shader, Ambient, ambient, ShaderUniformDataType.Float);
            // Starts each camera lit; DrawWith then sets this switch, and the surface, for every
            // mesh it draws.
            RL.SetShaderValue(Shader, Unlit, 0f, ShaderUniformDataType.Float);
            // One direction serves the whole picture, the reverse of the camera's forward, so
            // highlights don't depend on where a pixel lies.
            RL.SetShaderValue(Shader, ToEye, toEye, ShaderUniformDataType.Vec3);
        }
    }
}
