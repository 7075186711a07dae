using System.Globalization;
using Quarrybell.Config;

namespace Quarrybell.Features.FossilFrenzy;

/// <summary>A fossil as placed on the map when the map was made (saved).</summary>
public class OriginMapFossilData
{
    public int id;
    public int col;
    public int row;
    public int direction;
}
