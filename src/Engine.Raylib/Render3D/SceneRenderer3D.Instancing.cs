using System.Numerics;
using Engine.Rendering;
using RL = Raylib_cs.Raylib;
using EColor = Engine.Color;
using Camera = Engine.Rendering.Camera;

namespace Engine.Raylib.Render3D;

public static unsafe partial class SceneRenderer3D
{
    /// <summary>The copies of one coloured mesh this frame: their model matrices (column-major, as the shader reads
    /// them), whether the mesh is matte all over, and the size of its largest copy for the draw order.</summary>
    sealed class InstanceGroup
    {
        public readonly List<Matrix4x4> Models = new();
        public Raylib_cs.Mesh Mesh;
        public bool Matte;
        public float Size;
        public int Order;
    }

    static readonly Dictionary<Raylib_cs.Mesh, InstanceGroup> groups = new(new MeshIdComparer());
    static readonly List<InstanceGroup> groupOrder = new();
    static readonly Stack<InstanceGroup> spareGroups = new();
    // Small models first: the big box drawn last loses the pixels they cover to the depth test before shading them.
    static readonly Comparison<InstanceGroup> smallFirst = (a, b) => a.Size != b.Size ? a.Size.CompareTo(b.Size) : a.Order.CompareTo(b.Order);
    static readonly List<EColor> colorScratch = new();

    sealed class MeshIdComparer : IEqualityComparer<Raylib_cs.Mesh>
    {
        public bool Equals(Raylib_cs.Mesh a, Raylib_cs.Mesh b) => a.VaoId == b.VaoId;
        public int GetHashCode(Raylib_cs.Mesh m) => (int)m.VaoId;
    }

    static void AddInstance(MeshRenderer r)
    {
        var mesh = r.Mesh!;
        var mats = r.SharedMaterials;
        colorScratch.Clear();
        bool allMatte = true;
        for (int i = 0; i < mesh.SubMeshCount; i++)
        {
            var m = mats[Math.Min(i, mats.Length - 1)];
            colorScratch.Add(m.Color.WithAlpha(SurfaceCode(m.Surface)));
            allMatte &= SurfaceCode(m.Surface) == SurfaceCode(Surface.Matte);
        }
        var gpu = meshes!.Colored(mesh, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(colorScratch));
        if (!groups.TryGetValue(gpu, out var group))
        {
            group = spareGroups.Count > 0 ? spareGroups.Pop() : new InstanceGroup();
            group.Mesh = gpu;
            group.Matte = allMatte;
            group.Size = 0;
            group.Order = groupOrder.Count;
            groups[gpu] = group;
            groupOrder.Add(group);
        }
        var model = r.Transform.LocalToWorldMatrix;
        group.Size = MathF.Max(group.Size, Renderer.TransformBounds(mesh.Bounds, model).Extents.LengthSquared());
        group.Models.Add(Matrix4x4.Transpose(model));
    }

    // Opaque models carry their surface in the vertex alpha of the instanced bake.
    static float SurfaceCode(Surface s) => s switch { Surface.Glossy => 0.75f, Surface.Metal => 0.45f, _ => 1f };

    static void DrawInstances()
    {
        groupOrder.Sort(smallFirst);
        foreach (var g in groupOrder)
        {
            var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(g.Models);
            fixed (Matrix4x4* p = span) RL.DrawMeshInstanced(g.Mesh, (g.Matte ? matte : shiny).Material, p, span.Length);
            DrawCalls++;
            g.Models.Clear();
            spareGroups.Push(g);
        }
        groups.Clear();
        groupOrder.Clear();
    }
}
