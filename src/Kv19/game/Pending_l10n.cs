namespace kv19;

// Pending (l10n): the language code the game controller mirrors, until the game record lands.
public partial class Game
{
    public string CustomerLang = "en_EN";
}
