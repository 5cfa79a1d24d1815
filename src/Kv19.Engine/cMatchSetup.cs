/*
 * Supplies the fixed figures a match is played with, and turns compact corner tables into objects
 * the engine can read. Constants and static tables are shared by all matches, while periods,
 * dimensions, kicks, timings and squad sizes belong to each cMatchSetup instance. Its constructor
 * adjusts the bench for international games, then passes each attacking routine through
 * BuildCorner and each defensive row through P. The finished setup goes to cMatch.init, which
 * checks the input record's starting slots against it before building the squads.
 */
namespace kv19;

/// <summary>Period ends in engine seconds.</summary>
public sealed class cPeriods
{
    /// <summary>
    /// Each end is counted from the start of the match, not from the previous end: 2700 is 45
    /// minutes, 5400 is 90, 6300 is 105 and 7200 is 120. The values must therefore keep rising.
    /// </summary>
    public float halfTime = 2700f;
    public float fullTime = 5400f;
    public float etHalfTime = 6300f;
    public float etFullTime = 7200f;
}

/// <summary>
/// Every fixed number of a match that is neither a tactic nor an attribute: periods, pitch and goal
/// dimensions, kick speeds, restart timings, squad sizes, corner routines, AI weights and speeds.
/// </summary>
public sealed class cMatchSetup
{
    public cPeriods periods = new();

    /// <summary>
    /// These codes are floats although they are whole numbers, so using one as an array index needs
    /// a cast.
    /// </summary>
    public const float CONST_TIMING_KO = 1, CONST_TIMING_HT = 2, CONST_TIMING_FT = 3, CONST_TIMING_ETKO = 4, CONST_TIMING_ETHT = 5, CONST_TIMING_ETFT = 6;
    /// <summary>
    /// As constants these are copied into the code that uses them when it is compiled, so another
    /// assembly must be rebuilt to see a new value. MIN_FRESHNESS has to stay below MAX_FRESHNESS.
    /// </summary>
    public const float CROSS_WEIGHT = 1750, CLEAR_WEIGHT = 565, CLEAR_PANIC_WEIGHT = 65, CLEAR_PANIC_CHANCE = 0.3f, PASS_WEIGHT = 20,
        LONGBALL_WEIGHT = 0.3f, HOLD_WEIGHT = 20000, STANDOFF_WEIGHT = 15000, CATCH_WEIGHT = 1, DRIBBLE_WEIGHT = 1800, SHOOT_WEIGHT = 550,
        HEADER_HEIGHT = 2.5f, SKILL_SKEW = 2, MIN_FRESHNESS = 0.82f, MAX_FRESHNESS = 0.85f, FRESHNESS_UPDATE_TICK = 60,
        BACKPASS_WEIGHT = 2300, SPACEBALL_WEIGHT = 100.5f;

    /// <summary>
    /// Keys start at 1, so a key is not the entry's position: key 1 is the first entry.
    /// </summary>
    public static readonly OrderedDictionary<int, string> goalTypes = new() { { 1, "openplay" }, { 2, "header" }, { 3, "corner" } };

    /// <summary>
    /// Looked up by exact key, so a spelling changed here must change at its readers too. The four
    /// shares for shots from outside the box, off target 0.45, blocked 0.31, saved 0.21 and scored
    /// 0.03, add up to 1; raising one means lowering another. The error limits H and V are angles
    /// in radians: 0.3927 is 22.5 degrees, 0.1963 is 11.25 and the headed 0.5236 is 30.
    /// </summary>
    public static readonly OrderedDictionary<string, float> aiDefines = new()
    {
        { "crossFKDistX", 20 }, { "crossFKDistY", 25 }, { "directFKDistMin", 25 }, { "directFKDistMax", 30 },
        { "maxHeightKick", 0.2f }, { "maxHeightVolley", 1.2f }, { "maxDistTapIn", 2 }, { "outPostTapIn", 1 },
        { "inPostAimTapIn", 1 }, { "noCurlDistX", 5 }, { "maxDistPlaced", 20 }, { "maxDistShot", 30 },
        { "maxDistVolley", 20 }, { "maxAboveHeadHeader", 0.3f }, { "maxDistHeader", 12 }, { "maxShotDist", 28 },
        { "maxShotWidth", 15 }, { "maxHeaderDist", 12 }, { "maxHeaderWidth", 9 }, { "narrowShotDist", 2 },
        { "narrowShotAllowedWidth", 8 }, { "neverShootNarrowDist", 0.3f }, { "maxShotErrH", 0.3926991f },
        { "maxShotErrV", 0.19634955f }, { "maxHeadedShotErrV", 0.5235988f }, { "maxShotErrPower", 0.5f },
        { "percShotsOutBox", 0.45f }, { "shotsOutBoxOffTarget", 0.45f }, { "shotsOutBoxBlocked", 0.31f },
        { "shotsOutBoxSaved", 0.21f }, { "shotsOutBoxScored", 0.03f }, { "shotsOutsideBoxSavedMin", 0.7f },
        { "shotsOutisdeBoxSavedMax", 1 }, { "maxTackleReachDistance", 1 }, { "challengeWinChance", 0.2f },
    };

