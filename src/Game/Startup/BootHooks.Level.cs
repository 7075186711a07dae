using Quarrybell.App;
using Quarrybell.Level;

namespace Quarrybell.Startup;

// The level's seams to the device: the combo sounds play through the sound manager.
public static partial class BootHooks
{
    static partial void WireLevel()
    {
        LevelSceneBottomView.PlaySoundByName ??= name => SoundConfigMgr.Instance.PlaySoundByName(name);
    }
}
