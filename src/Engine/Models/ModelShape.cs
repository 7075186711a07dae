using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Engine.Models;

/// <summary>The look an item model is built with. The first group are single solids, the second small compounds,
/// the last the special board models.</summary>
public enum ModelShape
{
    Cube, Sphere, Cylinder, Cone, Capsule, Torus, Slab, Disc, Pyramid, Egg, Bar, Prism,
    Mushroom, Lollipop, Hammer, Cup, Snowman, Rocket, Dumbbell, Tree, IceCream, Gem, Hourglass, Table,
    Key, Pick, Shovel, Stick, CapsuleShell, Coin, Clover,
}
