using Quarrybell.Level;

namespace Quarrybell.Startup;

// The level's seams to the device.
public static partial class BootHooks
{
    static partial void WireLevel(BootSeams s)
    {
        LevelSceneBottomView.PlaySoundByName = s.PlaySoundByName;
    }
}
