using System.Collections;
using System.Globalization;
using Engine;
using Engine.Animation;
using Engine.Tweening;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Player;
using Quarrybell.UI;
using UlvoSdk.Event;
using UlvoSdk.Utils;

namespace Quarrybell.Level;

/// <summary>Where the booster bar's slots go: one pitch apart, centred, each slot as wide as a button with the count
/// badge that sticks out of its corner; closer together and smaller when the slots would not fit the bar.</summary>
public static class BoosterBarLayout
{
    public const float DesignWidth = 750, Pitch = 140, SlotWidth = 140, Margin = 12;

    public static (float pitch, float scale) Fit(int slots, float width)
    {
        if (slots <= 1) return (Pitch, Math.Min(1f, (width - 2 * Margin) / SlotWidth));
        float room = width - 2 * Margin;
        if ((slots - 1) * Pitch + SlotWidth <= room) return (Pitch, 1f);
        // Slot width and pitch shrink together, so the gaps keep their share.
        float scale = room / ((slots - 1) * Pitch + SlotWidth);
        return (Pitch * scale, scale);
    }

    public static float X(int slot, int slots, float pitch) => (slot - (slots - 1) / 2f) * pitch;
}
