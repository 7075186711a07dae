/*
 * Names how a renderer casts shadows; sprite and line renderers start at Off.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Rendering;

public enum ShadowCastingMode { Off, On, TwoSided, ShadowsOnly }
