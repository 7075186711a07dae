using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Tweening;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Player;
using Quarrybell.UI;
using UlvoSdk.Event;
using Quarrybell.Kits.CoinBoosts;

namespace Quarrybell.Features.EndlessOffer;

/// <summary>The column of step cards the chain screens share: each card's place as laid out, and the move after a
/// claim: the top card goes to the bottom, the others move up by one, and once they have all arrived the bottom card
/// comes back with the next step.</summary>
public sealed class CardColumn<T> where T : Component
{
    readonly List<T> cards;
    float[] places = Array.Empty<float>();

    public CardColumn(List<T> cards) => this.cards = cards;

    public int FinishedMoves { get; private set; }

    /// <summary>Reads every card's vertical place from the layout; call once the cards exist.</summary>
    public void ReadPlaces()
    {
        // A plain loop: a selection into floats is compiled at its first call, in the opening's frame.
        places = new float[cards.Count];
        for (int i = 0; i < places.Length; i++) places[i] = cards[i].GameObject.RectTransform!.AnchoredPosition.Y;
    }

    public float PlaceOf(int i) => i < places.Length ? places[i] : 0f;

    public void BeginClaim() => FinishedMoves = 0;

    /// <summary>The closed top card moves to the end of the column; false for any other card.</summary>
    public bool Rotate(T sender)
    {
        if (cards.Count == 0 || sender != cards[0]) return false;
        cards.RemoveAt(0);
        cards.Add(sender);
        return true;
    }

    /// <summary>Counts a finished move; true once every card but the bottom one has arrived.</summary>
    public bool MoveFinished(T sender)
    {
        FinishedMoves++;
        int n = cards.Count;
        return n > 0 && sender != cards[n - 1] && FinishedMoves == n - 1;
    }

    /// <summary>A card's move to its new place.</summary>
    public static void Move(RectTransform rect, float y, float seconds, object target, Action done) =>
        Tweens.To(() => rect.AnchoredPosition.Y, v => rect.AnchoredPosition = rect.AnchoredPosition with { Y = v }, y, seconds)
            .SetTarget(target).OnComplete(done);
}
