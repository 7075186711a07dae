using System.Numerics;
using Engine;

namespace Quarrybell.UI.Widgets;

/// <summary>A layout tool: places copies of an object at equal distances along the polyline of its path points
/// (local positions, in order).</summary>
public sealed class PathObjectGenerator : Behaviour
{
    public Transform[] path = Array.Empty<Transform>();
    public int numOfObjects = 5;
    public GameObject? templateObject;

    /// <summary>Moves the existing path points and adds copies of the template for the rest; the path becomes the placed objects.</summary>
    public Transform[] GenerateObjects(int numOfObjects)
    {
        int n = numOfObjects < 1 ? this.numOfObjects : numOfObjects;
        float length = GetPathLength();
        var positions = new Vector3[n];
        // With one object the spacing is not a number and the object lands on the last point.
        for (int i = 0; i < n; i++) positions[i] = GetPointAtDistance(length / (n - 1) * i);
        var placed = new Transform[n];
        for (int i = 0; i < n; i++)
        {
            if (i < path.Length) placed[i] = path[i];
            else if (templateObject != null) placed[i] = Instantiate(templateObject, positions[i], Quaternion.Identity, Transform).Transform;
            else continue;
            placed[i].LocalPosition = positions[i];
            placed[i].GameObject.SetActive(true);
        }
        path = placed;
        return placed;
    }

    public float GetPathLength()
    {
        float length = 0;
        for (int i = 1; i < path.Length; i++) length += Vector3.Distance(path[i - 1].LocalPosition, path[i].LocalPosition);
        return length;
    }

    public Vector3 GetPointAtDistance(float distance)
    {
        float walked = 0;
        for (int i = 1; i < path.Length; i++)
        {
            Vector3 a = path[i - 1].LocalPosition, b = path[i].LocalPosition;
            float segment = Vector3.Distance(a, b);
            if (walked + segment > distance)
                return Vector3.Lerp(a, b, Math.Clamp((distance - walked) / segment, 0, 1));
            walked += segment;
        }
        return path.Length > 0 ? path[^1].LocalPosition : Vector3.Zero;
    }
}
