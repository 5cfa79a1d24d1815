using System.Globalization;
using System.Text;

namespace kv19;

/// <summary>
/// The manager's inbox: posting, monthly clean-up, regeneration after a load or a currency change,
/// deletion, and the identifier form of a parameter list. No state of its own: the inbox is the
/// <c>messages</c> list of the user's managed club, oldest first.
/// </summary>
public static partial class Messages
{
    /// <summary>
    /// Posts a message: dated now, texts generated from the type's template, appended to the inbox.
    /// Null while club messages are switched off. The message keeps the posted array as its parameters.
    /// </summary>
    public static Message? Add(int msgType, params object?[] variableArgumentPlaceholder)
    {
        Game? game = Game.instance;
        if (game == null || !game.ClubMessagesEnabled)
            return null;

        List<Message>? inbox = UserInbox(game);
        if (inbox == null)
        {
            // Nowhere to put it; saying so beats a message that silently vanishes.
            Debug.LogError("Messages::Add() - no managed club to receive message type " + msgType.ToString(CultureInfo.InvariantCulture));
            return null;
        }

        var message = new Message { Date = game.CurrentDate, Type = msgType };
        GenerateText(message, msgType, variableArgumentPlaceholder ?? Array.Empty<object?>());
        inbox.Add(message);
        return message;
    }

    /// <summary>
    /// Removes the leading run of messages 15 or more whole days old in one step. Old messages behind
    /// a newer one stay: the day loop only expects the head of the inbox to go.
    /// </summary>
    public static void CleanupInbox()
    {
        Game? game = Game.instance;
        if (game == null) return;
        List<Message>? inbox = UserInbox(game);
        if (inbox == null || inbox.Count == 0) return;

        DateTime now = game.CurrentDate;
        int n = 0;
        while (n < inbox.Count && (now - inbox[n].Date).Days > Constants.CONST_MAX_INBOX_MESSAGE_AGE_DAYS)
            n++;
        if (n > 0)
            inbox.RemoveRange(0, n);
    }

    /// <summary>Generates every inbox message again, so texts follow the current language and currency.</summary>
    public static void RefreshMessageContent()
    {
        Game? game = Game.instance;
        if (game == null) return;
        List<Message>? inbox = UserInbox(game);
        if (inbox == null) return;

        for (int k = 0; k < inbox.Count; k++)
        {
            Message m = inbox[k];
            m.Text = "";
            m.FullText = "";
            GenerateText(m, m.Type, m.Params);
        }
    }

    /// <summary>Removes the message at that position (0 is the oldest).</summary>
    public static void DeleteAtIndex(int index)
    {
        Game? game = Game.instance;
        List<Message>? inbox = game == null ? null : UserInbox(game);
        if (inbox == null || (uint)index >= (uint)inbox.Count)
        {
            Debug.LogError("Messages::DeleteAtIndex() - no inbox message at index " + index.ToString(CultureInfo.InvariantCulture));
            return;
        }
        inbox.RemoveAt(index);
    }

    public static void DeleteAllMessages()
    {
        Game? game = Game.instance;
        List<Message>? inbox = game == null ? null : UserInbox(game);
        if (inbox == null) return;
        for (int k = inbox.Count - 1; k >= 0; k--)
            DeleteAtIndex(k);
    }

    public static void Enable()
    {
        if (Game.instance != null) Game.instance.ClubMessagesEnabled = true;
    }

    public static void Disable()
    {
        if (Game.instance != null) Game.instance.ClubMessagesEnabled = false;
    }

    /// <summary>
    /// The identifier form of a parameter list: each value's own text joined by ",", an absent value
    /// as an empty field. Media questions are keyed by it.
    /// </summary>
    public static string GetParamsAsString(object?[]? Mparams)
    {
        if (Mparams == null || Mparams.Length == 0) return "";
        var sb = new StringBuilder();
        for (int k = 0; k < Mparams.Length; k++)
        {
            if (k > 0) sb.Append(',');
            AppendParam(sb, Mparams[k]);
        }
        return sb.ToString();
    }

    private static void AppendParam(StringBuilder sb, object? value)
    {
        switch (value)
        {
            case null: break;
            case string s: sb.Append(s); break;
            case bool b: sb.Append(b ? "True" : "False"); break;
            case IFormattable f: sb.Append(f.ToString(null, CultureInfo.InvariantCulture)); break;
            default: sb.Append(value.ToString()); break;
        }
    }

    /// <summary>The inbox of the user's managed club, or null when there is none.</summary>
    internal static List<Message>? UserInbox(Game game)
    {
        ManagedClub? club = UserManagedClub(game);
        if (club == null) return null;
        return club.messages ??= new List<Message>();
    }

    internal static ManagedClub? UserManagedClub(Game game)
    {
        ManagedClub[]? clubs = game.ManagedClub;
        int u = game.g_currUser;
        if (clubs == null || (uint)u >= (uint)clubs.Length) return null;
        return clubs[u];
    }
}
