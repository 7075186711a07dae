/*
 * Lets an implementer state, through a read-only flag, whether layout ignores it.
 */
using System.Numerics;

namespace Engine.UI;

public interface ILayoutIgnorer { bool IgnoreLayout { get; } }
