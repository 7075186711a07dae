using System.Numerics;
using Engine;
using Engine.Models;
using Engine.Physics;
using Engine.Rendering;

namespace Quarrybell.Level;

/// <summary>Builds the level scene object: the box, the spawn sites, the slot bar with its frames and keys, the
/// light and the board camera, under a root with its own physics scene.</summary>
public static class LevelSceneObject
{
    public const int FrameCount = 7;
    /// <summary>The drawn walls' height in the box's own units (the box is scaled 2 high: 3.8 world units). The biggest
    /// levels' piles reach over 4, and what lay on top by a lower rim (the coins, which fall last) looked set on the wall
    /// tops; any higher, the side walls' front corners leave a 9:16 window.</summary>
    public const float RimHeight = 1.9f;
    static readonly Color FloorColor = new(0.86f, 0.78f, 0.64f, 1f);
    static readonly Color WallColor = new(0.72f, 0.6f, 0.45f, 1f);
    static readonly Color FrameColor = new(0.35f, 0.42f, 0.6f, 1f);
    static readonly Color BarColor = new(0.2f, 0.24f, 0.36f, 1f);

    public static LevelSceneCtrl Create(string name = "Match3D1", Transform? parent = null)
    {
        var root = new GameObject(name, parent);
        root.AddComponent(new PhysicsSceneRoot());

        // The box is a 10-unit cube scaled to the play area: floor at y 0, walls well above the pile.
        var box = new GameObject("ModelSpace", root.Transform);
        box.Transform.LocalPosition = new Vector3(0, 10, 0.56f);
        box.Transform.LocalScale = new Vector3(0.678f, 2f, 0.761f);
        var floor = Wall(box, "Cube (5)", new Vector3(0, -5.5f, 0), new Vector3(12, 1, 12), -Vector3.UnitY, FloorColor, true);
        Wall(box, "Left", new Vector3(-5.5f, 0, 0), new Vector3(1, 10, 12), -Vector3.UnitX, WallColor, false);
        Wall(box, "Right", new Vector3(5.5f, 0, 0), new Vector3(1, 10, 12), Vector3.UnitX, WallColor, false);
        Wall(box, "Back", new Vector3(0, 0, 5.5f), new Vector3(12, 10, 1), Vector3.UnitZ, WallColor, false);
        Wall(box, "Front", new Vector3(0, 0, -5.5f), new Vector3(12, 10, 1), -Vector3.UnitZ, WallColor, false);

        var spawn = new GameObject("SpawnSite", root.Transform);
        spawn.Transform.LocalPosition = new Vector3(0, 2, 0.56f);
        float a = 1.845f, b = 2.17f;
        var sites = new[] { new Vector3(a, 0, b), new Vector3(-a, 0, b), new Vector3(a, 0, -b), new Vector3(-a, 0, -b) };
        var siteNodes = new Transform[4];
        for (int i = 0; i < 4; i++)
        {
            siteNodes[i] = new GameObject($"SpawnSite_{i + 1}", spawn.Transform).Transform;
            siteNodes[i].LocalPosition = sites[i];
        }

        var frame = new GameObject("UIFrame", root.Transform);
        frame.Transform.LocalPosition = new Vector3(0, -1f, -5.6f);
        var mask = new GameObject("Mask", frame.Transform);
        mask.SetActive(false);
        var stock = new GameObject("ModelStockSpace", frame.Transform);
        stock.Transform.LocalPosition = new Vector3(0, 3.67f, 0);
        var bar = stock.AddComponent(new LevelSceneCollectSlotView());
        var bgObj = new GameObject("Bg", stock.Transform);
        bgObj.Transform.LocalPosition = new Vector3(0, -0.6f, 0.3f);
        bar.bg = Look(bgObj, BoxMesh(new Vector3(7.2f, 0.2f, 1.4f)), BarColor);
        var warn = new GameObject("Warning", stock.Transform);
        warn.Transform.LocalPosition = new Vector3(0, -0.5f, 1.05f);
        Look(warn, BoxMesh(new Vector3(7.2f, 0.05f, 0.1f)), new Color(0.9f, 0.2f, 0.2f, 1f));
        warn.SetActive(false);
        bar.warningParticle = warn;
        var space = new GameObject("Space", stock.Transform);
        bar.space = space.Transform;
        var grids = new List<LevelCellGrid>();
        for (int i = 0; i < 8; i++)
        {
            var f = new GameObject($"Space_{i + 1}", space.Transform);
            f.Transform.LocalPosition = new Vector3((i - 3) * LevelSceneCollectSlotView.SlotPitch, 0, 0);
            var grid = MakeFrame(f);
            if (i < FrameCount) grids.Add(grid);
            else
            {
                f.SetActive(false); // the eighth frame shows only on levels with the extra slot
                bar.grid_8 = f;
            }
        }
        bar.grids = grids.ToArray();
        for (int k = 0; k < 2; k++)
        {
            var key = new GameObject($"FlyKey_{k + 1}", stock.Transform);
            var fly = key.AddComponent(new LevelGridUnlockFlyItem());
            fly.lockObj1 = ModelBuilder.Create(LevelSceneCtrl.LOCK_ID_1, key.Transform);
            fly.lockObj2 = ModelBuilder.Create(LevelSceneCtrl.LOCK_ID_2, key.Transform);
            bar.m_flyKeyList.Add(fly);
        }

        var light = new GameObject("Light", root.Transform);
        light.Transform.LocalEulerAngles = new Vector3(55, -30, 0);
        light.AddComponent(new Light());

        var baffle = new GameObject("LevelBaffleView", root.Transform);
        baffle.SetActive(false);

        // Looks down into the box from the player's side, 15 degrees off the vertical.
        var cam = new GameObject("Camera", root.Transform);
        cam.Transform.LocalPosition = new Vector3(0, 16.5f, -4.9f);
        cam.Transform.LocalEulerAngles = new Vector3(75, 0, 0);
        var camera = cam.AddComponent(new Camera());
        camera.FieldOfView = 55f;
        camera.NearClipPlane = 0.5f;
        camera.FarClipPlane = 200f;
        camera.BackgroundColor = new Color(0.55f, 0.75f, 0.9f, 1f);

        var ctrl = root.AddComponent(new LevelSceneCtrl());
        // The controller reaches its scene through these, handed over as the scene is built.
        ctrl.mainCamera = camera;
        ctrl.Box = box.Transform;
        ctrl.specialBox = floor;
        ctrl.guideMask = mask;
        ctrl.point = spawn.Transform;
        siteNodes.CopyTo(ctrl.spawnSites, 0);
        ctrl.baffleView = baffle;
        ctrl.Grids = bar;
        ctrl.sceneLight = light;
        return ctrl;
    }

