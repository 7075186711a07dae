using Quarrybell.Net;

namespace Quarrybell.LocalServer.Routes;

/// <summary>Server mails: fetched whole, confirmed one by one.</summary>
public static class MailRoutes
{
    public static void Map(GameServer s)
    {
        s.Map(ServerCalls.FetchEmail, _ => new S2C_FetchEmail { emails = s.Mails.ToList() });
        s.Map(ServerCalls.ConfirmEmail, c =>
        {
            var id = c.Text("id");
            var found = s.Mails.RemoveAll(m => m.id == id) > 0;
            return new S2C_ConfirmEmail { errCode = found ? 0 : 7, id = id };
        });
    }
}
