/*
 * Packs two initialised cells into one shell and later gives them back to the board. Assemble
 * strips the children of physics, measures them, stretches the shell around them and parents them
 * in a row along z. The children return through ReleaseChildren, which works once, and Open plays
 * the break effect and releases the shell. Taps and LiftByLightning send both children to the
 * slots, while MagnetChildren, GatherChildren and LiftChildren pass the booster on to the chosen
 * ones only.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Engine.Tweening;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.UI;

namespace Quarrybell.Level;

/// <summary>A transparent capsule holding two models side by side. Tapped, it breaks and sends both to the bar;
/// boosters open it and take the children they want.</summary>
public class LevelSceneCellCapsule : LevelSceneCell, ICapsuleCell
{
    public const string BreakEffect = "P_Fresnel_BaoZha_FX";
    public static float BASE_SCALE = 0.95f;
    public static float DIBAN_SCALE_OFFSET = 0.05f;
    static readonly Dictionary<int, Bounds> boundsCache = new();

    public float innerOffset = 0.1f;
    public float lrOffset = 0.22f;
    public float tbOffset = 0.21f;
    readonly LevelSceneCellBase[] children = new LevelSceneCellBase[2];
    bool childrenReleased;
    /// <summary>
    /// Set at the tap, whereas childrenReleased turns true only when the shell opens, about 0.3 s
    /// later for a tap by hand; the gap needs its own guard.
    /// </summary>
    bool isClicked;

    public LevelSceneCellBase[] Children => children;
    IReadOnlyList<LevelSceneCellBase> ICapsuleCell.Children => children;
    public bool ChildrenReleased => childrenReleased;

    public override void Init(LevelItemConfig config, LevelSceneCtrl match3DCtrl)
    {
        base.Init(config, match3DCtrl);
        CellType = EmLevelSceneCellType.Capsule;
        IsCanMove = false;
    }

    public override AudioName GetClickAudio() => AudioName.Audio_Capsule_Rotaion;
    public override int GetOutlineMode() => 0;
    public override void BeginUndo() => throw new InvalidOperationException("Capsule cell can not undo.");

    public LevelSceneCellBase? GetChild(int index)
    {
        if (index >= 0 && index < children.Length) return children[index];
        Debug.LogError($"Capsule child index not invalid. index={index}, length={children.Length}");
        return null;
    }

    // ---- packing ----

    public void Assemble(LevelSceneCellBase cell1, LevelSceneCellBase cell2)
    {
        children[0] = cell1;
        children[1] = cell2;
        foreach (var c in children)
        {
            c.IsCapsuleCell = true;
            c.DestroyRigidbody();
            c.SetColliderEnabled(false);
            c.SetMotionEnabled(false);
            c.GameObject.SetLayerRecursively(LayerMask.NameToLayer("Ignore Raycast"));
        }
        SetKinematic(true);
        foreach (var c in children)
        {
            // The children take their slot angle, turned a further -90 degrees about y, before
            // they are measured, because the world-aligned box depends on the pose.
            var angle = ParseTriple((sceneCtrl.mainLevelPlayCtrl?.GetLevelItemConfig(c.ModelId) ?? c.modelConfig)?.UIAngle);
            c.Transform.WorldRotation = Rotation.Euler(angle.X, angle.Y - 90, angle.Z);
            c.Transform.LocalPosition = Vector3.Zero;
        }
        Transform.LocalScale = Vector3.One;
        Transform.WorldRotation = Quaternion.Identity;
        // Measured while the children are not yet shrunk: BASE_SCALE is applied to the depths here
        // and to the transforms below, so shrinking them first would count it twice.
        var s1 = ComputeWorldBounds(cell1).Size;
        var s2 = ComputeWorldBounds(cell2).Size;
        FitShell(s1, s2);
        float d1 = s1.Z * BASE_SCALE, d2 = s2.Z * BASE_SCALE;
        float length = 2 * lrOffset + innerOffset + d1 + d2;
        // Centres the row on the capsule. With both depths 1, d1 = d2 = 0.95, length = 0.44 + 0.1
        // + 1.9 = 2.44 and z1 = 0.22 + 0.475 - 1.22 = -0.525; the second child lands at -0.525 +
        // 0.475 + 0.1 + 0.475 = 0.525.
        float z1 = lrOffset + d1 / 2 - length / 2;
        foreach (var c in children)
        {
            c.Transform.LocalScale = new Vector3(BASE_SCALE);
            c.Transform.SetParent(Transform, true);
        }
        cell1.Transform.LocalPosition = new Vector3(0, 0, z1);
        cell2.Transform.LocalPosition = new Vector3(0, 0, z1 + d1 / 2 + innerOffset + d2 / 2);
        SetKinematic(false);
    }

    /// <summary>Stretches every shell part around the two children; the base plate a little more.</summary>
    void FitShell(Vector3 s1, Vector3 s2)
    {
        // Meshes belonging to the children are left out, and the order matters: the last filter
        // found is treated as the base plate.
        var filters = GetComponentsInChildren<MeshFilter>(true).Where(f => f.SharedMesh != null && !children.Any(c => f.Transform.IsChildOf(c.Transform))).ToList();
        for (int i = 0; i < filters.Count; i++)
        {
            var f = filters[i];
            var r = f.GameObject.GetComponent<MeshRenderer>();
            var rb = r != null ? r.Bounds.Size : f.SharedMesh!.Bounds.Size;
            // A flat part would divide by zero or nearly so, and keeps its mesh; if it is the last
            // one, the collider is not replaced either.
            if (rb.X <= 1e-5f || rb.Y <= 1e-5f || rb.Z <= 1e-5f) continue;
            float k = i == filters.Count - 1 ? BASE_SCALE * (1 + DIBAN_SCALE_OFFSET) : BASE_SCALE;
            // x and y share the larger ratio, which keeps the cross-section's proportions and
            // still holds the bigger child. For two unit cubes and a part sized (1, 1, 2), sxy =
            // 1.42 and sz = 2.54 / 2 = 1.27.
            float sxy = MathF.Max((MathF.Max(s1.X, s2.X) + 2 * tbOffset) / rb.X, (MathF.Max(s1.Y, s2.Y) + 2 * tbOffset) / rb.Y);
            float sz = (s1.Z + s2.Z + innerOffset + 2 * lrOffset) / rb.Z;
            var scale = new Vector3(sxy * k, sxy * k, sz * k);
            var src = f.SharedMesh!;
            // Scales a copy of the vertices, because the source mesh may be shared with other
            // capsules and editing it would stretch those too.
            var copy = new Mesh(src.Name + "_capsule") { Vertices = src.Vertices.Select(v => v * scale).ToArray(), Triangles = src.Triangles, Primitive = src.Primitive with { Center = src.Primitive.Center * scale, Size = src.Primitive.Size * scale } };
            copy.RecalculateBounds();
            copy.RecalculateNormals();
            f.SharedMesh = copy;
            bool forCollider = DIBAN_SCALE_OFFSET > 0 ? i == filters.Count - 1 : i == 0;
            if (forCollider && meshCollider != null) meshCollider.SharedMesh = copy;
        }
    }

    public static Bounds ComputeWorldBounds(LevelSceneCellBase? cell)
    {
        // The first measurement of a model is reused for later cells of that model, whatever their
        // pose. Size holds up because Assemble turns a model to its configured angle first, but
        // Center is that of the first cell measured.
        if (cell != null && boundsCache.TryGetValue(cell.ModelId, out var cached)) return cached;
        var mesh = cell?.SharedMesh;
        if (cell == null || mesh == null || mesh.VertexCount == 0)
        {
            Debug.LogError($"capsule child mesh not found: model {cell?.ModelId}");
            return default;
        }
        var host = cell.GetComponentInChildren<Renderer>(true)?.Transform ?? cell.Transform;
        var m = host.LocalToWorldMatrix;
        var first = Vector3.Transform(mesh.Vertices[0], m);
        var b = new Bounds(first, Vector3.Zero);
        foreach (var v in mesh.Vertices) b.Encapsulate(Vector3.Transform(v, m));
        return boundsCache[cell.ModelId] = b;
    }

    public void ReleaseChildren(bool isKinematic)
    {
        if (childrenReleased) return;
        childrenReleased = true;
        foreach (var c in children)
        {
            if (c == null) continue;
            c.Transform.SetParent(Transform.Parent, true);
            c.Transform.LocalScale = Vector3.One;
            c.RestoreRigidbody();
            c.SetKinematic(isKinematic);
            c.SetColliderEnabled(true);
            c.SetMotionEnabled(true);
            c.GameObject.SetLayerRecursively(LevelSceneCtrl.CellLayer);
            c.isScene = true;
            sceneCtrl.AddCell(c);
        }
    }

    // ---- taps and boosters ----

    public override void Click(bool playAudio, bool handClick)
    {
        if (isClicked) return;
        isClicked = true;
        base.Click(playAudio, handClick);
        TakeOffBoard();
        GameObject.SetLayerRecursively(LevelSceneCtrl.CellFlyLayer);
        // The capsule has left the board but its children are not back yet; the busy entry covers
        // that gap until SendChildren removes it.
        sceneCtrl.AddBusyCell(this);
        if (!handClick) { Open(SendChildren); return; }
        Transform.TweenRotate(new Vector3(0, 90, 0), 0.2f).OnComplete(() => sceneCtrl.DelayCall(0.1f, () => Open(SendChildren)));
    }

    void TakeOffBoard()
    {
        sceneCtrl.RemoveCell(this, false);
        sceneCtrl.UpdateTargetCount(ModelId, -1);
    }

    void SendChildren()
    {
        sceneCtrl.RemoveBusyCell(this);
        ReleaseChildren(false);
        sceneCtrl.CollectCellsToSlots(new List<LevelSceneCellBase>(children));
    }

    public void Open(Action? callBack)
    {
        // Runs before the effect is requested, since the load callback releases the capsule even
        // when no effect arrives; the children must be out of its hierarchy by then.
        callBack?.Invoke();
        this.Hub?.Vibrate(VibrationType.Capsule);
        var at = Transform.Position + EffectOffset;
        sceneCtrl.LoadObjectAsync(BreakEffect, go =>
        {
            SoundConfigMgr.Instance.PlaySound(AudioName.Audio_Capsule_Break);
            if (go != null)
            {
                go.Transform.Position = at;
                sceneCtrl.DelayCall(1f, () => { if (!go.IsDestroyed) Destroy(go); });
            }
            ReleaseResources();
        }, null);
    }

    public override void LiftByLightning()
    {
        base.LiftByLightning();
        ReleaseChildren(false);
        sceneCtrl.CollectCellsToSlots(new List<LevelSceneCellBase>(children));
    }

    public override void MagnetSelect()
    {
        TakeOffBoard();
        ReleaseChildren(false);
        Open(null);
    }

    public void MagnetChildren(List<int> indexes)
    {
        // MagnetSelect comes first so that the children have bodies and colliders again; GetChild
        // then logs and skips an index outside 0 to 1.
        MagnetSelect();
        foreach (var i in indexes) GetChild(i)?.MagnetSelect();
    }

    public void GatherChildren(List<int> indexes, Vector3 targetPos)
    {
        RemoveTo(targetPos);
        PrepareFly();
        Open(() =>
        {
            ReleaseChildren(false);
            foreach (var i in indexes) GetChild(i)?.PrepareMagnifier(targetPos);
        });
    }

    public void LiftChildren(List<int> indexes)
    {
        TakeOffBoard();
        ReleaseChildren(false);
        Open(null);
        foreach (var i in indexes) GetChild(i)?.LiftByLightning();
    }

    public void BurstChildren(Vector3 pos, string address1, List<int> indexes)
    {
        // Passes the burst on without opening the shell or releasing the children.
        foreach (var i in indexes) GetChild(i)?.BurstAt(pos, address1);
    }
}
