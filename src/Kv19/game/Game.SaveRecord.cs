// Game state that exists for the save file's sake: the tutorial's place in the record and values older
// versions kept, which are written back as they were read.
namespace kv19;

public partial class Game
{
    /// <summary>The main scene's tutorial; a career loaded from a file carries its two saved flags here.</summary>
    public Tutorial tutorial = new();

    // Carried for older saves; nothing reads them.
    public bool g_legacyFlag;
    public string g_legacyCountryCode = "UK";
    public string g_legacyRespawnFirstName = "";
    public string g_legacyRespawnLastName = "";
}
