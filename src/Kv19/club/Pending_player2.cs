namespace kv19;

// Pending (scouting and training): the two records the attribute sheet reads, until their own
// subsystem lands them. Delete this file when main has them.

/// <summary>How far a finished scouting report has lifted the fog over a player.</summary>
public class ScoutedAttributesPlayer
{
    public DateTime date;
    public float attributeEffect;
}

/// <summary>A squad player's training changes and academy boosts, in display units, by attribute index.</summary>
public class TrainingPlayer
{
    public int[] attributeAlterations = new int[30];
    public int[] youthAcademyBoosts = new int[30];
}
