/*
 * Registers the shared continue layout for the full-bar case; the coin button's name also picks
 * the subtitle.
 */
using Engine.Assets;

namespace Quarrybell.Level;

public partial class LevelSceneSpaceOutDialog
{
    public const string TemplateName = "LevelStuck";

    public static void RegisterTemplate() =>
        Templates.Register(TemplateName, b => Build<LevelSceneSpaceOutDialog>(b, "@OutofSpace_Title", "ClearSpaceButton", "@Stuck_ClearSpace"));
}
