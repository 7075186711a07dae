using Quarrybell.App;

namespace Quarrybell.Features.Collection;

/// <summary>The hub hands out this feature's controller under its role name; empty until the boot created it.</summary>
public static class CollectionHub
{
    extension(GameCtrl hub)
    {
        public CollectionCtrl? CollectionCtrl
        {
            get => hub.Feature<CollectionCtrl>();
            set => hub.SetFeature(value);
        }
    }
}
