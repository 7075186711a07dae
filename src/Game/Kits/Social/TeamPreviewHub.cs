/*
 * Adds a nullable property to GameCtrl that asks Kit for ITeamPreview on each read.
 */
using Quarrybell.App;
using Quarrybell.Net;

namespace Quarrybell.Kits.Social;

public static class TeamPreviewHub
{
    extension(GameCtrl hub)
    {
        /// <summary>Answered by the team feature.</summary>
        public ITeamPreview? TeamPreview => hub.Kit<ITeamPreview>();
    }
}