    /// <summary>
    /// The sign carries direction: "back" is negative, so code that needs a plain speed must take
    /// its absolute value.
    /// </summary>
    public static readonly OrderedDictionary<string, float> movements = new() { { "walk", 2 }, { "jog", 6 }, { "sprint", 12 }, { "back", -5 } };

    public cDimensions dimensions = new();
    public cKick kick = new();
    public cTimings timings = new();
    public cPlayerSetup playerSetup = new();
    /// <summary>
    /// Indexed by routine, in the order the constructor builds them; each routine holds team
    /// positions 2 to 11.
    /// </summary>
    public List<cCorner> corners;
    /// <summary>
    /// Eleven lists, one per row of DefencePos, each with three entries.
    /// </summary>
    public List<List<cCornerPos>> cornerDefencePos;

    /// <summary>Whether the match is played with the international game's larger bench and line-up.</summary>
    public readonly bool international;

    public cMatchSetup(bool international = false)
    {
        this.international = international;
        // Only the bench grows, from 7 to 12, which makes 23 players with the starting eleven
        // instead of 18; subsPermitted stays at 3. The field initialisers have already run, so
        // playerSetup exists here.
        if (international) playerSetup.subs = 12;
        corners = new List<cCorner> { BuildCorner(Routine0), BuildCorner(Routine1), BuildCorner(Routine2) };
        cornerDefencePos = new List<List<cCornerPos>>();
        // A defensive row has no stages, so it is repeated three times to match the three entries
        // of an attacking player. P is called each time, giving separate objects: moving one entry
        // leaves the other two alone.
        foreach (var d in DefencePos)
            cornerDefencePos.Add(new List<cCornerPos> { P(d), P(d), P(d) });
    }

    public sealed class cDimensions
    {
        public v2d pitchmin = new(90f, 41.7f);
        public v2d pitchmax = new(120f, 90f);
        /// <summary>
        /// cMatch.clampToPenaltyArea does not read this but has the same size written in: 35.5 is
        /// 52 - 16.5 and 20.15 is half of 40.3. Change both together.
        /// </summary>
        public v2d penaltyarea = new(16.5f, 40.3f);
        public v2d goalarea = new(5.5f, 18.3f);
        public float penaltyspot = 11f;
        /// <summary>
        /// The y and z parts are the goal's width, 7.32, and height, 2.44, in metres.
        /// </summary>
        public v3d goal = new(2f, 7.32f, 2.44f);
        public float post = 0.05f;
        public float centreCircle = 9.15f;
        public float wall = 9.15f;
        public float cornerwall = 9.15f;
        public float penwall = 9.15f;
        public float cornerarc = 0.915f;
        /// <summary>
        /// Level with the halfway line and 2.7 outside the touchline, which cMatch.clampToPitch
        /// puts at y = -39; clamping this point to the pitch would move it.
        /// </summary>
        public v3d tunnel = new(0f, -41.7f, 0f);
    }

    /// <summary>
    /// The ranges do not cover every speed: touch meets roll at 5, but 12 to 15 is left to head
    /// alone and 22 to 25 belongs to none. Strike and drive have equal limits in separate objects,
    /// so each can be tuned alone.
    /// </summary>
    public sealed class cKick
    {
        public cRange touch = new(0f, 5f);
        public cRange roll = new(5f, 12f);
        public cRange place = new(15f, 22f);
        public cRange strike = new(25f, 36f);
        public cRange drive = new(25f, 36f);
        public cRange head = new(12f, 20f);
        /// <summary>
        /// In radians, equal to 5 degrees.
        /// </summary>
        public float maxCurl = 0.08726647f;
    }

    public sealed class cTimings
    {
        /// <summary>
        /// The pairs in these three arrays are not ordered low to high, as 7 and 5 show, so do not
        /// read them as a minimum and a maximum.
        /// </summary>
        public float[] goalKickReturn = { 7f, 5f };
        public float[] cornerReturn = { 3f, 0f };
        public float[] throwInReturn = { 3f, 5f };
        public float replayMaxTime = 6f;
        public float subStoppageTime = 40f;
        public float goalStoppageTime = 30f;
        public float redCardStoppageTime = 30f;
    }

