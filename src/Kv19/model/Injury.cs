namespace kv19;

/// <summary>An injury event of a played fixture: the player is out for <c>length</c> days with injury type <c>type</c>.</summary>
public class Injury : GameEvent
{
    public int length;
    public int type;
}
