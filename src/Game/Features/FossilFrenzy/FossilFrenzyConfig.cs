using Quarrybell.Config.Data;

namespace Quarrybell.Features.FossilFrenzy;

/// <summary>A chapter reward of the fossil dig; not loaded.</summary>
public class FossilFrenzyConfig
{
    public int Chapter;
    public string? Reward;
}
