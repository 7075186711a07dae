using System.Globalization;
using Quarrybell.Platform;
using Quarrybell.Config.Data;
using Quarrybell.App;
using Quarrybell.Utils;

namespace Quarrybell.Player;

/// <summary>What the edit-profile dialog's logic asks of its screen.</summary>
public interface IEditProfileView
{
    /// <summary>The text of the name field.</summary>
    string NameField { get; set; }

    /// <summary>The current name, for the placeholder and the fixed-name label.</summary>
    void ShowCurrentName(string name, bool fixedName);

    void ShowPreview(int avatar, int frame);
    bool SaveButtonShown { set; }
    void ShowTab(int index, int avatar, int frame);

    /// <summary>A short notice by text key.</summary>
    void ShowBannerToast(string key);

    /// <summary>A banner by text key (the explanations of locked looks).</summary>
    void ShowBanner(string key);

    void Close();
}
