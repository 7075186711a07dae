/*
 * Builds two stencil materials from the graphic's base material: GetModifiedMaterial returns the
 * one that sets this mask's bit and stores the one that clears it in the graphic's PopMaterial.
 * Enabling and disabling mark the graphics below as dirty, because their stencil test depends on
 * whether this mask is active. The instance holds one reference to each material and gives it back
 * on replacement or in OnDisable.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Quarrybell.UI.Widgets;

/// <summary>A stencil mask shaped by its own graphic: the graphic writes a bit for its nesting depth, the graphics below it
/// draw only where that bit is set, and the graphic's second draw after them takes the bit out again.</summary>
public sealed class UnMask : Behaviour, IMaterialModifier, IRaycastFilter, IStencilMask
{
    RectTransform? m_RectTransform;
    bool m_ShowMaskGraphic = true;
    Graphic? m_Graphic;
    Material? maskMaterial, unmaskMaterial;

    /// <summary>
    /// Scratch list shared by all instances; its content counts only within one
    /// NotifyStencilStateChanged call, which clears it first.
    /// </summary>
    static readonly List<Graphic> childGraphics = new();

    public RectTransform rectTransform => m_RectTransform ??= (RectTransform)Transform;
    /// <summary>
    /// A graphic that was destroyed or not yet found is looked up again on the next read.
    /// </summary>
    public Graphic? graphic => m_Graphic != null && !m_Graphic.IsDestroyed ? m_Graphic : m_Graphic = GetComponent<Graphic>();

    /// <summary>Whether the mask's own graphic is seen, or only shapes the mask.</summary>
    public bool showMaskGraphic
    {
        get => m_ShowMaskGraphic;
        set
        {
            if (m_ShowMaskGraphic == value) return;
            m_ShowMaskGraphic = value;
            // Visibility is part of the mask material's colour write mask, so the material has to
            // be rebuilt for the change to show.
            graphic?.SetMaterialDirty();
        }
    }

    public bool MaskEnabled() => IsActiveAndEnabled && graphic != null;

    /// <summary>
    /// Clicks are tested against the rectangle, not the drawn shape; a disabled mask lets each
    /// point through.
    /// </summary>
    public bool IsRaycastLocationValid(Vector2 screenPoint, Camera? camera) =>
        !IsActiveAndEnabled || RectTransformUtility.RectangleContainsScreenPoint(rectTransform, screenPoint, camera);

    protected override void OnEnable()
    {
        if (graphic is { } g)
        {
            g.PopInstruction = true;
            g.SetMaterialDirty();
        }
        NotifyStencilStateChanged();
    }

    protected override void OnDisable()
    {
        if (graphic is { } g)
        {
            g.SetMaterialDirty();
            g.PopInstruction = false;
            // Detached before the material is given back below, so the graphic doesn't keep a
            // released one.
            g.PopMaterial = null;
        }
        StencilMaterial.Remove(maskMaterial);
        maskMaterial = null;
        StencilMaterial.Remove(unmaskMaterial);
        unmaskMaterial = null;
        NotifyStencilStateChanged();
    }

    void NotifyStencilStateChanged()
    {
        childGraphics.Clear();
        GameObject.GetComponentsInChildren(childGraphics, includeInactive: true);
        foreach (var g in childGraphics) g.SetMaterialDirty();
    }

    public Material GetModifiedMaterial(Material baseMaterial)
    {
        if (!MaskEnabled()) return baseMaterial;
        var g = graphic!;
        int depth = g.StencilDepth;
        // Each depth takes one bit of an eight-bit stencil: depth 7 uses 128, and depth 8 would
        // need 256. Such a graphic keeps its base material and masks nothing.
        if (depth >= 8)
        {
            Debug.LogWarning($"Attempting to use a stencil mask with depth > 8 ({Name})");
            return baseMaterial;
        }
        var colors = m_ShowMaskGraphic ? ColorWriteMask.All : ColorWriteMask.None;
        Material mask, unmask;
        if (depth == 0)
        {
            mask = StencilMaterial.Add(baseMaterial, 1, StencilOp.Replace, CompareFunction.Always, colors);
            unmask = StencilMaterial.Add(baseMaterial, 1, StencilOp.Zero, CompareFunction.Always, ColorWriteMask.None);
        }
        else
        {
            // At depth 2, bit is 4, readMask 3 and reference 7. The mask draws where the two outer
            // bits are both set and writes 7. The unmask material passes the same test but writes
            // 3 through write mask 7, which clears bit 4 and leaves the outer masks' bits alone.
            int bit = 1 << depth, readMask = bit - 1, reference = bit | readMask;
            mask = StencilMaterial.Add(baseMaterial, reference, StencilOp.Replace, CompareFunction.Equal, colors, readMask, reference);
            g.PopInstruction = true;
            unmask = StencilMaterial.Add(baseMaterial, readMask, StencilOp.Replace, CompareFunction.Equal, ColorWriteMask.None, readMask, reference);
        }
        // Taken before the old ones are given back, so an unchanged mask keeps its materials.
        StencilMaterial.Remove(maskMaterial);
        StencilMaterial.Remove(unmaskMaterial);
        maskMaterial = mask;
        unmaskMaterial = unmask;
        g.PopMaterial = unmask;
        return mask;
    }
}
