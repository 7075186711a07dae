/*
 * Names the pointer's buttons; Left is zero, so PointerEventData.Button starts as Left.
 */
using Engine.Rendering;
using System.Numerics;

namespace Engine.UI;

public enum PointerButton { Left, Right, Middle }
