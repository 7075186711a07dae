/*
 * Hands a logged-in account its server mails and drops each one once the client confirms it;
 * fetching alone removes nothing.
 */
using Quarrybell.Net;

namespace Quarrybell.LocalServer.Routes;

/// <summary>Server mails, the caller's own: fetched whole, confirmed one by one.</summary>
public static class MailRoutes
{
    public const int NoSuchMail = 7;

    public static void Map(GameServer s)
    {
        s.Map(ServerCalls.FetchEmail, c =>
        {
            c.Read<C2S_FetchEmail>();
            if (c.Account is not { } account) return LeagueRoutes.NotLoggedIn;
            return new S2C_FetchEmail { emails = account.Mails.ToList() };
        });
        s.Map(ServerCalls.ConfirmEmail, c =>
        {
            var id = c.Text("id");
            if (c.Account is not { } account) return LeagueRoutes.NotLoggedIn;
            // Confirming the same mail again finds nothing to remove and so answers NoSuchMail,
            // with the id echoed either way.
            var found = account.Mails.RemoveAll(m => m.id == id) > 0;
            return new S2C_ConfirmEmail { errCode = found ? 0 : NoSuchMail, id = id };
        });
    }
}
