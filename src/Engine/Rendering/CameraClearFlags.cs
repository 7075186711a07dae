/*
 * Lists four clearing choices; an unset field reads as Skybox, zero.
 */
using System.Numerics;

namespace Engine.Rendering;

public enum CameraClearFlags { Skybox, SolidColor, Depth, Nothing }
