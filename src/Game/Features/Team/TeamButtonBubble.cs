/*
 * Shows a bubble with either a text or an icon layer, never both. ShowText and ShowIcon go through
 * Open, which activates the object, starts the scale-up and listens for touches. A touch hides
 * either kind, and Update also hides a text once its time is up.
 */
using Engine;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.App;
using Quarrybell.Player;
using Quarrybell.UI;
using UlvoSdk.Event;
using Quarrybell.Kits.Social;
using Quarrybell.Lobby;

namespace Quarrybell.Features.Team;

/// <summary>The bubble over the team tab: a text for some seconds, or an icon until the next touch anywhere.</summary>
public sealed class TeamButtonBubble : Behaviour
{
    const string TouchName = "OnAnyTouch";

    public Label? m_text;
    public GameObject? m_textLayer, m_iconLayer;
    bool shown, listening;
    float hideAt = -1f;
    /// <summary>
    /// Grows only while Update runs; hideAt is measured on it, so at clock 12 a text of 3 seconds
    /// ends at 15.
    /// </summary>
    float clock;

    public bool IsShown => shown;
    public bool IsTextShown => shown && (m_textLayer?.ActiveSelf ?? false);
    public bool IsIconShown => shown && (m_iconLayer?.ActiveSelf ?? false);

    public void ShowText(string content, float seconds)
    {
        Open(text: true);
        if (m_text != null) m_text.Text = content;
        hideAt = clock + seconds;
    }

    public void ShowIcon()
    {
        Open(text: false);
        // A negative value means no time limit and clears the deadline a previous text may have
        // left.
        hideAt = -1f;
    }

    void Open(bool text)
    {
        shown = true;
        GameObject.SetActive(true);
        m_textLayer?.SetActive(text);
        m_iconLayer?.SetActive(!text);
        Transform.LocalScale = new System.Numerics.Vector3(0.3f);
        Engine.Tweening.TransformTweens.TweenScale(Transform, 1f, 0.2f);
        // The flag keeps a second show while the bubble is open from adding the listener twice, as
        // Hide removes it once.
        if (!listening) { listening = true; AppHelper.AddTouchListener(TouchName, Hide); }
    }

    public void Hide()
    {
        if (!shown) return;
        shown = false;
        if (listening) { listening = false; AppHelper.RemoveTouchListener(TouchName, Hide); }
        GameObject.SetActive(false);
    }

    protected override void Update()
    {
        clock += Time.UnscaledDeltaTime;
        if (shown && hideAt >= 0f && clock >= hideAt) Hide();
    }

    protected override void OnDestroy()
    {
        // Covers destruction while the bubble is still open, when Hide has not removed the
        // listener.
        if (listening) AppHelper.RemoveTouchListener(TouchName, Hide);
        base.OnDestroy();
    }
}