    /// <summary>How deep (in the box's units) the walls' and the floor's colliders reach behind their inner faces: 4
    /// world units and more for the walls, 16 for the floor.</summary>
    const float WallDepth = 6f, FloorDepth = 8f;

    /// <summary>A wall or the floor, seen as <paramref name="size"/> at <paramref name="center"/>; its collider, with the
    /// same inner face, is deep and the walls reach as far below the floor as above it. The library works out how deep
    /// a model is in a box from the box's centre: models thrown at a wall along the floor (a shuffle's 40 to 50 units a
    /// second) were put back out along the way to the centre of a tall wall over them, down and through the floor.</summary>
    static BoxCollider Wall(GameObject box, string name, Vector3 center, Vector3 size, Vector3 outward, Color color, bool drawn)
    {
        var w = new GameObject(name, box.Transform);
        w.Transform.LocalPosition = center;
        var axis = Vector3.Abs(outward);
        float extra = (drawn ? FloorDepth : WallDepth) - Vector3.Dot(size, axis);
        var below = drawn ? Vector3.Zero : Vector3.UnitY * size.Y;
        var collider = w.AddComponent(new BoxCollider());
        collider.Size = size + axis * extra + below;
        collider.Center = outward * (extra / 2) - below / 2;
        if (!drawn && name == "Front") return collider;
        // Walls show a rim as high as a big level's pile lies; their colliders reach higher so nothing leaves the box.
        var view = new GameObject(name + "View", w.Transform);
        var s = drawn ? size : size with { Y = RimHeight };
        if (!drawn) view.Transform.LocalPosition = new Vector3(0, -size.Y / 2 + RimHeight / 2, 0);
        Look(view, BoxMesh(s), color).ShadowCastingMode = ShadowCastingMode.Off;
        return collider;
    }

    static readonly Dictionary<Vector3, Mesh> boxes = new();

    /// <summary>One box mesh of a size for every board, as the boards share their materials: each board made its 54 boxes
    /// of nine sizes anew, and three boards are made in the main load's frames. Nothing changes these meshes.</summary>
    internal static Mesh BoxMesh(Vector3 size)
    {
        lock (boxes)
        {
            if (!boxes.TryGetValue(size, out var mesh)) boxes[size] = mesh = ProceduralMesh.Box(size);
            return mesh;
        }
    }

    static MeshRenderer Look(GameObject go, Mesh mesh, Color color)
    {
        go.AddComponent(new MeshFilter()).SharedMesh = mesh;
        var r = go.AddComponent(new MeshRenderer());
        r.SharedMaterial = ModelBuilder.SharedMaterial(color);
        return r;
    }

    static LevelCellGrid MakeFrame(GameObject f)
    {
        var grid = f.AddComponent(new LevelCellGrid());
        var pic = new GameObject("Frame", f.Transform);
        pic.Transform.LocalPosition = new Vector3(0, -0.45f, 0);
        grid.spriteRenderer = Look(pic, BoxMesh(new Vector3(0.85f, 0.08f, 0.85f)), FrameColor);
        var flash = new GameObject("Effect", f.Transform);
        flash.Transform.LocalPosition = new Vector3(0, -0.4f, 0);
        Look(flash, BoxMesh(new Vector3(0.88f, 0.05f, 0.88f)), new Color(1f, 0.95f, 0.6f, 1f));
        grid.effect = flash;
        var lockGo = new GameObject("Lock", f.Transform);
        var gridLock = lockGo.AddComponent(new LevelCellGridLock());
        gridLock.lockObj1 = LockLook(lockGo, "Lock1", LevelSceneCtrl.LOCK_ID_1);
        gridLock.lockObj2 = LockLook(lockGo, "Lock2", LevelSceneCtrl.LOCK_ID_2);
        grid.m_gridLock = gridLock;
        var move = new GameObject("MoveEffect", f.Transform);
        move.SetActive(false);
        grid.m_moveEffect = move;
        flash.SetActive(false);
        lockGo.SetActive(false);
        return grid;
    }

    static GameObject LockLook(GameObject parent, string name, int keyId)
    {
        var go = new GameObject(name, parent.Transform);
        var desc = ModelCatalog.Default.Get(keyId);
        // A tile in the key's colour covers the locked frame, with a dark keyhole.
        go.Transform.LocalPosition = new Vector3(0, -0.35f, 0);
        Look(go, BoxMesh(new Vector3(0.82f, 0.12f, 0.82f)), desc.Color);
        var hole = new GameObject("Keyhole", go.Transform);
        hole.Transform.LocalPosition = new Vector3(0, 0.07f, 0);
        Look(hole, BoxMesh(new Vector3(0.16f, 0.02f, 0.34f)), new Color(0.15f, 0.12f, 0.1f, 1f));
        return go;
    }
}
