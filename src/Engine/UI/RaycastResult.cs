using Engine.Rendering;
using System.Numerics;

namespace Engine.UI;

/// <summary>A hit of the pointer ray on a graphic.</summary>
public struct RaycastResult
{
    public GameObject? GameObject;
    public Graphic? Graphic;
    public Canvas? Canvas;
    public Camera? Camera;
    public Vector2 ScreenPosition;
    public Vector3 WorldPosition;
    /// <summary>Index in the drawing order (higher is on top).</summary>
    public int Depth;
    public readonly bool IsValid => GameObject != null;
}
