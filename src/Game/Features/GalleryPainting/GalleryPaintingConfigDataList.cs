/*
 * Gives the shared config list a concrete type for gallery chapters.
 */
using Quarrybell.Config.Data;

namespace Quarrybell.Features.GalleryPainting;

public class GalleryPaintingConfigDataList : BaseConfigDataList<GalleryPaintingConfig> { }
