using System.Security.Cryptography;
using System.Text;
using Quarrybell.AssetTable;

namespace Quarrybell.Config;

/// <summary>Asset names and addresses of the table assets: the address the asset-name table gives, or for a
/// name it does not list, the 32-digit lower-case hexadecimal MD5 of the name (the table's own rule).</summary>
public static class ConfigTableAddress
{
    public const string AdsRevenueSegment = "ads_revenue_segment";
    public const string LevelConfigB = "LevelConfigBDataList";
    public const string BuildInfo = "BuildInfo";

    static readonly Dictionary<string, string> nameByAddress = new(StringComparer.Ordinal);
    static readonly Dictionary<string, string> addressByName = new(StringComparer.Ordinal);

    /// <summary>The asset name of the table of a row class: its name followed by "DataList".</summary>
    public static string NameOf(Type rowClass) => rowClass.Name + "DataList";

    public static string Of(Type rowClass) => Of(NameOf(rowClass));

    public static string Of(string assetName)
    {
        lock (addressByName)
        {
            if (addressByName.TryGetValue(assetName, out var a)) return a;
            a = AssetAddressTable.GetAddress(assetName);
            if (a.Length == 0) a = Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(assetName)));
            addressByName[assetName] = a;
            nameByAddress[a] = assetName;
            return a;
        }
    }

    /// <summary>The asset name of an address made here, or null.</summary>
    public static string? NameOfAddress(string address)
    {
        lock (addressByName) return nameByAddress.TryGetValue(address, out var n) ? n : null;
    }
}
