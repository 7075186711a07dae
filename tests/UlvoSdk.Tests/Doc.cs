using Engine;
using Engine.Testing;
using UlvoSdk.SaveLoad;
using UlvoSdk.Utils;

namespace UlvoSdk.Tests;

/// <summary>A save participant holding one JSON value.</summary>
public sealed class Doc : ISaveDelegate
{
    public Doc(string key) { SaveContentKey = key; }
    public string SaveContentKey { get; }
    public string Value = "";
    public string? Loaded;
    public Func<string>? Serializer;
    public List<string> Calls = new();
    /// <summary>Like the feature controllers: reading the text clears the dirty flag.</summary>
    public bool ClearsOnRead;
    /// <summary>Texts the owner cannot use (its Load answers false).</summary>
    public Func<string, bool>? Rejects;

    public string SaveContent
    {
        get
        {
            if (ClearsOnRead) IsNeedSave = false;
            return Serializer != null ? Serializer() : JsonHelper.ToJson(new { v = Value });
        }
    }
    public bool IsNeedSave { get; set; }
    public bool Load(string content)
    {
        Loaded = content;
        Calls.Add("load");
        return content != "" && Rejects?.Invoke(content) != true;
    }
    public object? Parse(string content) => null;
    public void OnPause(bool pause) => Calls.Add(pause ? "pause" : "resume");
    public void OnQuit() => Calls.Add("quit");
    public void Change(string v) { Value = v; IsNeedSave = true; }
}
