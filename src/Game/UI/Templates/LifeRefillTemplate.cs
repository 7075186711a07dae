namespace Quarrybell.UI.ViewTemplates;

/// <summary>The life refill dialog's measures: its frame and the band under it that the daily free life or the match
/// pass's quick buy takes.</summary>
public static class LifeRefillTemplate
{
    public const float W = 620, H = 600, SideH = 230;
}
