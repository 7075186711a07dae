using Quarrybell.App;

namespace Quarrybell.Kits.Purchases;

/// <summary>What the life dialog asks of the match pass: whether its buy panel may show.</summary>
public interface IPassQuickBuy
{
    bool CanShowBuyPassQuick { get; }
}

public static class PassQuickBuyHub
{
    extension(GameCtrl hub)
    {
        /// <summary>Answered by the match pass.</summary>
        public IPassQuickBuy? PassQuickBuy => hub.Kit<IPassQuickBuy>();
    }
}
