namespace UlvoSdk.Localization;

/// <summary>The languages of the game's texts, shared by the text library, the player's settings and the fonts;
/// the value name goes to the server as "X-local".</summary>
public enum LocalizationType
{
    en = 0,
    fr = 1,
    de = 2,
    es = 3,
    pt = 4,
    it = 5,
    jp = 6,
    kr = 7,
    zh_cn = 8,
    zh_tw = 9,
}
