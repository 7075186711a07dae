using Quarrybell.App;

namespace Quarrybell.Kits.Purchases;

/// <summary>What the life dialog asks of the match pass: whether its buy panel may show.</summary>
public interface IPassQuickBuy
{
    bool CanShowBuyPassQuick { get; }
}
