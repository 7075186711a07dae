using Quarrybell.Config;

namespace Quarrybell.Level;

/// <summary>How the escape dialogs open: the gathering intro, the won-level or the lost-level sequence, and what
/// runs when they close.</summary>
public sealed class PopAlienEscapeData
{
    public Action? closeAction;
    public bool playLevelWin;
    public bool playFail;
    public bool playInitAnim;
    public bool isAuto;
}
