namespace Quarrybell.Features.MatchPass;

/// <summary>Registers the match pass screens in their order, and the chest pictures the track shows.</summary>
public static class MatchPassTemplates
{
    public const int Levels = MatchPassTemplatesInfo.Levels;

    /// <summary>The chest pictures by chest kind: the wooden one and the purple one.</summary>
    public static readonly string[] ChestClosed = { "Icon_Chest", "Icon_Chest_purple" };
    public static readonly string[] ChestOpened = { "Icon_Chest_Open", "Icon_Chest_Open_purple" };

    public static void Register()
    {
        MatchPassDialog.RegisterTemplate();
        MatchPassPurchaseDialog.RegisterTemplate();
        MatchPassVaultClaimDialog.RegisterTemplate();
        MatchPassClaimAllDialog.RegisterTemplate();
        MatchPassStartDialog.RegisterTemplate();
        MatchPassBuyInfoDialog.RegisterTemplate();
        MatchPassFaqDialog.RegisterTemplate();
    }
}
