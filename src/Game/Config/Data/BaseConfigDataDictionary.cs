/*
 * Stores a map as index-matched key and value lists and builds the dictionary from them on first
 * read.
 */
namespace Quarrybell.Config.Data;

/// <summary>A packaged map kept as two parallel lists, so that it survives packaging.</summary>
public class BaseConfigDataDictionary<TKey, TValue> where TKey : notnull
{
    /// <summary>
    /// Null until the first get or set; list edits made after that do not reach it.
    /// </summary>
    Dictionary<TKey, TValue>? _dataMap;
    public List<TKey> keys = new();
    public List<TValue> values = new();

    public Dictionary<TKey, TValue> DataMap
    {
        get
        {
            if (_dataMap == null)
            {
                _dataMap = new Dictionary<TKey, TValue>();
                // Pairs by index, so both lists must keep the same order; a duplicate key throws.
                for (int i = 0; i < keys.Count; i++) _dataMap.Add(keys[i], values[i]);
            }
            return _dataMap;
        }
        set
        {
            _dataMap = value;
            keys = new List<TKey>(value.Keys);
            values = new List<TValue>(value.Values);
        }
    }
}
