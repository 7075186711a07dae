using Quarrybell.App;

namespace Quarrybell.Features.MatchPass;

/// <summary>The hub hands out this feature's controller under its role name; empty until the boot created it.</summary>
public static class MatchPassHub
{
    extension(GameCtrl hub)
    {
        public MatchPassCtrl? MatchPassCtrl
        {
            get => hub.Feature<MatchPassCtrl>();
            set => hub.SetFeature(value);
        }
    }
}
