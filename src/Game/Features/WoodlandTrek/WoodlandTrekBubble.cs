/*
 * Shows a localized line for a number of seconds; the text is set before Open starts the timed
 * display that TimedBubble provides.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Animation;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Player;
using Quarrybell.UI;
using Quarrybell.UI.Widgets;
using UlvoSdk.Addressable;

namespace Quarrybell.Features.WoodlandTrek;

/// <summary>The character's speech bubble; it closes by itself.</summary>
public class WoodlandTrekBubble : TimedBubble
{
    [TemplateNode] public Label m_text = null!;
    [TemplateNode] public GameObject m_textLayer = null!;

    /// <summary>
    /// Holds the text key, not the translated words, and keeps its last value after the bubble
    /// closes.
    /// </summary>
    public string? Key { get; private set; }

    public void Show(string key, float seconds)
    {
        m_textLayer?.SetActive(true);
        Key = key;
        if (m_text != null) m_text.Text = UIServices.GetText(key);
        Open(seconds);
    }
}
