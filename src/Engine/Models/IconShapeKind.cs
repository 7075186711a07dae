/*
 * Lists the flat outlines that ModelBuilder.Icon assigns to model pieces.
 */
using System.Numerics;
using Engine.Rendering;
using static Engine.Rendering.ProceduralMesh;

namespace Engine.Models;

public enum IconShapeKind { Rect, RoundedRect, Ellipse, HalfEllipse, Triangle, Ring }
