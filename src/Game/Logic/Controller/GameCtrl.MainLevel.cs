using Quarrybell.Level;

namespace Quarrybell.Logic;

public partial class GameCtrl
{
    MainLevelPlayCtrl? mainLevelPlayCtrl;

    /// <summary>The main level progression, created on first use.</summary>
    public MainLevelPlayCtrl MainLevelPlayCtrl
    {
        get => mainLevelPlayCtrl ??= new MainLevelPlayCtrl();
        set => mainLevelPlayCtrl = value;
    }
}
