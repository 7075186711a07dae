using Quarrybell.App;
using Quarrybell.Config;

namespace Quarrybell.Kits.CardRewards;

public static class CardRewardsHub
{
    extension(GameCtrl hub)
    {
        /// <summary>The card rewards, answered by the card collection.</summary>
        public ICardRewards? CardRewards => hub.Kit<ICardRewards>();
    }
}
