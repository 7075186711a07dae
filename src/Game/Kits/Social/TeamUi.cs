using Engine;
using Engine.UI;
using Quarrybell.Config.Data;
using Quarrybell.UI;
using UlvoSdk.Addressable;

namespace Quarrybell.Kits.Social;

/// <summary>Small lookups the team screens share: children by path, buttons, texts and badges.</summary>
public static class TeamUi
{
    public const int BadgeCount = 8;

    public static T? Find<T>(GameObject? root, string path) where T : Component =>
        root?.Transform.Find(path)?.GameObject.GetComponent<T>();

    public static GameObject? Node(GameObject? root, string path) => root?.Transform.Find(path)?.GameObject;

    public static void Show(GameObject? root, string path, bool shown) => Node(root, path)?.SetActive(shown);

    public static void OnClick(GameObject? root, string path, Action action)
    {
        var b = Find<Button>(root, path);
        b?.OnClick.AddListener(() =>
        {
            UIServices.PlaySound(AudioName.Audio_TapButton);
            action();
        });
    }

    public static void SetInteractable(GameObject? root, string path, bool on)
    {
        var b = Find<Button>(root, path);
        if (b != null) b.Interactable = on;
    }

    public static void SetText(GameObject? root, string path, string text)
    {
        var l = Find<Label>(root, path);
        if (l != null) l.Text = text;
    }

    /// <summary>Text another player wrote: shown as it stands, never as markup.</summary>
    public static void SetPlainText(GameObject? root, string path, string text)
    {
        var l = Find<Label>(root, path);
        if (l == null) return;
        l.RichText = false;
        l.Text = text;
    }

    public static void SetBadge(Image? image, int badgeId) => SpriteAtlasLookup.LoadTeamBadgeSprite(badgeId, image, null);

    public static void SetBadge(GameObject? root, string path, int badgeId) => SetBadge(Find<Image>(root, path), badgeId);

    public static void SetAvatar(GameObject? root, string path, int avatar) => SpriteAtlasLookup.LoadAvatarSprite(avatar, Find<Image>(root, path), null);

    public static string Text(string key, params string[] args) => UIServices.GetText(key, args);

    /// <summary>Removes every row of a list's content.</summary>
    public static void ClearRows(Transform? content)
    {
        if (content == null) return;
        for (int i = content.ChildCount - 1; i >= 0; i--)
        {
            var row = content.GetChild(i).GameObject;
            row.SetActive(false);
            EngineObject.Destroy(row);
        }
    }
}
