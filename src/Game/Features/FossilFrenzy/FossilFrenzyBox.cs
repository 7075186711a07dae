/*
 * Shows one chest and compares its zero-based index with the one-based map id to decide whether it
 * is open or claimed. Init has to run first, since it stores the index and records the chest's
 * resting size and position, which Refresh puts back. Refresh also ends any running animation and
 * clears the looping flag, so PlayLoop belongs after it.
 */
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Tweening;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Player;
using Quarrybell.UI;
using Quarrybell.Kits.CardRewards;

namespace Quarrybell.Features.FossilFrenzy;

/// <summary>One map chest of the chest row: open for the current and later maps, claimed for completed ones.</summary>
public class FossilFrenzyBox : Behaviour
{
    [TemplateNode] public GameObject m_checkMark = null!;
    [TemplateNode] public RectTransform m_openTrans = null!;
    [TemplateNode] public Label m_numberText = null!;
    [TemplateNode] public Button m_button = null!, m_checkMarkButton = null!;
    Action<int>? onClick;
    bool looping, measured;
    Vector2 chestSize;
    Vector3 chestPosition;
    public int Index { get; private set; }
    public RectTransform? BoxTransform => m_openTrans;
    public bool IsLooping => looping;

    public void Init(int index, Action<int> click)
    {
        Index = index;
        onClick = click;
        // Measured on the first Init only, so a later call cannot take a size or position changed
        // in the meantime as the resting one.
        if (!measured && m_openTrans != null)
        {
            measured = true;
            chestSize = m_openTrans.SizeDelta;
            chestPosition = m_openTrans.LocalPosition;
        }
        if (m_numberText != null) m_numberText.Text = UIServices.GetText("FossilFrenzy_BoxNumber", (index + 1).ToString());
        foreach (var b in new[] { m_button, m_checkMarkButton })
        {
            if (b == null) continue;
            // Old listeners go first, so a repeated Init does not make one tap fire twice.
            b.OnClick.RemoveAllListeners();
            b.OnClick.AddListener(() => onClick?.Invoke(Index));
        }
    }

    public void Refresh(int mapId)
    {
        looping = false;
        // Index 2 stands for map 3: it is open while mapId is 1 to 3, enlarged at 3, and claimed
        // from 4 on.
        bool open = mapId <= Index + 1;
        m_checkMark?.SetActive(!open);
        if (m_openTrans != null)
        {
            // Tweens stop before the values are restored, or a running one would overwrite them.
            m_openTrans.KillTweens();
            if (measured) { m_openTrans.SizeDelta = chestSize; m_openTrans.LocalPosition = chestPosition; }
            m_openTrans.LocalScale = new Vector3(mapId == Index + 1 ? 1.15f : 1f);
            if (m_openTrans.GameObject.GetComponent<Image>() is { } img) img.Color = open ? Color.White : new Color(0.6f, 0.6f, 0.6f, 1f);
        }
        if (m_button != null) m_button.Interactable = open;
    }

    public void PlayLoop()
    {
        looping = true;
        m_openTrans?.TweenScale(1.3f, 0.3f);
    }

    public void DisableAnimator() => m_openTrans?.KillTweens();
    public void EnableAnimator() { }
}
