using Quarrybell.Config.Data;

namespace Quarrybell.Features.GalleryPainting;

/// <summary>A chapter of the gallery painting event.</summary>
public class GalleryPaintingConfig
{
    public string? Chapter;
    public string? Proportion;
    public string? Reward;
}
