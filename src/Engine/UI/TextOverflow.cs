/*
 * Names the choices that TextSettings carries for text exceeding its box.
 */
using System.Globalization;
using System.Numerics;
using System.Text;

namespace Engine.UI;

public enum TextOverflow { Overflow, Truncate, Ellipsis }
