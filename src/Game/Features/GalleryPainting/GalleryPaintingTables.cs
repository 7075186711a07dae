using Quarrybell.Config;

namespace Quarrybell.Features.GalleryPainting;

/// <summary>This feature's tables: their addresses and row accessors, called on <see cref="ConfigDataMgr"/> like the shared ones.</summary>
public static class GalleryPaintingTables
{
    static readonly string galleryPaintingConfigAddress = ConfigTableAddress.Of(typeof(GalleryPaintingConfig));

    extension(ConfigDataMgr)
    {
        public static string GalleryPaintingConfigAddress => galleryPaintingConfigAddress;
        public static List<GalleryPaintingConfig> GetGalleryPaintingConfigs() => ConfigDataMgr.GetConfigList<GalleryPaintingConfig>(galleryPaintingConfigAddress);
    }
}
