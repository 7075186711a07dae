using Quarrybell.UI;

namespace Quarrybell.Logic;

public partial class GameCtrl
{
    /// <summary>Every feature vibrates through here; the settings controller drops it while vibration is off.</summary>
    public void Vibrate(VibrationType type) => PlayerSettingCtrl?.Vibrate((int)type);
}
