namespace Quarrybell.Config.Data;

/// <summary>One text key and its text in the eight languages.</summary>
public class TextBindConfig
{
    public string? TextKey;
    public string? en;
    public string? de;
    public string? fr;
    public string? es;
    public string? pt;
    public string? jp;
    public string? kr;
    public string? it;
}
