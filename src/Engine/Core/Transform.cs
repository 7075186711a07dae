/*
 * Keeps each object's pose relative to its parent, together with the parent and child links, and
 * works out world values when they are asked for. Setters write local fields and call MarkDirty,
 * which raises Version here and on every descendant; the next read of a matrix or world rotation
 * then recomputes, drawing on the parents. World setters convert into the parent's space and end
 * in the local setters. SetParent is the full way to move a node, while the Raw methods edit only
 * links and counts. A transform without a parent is listed as a root by the owning world.
 */
using System.Collections;
using System.Numerics;

namespace Engine;

/// <summary>Position, rotation and scale in a parent's space, and the hierarchy of children.
/// Conventions: +X right, +Y up, +Z forward (left-handed), row vectors (v * M).</summary>
public class Transform : Component, IEnumerable<Transform>
{
    protected Vector3 localPosition;
    Quaternion localRotation = Quaternion.Identity;
    Vector3 localScale = Vector3.One;
    Transform? parent;
    internal readonly List<Transform> ChildList = new();
    Matrix4x4 localToWorld = Matrix4x4.Identity;
    bool worldDirty = true;

    /// <summary>Layout controllers and canvases on this object and every object below it: the UI's per-frame walks
    /// skip a subtree with none of what they look for (a 3D board's many nodes).</summary>
    [Assets.NonCloned] internal int LayoutControllersBelow { get; private set; }
    [Assets.NonCloned] internal int CanvasesBelow { get; private set; }

    /// <summary>
    /// The sign is the change itself: 1 counts the component in, -1 takes it out.
    /// </summary>
    internal void CountFor(Component c, int sign)
    {
        if (c is UI.ILayoutController) CountBelow(sign, 0);
        else if (c is UI.Canvas) CountBelow(0, sign);
    }

    /// <summary>
    /// Walks from this node, itself included, up to the root. A subtree holding 2 canvases that
    /// moves under a new parent adds 2 to that parent and to each node above it.
    /// </summary>
    internal void CountBelow(int layoutControllers, int canvases)
    {
        // Most nodes moved hold neither: no walk up for them.
        if (layoutControllers == 0 && canvases == 0) return;
        for (var t = this; t != null; t = t.parent)
        {
            t.LayoutControllersBelow += layoutControllers;
            t.CanvasesBelow += canvases;
        }
    }

    /// <summary>Counts changes of the world pose; readers compare it to skip work.</summary>
    public int Version { get; private set; }

