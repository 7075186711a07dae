using Engine.Rendering;
using System.Numerics;

namespace Engine.UI;

/// <summary>What the pointer is doing, handed to every pointer handler.</summary>
public sealed class PointerEventData : BaseEventData
{
    public int PointerId { get; set; } = -1;
    public PointerButton Button { get; set; }
    /// <summary>Screen position, pixels, origin bottom-left.</summary>
    public Vector2 Position { get; set; }
    /// <summary>Movement since the last frame.</summary>
    public Vector2 Delta { get; set; }
    public Vector2 PressPosition { get; set; }
    public Vector2 ScrollDelta { get; set; }
    public RaycastResult PointerCurrentRaycast { get; set; }
    public RaycastResult PointerPressRaycast { get; set; }
    /// <summary>Object under the pointer that received enter.</summary>
    public GameObject? PointerEnter { get; set; }
    /// <summary>Object that took the press (handles down, or click).</summary>
    public GameObject? PointerPress { get; set; }
    /// <summary>The object the ray hit at the press, before bubbling.</summary>
    public GameObject? RawPointerPress { get; set; }
    /// <summary>The object that receives drag events.</summary>
    public GameObject? PointerDrag { get; set; }
    public GameObject? PointerClick { get; set; }
    public bool Dragging { get; set; }
    public bool EligibleForClick { get; set; }
    public bool UseDragThreshold { get; set; } = true;
    public int ClickCount { get; set; }
    public float ClickTime { get; set; }
    public List<GameObject> Hovered { get; } = new();
    public Camera? PressEventCamera => PointerPressRaycast.Camera;
    public Camera? EnterEventCamera => PointerCurrentRaycast.Camera;
    public bool IsPointerMoving => Delta.LengthSquared() > 0f;
    public bool IsScrolling => ScrollDelta.LengthSquared() > 0f;
}
