/*
 * Choices for ParticleEmitter.Blend, which starts at Alpha, the zero value.
 */
using System.Numerics;
using Engine.Assets;

namespace Engine.Rendering;

public enum ParticleBlend { Alpha, Additive }
