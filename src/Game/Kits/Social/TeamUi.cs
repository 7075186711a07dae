using Engine;
using Engine.UI;
using Quarrybell.Config.Data;
using Quarrybell.UI;
using UlvoSdk.Addressable;

namespace Quarrybell.Kits.Social;

/// <summary>What the team and ranking screens share: taps with their sound, players' own texts, badges and avatars,
/// and children by path.</summary>
public static class TeamUi
{
    public const int BadgeCount = 8;

    public static T? Find<T>(GameObject? root, string path) where T : Component =>
        root?.Transform.Find(path)?.GameObject.GetComponent<T>();

    public static GameObject? Node(GameObject? root, string path) => root?.Transform.Find(path)?.GameObject;

    public static void Show(GameObject? root, string path, bool shown) => Node(root, path)?.SetActive(shown);

    /// <summary>A tap with its sound.</summary>
    public static void OnTap(this Button button, Action action) => button.OnClick.AddListener(() =>
    {
        UIServices.PlaySound(AudioName.Audio_TapButton);
        action();
    });

    /// <summary>Text another player wrote: shown as it stands, never as markup.</summary>
    public static void SetPlainText(this Label? label, string text)
    {
        if (label == null) return;
        label.RichText = false;
        label.Text = text;
    }

    public static void SetBadge(Image? image, int badgeId) => SpriteAtlasLookup.LoadTeamBadgeSprite(badgeId, image, null);

    public static void SetAvatar(this Image? image, int avatar) => SpriteAtlasLookup.LoadAvatarSprite(avatar, image, null);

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
