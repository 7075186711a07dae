/*
 * Looks the kit up on each read, keeping no reference; the result can be null.
 */
using Quarrybell.App;

namespace Quarrybell.Kits.EventScreens;

public static class MergeMapShownHub
{
    extension(GameCtrl hub)
    {
        /// <summary>Answered by the merge event.</summary>
        public IMergeMapShown? MergeMapShown => hub.Kit<IMergeMapShown>();
    }
}
