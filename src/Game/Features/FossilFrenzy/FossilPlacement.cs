using System.Globalization;
using Quarrybell.Config;

namespace Quarrybell.Features.FossilFrenzy;

/// <summary>A fossil placed while a map is laid out.</summary>
public class FossilPlacement
{
    public int FossilId;
    public int Direction;
}
