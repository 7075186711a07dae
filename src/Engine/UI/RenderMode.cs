/*
 * Lists the rendering choices; ScreenSpaceOverlay is zero, hence the default value.
 */
using Engine.Rendering;
using System.Numerics;

namespace Engine.UI;

public enum RenderMode { ScreenSpaceOverlay, ScreenSpaceCamera, WorldSpace }
