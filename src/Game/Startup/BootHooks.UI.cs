/*
 * Sets the UI services' hub source from the handed seam set.
 */
using Quarrybell.UI;

namespace Quarrybell.Startup;

public static partial class BootHooks
{
    static partial void WireUI(BootSeams s)
    {
        UIServices.HubSource = s.UIHub;
    }
}
