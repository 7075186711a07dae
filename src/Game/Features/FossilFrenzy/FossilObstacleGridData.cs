using System.Globalization;
using Quarrybell.Config;

namespace Quarrybell.Features.FossilFrenzy;

/// <summary>The obstacle of one board cell (saved).</summary>
public class FossilObstacleGridData
{
    public int maxLife;
    public int currentLife;

    public bool IsCleared() => currentLife < 1;
}
