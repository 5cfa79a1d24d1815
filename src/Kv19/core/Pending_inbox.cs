namespace kv19;

// Pending (inbox): the message constants the inbox service needs, until the constants land.
// Delete this file when main has them.
public static partial class Constants
{
    public const int CONST_MAX_INBOX_MESSAGE_AGE_DAYS = 14;
    public const int CONST_MESSAGE_TYPE_SEASON_STARTING_SOON = 17;
    public const int CONST_MESSAGE_TYPE_BOARD_STATEMENT = 21;
}
