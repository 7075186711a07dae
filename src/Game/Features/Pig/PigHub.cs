using Quarrybell.App;

namespace Quarrybell.Features.Pig;

/// <summary>The hub hands out this feature's controller under its role name; empty until the boot created it.</summary>
public static class PigHub
{
    extension(GameCtrl hub)
    {
        public MiniGamePigCtrl? PigCtrl
        {
            get => hub.Feature<MiniGamePigCtrl>();
            set => hub.SetFeature(value);
        }
    }
}
