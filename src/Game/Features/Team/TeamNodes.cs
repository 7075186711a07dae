using Engine.UI;
using Quarrybell.Config.Data;
using Quarrybell.UI;
using UlvoSdk.Addressable;

namespace Quarrybell.Features.Team;

/// <summary>What the team screens do with the nodes their templates hand them: a tap with its sound, a text another
/// player wrote, an avatar.</summary>
internal static class TeamNodes
{
    public static void OnTap(this Button button, Action action) => button.OnClick.AddListener(() =>
    {
        UIServices.PlaySound(AudioName.Audio_TapButton);
        action();
    });

    /// <summary>Shown as it stands, never as markup.</summary>
    public static void SetPlainText(this Label? label, string text)
    {
        if (label == null) return;
        label.RichText = false;
        label.Text = text;
    }

    public static void SetAvatar(this Image? image, int avatar) => SpriteAtlasLookup.LoadAvatarSprite(avatar, image, null);
}
