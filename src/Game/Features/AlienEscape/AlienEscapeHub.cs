using Quarrybell.App;

namespace Quarrybell.Features.AlienEscape;

/// <summary>The hub hands out this feature's controller under its role name; empty until the boot created it.</summary>
public static class AlienEscapeHub
{
    extension(GameCtrl hub)
    {
        public AlienEscapeCtrl? AlienEscapeCtrl
        {
            get => hub.Feature<AlienEscapeCtrl>();
            internal set => hub.SetFeature(value);
        }
    }
}
