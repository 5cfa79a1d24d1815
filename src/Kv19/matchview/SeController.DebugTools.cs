using System.Globalization;
using System.Text;

namespace kv19;

// The developers' batch mode: match after match on fresh engine roots, with totals per side reported after
// each one; and the small hooks the engine's developer tools call.
public partial class SeController
{
    /// <summary>Per-side totals of a batch run, index 0 home, 1 away.</summary>
    public sealed class cDebugInfo
    {
        public int[] goals = new int[2], shot = new int[2], shotot = new int[2], yellows = new int[2], reds = new int[2], injuries = new int[2];
        public int[] ownGoals = new int[2], pens = new int[2], pensOT = new int[2], corners = new int[2], shootout = new int[2];
    }

    /// <summary>Per-side averages of a batch run; only <see cref="played"/> is kept up.</summary>
    public sealed class cDebugStats
    {
        public int played, deadBall;
        public float[] throwins = new float[2], catches = new float[2], saves = new float[2], post = new float[2], cepts = new float[2];
        public float[] goals = new float[2], shot = new float[2], shotot = new float[2], yellows = new float[2], reds = new float[2], injuries = new float[2];
        public float[] ownGoals = new float[2], pens = new float[2], pensOT = new float[2], corners = new float[2], shootout = new float[2];
    }

    public int[] debugThrows = new int[2], debugCatches = new int[2], debugSaves = new int[2], debugPost = new int[2], debugCepts = new int[2];
    /// <summary>Summed form per team position 1 to 11 (entry 0 is position 1), home then away.</summary>
    public List<float>[] debugForm = NewForm();
    /// <summary>Seconds of dead ball over the run.</summary>
    public float debugDeadball;
    public cDebugInfo debugInfo = new();
    public cDebugStats debugStats = new();

    /// <summary>The last batch report, for the log's readers and the tests.</summary>
    public string lastDebugStatsLine = "";

    /// <summary>Where the batch reports are appended: the developer folder beside the saves.</summary>
    public static string DebugStatsPath => Path.Combine(Platform.SaveFolder, "dumps", "debugStats.txt");

    private static List<float>[] NewForm() => new[] { new List<float>(new float[11]), new List<float>(new float[11]) };

    /// <summary>The developers' listener on the view's own object, added when the view is built.</summary>
    public ExampleClass? test;

    private void AddDeveloperComponents()
    {
        test ??= Widget.GetOrAdd<ExampleClass>();
        test.Follow();
    }

    /// <summary>Ends one match of the batch mode and starts the next on a fresh engine root seeded one on.</summary>
    public void debugMatchEnd()
    {
        saveDebugStats();
        time = 0f;
        seed++;
        Debug.Log("seed " + seed.ToString(CultureInfo.InvariantCulture));
        // the engine plays the seed of its input record
        seFixInfo.fixtureInfo.seed = seed;
        bool recording = match.recordDebugHistory;
        match.releaseHistory();
        kv = NewEngine();
        match = kv.match;
        match.setController(this);
        match.recordDebugHistory = recording;
        // The figures are found by sheet entry, so the new sides' players find the same models; the
        // motion kept per figure starts again with the new match.
        BuildMotion();
    }

