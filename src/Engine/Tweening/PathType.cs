/*
 * Picks straight segments or a smooth curve through PathTweener's points.
 */
using System.Numerics;

namespace Engine.Tweening;

public enum PathType { Linear, CatmullRom }
