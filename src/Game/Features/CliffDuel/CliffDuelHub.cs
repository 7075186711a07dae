using Quarrybell.App;

namespace Quarrybell.Features.CliffDuel;

/// <summary>The hub hands out this feature's controller under its role name; empty until the boot created it.</summary>
public static class CliffDuelHub
{
    extension(GameCtrl hub)
    {
        public CliffDuelCtrl? CliffDuelCtrl
        {
            get => hub.Feature<CliffDuelCtrl>();
            set => hub.SetFeature(value);
        }
    }
}
