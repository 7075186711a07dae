using Quarrybell.UI;

namespace Quarrybell.Kits.EventScreens;

/// <summary>A rules page; its button closes it like the corner cross.</summary>
public class RulesDialog : UIViewBase
{
    protected override void OnInit() => AddButtonListener("CloseOk", Close);
}
