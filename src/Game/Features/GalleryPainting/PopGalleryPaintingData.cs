using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Player;
using Quarrybell.Platform;
using UlvoSdk.SaveLoad;
using Quarrybell.Kits.Seasons;

namespace Quarrybell.Features.GalleryPainting;

/// <summary>Opens the gallery page at a chapter; <c>closeAction</c> runs when it closes.</summary>
public sealed class PopGalleryPaintingData
{
    public bool isAuto;
    public Action? closeAction;
    public int chaptorId;
}
