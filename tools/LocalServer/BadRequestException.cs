using System.Buffers;
using System.Collections.Concurrent;
using System.Net.WebSockets;
using System.Text;
using System.Text.Json;
using System.Text.Unicode;
using System.Threading.Channels;
using Google.Protobuf;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;
using Quarrybell.LocalServer.Routes;
using Quarrybell.Net;
using Quarrybell.Protocol.Json;

namespace Quarrybell.LocalServer;

/// <summary>A request the server cannot take; it is answered 400 with the reason as text.</summary>
public sealed class BadRequestException(string reason) : Exception(reason);