    public Transform? Parent => parent;
    public IReadOnlyList<Transform> Children => ChildList;
    public int ChildCount => ChildList.Count;
    public Transform GetChild(int index) => ChildList[index];

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.parent != null) t = t.parent;
            return t;
        }
    }

    /// <summary>
    /// RectTransform derives its position from anchors instead of the field, so code that needs the
    /// position must come through this property to be right for both.
    /// </summary>
    public virtual Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        // Normalized on write because rounding in repeated products would drift from unit length
        // and distort the matrix.
        set { localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; MarkDirty(); OnScaleChanged(); }
    }

    public Vector3 LocalEulerAngles
    {
        get => Rotation.ToEuler(localRotation);
        set => LocalRotation = Engine.Rotation.Euler(value);
    }

    /// <summary>
    /// With row vectors the leftmost factor acts first: scale, rotation, then translation. With
    /// scale 2, no rotation and position (5, 0, 0), the point (1, 0, 0) lands on (7, 0, 0).
    /// </summary>
    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(LocalPosition);

    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            if (worldDirty)
            {
                localToWorld = parent == null ? LocalMatrix : LocalMatrix * parent.LocalToWorldMatrix;
                worldDirty = false;
            }
            return localToWorld;
        }
    }

    // The inverse and the world rotation are kept until the pose changes (every change of this pose or of a parent's
    // counts in Version): a board's step sets the world pose of each moving model, and each set worked out both of its
    // parent again.
    Matrix4x4 worldToLocal;
    Quaternion worldRotation;
    /// <summary>
    /// Version starts at 0, so -1 forces the first read to compute.
    /// </summary>
    int worldToLocalVersion = -1, worldRotationVersion = -1;
    Transform? worldRotationParent;

    public Matrix4x4 WorldToLocalMatrix
    {
        get
        {
            if (worldToLocalVersion != Version)
            {
                // A matrix without an inverse, such as one with a zero scale on an axis, gives the
                // identity, and InverseTransformPoint then returns points unchanged.
                worldToLocal = Matrix4x4.Invert(LocalToWorldMatrix, out var inv) ? inv : Matrix4x4.Identity;
                worldToLocalVersion = Version;
            }
            return worldToLocal;
        }
    }

    public Vector3 Position
    {
        get => LocalToWorldMatrix.Translation;
        set => LocalPosition = parent == null ? value : parent.InverseTransformPoint(value);
    }

    public Quaternion WorldRotation
    {
        get
        {
            if (parent == null) return localRotation;
            // Version tells of pose changes; comparing the parent also catches a link that was
            // switched without one.
            if (worldRotationVersion != Version || worldRotationParent != parent)
            {
                // The right factor of a quaternion product acts first, so the local rotation is
                // applied before the parent's. The setter undoes this by multiplying with the
                // parent's inverse on the left.
                worldRotation = Quaternion.Normalize(parent.WorldRotation * localRotation);
                worldRotationVersion = Version;
                worldRotationParent = parent;
            }
            return worldRotation;
        }
        set => LocalRotation = parent == null ? value : Quaternion.Inverse(parent.WorldRotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Engine.Rotation.ToEuler(WorldRotation);
        set => WorldRotation = Engine.Rotation.Euler(value);
    }

    /// <summary>
    /// Multiplies axis by axis and ignores rotation, so a rotated child under an unevenly scaled
    /// parent gets an approximate value.
    /// </summary>
    public Vector3 LossyScale => parent == null ? localScale : parent.LossyScale * localScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, WorldRotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, WorldRotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, WorldRotation);

    public Vector3 TransformPoint(Vector3 p) => Vector3.Transform(p, LocalToWorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 p) => Vector3.Transform(p, WorldToLocalMatrix);
    /// <summary>
    /// Only rotates, so the length is kept; TransformVector applies scale as well, and neither adds
    /// the position.
    /// </summary>
    public Vector3 TransformDirection(Vector3 d) => Vector3.Transform(d, WorldRotation);
    public Vector3 InverseTransformDirection(Vector3 d) => Vector3.Transform(d, Quaternion.Inverse(WorldRotation));
    public Vector3 TransformVector(Vector3 v) => Vector3.TransformNormal(v, LocalToWorldMatrix);
    public Vector3 InverseTransformVector(Vector3 v) => Vector3.TransformNormal(v, WorldToLocalMatrix);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        WorldRotation = rotation;
    }

    public void SetLocalPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        // Written to the field so that the MarkDirty in the position setter covers both changes
        // with one walk of the subtree.
        localRotation = Quaternion.Normalize(rotation);
        LocalPosition = position;
    }

    /// <summary>
    /// A step in own axes is rotated but not scaled: a length of 1 moves 1 world unit whatever the
    /// node's scale.
    /// </summary>
    public void Translate(Vector3 by, bool worldSpace = false) => Position += worldSpace ? by : TransformDirection(by);

    public void Rotate(Vector3 eulerDegrees, bool worldSpace = false)
    {
        var q = Engine.Rotation.Euler(eulerDegrees);
        // Putting q on the left turns about the world's axes after the present rotation; on the
        // right, below, it turns about the node's own axes.
        if (worldSpace) WorldRotation = q * WorldRotation;
        else LocalRotation = localRotation * q;
    }

    public void LookAt(Vector3 worldPoint) => LookAt(worldPoint, Vector3.UnitY);

    public void LookAt(Vector3 worldPoint, Vector3 up)
    {
        var dir = worldPoint - Position;
        // A target closer than about 1e-6 units gives no usable direction, so the rotation stays
        // as it is.
        if (dir.LengthSquared() < 1e-12f) return;
        WorldRotation = Engine.Rotation.LookRotation(dir, up);
    }

    // ---- hierarchy ----

    /// <summary>Moves under a new parent. With <paramref name="worldPositionStays"/> the world pose is kept, else the local one.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent) return;
        // IsChildOf counts a node as its own child, so parenting to itself throws too. A loop in
        // the links would make the walks to the root endless.
        if (newParent != null && newParent.IsChildOf(this))
            throw new InvalidOperationException($"Cannot parent '{Name}' under its own descendant '{newParent.Name}'.");
        Vector3 wp = default, ws = default;
        Quaternion wr = default;
        // Read before the links change, since all three depend on the old parent.
        if (worldPositionStays) { wp = Position; wr = WorldRotation; ws = LossyScale; }
        var world = GameObject.Owner;
        if (parent == null) world.RemoveRoot(this);
        else
        {
            parent.ChildList.Remove(this);
            // The old ancestors give up the whole subtree's totals, and the new ones receive the
            // same numbers below.
            parent.CountBelow(-LayoutControllersBelow, -CanvasesBelow);
        }
        parent = newParent;
        if (parent == null) world.AddRoot(this);
        else
        {
            parent.ChildList.Add(this);
            parent.CountBelow(LayoutControllersBelow, CanvasesBelow);
        }
        if (worldPositionStays)
        {
            localRotation = parent == null ? wr : Quaternion.Normalize(Quaternion.Inverse(parent.WorldRotation) * wr);
            var ps = parent?.LossyScale ?? Vector3.One;
            // A world scale of 2 under a parent of scale 4 is stored as 0.5.
            localScale = new Vector3(SafeDiv(ws.X, ps.X), SafeDiv(ws.Y, ps.Y), SafeDiv(ws.Z, ps.Z));
            MarkDirty();
            // Ends in the LocalPosition setter, so a RectTransform turns the point into an
            // anchored position under its new parent.
            Position = wp;
        }
        MarkDirty();
        OnParentChanged();
        var parentActive = parent == null || parent.GameObject.ActiveInHierarchyCache;
        // The node counts as active only when its own flag and the new parent's state both allow
        // it, so a move can change the state of the subtree.
        world.PropagateActive(GameObject, parentActive && GameObject.ActiveSelf);
    }

    /// <summary>
    /// Returns the numerator when the divisor is practically zero, which keeps the stored scale
    /// finite under a flattened parent.
    /// </summary>
    static float SafeDiv(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    /// <summary>
    /// Does not take the node out of an earlier parent's list or the roots, keep the world pose,
    /// call OnParentChanged or update the active state. The caller must pass a node that is linked
    /// nowhere.
    /// </summary>
    internal void SetParentRaw(Transform p)
    {
        parent = p;
        p.ChildList.Add(this);
        p.CountBelow(LayoutControllersBelow, CanvasesBelow);
        MarkDirty();
    }

    /// <summary>
    /// Unlinks the node with its children still attached and does not add it to the roots.
    /// </summary>
    internal void DetachRaw()
    {
        if (parent != null)
        {
            parent.ChildList.Remove(this);
            parent.CountBelow(-LayoutControllersBelow, -CanvasesBelow);
        }
        else if (HasObject) GameObject.Owner.RemoveRoot(this);
        parent = null;
    }

    /// <summary>Moves the hierarchy links of this transform to <paramref name="other"/> (used when an object becomes a UI object).</summary>
    internal void ReplaceWith(Transform other)
    {
        other.parent = parent;
        // Takes over the same slot, so the sibling order is unchanged.
        if (parent != null) parent.ChildList[parent.ChildList.IndexOf(this)] = other;
        else GameObject.Owner.ReplaceRoot(this, other);
        other.ChildList.AddRange(ChildList);
        foreach (var c in ChildList) c.parent = other;
        ChildList.Clear();
        // Copied without a walk upwards: the same subtree stays under the same ancestors, so their
        // totals still hold.
        other.LayoutControllersBelow = LayoutControllersBelow;
        other.CanvasesBelow = CanvasesBelow;
        LayoutControllersBelow = CanvasesBelow = 0;
        other.localPosition = localPosition;
        other.localRotation = localRotation;
        other.localScale = localScale;
        parent = null;
        // Reaches the children just moved as well, so they drop matrices cached under the old
        // parent.
        other.MarkDirty();
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t.parent) if (t == other) return true;
        return false;
    }

    public int GetSiblingIndex()
    {
        if (parent != null) return parent.ChildList.IndexOf(this);
        return GameObject.Owner.RootIndex(this);
    }

    public void SetSiblingIndex(int index)
    {
        if (parent == null) { GameObject.Owner.SetRootIndex(this, index); return; }
        var list = parent.ChildList;
        list.Remove(this);
        // The index is clamped after the removal, so in a list of 3 int.MaxValue becomes 2, the
        // last place.
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        OnSiblingOrderChanged();
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Finds a descendant by name or by path "a/b/c" relative to this transform (inactive ones included).</summary>
    public Transform? Find(string path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        var t = this;
        int start = 0;
        // For "a/b" the first pass matches "a" and sets start to 2; the second finds no slash,
        // matches "b" and stops.
        while (t != null && start <= path.Length)
        {
            int slash = path.IndexOf('/', start);
            var part = slash < 0 ? path.AsSpan(start) : path.AsSpan(start, slash - start);
            Transform? next = null;
            foreach (var c in t.ChildList)
            {
                // The first child with the name is taken and never revisited: if two children are
                // named "a" and only the second holds "b", "a/b" gives null.
                if (part.SequenceEqual(c.Name)) { next = c; break; }
            }
            t = next;
            if (slash < 0) break;
            start = slash + 1;
        }
        return t;
    }

    /// <summary>Depth-first search of all descendants by name.</summary>
    public Transform? FindDeep(string name)
    {
        // A child's whole subtree is searched before its next sibling, and this node itself is not
        // tested.
        foreach (var c in ChildList)
        {
            if (c.Name == name) return c;
            var r = c.FindDeep(name);
            if (r != null) return r;
        }
        return null;
    }

    public void DetachChildren()
    {
        // Runs backwards because SetParent removes each child from this list. World poses are
        // kept, and the children join the roots last one first.
        for (int i = ChildList.Count - 1; i >= 0; i--) ChildList[i].SetParent(null);
    }

    /// <summary>Path from the root, "root/child/leaf".</summary>
    public string GetPath()
    {
        var parts = new List<string>();
        for (var t = this; t != null; t = t.parent) parts.Add(t.Name);
        parts.Reverse();
        return string.Join('/', parts);
    }

    /// <summary>
    /// Covers direct children only. Reparenting or reordering them inside a foreach makes the
    /// list's enumerator throw.
    /// </summary>
    public IEnumerator<Transform> GetEnumerator() => ChildList.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    // ---- change tracking ----

    protected internal void MarkDirty()
    {
        Version++;
        // A dirty leaf has nothing more to mark. A dirty node with children still goes on, because
        // their Version must rise with every change above them.
        if (worldDirty && ChildList.Count == 0) return;
        worldDirty = true;
        for (int i = 0; i < ChildList.Count; i++) ChildList[i].MarkDirty();
    }

    protected virtual void OnParentChanged() { }
    protected virtual void OnScaleChanged() { }
    protected virtual void OnSiblingOrderChanged() { }
}
