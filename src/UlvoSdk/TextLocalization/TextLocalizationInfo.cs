/*
 * Holds one text's translations; TextLocalizaionMgr indexes entries by textKey and skips those
 * whose key is empty.
 */
using UlvoSdk.Utils;

namespace UlvoSdk.Localization;

/// <summary>One text in all languages.</summary>
public class TextLocalizationInfo
{
    public string? textKey;
    public string? en;
    public string? fr;
    public string? de;
    public string? es;
    public string? pt;
    public string? it;
    public string? jp;
    public string? kr;
    public string? zh_cn;
    public string? zh_tw;
}
