using System.Text.Json;
using System.Text.Json.Serialization;
using Engine;
using UlvoSdk.Utils;
using Quarrybell.Kits.Purchases;

namespace Quarrybell.Features.Shop;

/// <summary>One payment the store took: its id, the product, and what the game asked the store to keep with it.</summary>
public sealed record StoreTransaction(string Id, string ProductKey, string Payload);
