/*
 * Gives the handler interfaces a common base type, declaring no members.
 */
using Engine.Rendering;
using System.Numerics;

namespace Engine.UI;

public interface IEventSystemHandler { }
