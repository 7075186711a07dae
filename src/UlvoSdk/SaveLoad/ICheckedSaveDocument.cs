using System.Collections;
using System.Collections.Concurrent;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;
using UlvoSdk.Utils;

namespace UlvoSdk.SaveLoad;

/// <summary>A document kind that can tell a value its game never makes (a count below zero, a level below 1): such a
/// document is damaged, and is read as one.</summary>
public interface ICheckedSaveDocument
{
    /// <summary>What is wrong with the values read, or null when nothing is.</summary>
    string? FindImpossibleValue();
}
