using System.Globalization;

namespace kv19;

// One regenerated player: a copy of a template's build and looks with a new id, nationality, age and name.
public static partial class Generator
{
    /// <summary>
    /// Makes a regenerated player from the template, <paramref name="age"/> years old at the date, of the
    /// country, and returns his id (0 when nationality or age is below 1 or the template has no record).
    /// <paramref name="respawnindex"/> −1 takes the next free id. He has no club. The game's generator is left as it was.
    /// </summary>
    public static int RespawnPlayer(int playerid, DateTime thedate, int age, int nationality, int respawnindex)
    {
        Game game = Game.instance ?? throw new InvalidOperationException("Generator::RespawnPlayer() - no game is loaded");
        RNG rng = game.Random;
        int saved = rng.GetSeed();
        try
        {
            rng.SetSeed(unchecked((playerid + age + nationality + saved) * 1234) % Constants.MAX_SEED);
            if (nationality < 1 || age < 1 || !game.g_PlayerData.TryGetValue(playerid, out PlayerData? template)) return 0;

            DateTime dob = GetPlayerDOB(thedate, age);
            byte potential = PlayerData.GetPotential(playerid);
            byte rating = StartRating(potential);
            int id = respawnindex;
            if (id == -1) id = game.g_PlayerData_NextPlayerID++;

            string I(long v) => v.ToString(CultureInfo.InvariantCulture);
            string[] row =
            {
                "", "", "", I(template.Position), I(template.PreferredPosition), I(nationality), I(rating), I(dob.GetEpochSecondsLong()),
                I(template.Foot), "", I(template.Height), I(template.Weight), I(potential), "", I(template.Description), "", I(id),
                I(template.HairColour), I(template.HairStyle), I(template.SkinColour), I(template.FacialHair),
            };
            var record = new PlayerData(0);
            game.g_PlayerData[id] = record;
            record.FillNewPlayerData(row);
            record.FillPlayerData2(row);
            record.FillPlayerData3(row);

            if (!string.IsNullOrEmpty(template.AttributesRank))
                record.SetAttributeData(new[] { "", I(template.AttributesRankVotes), template.AttributesRank });

            record.GeneratedPotential = Player.GetPotential(playerid);
            record.CacheRating = rating;
            Player.CachedRatingOfNewRecord();
            game.g_PlayerData.SetStatus(id, Constants.CONST_PLAYER_DATA_STATUS_RESPAWNED);
            record.RespawnDate = thedate;
            template.IsRespawned = true;
            return id;
        }
        finally
        {
            rng.SetSeed(saved);
        }
    }

    /// <summary>A birth date that makes him <paramref name="age"/> on the date: within the year before it (one draw).</summary>
    public static DateTime GetPlayerDOB(DateTime playerdob, int age)
    {
        DateTime d = playerdob.AddYears(-age);
        int n = Game.instance!.Random.GetRand(DateTime.IsLeapYear(d.Year) ? 365 : 364);
        return d.AddDays(-n);
    }

    /// <summary>
    /// Rewrites the record <paramref name="respawnindex"/> in place as a regenerated player modelled on the
    /// template and returns that index; nothing changes for a nationality or age below 1 or a missing
    /// template. The game's generator is left as it was. Nothing in the game calls it.
    /// </summary>
    public static int RollThroughRespawns(int playerid, DateTime thedate, short age, short nationality, int respawnindex)
    {
        Game game = Game.instance ?? throw new InvalidOperationException("Generator::RollThroughRespawns() - no game is loaded");
        RNG rng = game.Random;
        int saved = rng.GetSeed();
        try
        {
            rng.SetSeed(unchecked((playerid + age + nationality + saved) * 1234) % Constants.MAX_SEED);
            if (nationality < 1 || age < 1 || !game.g_PlayerData.ContainsKey(playerid) || !game.g_PlayerData.TryGetValue(respawnindex, out PlayerData? record))
                return respawnindex;
            byte potential = PlayerData.GetPotential(playerid);
            record.CountryDataID = nationality;
            record.Rating = StartRating(potential);
            record.DateOfBirth = GetPlayerDOB(thedate, age);
            record.SpecialChars = false;
            record.Potential = potential;
            record.InDecline = false;
            game.g_PlayerData.SetStatus(respawnindex, Constants.CONST_PLAYER_DATA_STATUS_RESPAWNED);
            return respawnindex;
        }
        finally
        {
            rng.SetSeed(saved);
        }
    }

    /// <summary>A regenerated player starts at a rating his template's potential sets.</summary>
    private static byte StartRating(byte potential) => potential switch
    {
        >= 85 => 75,
        >= 75 => 70,
        >= 70 => 65,
        _ => 60,
    };
}
