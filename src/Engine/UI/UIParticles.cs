using System.Numerics;
using Engine.Assets;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>Draws the particles of the <see cref="ParticleSystem"/> on its object as quads of its sprite (a soft dot
/// unless set), batched with the rest of the canvas. Sizes and positions are the interface's pixels.</summary>
public sealed class UIParticles : Graphic
{
    public const string DefaultSprite = "particle_soft_circle";
    [NonCloned] ParticleSystem? system;
    [NonCloned] ParticleVertex[] scratch = Array.Empty<ParticleVertex>();
    [NonCloned] int lastCount = -1;

    public Sprite? Sprite { get; set; }
    public override Sprite? MainSprite => Sprite ??= Sprite.Get(DefaultSprite);

    ParticleSystem? System => system ??= GetComponent<ParticleSystem>();

    protected internal override void Update()
    {
        // The mesh is rebuilt only while something moves.
        var e = System?.Emitter;
        if (e == null) return;
        if (e.Count > 0 || lastCount != 0) SetVerticesDirty();
        lastCount = e.Count;
    }

    protected override void OnPopulateMesh(VertexHelper vh)
    {
        var e = System?.Emitter;
        if (e == null || e.Count == 0) return;
        if (scratch.Length < e.Count * 4) scratch = new ParticleVertex[e.MaxParticles * 4];
        var toLocal = Matrix4x4.Identity;
        if (e.Space == SimulationSpace.World) Matrix4x4.Invert(Transform.LocalToWorldMatrix, out toLocal);
        int n = ParticleQuads.Write(e, scratch, toLocal, Vector3.UnitX, Vector3.UnitY);
        var tint = Color;
        for (int i = 0; i < n; i += 4)
        {
            int b = vh.CurrentVertCount;
            for (int k = 0; k < 4; k++)
            {
                var v = scratch[i + k];
                vh.AddVert(new Vector3(v.Position.X, v.Position.Y, 0), v.Color * tint, v.Uv);
            }
            vh.AddTriangle(b, b + 1, b + 2);
            vh.AddTriangle(b + 2, b + 3, b);
        }
    }
}
