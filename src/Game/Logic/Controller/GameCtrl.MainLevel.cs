/*
 * Creates the main level controller on first read, unless one was assigned before.
 */
using Quarrybell.Level;

namespace Quarrybell.Logic;

public partial class GameCtrl
{
    MainLevelPlayCtrl? mainLevelPlayCtrl;

    /// <summary>The main level progression, created on first use.</summary>
    public MainLevelPlayCtrl MainLevelPlayCtrl
    {
        get
        {
            if (mainLevelPlayCtrl != null) return mainLevelPlayCtrl;
            // Stored before Init runs, so code in Init that reads this property gets the same
            // instance.
            mainLevelPlayCtrl = new MainLevelPlayCtrl();
            mainLevelPlayCtrl.Init(this);
            return mainLevelPlayCtrl;
        }
        set => mainLevelPlayCtrl = value;
    }
}
