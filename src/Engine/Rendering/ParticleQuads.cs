using System.Numerics;
using Engine.Assets;

namespace Engine.Rendering;

/// <summary>Fills quads for an emitter's particles, four corners each, turned to face along <paramref name="right"/>
/// and <paramref name="up"/> (the camera's axes in 3D; X and Y on a canvas).</summary>
public static class ParticleQuads
{
    public static int Write(ParticleEmitter e, Span<ParticleVertex> into, in Matrix4x4 spaceToOut, Vector3 right, Vector3 up)
    {
        var ps = e.Particles;
        int n = Math.Min(ps.Length, into.Length / 4);
        for (int i = 0; i < n; i++)
        {
            ref readonly var p = ref ps[i];
            float half = e.SizeOf(p) * 0.5f;
            var c = e.ColorOf(p);
            float rad = p.Rotation * Mathf.Deg2Rad;
            float cs = MathF.Cos(rad) * half, sn = MathF.Sin(rad) * half;
            var r = right * cs + up * sn;
            var u = up * cs - right * sn;
            var centre = Vector3.Transform(p.Position, spaceToOut);
            int o = i * 4;
            into[o] = new ParticleVertex { Position = centre - r - u, Uv = new Vector2(0, 0), Color = c };
            into[o + 1] = new ParticleVertex { Position = centre - r + u, Uv = new Vector2(0, 1), Color = c };
            into[o + 2] = new ParticleVertex { Position = centre + r + u, Uv = new Vector2(1, 1), Color = c };
            into[o + 3] = new ParticleVertex { Position = centre + r - u, Uv = new Vector2(1, 0), Color = c };
        }
        return n * 4;
    }
}