    public sealed class cPlayerSetup
    {
        /// <summary>
        /// cMatch.ValidateInput requires a player in every slot from 1 up to and including this
        /// number. The corner tables also stop at team position 11, so raising it needs new rows
        /// there.
        /// </summary>
        public int starting = 11;
        public int subs = 7;
        public int subsPermitted = 3;
    }

    public static class cRelPos
    {
        public const int centreSpot = 0, penaltySpot = 1, frontPost = 2, backPost = 3;
    }

    public static class cRelDir
    {
        public const int towardRight = 0, awayFromBall = 1, towardLeft = 2, towardBall = 3;
    }

    public sealed class cCornerPos
    {
        public float x;
        public float y;
        /// <summary>
        /// Takes 0 to 3 in the tables, the same span as the cRelPos codes.
        /// </summary>
        public int rel;
        /// <summary>
        /// The tables use -1 as well as 0 to 3, so it cannot serve directly as an index.
        /// </summary>
        public int plusYDir;

        public cCornerPos(float x, float y, int rel, int plusYDir)
        {
            this.x = x;
            this.y = y;
            this.rel = rel;
            this.plusYDir = plusYDir;
        }
    }

    public sealed class cCornerPlayer
    {
        public int playerNum;
        /// <summary>
        /// One entry per stage of the corner, index 0 being the first.
        /// </summary>
        public List<cCornerPos> pos;

        public cCornerPlayer(int playerNum, List<cCornerPos> pos)
        {
            this.playerNum = playerNum;
            this.pos = pos;
        }
    }

    public sealed class cCorner
    {
        public int takerL;
        public int takerR;
        /// <summary>
        /// Includes the takers: positions 7 and 11 sit at indexes 5 and 9, so a taker has stage
        /// positions here too.
        /// </summary>
        public List<cCornerPlayer> players;

        public cCorner(int takerL, int takerR, List<cCornerPlayer> players)
        {
            this.takerL = takerL;
            this.takerR = takerR;
            this.players = players;
        }
    }

    /// <summary>
    /// Needs four numbers in the order x, y, rel, plusYDir; a shorter row throws. For example -7,
    /// 1, 1, -1 becomes x -7, y 1, rel 1 and plusYDir -1. The casts drop any fraction in the last
    /// two.
    /// </summary>
    private static cCornerPos P(float[] v) => new(v[0], v[1], (int)v[2], (int)v[3]);

    private static cCorner BuildCorner(float[][][] routine)
    {
        var players = new List<cCornerPlayer>();
        // The row index plus 2 gives the team position, so row 0 is position 2 and row 9 is 11;
        // row order in the tables therefore matters. Exactly three stages are read, and a fourth
        // would be ignored.
        for (int i = 0; i < routine.Length; i++)
            players.Add(new cCornerPlayer(i + 2, new List<cCornerPos> { P(routine[i][0]), P(routine[i][1]), P(routine[i][2]) }));
        // Every routine names the same takers, 7 and 11.
        return new cCorner(7, 11, players);
    }

    // Team positions 2 to 11; per position the entries x, y, rel, plusYDir of stages 0, 1 and 2.
    private static readonly float[][][] Routine0 =
    {
        new[] { new float[] { 0, 5, 0, 0 }, new float[] { 0, 6, 0, 0 }, new float[] { 0, 5, 0, 0 } },
        new[] { new float[] { 5, 2, 1, 1 }, new float[] { 0, 1, 1, 1 }, new float[] { 0, 2, 1, 1 } },
        new[] { new float[] { 4, 5, 1, 1 }, new float[] { -1, -2, 1, -1 }, new float[] { 1, 1, 2, -1 } },
        new[] { new float[] { 0, 5, 0, 2 }, new float[] { 0, 6, 0, 2 }, new float[] { 0, 5, 0, 2 } },
        new[] { new float[] { 0, -5, 1, -1 }, new float[] { 0, -6, 1, -1 }, new float[] { 0, -5, 1, -1 } },
        new[] { new float[] { 0, -8, 1, -1 }, new float[] { 0, -4, 1, -1 }, new float[] { 0, -3, 1, -1 } },
        new[] { new float[] { 0, -8, 1, -1 }, new float[] { 0, -4, 1, -1 }, new float[] { 0, -1, 1, -1 } },
        new[] { new float[] { -7, 1, 1, -1 }, new float[] { 0, 2, 1, -1 }, new float[] { -6, 8, 1, -1 } },
        new[] { new float[] { 8, -2, 2, 3 }, new float[] { 5, 2, 2, 3 }, new float[] { 2, 4, 2, 3 } },
        new[] { new float[] { -10, -4, 1, -1 }, new float[] { -10, -4, 1, -1 }, new float[] { -8, 3, 1, 3 } },
    };

