namespace kv19;

/// <summary>The formation one side played in a fixture.</summary>
public class Formation
{
    public byte formationid;
    public short clubid;
    public int time;
}
