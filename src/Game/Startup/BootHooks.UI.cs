using Engine;
using Quarrybell.App;
using Quarrybell.UI;

namespace Quarrybell.Startup;

public static partial class BootHooks
{
    static partial void WireUI()
    {
        // The UI's calls into the game go to the hub of the world the game runs in.
        UIServices.HubSource ??= () => GameServices.Of(World.Current).Hub;
    }
}
