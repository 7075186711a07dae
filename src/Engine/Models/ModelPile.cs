using System.Numerics;
using Engine.Physics;
using Engine.Rendering;

namespace Engine.Models;

/// <summary>A walled box like the level board's, with its own physics scene, a camera looking down into it and a
/// seeded dropper of catalog models set up as the board sets up its cells. Demos, benchmarks and tests share it.</summary>
public sealed class ModelPile
{
    public static readonly Vector3 HalfInside = new(3.4f, 8f, 3.8f);
    public readonly GameObject Root;
    public readonly Camera Camera;
    public readonly List<Rigidbody> Bodies = new();
    public static readonly PhysicMaterial CellMaterial = new("Cell") { Bounciness = 0.8f };

    public ModelPile(Vector3 at, Transform? parent = null)
    {
        Root = new GameObject("Board", parent);
        Root.Transform.Position = at;
        Root.AddComponent<PhysicsSceneRoot>();
        var h = HalfInside;
        Wall("Floor", new(0, -0.5f, 0), new(h.X * 2 + 2, 1, h.Z * 2 + 2), -Vector3.UnitY);
        Wall("Left", new(-h.X - 0.5f, h.Y, 0), new(1, h.Y * 2, h.Z * 2 + 2), -Vector3.UnitX);
        Wall("Right", new(h.X + 0.5f, h.Y, 0), new(1, h.Y * 2, h.Z * 2 + 2), Vector3.UnitX);
        Wall("Back", new(0, h.Y, h.Z + 0.5f), new(h.X * 2 + 2, h.Y * 2, 1), Vector3.UnitZ);
        Wall("Front", new(0, h.Y, -h.Z - 0.5f), new(h.X * 2 + 2, h.Y * 2, 1), -Vector3.UnitZ);
        var cam = new GameObject("Camera", Root.Transform);
        cam.Transform.LocalPosition = new Vector3(0, 20, 0);
        cam.Transform.LocalEulerAngles = new Vector3(90, 0, 0); // looking straight down
        Camera = cam.AddComponent<Camera>();
        Camera.Orthographic = true;
        Camera.OrthographicSize = 6.8f;
    }

    public readonly List<GameObject> Walls = new();
    readonly List<Vector3> lookSizes = new();

    /// <summary>How deep (units) the walls' and the floor's colliders reach behind their inner faces.</summary>
    public const float WallDepth = 4f, FloorDepth = 16f;

    /// <summary>A wall or the floor, seen as <paramref name="size"/> at <paramref name="center"/>; its collider, with the
    /// same inner face, is deep and the walls reach as far below the floor as above it. The library works out how deep
    /// a model is in a box from the box's centre: models thrown at a wall along the floor at 50 units a second were put
    /// back out along the way to the centre of the tall wall over them, down and through the floor.</summary>
    void Wall(string name, Vector3 center, Vector3 size, Vector3 outward)
    {
        var w = new GameObject(name, Root.Transform);
        w.Transform.LocalPosition = center;
        var axis = Vector3.Abs(outward);
        bool floor = outward.Y != 0;
        float extra = (floor ? FloorDepth : WallDepth) - Vector3.Dot(size, axis);
        var below = floor ? Vector3.Zero : Vector3.UnitY * size.Y;
        var c = w.AddComponent<BoxCollider>();
        c.Size = size + axis * extra + below;
        c.Center = outward * (extra / 2) - below / 2;
        Walls.Add(w);
        lookSizes.Add(size);
    }

    /// <summary>Gives the floor and the side walls a look (the front wall stays clear so the camera sees in).</summary>
    public void ShowWalls(Color floor, Color wall, float wallHeight = 1.5f)
    {
        for (int i = 0; i < Walls.Count; i++)
        {
            var w = Walls[i];
            if (w.Name == "Front") continue;
            var size = lookSizes[i];
            var view = new GameObject(w.Name + "View", w.Transform);
            if (w.Name != "Floor")
            {
                // Only a low rim is drawn; the colliders reach higher so nothing escapes.
                view.Transform.LocalPosition = new Vector3(0, -size.Y / 2 + wallHeight / 2, 0);
                size = size with { Y = wallHeight };
            }
            view.AddComponent<MeshFilter>().SharedMesh = ProceduralMesh.Box(size);
            var r = view.AddComponent<MeshRenderer>();
            r.SharedMaterial = new Material(w.Name) { Color = w.Name == "Floor" ? floor : wall };
            r.ShadowCastingMode = ShadowCastingMode.Off;
        }
    }

    /// <summary>A model with the cell's physics set-up: convex mesh collider, mass 4, drag 2, continuous collisions.</summary>
    public Rigidbody AddModel(int id, Vector3 local, Vector3 euler)
    {
        var go = ModelBuilder.Create(ModelCatalog.Default.Get(id), null, Root.Transform);
        go.Transform.LocalPosition = local;
        go.Transform.LocalEulerAngles = euler;
        go.SetLayerRecursively(LayerMask.NameToLayer("Cell"));
        var mc = go.AddComponent<MeshCollider>();
        mc.SharedMesh = go.GetComponent<MeshFilter>()!.SharedMesh;
        mc.SharedMaterial = CellMaterial;
        var rb = go.AddComponent<Rigidbody>();
        rb.Mass = 4;
        rb.Drag = 2;
        rb.CollisionDetectionMode = CollisionDetectionMode.ContinuousDynamic;
        Bodies.Add(rb);
        return rb;
    }

    /// <summary>The first of the everyday models a level's box is filled with (below it lie the board's pick-ups).</summary>
    public const int FirstEverydayId = 1100;

    /// <summary>Drops <paramref name="count"/> models from a seeded lattice above the floor, 15 to a layer, turned at random.</summary>
    public void DropPile(int count, int seed = 7, int firstId = FirstEverydayId)
    {
        var rng = new Random(seed);
        // A second drop starts above what already lies there.
        float baseY = Bodies.Count == 0 ? 0.9f : Bodies.Max(b => Local(b).Y) + 1.5f;
        for (int i = 0; i < count; i++)
        {
            int layer = i / 15, k = i % 15;
            float jitter() => (float)(rng.NextDouble() - 0.5) * 0.4f;
            var p = new Vector3(-2.6f + (k % 5) * 1.3f + jitter(), baseY + layer * 1.15f, -2.2f + (k / 5) * 2.2f + (layer % 2) * 0.6f + jitter());
            AddModel(firstId + i % 24, p, new Vector3(rng.Next(360), rng.Next(360), rng.Next(360)));
        }
    }

    public Vector3 Local(Rigidbody rb) => Root.Transform.InverseTransformPoint(rb.Transform.Position);

    public bool Inside(Rigidbody rb)
    {
        var p = Local(rb);
        var h = HalfInside;
        return MathF.Abs(p.X) <= h.X && MathF.Abs(p.Z) <= h.Z && p.Y >= 0 && p.Y <= h.Y * 2;
    }
}

