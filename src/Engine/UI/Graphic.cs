using Engine.Rendering;
using Engine.Assets;
using System.Numerics;

namespace Engine.UI;

/// <summary>Something a canvas draws: it fills a vertex list in its rectangle's local space. Custom graphics override <see cref="OnPopulateMesh"/>.</summary>
public abstract class Graphic : Behaviour, IColorTarget, IAlphaTarget
{
    Color color = Color.White;
    bool? raycastTarget;
    // Caches and per-run state stay out of copies: a copy builds its own mesh.
    [NonCloned] bool verticesDirty = true;
    [NonCloned] Rect meshRect = new(float.NaN, 0, 0, 0);
    readonly VertexHelper mesh = new();
    Color tint = Color.White;
    static readonly List<IMeshModifier> modifierBuffer = new();

    public Color Color
    {
        get => color;
        set { if (color == value) return; color = value; SetVerticesDirty(); }
    }

    public float Alpha
    {
        get => color.A;
        set { if (color.A == value) return; color.A = value; SetVerticesDirty(); }
    }

    /// <summary>Named look properties ("_GrayscaleAmount" greys the graphic out on the desktop); none draws plainly.</summary>
    public Material? Material
    {
        get => material;
        set { if (material == value) return; material = value; SetMaterialDirty(); }
    }
    Material? material;

    /// <summary>What a graphic without a material of its own is drawn with.</summary>
    public static readonly Material DefaultMaterial = new("Default UI Material") { Shader = "UI/Default" };

    [NonCloned] Material? renderMaterial, ownStencilMaterial;
    [NonCloned] bool materialDirty = true;
    [NonCloned] int renderBaseVersion = -1;
    [NonCloned] int stencilDepth;
    static readonly List<IMaterialModifier> materialModifierBuffer = new();
    static readonly List<IStencilMask> stencilMaskBuffer = new();

    /// <summary>Active stencil masks above this graphic (below its sorting canvas), as the UI system found them.</summary>
    public int StencilDepth
    {
        get => stencilDepth;
        internal set { if (stencilDepth == value) return; stencilDepth = value; SetMaterialDirty(); }
    }

    /// <summary>Makes the material be worked out again (a mask or effect above or on the graphic changed).</summary>
    public void SetMaterialDirty() => materialDirty = true;

    /// <summary>Set by a stencil mask: after the graphic's children, it is drawn once more with <see cref="PopMaterial"/>.</summary>
    public bool PopInstruction { get; set; }
    public Material? PopMaterial { get; set; }

    /// <summary>The material the renderer draws with: the own (or default) material, tested against the stencil masks
    /// above, then passed through the material modifiers on the object.</summary>
    public Material MaterialForRendering
    {
        get
        {
            var baseMaterial = material ?? DefaultMaterial;
            if (!materialDirty && renderMaterial != null && renderBaseVersion == baseMaterial.Version) return renderMaterial;
            materialDirty = false;
            var m = baseMaterial;
            stencilMaskBuffer.Clear();
            GameObject.GetComponents(stencilMaskBuffer);
            bool ownMask = stencilMaskBuffer.Exists(x => x.MaskEnabled());
            var previous = ownStencilMaterial;
            ownStencilMaterial = null;
            if (stencilDepth > 0 && !ownMask)
            {
                int bits = (1 << stencilDepth) - 1;
                ownStencilMaterial = StencilMaterial.Add(m, bits, StencilOp.Keep, CompareFunction.Equal, ColorWriteMask.All, bits, 0);
                m = ownStencilMaterial;
            }
            StencilMaterial.Remove(previous);
            materialModifierBuffer.Clear();
            GameObject.GetComponents(materialModifierBuffer);
            foreach (var mod in materialModifierBuffer)
            {
                if (mod is Behaviour b && (!b.IsActiveAndEnabled || b.IsDestroyed)) continue;
                try { m = mod.GetModifiedMaterial(m) ?? m; }
                catch (Exception e) { Debug.LogException(e); }
            }
            renderBaseVersion = baseMaterial.Version;
            return renderMaterial = m;
        }
    }

    /// <summary>Multiplied into the drawn colour by controls (button states); the set colour stays as it is.</summary>
    public Color Tint { get => tint; set => tint = value; }

