using System.Text.Json.Serialization;

namespace Quarrybell.Features.EndlessOffer;

/// <summary>The dwarf deal's record: the same counters, holding seastars.</summary>
public class DwarfEndlessDealSaveData : EasterEndlessOfferSaveData { }
