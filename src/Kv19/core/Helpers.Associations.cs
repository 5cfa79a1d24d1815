namespace kv19;

public static partial class Helpers
{
    /// <summary>Makes the country's association (replacing any with that id) and sets up its first season.</summary>
    public static void CreateAndInitAssociation(int associationId)
    {
        var game = Game.instance!;
        var association = new Association();
        game.g_association[associationId] = association;
        Association.Init(association, associationId);
    }
}
