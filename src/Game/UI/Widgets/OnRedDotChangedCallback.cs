/*
 * Describes a handler that takes one RedDotNode and returns nothing.
 */
using Engine;

namespace Quarrybell.UI;

public delegate void OnRedDotChangedCallback(RedDotNode node);
