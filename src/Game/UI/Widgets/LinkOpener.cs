using Engine;
using Engine.UI;
using Quarrybell.App;

namespace Quarrybell.UI.Widgets;

/// <summary>Opens the web form behind a tapped link of its text, with the player's visitor id filled in.</summary>
public class LinkOpener : Behaviour, IPointerClickHandler
{
    /// <summary>Where the web forms live; a link id names the form and its field.</summary>
    public string m_FormUrlPrefix = "https://docs.google.com/forms/d/e/";

    /// <summary>The player's visitor id; the app service's unless set (tests and tools).</summary>
    public Func<string?>? VisitorIdSource { get; set; }

    public void OnPointerClick(PointerEventData eventData)
    {
        var label = GameObject.GetComponent<Label>();
        if (label == null) return;
        var linkId = label.FindLinkAt(eventData.Position, this.UI?.ui_camera);
        if (linkId == null) return;
        var visitor = VisitorIdSource != null ? VisitorIdSource() : this.Hub?.AppService?.GetVisitorId();
        var address = FormAddress(m_FormUrlPrefix, linkId, visitor ?? "");
        if (address == null)
        {
            Debug.LogWarning($"LinkOpener: link '{linkId}' does not lead to a form under {m_FormUrlPrefix}; not opened.");
            return;
        }
        UIServices.OpenUrl(address);
    }

    /// <summary>The prefix, the link id, "=" and the visitor id, or null unless that is an http(s) address on the
    /// prefix's own host and under its path. Texts come from tables and the server, so a link can never lead elsewhere;
    /// the visitor id goes in escaped.</summary>
    public static string? FormAddress(string? prefix, string linkId, string visitorId)
    {
        if (!Uri.TryCreate(prefix, UriKind.Absolute, out var root) || (root.Scheme != Uri.UriSchemeHttps && root.Scheme != Uri.UriSchemeHttp)
            || root.UserInfo.Length > 0 || !string.IsNullOrEmpty(root.Query) || !string.IsNullOrEmpty(root.Fragment))
            return null;
        if (string.IsNullOrEmpty(linkId) || !linkId.All(IsLinkChar) || linkId.Contains("..") || linkId.Contains("//") || linkId[0] == '/')
            return null;
        var text = prefix + linkId + "=" + Uri.EscapeDataString(visitorId);
        if (!Uri.TryCreate(text, UriKind.Absolute, out var uri) || uri.Scheme != root.Scheme || uri.Host != root.Host
            || uri.Port != root.Port || uri.UserInfo.Length > 0 || !uri.AbsolutePath.StartsWith(root.AbsolutePath, StringComparison.Ordinal))
            return null;
        return uri.AbsoluteUri;
    }

    // Form ids, paths and field names: no spaces, fragments, backslashes or user parts.
    static bool IsLinkChar(char c) => c is >= 'a' and <= 'z' or >= 'A' and <= 'Z' or >= '0' and <= '9' or '-' or '_' or '.' or '~' or '/' or '?' or '&' or '=' or '%' or '+';
}
