using System.Globalization;
using Quarrybell.Config;
using Quarrybell.Config.Data;

namespace Quarrybell.Features.HalloweenMerge;

/// <summary>Open parameter of the start dialog and the main screen.</summary>
public sealed class HalloweenMergeOpenParams
{
    public bool fromPopupQueue;
    public bool needGuide;
    public Action<bool>? onClosed;
}
