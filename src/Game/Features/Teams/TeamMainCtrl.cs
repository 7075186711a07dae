namespace Quarrybell.Features;

/// <summary>Teams: joining, members and the team chat.</summary>
// Holds nothing yet: no team, members or chat.
public class TeamMainCtrl
{
    public bool IsInitialised { get; private set; }

    public void Init() => IsInitialised = true;
}
