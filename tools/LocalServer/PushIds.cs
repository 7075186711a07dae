/*
 * Takes the push ids from the constants of TeamChatCtrl, so a number changed there reaches this
 * server at its next build.
 */
using Brinmoor.Quarrybell;
using System.Collections.Concurrent;
using System.Security.Cryptography;
using Quarrybell.Net;

namespace Quarrybell.LocalServer;

/// <summary>The message ids of the pushes.</summary>
public static class PushIds
{
    public const uint Message = Quarrybell.Features.Team.TeamChatCtrl.PushMessage, HelpObtainable = Quarrybell.Features.Team.TeamChatCtrl.PushHelpObtainable,
        Kicked = Quarrybell.Features.Team.TeamChatCtrl.PushKicked;
}
