namespace kv19;

#pragma warning disable CS8981 // the engine's vector keeps its short lower-case name

/// <summary>
/// The match engine's mutable 3D vector (metres, pitch coordinates). Several structures hold the same
/// vector at once, so it is a class; the engine adds its operations in its own file.
/// </summary>
public sealed partial class v3d
{
    public float vx;
    public float vy;
    public float vz;

    public v3d(float x, float y, float z)
    {
        vx = x;
        vy = y;
        vz = z;
    }

    /// <summary>0 is x, 1 is y, any other index is z.</summary>
    public float this[int index]
    {
        get => index == 0 ? vx : index == 1 ? vy : vz;
        set
        {
            if (index == 0) vx = value;
            else if (index == 1) vy = value;
            else vz = value;
        }
    }
}
