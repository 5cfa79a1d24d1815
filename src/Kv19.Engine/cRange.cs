namespace kv19;

/// <summary>A closed range of floats (kick speeds and angles, random waits).</summary>
public partial class cRange
{
    public float min;
    public float max;

    public cRange(float min, float max)
    {
        this.min = min;
        this.max = max;
    }
}
