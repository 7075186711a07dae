/*
 * Names four tilt directions, with None as zero, the default value.
 */
using System.Numerics;
using Engine;

namespace UlvoSdk.Utils;

public enum TiltDirection { None = 0, Left = 1, Right = 2, Forward = 3, Back = 4 }
