/*
 * Registers the time-out dialog's template by giving the shared continue layout its title, button
 * and caption, then keeps the extra-time label by its path.
 */
using Engine.Assets;
using Quarrybell.UI;

namespace Quarrybell.Level;

public partial class LevelSceneTimeOutDialog
{
    public const string TemplateName = "LevelTimeOut";
    [TemplateNode] UIViewComponent extraTimeCount = null!;

    public static void RegisterTemplate() => Templates.Register(TemplateName, b =>
    {
        var v = Build<LevelSceneTimeOutDialog>(b, "@OutofTime_Title", "ExtraTimeButton", "@TimeOut_PlayOn");
        b.Keep("Panel/ExtraTimeButton/ExtraTimeCount", out v.extraTimeCount);
    });
}
