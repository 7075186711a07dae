using Quarrybell.App;

namespace Quarrybell.Features.GalleryPainting;

/// <summary>The hub hands out this feature's controller under its role name; empty until the boot created it.</summary>
public static class GalleryPaintingHub
{
    extension(GameCtrl hub)
    {
        public GalleryPaintingCtrl? GalleryPaintingCtrl
        {
            get => hub.Feature<GalleryPaintingCtrl>();
            set => hub.SetFeature(value);
        }
    }
}
