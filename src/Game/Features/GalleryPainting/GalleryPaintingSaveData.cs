using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.Player;
using Quarrybell.Platform;
using UlvoSdk.SaveLoad;
using Quarrybell.Kits.Seasons;

namespace Quarrybell.Features.GalleryPainting;

[SaveKeyMembers("chapterId")]
public sealed class GalleryPaintingSaveData
{
    /// <summary>0 waiting for the season, 1 running.</summary>
    public int state { get; set; }
    public long start { get; set; }
    public long end { get; set; }
    public int chapterId { get; set; } = 1;
    public int crayons { get; set; }
    public bool haveShowGuide { get; set; }
    public bool allFinished { get; set; }
}
