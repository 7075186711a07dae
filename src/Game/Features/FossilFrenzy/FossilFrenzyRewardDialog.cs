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

public partial class FossilFrenzyRewardDialog : UIViewBase
{
    [TemplateNode] public readonly List<RewardItemView> m_shopRewardItems = new();
    [TemplateNode] public readonly List<GameObject> m_layoutList = new();
    [TemplateNode] public Image m_chestLocked = null!, m_chestUnlocked = null!;
    // The panel form's own: the screen form collects through its named button.
    public Button? m_button;
    public RectTransform? m_flyTransform;
    UIViewComponent? collectButton;
    FossilFrenzyRewardDialogData? data;
    bool panel, closed;

    public FossilFrenzyRewardDialogData? Data { get => data; set => data = value; }
    public RectTransform? BoxTransform => m_chestLocked?.GameObject.RectTransform;
    public RectTransform? FlyTransform => m_flyTransform;

    protected override void OnInit()
    {
        closed = false;
        collectButton?.AddClickListener(Close, true);
    }

    /// <summary>The dialog opens on the last map's chest (the item pictures of its rewards are asked for by the warm-up).</summary>
    public override IEnumerable<string> PicturesForOpening()
    {
        if (Hub?.FossilFrenzyCtrl is not { MaxMapID: > 0 } c) return Array.Empty<string>();
        return new[] { FossilFrenzySprites.Chest(c.MaxMapID - 1), FossilFrenzySprites.ChestOpen(c.MaxMapID - 1) };
    }

    public override void OnOpenParam(object? param)
    {
        data = param as FossilFrenzyRewardDialogData;
        ShowRewards();
    }

    public override void CloseImmediately()
    {
        if (closed) return;
        closed = true;
        base.CloseImmediately();
        var d = data;
        data = null;
        d?.onClosed?.Invoke();
    }

    /// <summary>The panel form inside the main dialog.</summary>
    public void Init()
    {
        panel = true;
        if (m_button == null) return;
        m_button.OnClick.RemoveAllListeners();
        m_button.OnClick.AddListener(OnCollect);
    }

    public void ShowEmbedded(FossilFrenzyRewardDialogData d)
    {
        data = d;
        GameObject.SetActive(true);
        ShowRewards();
    }

    public void ShowRewards()
    {
        var rewards = data?.rewards ?? new List<RewardItemData>();
        bool packsAsCards = Hub?.CardRewards is { } collection && !collection.IsUseBackUpRewards();
        for (int i = 0; i < m_shopRewardItems.Count; i++)
        {
            var slot = m_shopRewardItems[i];
            slot.GameObject.SetActive(i < rewards.Count);
            if (i >= rewards.Count) continue;
            slot.SetData(rewards[i]);
            // A card pack's count sits small on the pack's corner while packs are dealt as cards.
            if (packsAsCards && ItemUtils.GetItemKind(rewards[i].id) == (int)ItemKind.eCard && slot.countText is { } count)
            {
                count.Transform.LocalScale = new System.Numerics.Vector3(0.5f, 0.5f, 1f);
                count.Transform.LocalPosition = new System.Numerics.Vector3(3.6f, 10f, 0f);
            }
        }
        if (m_layoutList.Count > 1) m_layoutList[1].SetActive(rewards.Count > 4);
        int index = data?.chestIndex ?? 0;
        if (m_chestLocked != null) { m_chestLocked.SpriteName = FossilFrenzySprites.Chest(index); m_chestLocked.GameObject.SetActive(true); }
        if (m_chestUnlocked != null)
        {
            m_chestUnlocked.SpriteName = FossilFrenzySprites.ChestOpen(index);
            m_chestUnlocked.GameObject.SetActive(false);
            // The last chest's pop left it large.
            m_chestUnlocked.Transform.KillTweens();
            m_chestUnlocked.Transform.LocalScale = Vector3.One;
        }
        if (m_button != null) m_button.Interactable = true;
    }

    public void PlayOpen2()
    {
        m_chestLocked?.GameObject.SetActive(false);
        m_chestUnlocked?.GameObject.SetActive(true);
        m_chestUnlocked?.Transform.TweenScale(1.15f, 0.2f);
    }

    void OnCollect()
    {
        if (!panel) return;
        if (m_button != null) m_button.Interactable = false;
        UIServices.PlaySound(AudioName.Audio_TapButton);
        Transform.TweenScale(0.8f, 0.17f);
        FossilDelay.After(this, 0.17f, () =>
        {
            // The shrink may not have taken its last step yet: left running, it would finish on the next chest's
            // panel and leave it, shade and all, at 0.8.
            Transform.KillTweens();
            GameObject.SetActive(false);
            Transform.LocalScale = Vector3.One;
            var d = data;
            data = null;
            d?.onClosed?.Invoke();
        });
    }
}
