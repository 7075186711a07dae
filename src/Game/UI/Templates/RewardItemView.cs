using Engine;
using Engine.UI;
using Quarrybell.Config;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Player;
using UlvoSdk.Addressable;
using Quarrybell.Features.Collection;

namespace Quarrybell.UI;

/// <summary>One reward's icon and count in a reward slot; avatar frames show the frame and no count, card packs
/// their card count, and the collection's backup rewards stand in for packs and wild cards when it cannot be played.</summary>
public class RewardItemView : Behaviour
{
    public const int FrameReward = 19001;
    const int CardPackKind = 30;

    public Image? icon;
    public Label? countText;
    public Label? countText2;
    public GameObject? countBg;
    PropItemData? item;

    CollectionCtrl? Collection => this.Hub?.CollectionCtrl;

    /// <summary>The collection is replaced by its backup rewards (locked, out of season or complete), as the card
    /// collection answers; with no collection there is nothing to replace.</summary>
    public bool IsUseBackUpRewards() => Collection?.IsUseBackUpRewards() ?? false;

    public PropItemData? Item => item;

    public virtual void SetData(RewardItemData data)
    {
        var config = PropertyConfigMgr.GetConfig(data.id);
        item = new PropItemData(data.id, data.count);
        if (countText != null) SetCount(data.id, data.count);
        if (data.id == FrameReward) SpriteAtlasLookup.LoadFrameSprite(data.count, icon, null);
        else
        {
            var name = IconOf(config);
            if (!string.IsNullOrEmpty(name)) LoadIcon(name);
        }
        ApplyCounts(data.id, data.count, packWithBackUp: false);
        Collection?.ShowBackUpRewardIcon(data.id, data.count, icon, countText);
    }

    /// <summary>Shows the item's icon (or the given one) and its count text.</summary>
    public virtual void SetPropItem(PropItemData? data, string? iconName)
    {
        if (data == null) return;
        item = data;
        if (countText != null) SetCount(data.id, data.count);
        if (data.id == FrameReward) SpriteAtlasLookup.LoadFrameSprite(data.count, icon, null);
        else LoadIcon(!string.IsNullOrEmpty(iconName) ? iconName : IconOf(data.config));
        ApplyCounts(data.id, data.count, packWithBackUp: true);
        Collection?.ShowBackUpRewardIcon(data.id, data.count, icon, countText);
    }

    public virtual void SetCount(int id, int count)
    {
        if (countText != null) countText.Text = ItemUtils.FormatCount(id, count);
    }

    public void SetCountText(string text)
    {
        if (countText != null) countText.Text = text;
    }

    /// <summary>The icon of a level item model, when its row names a sprite.</summary>
    public void ShowModelIcon(int modelId)
    {
        var row = ConfigDataMgr.GetLevelItemConfigs()?.FirstOrDefault(r => r.ID == modelId);
        if (row == null || string.IsNullOrEmpty(row.ModelSprite) || icon == null) return;
        var image = icon;
        UlvoSdk.Addressable.SpriteAtlasLookup.LoadLevelModelIcon(row.ModelSprite, s =>
        {
            if (!image.IsDestroyed) image.Sprite = s;
        }, withCache: true, isSync: false);
    }

    void ApplyCounts(int id, int count, bool packWithBackUp)
    {
        if (ItemUtils.GetItemKind(id) != CardPackKind)
        {
            SetActive(countText2, false);
            if (id == FrameReward)
            {
                SetActive(countText, false);
                countBg?.SetActive(false);
            }
            else SetActive(countText, true);
            return;
        }
        if (!IsUseBackUpRewards())
        {
            SetActive(countText, false);
            countBg?.SetActive(false);
            if (countText2 != null)
            {
                SetActive(countText2, true);
                countText2.Text = ItemUtils.FormatCount(id, UIServices.PackCardCount(this.Hub, id));
            }
        }
        else if (packWithBackUp)
        {
            SetActive(countText2, false);
            SetActive(countText, true);
            countBg?.SetActive(true);
        }
    }

    static void SetActive(Component? c, bool on)
    {
        if (c != null && c.GameObject.ActiveSelf != on) c.GameObject.SetActive(on);
    }

    // A season item out of its season has no icon of its own there; the item's table icon is better than a blank tile.
    string? IconOf(PropertyConfig? config) => ItemUtils.GetIconName(config, this.Hub) is { Length: > 0 } n ? n : config?.IconName;

    void LoadIcon(string? name)
    {
        if (icon == null) return;
        var image = icon;
        UIServices.LoadSprite(name, s =>
        {
            if (!image.IsDestroyed) image.Sprite = s;
        });
    }
}
