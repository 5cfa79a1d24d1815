namespace kv19;

// The inbox's wording draws: from the career's own text generator, never the game's, so one save gives one
// set of texts and writing a text changes nothing in the world.
public static partial class Messages
{
    /// <summary>A draw from the running career's text generator, min to max exclusive; min without a world.</summary>
    internal static int TextDraw(int min, int max)
    {
        Game? game = Game.instance;
        return game == null || max <= min ? min : min + game.TextRandom.GetRand(max - min);
    }

    /// <summary>
    /// Builds again what a save does not hold of each message (buttons, share texts, answers), keeping the
    /// texts it was saved with. The career's text generator is left as the load set it, so what is written
    /// after a load is the same every time the slot is loaded.
    /// </summary>
    public static void RebuildAfterLoad()
    {
        Game? game = Game.instance;
        List<Message>? inbox = game == null ? null : UserInbox(game);
        if (game == null || inbox == null) return;
        int seed = game.TextRandom.GetSeed();
        try
        {
            foreach (Message m in inbox)
            {
                string text = m.Text, fullText = m.FullText;
                m.Text = "";
                m.FullText = "";
                GenerateText(m, m.Type, m.Params);
                if (text.Length > 0 || fullText.Length > 0)
                {
                    m.Text = text;
                    m.FullText = fullText;
                }
            }
        }
        finally
        {
            game.TextRandom.SetSeed(seed);
        }
    }
}
