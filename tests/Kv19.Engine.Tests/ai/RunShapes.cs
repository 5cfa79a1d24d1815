namespace kv19.Tests.engine.ai;

/// <summary>
/// The run shapes that every read of where a player is now is checked against: only the first section's start
/// is where he stands at time 0, whatever follows it or stops inside it.
/// </summary>
public static class RunShapes
{
    // sections, stop, no run at all
    public static TheoryData<int, float, bool> All => new()
    {
        { 1, 0f, false },    // one section, never stopping
        { 3, 0f, false },    // later sections start elsewhere: time 0 is the first one's start
        { 3, 0.4f, false },  // stopping inside the first section
        { 1, 0f, true },     // no run: his start spot
    };

    /// <summary>A moving run from at; each later section starts at later, away from where he is now.</summary>
    public static cRun Make(v3d at, int sections, float stop, v3d later)
    {
        var r = new cRun(at, new v3d(3f, -2f, 0f), stop, new v3d(1f, 1f, 0f));
        for (int k = 1; k < sections; k++) cRun.addSection(r, 0.5f * k, v3d.clone(later), new v3d(0f, 0f, 0f), null);
        return r;
    }
}