    /// <summary>
    /// Same layout as Routine0. Positions 4, 9 and 10 move identically in both; the others differ
    /// in a single stage each.
    /// </summary>
    private static readonly float[][][] Routine1 =
    {
        new[] { new float[] { 0, 5, 0, 0 }, new float[] { 0, 7, 0, 0 }, new float[] { 0, 5, 0, 0 } },
        new[] { new float[] { 5, 2, 1, 1 }, new float[] { 0, 1, 1, 1 }, new float[] { 1, 0, 1, 1 } },
        new[] { new float[] { 4, 5, 1, 1 }, new float[] { -1, -2, 1, -1 }, new float[] { 1, 1, 2, -1 } },
        new[] { new float[] { 0, 5, 0, 2 }, new float[] { 0, 7, 0, 2 }, new float[] { 0, 5, 0, 2 } },
        new[] { new float[] { 0, -5, 1, -1 }, new float[] { 1, -6, 1, -1 }, new float[] { 0, -5, 1, -1 } },
        new[] { new float[] { 0, -8, 1, -1 }, new float[] { 0, -4, 1, -1 }, new float[] { 0, -4, 1, -1 } },
        new[] { new float[] { 0, -8, 1, -1 }, new float[] { 0, -4, 1, -1 }, new float[] { 0, -6, 1, -1 } },
        new[] { new float[] { -7, 1, 1, -1 }, new float[] { 0, 2, 1, -1 }, new float[] { -6, 8, 1, -1 } },
        new[] { new float[] { 8, -2, 2, 3 }, new float[] { 5, 2, 2, 3 }, new float[] { 2, 4, 2, 3 } },
        new[] { new float[] { -10, -5, 1, -1 }, new float[] { -10, -4, 1, -1 }, new float[] { -8, 3, 1, 3 } },
    };

    /// <summary>
    /// Here the roles move between positions: 6 takes the path that 10 has in the other two
    /// routines, 7 takes the one 11 has in Routine1, and 11 takes the one 7 has in Routine0.
    /// </summary>
    private static readonly float[][][] Routine2 =
    {
        new[] { new float[] { 0, 5, 0, 0 }, new float[] { 0, 6, 0, 0 }, new float[] { 0, 5, 0, 0 } },
        new[] { new float[] { 5, 2, 1, 1 }, new float[] { 0, 3, 1, 1 }, new float[] { 0, 1, 1, 1 } },
        new[] { new float[] { 4, 5, 1, 1 }, new float[] { -1, -2, 1, -1 }, new float[] { 1, 1, 2, -1 } },
        new[] { new float[] { 0, 5, 0, 2 }, new float[] { 0, 6, 0, 2 }, new float[] { 0, 5, 0, 2 } },
        new[] { new float[] { 8, -2, 2, 3 }, new float[] { 5, 2, 2, 3 }, new float[] { 2, 4, 2, 3 } },
        new[] { new float[] { -10, -5, 1, -1 }, new float[] { -10, -4, 1, -1 }, new float[] { -8, 3, 1, 3 } },
        new[] { new float[] { 0, -8, 1, -1 }, new float[] { 0, -4, 1, -1 }, new float[] { 0, -1, 1, -1 } },
        new[] { new float[] { -7, 1, 1, -1 }, new float[] { 0, 2, 1, -1 }, new float[] { -6, 8, 1, -1 } },
        new[] { new float[] { 0, -5, 1, -1 }, new float[] { 0, -7, 1, -1 }, new float[] { 0, -5, 1, -1 } },
        new[] { new float[] { 0, -8, 1, -1 }, new float[] { 0, -4, 1, -1 }, new float[] { 0, -3, 1, -1 } },
    };

    /// <summary>
    /// One flat row of x, y, rel, plusYDir per entry. There are eleven rows against ten in a
    /// routine, so the routines' offset of 2 between row and team position does not carry over.
    /// </summary>
    private static readonly float[][] DefencePos =
    {
        new float[] { 0.5f, 0.25f, 2, 3 }, new float[] { 2, 3, 2, 3 }, new float[] { 0.5f, 0.25f, 3, 3 }, new float[] { -5, 1, 1, 3 },
        new float[] { -5, 1, 1, 1 }, new float[] { -5, 1, 1, 1 }, new float[] { 0, 5, 1, 3 }, new float[] { 1, 4, 1, 3 },
        new float[] { 2, 5, 1, 3 }, new float[] { 0, 6, 1, 3 }, new float[] { -2, 3, 0, 0 },
    };
}
