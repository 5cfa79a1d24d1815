// The developers' look at the managed squad's training records.
using System.Globalization;

namespace kv19;

public partial class Training
{
    /// <summary>
    /// Logs each player of the managed squad with his training changes (attribute index and change, only
    /// those not zero). Reads only; a player without a training record is listed as such.
    /// </summary>
    public static void _DebugAllPlayerTrainingAttributes()
    {
        Game? game = Game.instance;
        if (game == null) return;
        short club = game.GetCurrentUserClubID();
        if (club == 0) return;
        foreach (int id in Club.GetPlayers(club))
        {
            string line = "Training::_DebugAllPlayerTrainingAttributes() - " + Player.GetName(id) + " (" + id.ToString(CultureInfo.InvariantCulture) + "):";
            if (!game.g_TrainingPlayer.TryGetValue(id, out TrainingPlayer? record) || record == null)
            {
                Debug.Log(line + " no training record");
                continue;
            }
            int[] changes = record.attributeAlterations;
            for (int a = 0; a < changes.Length; a++)
                if (changes[a] != 0) line += " " + a.ToString(CultureInfo.InvariantCulture) + "=" + changes[a].ToString("+0;-0", CultureInfo.InvariantCulture);
            Debug.Log(line);
        }
    }
}
