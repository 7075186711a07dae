using UlvoSdk.Utils;

namespace Quarrybell.Platform;

public static class LoginDayEvents
{
    /// <summary>The login-day event of a play day, or an empty text for days without one.</summary>
    public static string GetEventName(int playDay) => playDay switch
    {
        >= 2 and <= 7 => "Login_Day" + playDay,
        14 => "Login_Day14",
        30 => "Login_Day30",
        _ => "",
    };
}