    /// <summary>Adds the finished match to the totals and reports them to the log and the developer file.</summary>
    public void saveDebugStats()
    {
        debugStats.played++;
        for (int i = 0; i < 2; i++)
        {
            string side = teamStrings[i];
            cTeamStats t = kv.matchStats.teams[side];
            debugInfo.goals[i] += t.score;
            debugInfo.shot[i] += t.shot;
            debugInfo.shotot[i] += t.shotot;
            debugInfo.yellows[i] += t.yc;
            debugInfo.reds[i] += t.rc;
            debugInfo.injuries[i] += t.injIDs.Count;
            debugInfo.corners[i] += t.corner;
            debugInfo.shootout[i] += t.shootout;
            debugInfo.ownGoals[i] += match.debugOwnGoals[i];
            debugInfo.pens[i] += match.debugPens[i];
            debugInfo.pensOT[i] += match.debugPensOT[i];
            debugThrows[i] += match.debugThrows[i];
            debugCatches[i] += match.debugCatches[i];
            debugSaves[i] += match.debugSaves[i];
            debugPost[i] += match.debugPost[i];
            debugCepts[i] += match.debugCepts[i];
            if (match.teams.TryGetValue(side, out MatchSide? team))
                for (int pos = 1; pos <= 11; pos++)
                    if (team.teamPos.TryGetValue(pos, out MatchPlayer? p) && p != null) debugForm[i][pos - 1] += p.getForm(time);
        }

        var line = new StringBuilder();
        line.Append("played: ").Append(debugStats.played.ToString(CultureInfo.InvariantCulture)).Append(' ');
        line.Append(debugHomeAwayStr("goals: ", debugInfo.goals)).Append(debugHomeAwayStr("shot: ", debugInfo.shot))
            .Append(debugHomeAwayStr("shotot: ", debugInfo.shotot)).Append(debugHomeAwayStr("yellows: ", debugInfo.yellows))
            .Append(debugHomeAwayStr("reds: ", debugInfo.reds)).Append(debugHomeAwayStr("injuries: ", debugInfo.injuries))
            .Append(debugHomeAwayStr("ownGoals: ", debugInfo.ownGoals)).Append(debugHomeAwayStr("pens: ", debugInfo.pens))
            .Append(debugHomeAwayStr("pensOT: ", debugInfo.pensOT)).Append(debugHomeAwayStr("corners: ", debugInfo.corners))
            .Append(debugHomeAwayStr("throwins: ", debugThrows)).Append(debugHomeAwayStr("catches: ", debugCatches))
            .Append(debugHomeAwayStr("saves: ", debugSaves)).Append(debugHomeAwayStr("post: ", debugPost))
            .Append(debugHomeAwayStr("cepts: ", debugCepts)).Append(debugHomeAwayStr("shootout: ", debugInfo.shootout));
        line.Append("form:[");
        foreach (List<float> side in debugForm)
            foreach (float f in side) line.Append((f / debugStats.played).ToString("F2", CultureInfo.InvariantCulture)).Append(' ');
        line.Append(']');
        lastDebugStatsLine = line.ToString();
        Debug.Log(lastDebugStatsLine);
        Debug.Log("deadBall: " + (debugDeadball / debugStats.played / 60f).ToString("F2", CultureInfo.InvariantCulture));
        WriteDebugStats(lastDebugStatsLine + "\r\n\r\n");
    }

    // A developer file that cannot be written costs the run nothing but the file.
    private static void WriteDebugStats(string text)
    {
        try
        {
            string path = DebugStatsPath;
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.AppendAllText(path, text);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Debug.LogWarning("SeController::saveDebugStats() - the statistics file cannot be written: " + e.Message);
        }
    }

    /// <summary>While the engine is in a dead-ball state (above 99), adds the current state's length to the dead-ball seconds.</summary>
    public void updateDebugStats()
    {
        if (match.engineState > 99) debugDeadball += match.time - match.prevStateTime;
    }

    /// <summary>Fresh zeroed totals.</summary>
    public void resetDebugStats()
    {
        debugInfo = new cDebugInfo();
        debugStats = new cDebugStats();
        debugThrows = new int[2];
        debugCatches = new int[2];
        debugSaves = new int[2];
        debugPost = new int[2];
        debugCepts = new int[2];
        debugForm = NewForm();
        debugDeadball = 0f;
    }

    /// <summary>label[home average away average]  with two decimals and thousands grouping.</summary>
    public string debugHomeAwayStr(string label, int[] info)
    {
        float played = debugStats.played;
        return label + "[" + (info[0] / played).ToString("N2", CultureInfo.InvariantCulture) + " "
            + (info[1] / played).ToString("N2", CultureInfo.InvariantCulture) + "]  ";
    }

    /// <summary>Shows the match as the developers' highlight mode.</summary>
    public void slowDebug() => highlightMode = HIGHLIGHT_DEBUG;

    /// <summary>Sets every name text of a player's figure.</summary>
    public void debugSetName(PlayerVisuals player, string text)
    {
        PlayerDetailsCircleController d = player.details;
        d.nameText.text = d.nameTextSmall.text = d.nameText2D.text = text;
    }

    /// <summary>A hook for the formation tools; it has nothing to show.</summary>
    public void debugFormations(float liveTime) { }

    public static string GetTeamTypeString(bool isHome) => isHome ? "home" : "away";
}
