using Quarrybell.Config.Data;

namespace Quarrybell.Features.FossilFrenzy;

/// <summary>A fossil of the fossil dig.</summary>
public class FossilConfig
{
    public int ID;
    public int type;
    public string? Size;
    public int IsBomb;
}
