using Quarrybell.App;
using Quarrybell.Config;

namespace Quarrybell.Kits.CardRewards;

/// <summary>The wild card and the wild card piece: items the collection holds as pending until it shows them.</summary>
public static class CardItems
{
    public const int WildCard = 40001, WildPiece = 41001;
}
