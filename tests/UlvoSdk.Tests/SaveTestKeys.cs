namespace UlvoSdk.Tests;

/// <summary>The save keys these tests use, in the roles a game gives them: a few written within half a second, one
/// kept on the device only, and enough others to fill a busy flush.</summary>
static class SaveKeys
{
    public const string MainPlay = "MainPlay";
    public const string PlayerProfileSave = "PlayerProfileSave";
    public const string PropertySave = "PropertySave";
    public const string OneOffSave = "OneOffSave";
    public const string GDPR = "GDPR";
    public const string LeaderBoard = "leader.borad";
    public const string DailyBonus = "daily.bonus.save";

    public static List<string> GetImportantKeys() => [MainPlay, PlayerProfileSave, PropertySave, DailyBonus];

    public static List<string> GetLocalOnlyKeys() => [GDPR];

    public static List<string> GetAllKeys() =>
        [MainPlay, PlayerProfileSave, PropertySave, OneOffSave, GDPR, LeaderBoard, DailyBonus, .. Enumerable.Range(1, 30).Select(i => "doc" + i)];
}
