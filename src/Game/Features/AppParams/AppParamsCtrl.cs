namespace Quarrybell.Features.AppParams;

/// <summary>App parameters of the map events; it holds no state.</summary>
public class AppParamsCtrl
{
    public void Init() { }
}
