/*
 * Choices for Outline.OutlineMode, which starts at OutlineAll, the zero value.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Rendering;

public enum OutlineMode { OutlineAll = 0, OutlineVisible = 1, OutlineHidden = 2, OutlineAndSilhouette = 3, SilhouetteOnly = 4 }
