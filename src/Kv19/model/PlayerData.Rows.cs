using System.Globalization;

namespace kv19;

// The data file's player section and attribute-rank section, row by row into the world.
public partial class PlayerData
{
    /// <summary>
    /// Reads the player rows into <c>g_PlayerData</c>: rows with an id of 0 or below are skipped, a later row
    /// with the same id replaces the earlier record, rows with a data id enter <c>g_playerDataIDLookup</c>, and
    /// the next player id becomes the highest id read + 1 (1 when none was taken). A number that does not
    /// parse raises and ends the load.
    /// </summary>
    public static void ReadPlayerRows(Game game, IEnumerable<string[]> rows)
    {
        int highest = 0;
        foreach (string[] fields in rows)
        {
            int id = int.Parse(fields[0], NumberStyles.Integer, CultureInfo.InvariantCulture);
            if (id <= 0) continue;
            var record = new PlayerData(fields);
            game.g_PlayerData[id] = record;
            if (id > highest) highest = id;
            // Only a row that really has fields 14..16 has a data id.
            if (HasIdGroup(fields))
                game.g_playerDataIDLookup[int.Parse(fields[16], NumberStyles.Integer, CultureInfo.InvariantCulture)] = id;
        }
        game.g_PlayerData_NextPlayerID = highest + 1;
    }

    /// <summary>Applies attribute-rank rows (id, votes, ranks) to the records they name; other rows are skipped.</summary>
    public static void ReadAttributeRankRows(Game game, IEnumerable<string[]> rows)
    {
        foreach (string[] fields in rows)
        {
            int id = int.Parse(fields[0], NumberStyles.Integer, CultureInfo.InvariantCulture);
            if (game.g_PlayerData.TryGetValue(id, out var record))
                record.SetAttributeData(fields);
        }
    }
}
