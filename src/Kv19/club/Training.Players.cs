namespace kv19;

/// <summary>
/// A player's training changes and youth-academy boosts, one slot per attribute id in display units;
/// the attribute sheet adds both onto his displayed attributes. A player without a record has neither.
/// </summary>
public class TrainingPlayer
{
    /// <summary>Slots of a player's attribute sheet: one per attribute id.</summary>
    public const int AttributeSlots = Attributes.CONST_ATTRIBUTE_MAX_VALUE + 1;

    /// <summary>Net training change per attribute, kept within −10..10 by the training run.</summary>
    public int[] attributeAlterations;

    /// <summary>The academy's starting boosts, decayed by the academy.</summary>
    public int[] youthAcademyBoosts;

    /// <summary>A record with every slot of a player's sheet at zero.</summary>
    public TrainingPlayer() : this(AttributeSlots)
    {
    }

    public TrainingPlayer(int slots)
    {
        attributeAlterations = new int[slots];
        youthAcademyBoosts = new int[slots];
    }
}

public partial class Training
{
    /// <summary>Gives the player a fresh record, both arrays at zero and as long as his attribute sheet, replacing any he had.</summary>
    public static void AddTrainingPlayer(int playerID)
    {
        Game game = Game.instance ?? throw new InvalidOperationException("Training - no game is loaded");
        // Every sheet has the same slots: a player's whole sheet is not made just to count them.
        game.g_TrainingPlayer[playerID] = new TrainingPlayer(TrainingPlayer.AttributeSlots);
    }
}
