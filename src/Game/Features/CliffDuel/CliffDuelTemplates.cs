using Engine.Assets;

namespace Quarrybell.Features.CliffDuel;

/// <summary>Registers the cliff duel's screen and help.</summary>
public static class CliffDuelTemplates
{
    public static void Register()
    {
        CliffDuelMainDialog.RegisterTemplate();
        CliffDuelFaqDialog.RegisterTemplate();
    }
}
