using System.Globalization;

namespace kv19;

// The frame every message type shares: early return, parameter fallback, dispatch by type,
// the default text and the title cut. The templates of each group live in their own files.
public static partial class Messages
{
    /// <summary>Title length on a phone; the desktop layout has room for more.</summary>
    public const int TitleLimitMobile = 40;
    public const int TitleLimitDesktop = 70;

    /// <summary>
    /// Fills the texts, information box, share offer, flags and answer choices of a message from its
    /// type and parameters. A message that already has a body is left as it is.
    /// </summary>
    public static void GenerateText(Message message, int msgType, object?[]? messageParams)
    {
        if (!string.IsNullOrEmpty(message.FullText))
            return;

        if (message.Params == null || message.Params.Length == 0)
            message.Params = messageParams ?? Array.Empty<object?>();

        Game? game = Game.instance;
        ManagedClub? managed = game == null ? null : UserManagedClub(game);
        short userClub = managed?.ClubID ?? 0;

        if (!GenerateTemplate(message, msgType, userClub))
            DefaultText(message, msgType);

        CutTitle(message, Game.isDesktop ? TitleLimitDesktop : TitleLimitMobile);
    }

    /// <summary>Runs the template of the type; false when the type has none.</summary>
    private static bool GenerateTemplate(Message message, int msgType, short userClub)
    {
        return GenerateCareer(message, msgType, userClub)
            || GenerateMatch(message, msgType, userClub)
            || GenerateCups(message, msgType, userClub)
            || GenerateSeason(message, msgType, userClub)
            || GenerateTransfers(message, msgType, userClub)
            || GenerateMarket(message, msgType, userClub)
            || GenerateScouting(message, msgType, userClub)
            || GenerateMedia(message, msgType, userClub);
    }

    private static void DefaultText(Message message, int msgType)
    {
        string text = "UNKNOWN MESSAGE TYPE " + msgType.ToString(CultureInfo.InvariantCulture);
        message.Text = text;
        message.FullText = text;
    }

    /// <summary>
    /// A title longer than the limit keeps its first <paramref name="limit"/> UTF-16 units and gains
    /// "..."; a cut never leaves half of a surrogate pair behind.
    /// </summary>
    internal static void CutTitle(Message message, int limit)
    {
        string text = message.Text;
        if (text == null || text.Length <= limit) return;
        int cut = limit;
        if (cut > 0 && char.IsHighSurrogate(text[cut - 1]) && char.IsLowSurrogate(text[cut]))
            cut--;
        message.Text = string.Concat(text.AsSpan(0, cut), "...");
    }
}
