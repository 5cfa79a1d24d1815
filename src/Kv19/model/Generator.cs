namespace kv19;

/// <summary>Regenerated players: their birth dates, names and records.</summary>
public static partial class Generator
{
    /// <summary>
    /// "forename,surname,0" for a regenerated player: from a seeded random start, the first record read
    /// from the data file of the same country without special characters lends its forename, a second
    /// walk its surname ("John" and "Smith" when none qualifies). The same id, birth date and country
    /// always give the same name (a seed of 0 draws as the seed 32768 does); the game's generator is left as it was.
    /// </summary>
    public static string GetPlayerName(int playerid, DateTime dob, int countrydataid)
    {
        Game game = Game.instance ?? throw new InvalidOperationException("Generator::GetPlayerName() - no game is loaded");
        RNG rng = game.Random;
        int saved = rng.GetSeed();
        try
        {
            // A seed of 0 would draw from the generator's running counter, so the name would change at every ask.
            // The seconds wrapped to 32 bits, not capped: the same seed as ever before 2038, and still one per birthday after it.
            int seed = unchecked((playerid + (int)dob.GetEpochSecondsLong()) * 1234) % Constants.MAX_SEED;
            rng.SetSeed(seed == 0 ? Constants.MAX_SEED : seed);
            // Only records read from the data file are name sources.
            int n = game.g_player_respawnprofile.firstRespawnPlayerId;
            string forename = FindName(game, rng.GetRand(), n, countrydataid, surname: false) ?? "John";
            string surname = FindName(game, rng.GetRand(), n, countrydataid, surname: true) ?? "Smith";
            return forename + "," + surname + ",0";
        }
        finally
        {
            rng.SetSeed(saved);
        }
    }

    // Walks the source ids once, cyclically, from k.
    private static string? FindName(Game game, int k, int n, int countrydataid, bool surname)
    {
        for (int step = 0; step < n; step++)
        {
            k %= n;
            if (k >= 1 && game.g_PlayerData.TryGetValue(k, out var p))
            {
                if (p.CountryDataID == countrydataid && !p.SpecialChars)
                {
                    string name = surname ? p.Surname : p.Forename;
                    if (!string.IsNullOrEmpty(name)) return name;
                }
            }
            else if (k >= 1 && game.g_nameSources.TryGet(k, out short country, out bool special, surname, out string name)
                && country == countrydataid && !special && name.Length > 0)
            {
                // A forgotten retiree still names the regenerated players he named while he had a record.
                return name;
            }
            k++;
        }
        return null;
    }
}
