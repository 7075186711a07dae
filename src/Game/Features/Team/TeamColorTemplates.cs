using Engine;

namespace Quarrybell.Features.Team;

/// <summary>The team colour event's screens, registered in their order, and its four colours.</summary>
public static class TeamColorTemplates
{
    public static void Register()
    {
        TeamColorStartDialog.RegisterTemplate();
        TeamColorMainDialog.RegisterTemplates();
        TeamColorChestRewardDialog.RegisterTemplate();
        TeamColorFaqDialog.RegisterTemplate();
    }

    /// <summary>The colours of the team colour event, colour 1 to 4.</summary>
    public static readonly Color[] PaintColors =
    {
        Color.FromRgba32(0xE5534BFF), Color.FromRgba32(0x4F8EF7FF), Color.FromRgba32(0x45C46AFF), Color.FromRgba32(0xF5C542FF),
    };
}
