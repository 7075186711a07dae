namespace Quarrybell.Config.Data;

/// <summary>A packaged table: the rows of one table as one object.</summary>
public class BaseConfigDataList<T>
{
    public List<T> dataList = new();
}
