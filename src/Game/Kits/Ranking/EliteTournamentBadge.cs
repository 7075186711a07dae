using Engine;
using Quarrybell.Kits.Social;

namespace Quarrybell.Kits.Ranking;

/// <summary>The tournament badge of a tier: one of five, by index.</summary>
public sealed class EliteTournamentBadge : Behaviour
{
    public const int Count = 5;
    public int Shown { get; private set; } = -1;

    public void ShowBadge(int index)
    {
        Shown = index;
        for (int i = 0; i < Count; i++) TeamUi.Show(GameObject, "Badge" + i, i == index);
    }
}
