/*
 * Converts a fossil's configuration row into numbers; ParsePlan splits the size text, which must
 * yield at least two values, width first and then height.
 */
using System.Globalization;
using Quarrybell.Config;

namespace Quarrybell.Features.FossilFrenzy;

/// <summary>One fossil of the dig.</summary>
public class FossilData
{
    public int ID;
    public int Type;
    public int Width;
    public int Height;
    public int IsBomb;

    public FossilData() { }

    public FossilData(FossilConfig row)
    {
        ID = row.ID;
        Type = row.type;
        var size = FossilMapData.ParsePlan(row.Size);
        Width = size[0];
        Height = size[1];
        IsBomb = row.IsBomb;
    }
}
