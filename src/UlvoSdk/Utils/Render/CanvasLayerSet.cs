/*
 * Sets the canvas order once at start, so a parent at 10 with AddLayer 5 gives 15; after changing
 * either value, call RefreshSortingOrder again, because nothing here watches for changes.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace UlvoSdk.Utils;

/// <summary>Draws its own canvas <see cref="AddLayer"/> above a parent canvas.</summary>
public sealed class CanvasLayerSet : Behaviour
{
    public int AddLayer;
    public Canvas? parentCanvas;
    Canvas? own;

    protected override void Start()
    {
        own = GameObject.GetComponent<Canvas>();
        if (own != null) own.OverrideSorting = true;
        RefreshSortingOrder();
    }

    public void RefreshSortingOrder()
    {
        if (own != null && parentCanvas != null) own.SortingOrder = parentCanvas.SortingOrder + AddLayer;
    }
}
