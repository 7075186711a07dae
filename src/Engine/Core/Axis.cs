/*
 * Numbers two axes explicitly, so a cast to int gives 0 or 1.
 */
using System.Numerics;

namespace Engine;

public enum Axis { Horizontal = 0, Vertical = 1 }
