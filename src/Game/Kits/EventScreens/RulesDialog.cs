using Engine.Assets;
using Quarrybell.UI;

namespace Quarrybell.Kits.EventScreens;

/// <summary>A rules page; its button closes it like the corner cross.</summary>
public class RulesDialog : UIViewBase
{
    [TemplateNode] internal UIViewComponent closeOk = null!;

    protected override void OnInit() => closeOk.AddClickListener(Close);
}
