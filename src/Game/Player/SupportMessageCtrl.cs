namespace Quarrybell.Player;

/// <summary>Replies of the support desk shown to the player.</summary>
// Holds nothing yet: no support messages are fetched or shown.
public class SupportMessageCtrl
{
    public bool IsInitialised { get; private set; }

    public void Init() => IsInitialised = true;
}
