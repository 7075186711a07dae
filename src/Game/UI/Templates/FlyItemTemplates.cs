namespace Quarrybell.UI.ViewTemplates;

/// <summary>The registration of the items' fly objects and of the coin flight's "+count" number, which build beside
/// their components.</summary>
public static class FlyItemTemplates
{
    public static void Register()
    {
        FlyItemBase.RegisterTemplates();
        CoinFlyCount.RegisterTemplate();
    }
}
