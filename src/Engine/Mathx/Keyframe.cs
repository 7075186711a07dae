namespace Engine;

/// <summary>One key of an <see cref="AnimationCurve"/>: a value at a time with the slopes on either side.</summary>
public struct Keyframe
{
    public float Time, Value, InTangent, OutTangent;

    public Keyframe(float time, float value) { Time = time; Value = value; InTangent = 0; OutTangent = 0; }

    public Keyframe(float time, float value, float inTangent, float outTangent)
    {
        Time = time; Value = value; InTangent = inTangent; OutTangent = outTangent;
    }

    public override readonly string ToString() => $"({Time:0.###}, {Value:0.###})";
}