    /// <summary>Whether a pointer ray can hit this graphic. Unless set, only graphics on an object that handles
    /// pointer events (or below one, within the same canvas) are hit, so a bare HUD image lets taps through.</summary>
    public bool RaycastTarget
    {
        get => raycastTarget ?? HandlesEventsAbove();
        set => raycastTarget = value;
    }

    /// <summary>Whether the raycast setting was given explicitly.</summary>
    public bool RaycastTargetIsSet => raycastTarget.HasValue;

    public RectTransform RectTransform => (Transform as RectTransform) ?? GameObject.AddComponent<RectTransform>();

    /// <summary>The canvas this graphic draws on (nearest canvas above it).</summary>
    public Canvas? Canvas => GameObject.GetComponentInParent<Canvas>(includeInactive: true);

    /// <summary>Position in the last draw list, 0 first (bottom); -1 when not drawn.</summary>
    [NonCloned] public int Depth { get; internal set; } = -1;

    /// <summary>The sprite the renderer textures this graphic with; none draws plain colour.</summary>
    public virtual Sprite? MainSprite => null;

    protected internal override void Awake()
    {
        if (Transform is not Engine.RectTransform) GameObject.AddComponent<RectTransform>();
    }

    protected internal override void OnEnable()
    {
        World.Current.Service<UISystem>();
        SetVerticesDirty();
        SetMaterialDirty();
    }

    protected internal override void OnDisable()
    {
        StencilMaterial.Remove(ownStencilMaterial);
        ownStencilMaterial = null;
        renderMaterial = null;
        SetMaterialDirty();
    }

    public void SetVerticesDirty() => verticesDirty = true;

    /// <summary>Counts mesh rebuilds, so effects that edit the built mesh know when their edits were lost.</summary>
    [NonCloned] public int MeshVersion { get; private set; }

    /// <summary>Marks the mesh and the surrounding layout for rebuilding.</summary>
    public void SetAllDirty()
    {
        SetVerticesDirty();
        LayoutRebuilder.MarkLayoutForRebuild(RectTransform);
    }

    /// <summary>True when something outside the graphic that its mesh was built from has changed since.</summary>
    protected virtual bool IsMeshStale() => false;

    /// <summary>The mesh in local space, rebuilt when the graphic or its rectangle changed.</summary>
    public VertexHelper GetMesh()
    {
        var r = RectTransform.Rect;
        if (!verticesDirty && r == meshRect && !IsMeshStale()) return mesh;
        verticesDirty = false;
        meshRect = r;
        MeshVersion++;
        mesh.Clear();
        try
        {
            OnPopulateMesh(mesh);
            mesh.SealOriginal();
            modifierBuffer.Clear();
            GameObject.GetComponents(modifierBuffer);
            foreach (var m in modifierBuffer)
                if (m is not Behaviour b || b.IsActiveAndEnabled) m.ModifyMesh(mesh);
        }
        catch (Exception e) { Debug.LogException(e); }
        return mesh;
    }

    /// <summary>Fills the vertex list; the default is one quad over the rectangle in the graphic's colour.</summary>
    protected virtual void OnPopulateMesh(VertexHelper vh)
    {
        var r = RectTransform.Rect;
        vh.AddQuad(r.Min, r.Max, Vector2.Zero, Vector2.One, color);
    }

    /// <summary>Whether the screen point hits this graphic: inside its rectangle and accepted by every filter on it and above it.</summary>
    public virtual bool Raycast(Vector2 screenPoint, Camera? camera)
    {
        if (!RectTransformUtility.RectangleContainsScreenPoint(RectTransform, screenPoint, camera)) return false;
        for (var t = Transform; t != null; t = t.Parent)
        {
            foreach (var c in t.GameObject.GetAllComponents())
            {
                if (c is not IRaycastFilter f || c.IsDestroyed) continue;
                if (c is Behaviour b && !b.IsActiveAndEnabled) continue;
                if (!f.IsRaycastLocationValid(screenPoint, camera)) return false;
            }
            if (t.GameObject.GetComponent<Canvas>() is { OverrideSorting: true }) break;
        }
        return true;
    }

    bool HandlesEventsAbove()
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var go = t.GameObject;
            var comps = go.GetAllComponents();
            for (int i = 0; i < comps.Count; i++)
            {
                var c = comps[i];
                if (c is IEventSystemHandler && !c.IsDestroyed && (c is not Behaviour b || b.Enabled)) return true;
                if (c is Canvas) return false;
            }
        }
        return false;
    }
}
