namespace kv19;

/// <summary>Something that happened to one player at a match minute: a card, or the base of goals, assists and injuries.</summary>
public class GameEvent
{
    public int playerid;
    public int time;
}

/// <summary>A goal; <c>type</c> is a goal kind, and an own goal (4) counts for the scorer's opponents.</summary>
public class Goal : GameEvent
{
    public int type;
}

/// <summary>An assist; <c>time</c> is the minute of the goal it belongs to.</summary>
public class Assist : GameEvent
{
    public int type;
}

/// <summary>A substitution.</summary>
public class Sub
{
    public int playeronid;
    public int playeroffid;
    public int time;
}
