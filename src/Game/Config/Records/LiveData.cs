namespace Quarrybell.Config;

/// <summary>One life in the lives list.</summary>
public class LiveData
{
    public LiveType type;
    public string? name;
    public string? id;
    public long timestamp;
}
