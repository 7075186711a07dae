/*
 * Lists the states Selectable chooses between when tinting its graphic.
 */
using Engine.Rendering;
using Engine.Assets;
using System.Numerics;

namespace Engine.UI;

public enum SelectionState { Normal, Highlighted, Pressed, Selected, Disabled }
