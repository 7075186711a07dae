using System.Numerics;
using Engine.Assets;

namespace Engine.Rendering;

/// <summary>Whether particles live in the world (they stay where they were born when the emitter moves) or move with it.</summary>
public enum SimulationSpace { Local, World }
