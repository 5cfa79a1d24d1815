/*
 * Carries a watched fixture to the match engine and brings its result back. LoadFixtureToSE fills
 * the shared g_fixInfo from the fixture and g_tm, with LoadTeamToSE building each side and
 * FillAttributes scaling each player's numbers by form and facility factors. The engine's
 * statistics name players by their place in the line-up, counted from 1, so SaveFixtureFromSE
 * turns places into ids through that same g_fixInfo. The record must therefore still hold the
 * match that was loaded when the result is saved. FindSeMoM comes last, since it reads the sheets,
 * goals and scores just written.
 */
using System.Globalization;

namespace kv19;

// Handing a watched fixture to the match engine and reading its result back into the fixture.
public partial class Game
{
    /// <summary>The engine's input record; the loader overwrites it for every watched fixture.</summary>
    public SeFixtureInfo g_fixInfo = new();

    /// <summary>
    /// The form factor of a player: (10 - (r mod (11 - morale))) × A / 10 × 0.25 + 0.75; a player of
    /// morale 10 always gets 0.75 + 0.25 A.
    /// </summary>
    public static float FormFactor(int r, int morale, float A) => (10 - (r % (11 - morale))) * A / 10f * 0.25f + 0.75f;

    /// <summary>Fills the input record for the user's watched fixture: seed, venue, rules for a level score, both sides.</summary>
    public void LoadFixtureToSE(Fixture fixture, DateTime fixturetime, int fixtureseed)
    {
        SeFixtureInfo.SeFixtureInfoData d = g_fixInfo.fixtureInfo;
        g_fixInfo.world = new GameMatchWorld(this);
        g_fixInfo.international = isInternational;
        d.seed = fixtureseed;
        // The invariant culture gives the same date text whatever the regional settings of the
        // machine.
        d.date = fixturetime.ToString(CultureInfo.InvariantCulture);
        d.stadium = StadiumData.GetName(fixture.stadiumid);
        d.capacity = StadiumData.GetSize(fixture.stadiumid);
        d.attendance = fixture.attendance;
        short user = GetCurrentUserClubID();
        // Has to come before the two LoadTeamToSE calls, which read g_tm; it runs only when
        // neither loaded team is the user's.
        if (Constants.LIVE_SCORES_ENABLED && g_tm[0].clubid != user && g_tm[1].clubid != user) PickSides(fixture, fixturetime, user);
        d.home = LoadTeamToSE(g_tm[0], meConst.KEY_home, fixture);
        d.away = LoadTeamToSE(g_tm[1], meConst.KEY_away, fixture);
        // Both start false because the record is reused from match to match; a league match
        // reaches the default case and keeps them so.
        d.extraTime = false;
        d.penalties = false;
        switch (fixture.competitiontype)
        {
            // A cup tie is settled on the day, so a level score goes on to extra time and
            // penalties.
            case Constants.CONST_COMPETITION_TYPE_CUP:
                d.extraTime = d.penalties = true;
                break;
            case Constants.CONST_COMPETITION_TYPE_CONTINENTAL:
            {
                bool final = EngineQuick.IsContinentalFinal(fixture);
                EngineQuick.ContinentalSecondLegDetails leg = EngineQuick.IsContinentalSecondLeg(fixture);
                d.isLeg2 = leg.isSecondLeg;
                if (leg.firstLegFix != null)
                {
                    // Copied in the first leg's own home and away order, without turning the
                    // scores round to the sides of this match.
                    d.leg1HomeScore = leg.firstLegFix.score[0];
                    d.leg1AwayScore = leg.firstLegFix.score[1];
                }
                // Other continental matches, first legs among them, may end level and keep both
                // flags false.
                if (final || leg.isSecondLeg) d.extraTime = d.penalties = true;
                break;
            }
            case Constants.CONST_COMPETITION_TYPE_PROMOTION_PLAYOFF:
            case Constants.CONST_COMPETITION_TYPE_RELEGATION_PLAYOFF:
            {
                List<Fixture> legs = fixture.competitiontype == Constants.CONST_COMPETITION_TYPE_PROMOTION_PLAYOFF
                    ? g_season.Schedule.GetPromotionPlayoffPlayedLegs(fixture.competitionid, fixture.clubid[0])
                    : g_season.Schedule.GetRelegationPlayoffPlayedLegs(fixture.competitionid, fixture.clubid[0]);
                if (legs.Count == 1)
                {
                    d.leg1HomeScore = legs[0].score[0];
                    d.leg1AwayScore = legs[0].score[1];
                }
                else d.extraTime = d.penalties = true;
                break;
            }
            default:
                d.isLeg2 = false;
                break;
        }
    }

    /// <summary>One side's record: the club, its kits and instructions, and the line-up with match attributes.</summary>
    public SeFixtureInfo.SeFixtureInfoTeamData LoadTeamToSE(Team tm, string homeAway, Fixture fixture)
    {
        short club = tm.clubid;
        short user = GetCurrentUserClubID();
        // A club missing from g_ClubData still gets a full record: its kit ids become "0" and its
        // colours empty text rather than null.
        Club? c = g_ClubData.TryGetValue(club, out Club? cc) ? cc : null;
        int managerId = Club.GetManagerID(club);
        var t = new SeFixtureInfo.SeFixtureInfoTeamData
        {
            clubDataID = club,
            name = Club.GetName(club),
            manager = managerId < 1 ? "" : ManagerData.GetName(managerId),
            kitID = (c?.KitID ?? 0).ToString(CultureInfo.InvariantCulture),
            kitIDAway = (c?.AwayKitID ?? 0).ToString(CultureInfo.InvariantCulture),
            colour = c?.HomeColour1 ?? "",
            numberColour = c?.HomeColour2 ?? "",
            colourAway = c?.AwayColour1 ?? "",
            numberColourAway = c?.AwayColour2 ?? "",
            isAI = club != user,
        };
        bool atHome = homeAway == meConst.KEY_home;
        bool userSide = club == user;
        // True for the visitors at the user's ground, the one case where the user's facilities act
        // on the opponent.
        bool otherAtUsersHome = !userSide && !atHome && fixture.clubid[0] == user;
        float A = 1f, B = 1f, C = 1f, H = 1f, I = 1f;
        if (userSide && atHome)
        {
            A = Facilities.GetFacilityBoost(Constants.CONST_FACILITY_STADIUM_SUPERIOR_CHANGING_ROOM);
            B = Facilities.GetFacilityBoost(Constants.CONST_FACILITY_STADIUM_12TH_MAN);
            C = Facilities.GetFacilityBoost(Constants.CONST_FACILITY_STADIUM_HOME_TURF);
        }
        else if (userSide)
        {
            // Away from home one boost serves both form and stamina, and C stays 1 because the
            // home turf is not in play.
            A = Facilities.GetFacilityBoost(Constants.CONST_FACILITY_STADIUM_AWAY_DAYS);
            B = A;
        }
        else if (otherAtUsersHome)
        {
            // Taking the boost from 2 mirrors it into a cut of the same size: a boost of 1.1 gives
            // the visitors a factor of 0.9.
            H = 2f - Facilities.GetFacilityBoost(Constants.CONST_FACILITY_STADIUM_WALL_OF_SOUND);
            I = 2f - Facilities.GetFacilityBoost(Constants.CONST_FACILITY_STADIUM_FORTRESS);
        }

        int n = tm.lineup.Length;
        // One place more than the line-up, with index 0 left null, because the engine counts
        // players from 1; EnginePlayerId relies on this layout.
        t.players = new SeFixtureInfo.SePlayerInfo?[n + 1];
        bool userPlays = user != 0 && (fixture.clubid[0] == user || fixture.clubid[1] == user);
        for (int i = 0; i < n; i++)
        {
            int id = tm.lineup[i];
            // An empty slot stays null in the record and draws no random number, so the number of
            // draws follows the filled slots.
            if (id == 0) continue;
            int r = Random.GetRand();
            int m = Player.GetMorale(id, CurrentDate);
            // The clamp keeps the divisor 11 - morale between 1 and 10; a morale of 11 would
            // divide by zero. With A = 1 and r = 25, morale 6 gives 25 mod 5 = 0 and a factor of
            // 1.0, while morale 1 gives 25 mod 10 = 5 and 0.875.
            float F = FormFactor(r, Math.Clamp(m, 1, 10), A);
            PlayerData pd = PlayerData.Get(id);
            var p = new SeFixtureInfo.SePlayerInfo
            {
                id = id,
                foreName = PlayerData.GetForename(id),
                surName = PlayerData.GetSurname(id),
                pos = PlayerData.GetPosition(id),
                injType = 0,
                foot = pd.Foot switch { 0 => "r", 1 => "l", _ => "b" },
                rating = Player.GetMatchDayRating(id) & 0xFF,
                fitness = Player.GetFitness(id, DateTime.MinValue),
                skinColour = pd.SkinColour,
                hairStyle = pd.HairStyle,
                hairColour = pd.HairColour,
                facialHair = pd.FacialHair,
            };
            // A height or weight of 0 counts as not known and leaves the record's own default in
            // place. Height is divided by 100, so 183 becomes 1.83.
            if (pd.Height != 0) p.height = pd.Height / 100f;
            if (pd.Weight != 0) p.weight = pd.Weight;
            PlayerAttributes sheet = Attributes.GetAttributesForMatchEngine(id);
            // Cloned because the forced results below overwrite the values, which must not reach
            // the array held by the player's sheet.
            double[] raw = (double[])sheet.attrs!.Clone();
            if (userPlays && (debugForceResults == 1 || debugForceResults == 2))
            {
                // Setting 1 favours the user's club and setting 2 its opponent: the favoured side
                // gets 15 for each raw value, the other 10. The form and facility factors still
                // apply afterwards.
                bool favoured = debugForceResults == 1 ? club == user : club != user;
                for (int k = 0; k < raw.Length; k++) raw[k] = favoured ? 15 : 10;
            }
            // A is not passed on its own because it is already inside F.
            FillAttributes(p, raw, sheet.isKeeper, F, B, C, H, I);
            t.players[i + 1] = p;
        }
        t.formationID = tm.formationid;
        t.inst = new cInstructions
        {
            formationid = tm.formationid, tacklingstyle = tm.tacklingstyle, mentality = tm.mentality, passingstyleid = tm.passingstyleid,
            attackingstyle = tm.attackingstyle, tempoid = tm.tempoid, pressingid = tm.pressingid, counterattack = tm.counterattack != 0,
            menbehindball = tm.menbehindball != 0, tightmarking = tm.tightmarking != 0, playoffside = tm.playoffside != 0,
            useplaymaker = tm.useplaymaker != 0, usetargetman = tm.usetargetman != 0, captain = tm.captain, penaltytaker = tm.penaltytaker,
            deadballtakerleft = tm.deadballtakerleft, deadballtakerright = tm.deadballtakerright, cornertakerleft = tm.cornertakerleft,
            cornertakerright = tm.cornertakerright, width = tm.width, backline = tm.backline, creativity = tm.creativity,
            attforwards = tm.attforwards, attmidfielders = tm.attmidfielders, attwingers = tm.attwingers,
        };
        // Shifted up by one like the players, so instruction j + 1 belongs to player j + 1.
        t.inst.plyrinst = new int[tm.plyrinst.Length + 1];
        for (int j = 0; j < tm.plyrinst.Length; j++) t.inst.plyrinst[j + 1] = tm.plyrinst[j];
        // Unlike the instructions, the roles keep their 0-based places; the copy stops at 11 or at
        // the end of a shorter source, leaving the rest 0.
        t.inst.playerRoles = new int[11];
        Array.Copy(tm.playerRoles, t.inst.playerRoles, Math.Min(11, tm.playerRoles.Length));
        return t;
    }

    /// <summary>
    /// A sheet shorter than the index asked for reads as 0 instead of throwing.
    /// </summary>
    private static float At(double[] raw, int i) => i < raw.Length ? (float)raw[i] : 0f;

    /// <summary>The engine attributes from a sheet's raw values (indices as the sheet names them) and the factors.</summary>
    internal static void FillAttributes(SeFixtureInfo.SePlayerInfo p, double[] raw, bool keeper, float F, float B, float C, float H, float I)
    {
        // Aggression, pace, strength and aerial ability are passed on as they are; form and
        // facilities do not touch them.
        p.aggression = At(raw, 0);
        // With F = 0.875, H = 0.9 and a raw value of 16 the engine gets 12.6.
        p.composure = F * H * At(raw, 1);
        p.concentration = F * I * At(raw, 2);
        p.pace = At(raw, 4);
        p.strength = At(raw, 5);
        p.aerialAbility = At(raw, 6);
        p.leadership = F * At(raw, 8);
        // From index 10 on the sheet means different things for the two kinds of player: index 10
        // is command of area for a keeper and marking for anyone else. The branch has to return
        // before the outfield lines read the same places.
        if (keeper)
        {
            p.commandOfArea = F * At(raw, 10);
            p.distribution = F * C * At(raw, 11);
            p.handling = F * At(raw, 12);
            p.oneOnOnes = F * At(raw, 13);
            p.shotStopping = F * At(raw, 14);
            p.positioning = F * At(raw, 15);
            p.savingPenalties = F * At(raw, 16);
            // The outfield attributes are set to 0 explicitly, so a keeper's record does not
            // depend on the defaults of its class.
            p.flair = p.marking = p.tackling = p.creativity = p.movement = p.finishing = p.control = p.freekicks = p.penalties = 0f;
            p.dribbling = p.longshots = p.crossing = p.longPassing = p.passing = p.corners = p.stamina = p.workRate = 0f;
            return;
        }
        p.commandOfArea = p.handling = p.oneOnOnes = p.shotStopping = p.savingPenalties = p.distribution = 0f;
        p.flair = F * At(raw, 7);
        p.marking = F * At(raw, 10);
        p.tackling = F * At(raw, 11);
        p.positioning = F * At(raw, 12);
        p.creativity = F * At(raw, 13);
        p.movement = F * At(raw, 14);
        p.finishing = F * At(raw, 15);
        // Form counts twice here, so a poor day costs dribbling more than the other skills: F =
        // 0.9 turns a raw 10 into 8.1 rather than 9.
        p.dribbling = F * F * At(raw, 16);
        p.longshots = At(raw, 17);
        p.crossing = F * C * At(raw, 18);
        p.control = F * At(raw, 19);
        p.longPassing = F * C * At(raw, 20);
        p.passing = F * C * At(raw, 21);
        p.corners = F * C * At(raw, 22);
        p.freekicks = F * At(raw, 23);
        p.penalties = F * At(raw, 24);
        p.stamina = F * B * At(raw, 25);
        p.workRate = F * B * At(raw, 27);
    }

    /// <summary>Minute of a clock time: seconds / 60 rounded up.</summary>
    public static int EngineMinute(float clockSeconds) => (int)MathF.Ceiling(clockSeconds / 60f);

    /// <summary>Possession shares of the engine's two values, halves to even; 50/50 when nothing was recorded.</summary>
    public static (byte home, byte away) PossessionShares(float home, float away)
    {
        float s = home + away;
        // Guards the division below, and gives shares that are not 0, which matters because a
        // possession of 0 marks a fixture as unplayed.
        if (s == 0f) return (50, 50);
        // Values of 1 and 7 give 12.5, which rounds to the even 12; the away share is what is left
        // of 100, here 88, so the two add up to 100 however the rounding falls.
        int h = (int)MathF.Round(home / s * 100f, MidpointRounding.ToEven);
        return ((byte)h, (byte)(100 - h));
    }

    /// <summary>Days out after the advanced medical centre: level 1 takes a tenth, 2 a sixth, 3 a quarter (whole days).</summary>
    public static int MedicalCentreLength(int days, int level) => level switch
    {
        1 => days - days / 10,
        2 => days - days / 6,
        3 => days - days / 4,
        _ => days,
    };

    /// <summary>
    /// Turns a 1-based line-up place into a player id; place 0, a place past the end and an empty
    /// place all give 0. Side 0 is home and 1 away.
    /// </summary>
    private int EnginePlayerId(int side, int n)
    {
        var team = side == 0 ? g_fixInfo.fixtureInfo.home : g_fixInfo.fixtureInfo.away;
        return n > 0 && n < team.players.Length ? team.players[n]?.id ?? 0 : 0;
    }

    /// <summary>
    /// Writes the watched match into the fixture once (a played fixture is left alone): score, shares,
    /// goals, cards, injuries, substitutions, match sheets, man of the match, and the user's players' fitness.
    /// </summary>
    public void SaveFixtureFromSE(ref Fixture fixture, cMatchStats matchStats, cMatchSetup matchSetup)
    {
        // Home possession doubles as the played mark. It is written further down, so a second call
        // with the same fixture stops here and adds no goals or cards twice.
        if (fixture.possession[0] != 0) return;
        cTeamStats[] sides = { matchStats.teams[meConst.KEY_home], matchStats.teams[meConst.KEY_away] };
        (byte ph, byte pa) = PossessionShares(sides[0].poss, sides[1].poss);
        short user = GetCurrentUserClubID();
        for (int s = 0; s < 2; s++)
        {
            // Starts at 1 because the engine leaves index 0 unused.
            for (int n = 1; n < sides[s].playerStats.Length; n++)
            {
                if (sides[s].playerStats[n] is not { } ps) continue;
                int id = EnginePlayerId(s, n);
                // Only players of the user's club have their fitness carried over; with no user
                // club nothing is written.
                if (id == 0 || user == 0 || Player.GetClubID(id) != user) continue;
                if (Player.GetStatus(id) is { } status) status.fitness = (byte)Math.Clamp((int)ps.fitness, 0, 100);
            }
        }
        int medical = Facilities.GetFacilityLevel(Constants.CONST_FACILITY_STADIUM_ADVANCED_MEDICAL_CENTRE);
        for (int s = 0; s < 2; s++)
        {
            cTeamStats st = sides[s];
            fixture.score[s] = st.score;
            foreach (int n in st.scorerIDs)
            {
                // One scorer can have several entries, and each becomes a goal of its own.
                foreach (cScorerInfo g in st.scorerInfo[n]!)
                {
                    int minute = EngineMinute(g.time);
                    int type = g.goalType == 2 ? Constants.CONST_GOALTYPE_PENALTY : g.goalType == 300 ? Constants.CONST_GOALTYPE_OWNGOAL : 0;
                    // An own goal (type 300) stands in the list of side s, but n is a place in the
                    // other side's line-up. With s = 0 and n = 5 the scorer is the away side's
                    // player 5.
                    int scorerSide = g.goalType == 300 ? 1 - s : s;
                    fixture.goal.Add(new Goal { playerid = EnginePlayerId(scorerSide, n), time = minute, type = type });
                    // Assister 0 means there was none; an assister is looked up on side s.
                    if (g.assister != 0) fixture.assist.Add(new Assist { playerid = EnginePlayerId(s, g.assister), time = minute, type = 0 });
                }
            }
            foreach (int n in st.ycIDs)
                foreach (float t in st.ycInfo[n]!) fixture.yellow.Add(new GameEvent { playerid = EnginePlayerId(s, n), time = EngineMinute(t) });
            // A player has one red card time but a list of yellow ones, and each yellow becomes an
            // entry that RecordBans later counts.
            foreach (int n in st.rcIDs)
                fixture.red.Add(new GameEvent { playerid = EnginePlayerId(s, n), time = EngineMinute(st.rcInfo[n]) });
            foreach (int n in st.injIDs)
            {
                // A player hurt more than once gets a single entry, for the longest injury; of two
                // equal lengths the earlier in the list stays.
                cInjInfo? best = null;
                foreach (cInjInfo i in st.injInfo[n]!)
                    if (i.injLen > 0f && (best == null || i.injLen > best.injLen)) best = i;
                // With no injury longer than 0 the player still gets an entry, marked by length
                // -1. Otherwise the length loses its fraction before the medical centre shortens
                // it: 25.8 days at level 2 become 25 - 25 / 6 = 21.
                var inj = best == null
                    ? new Injury { playerid = EnginePlayerId(s, n), time = 0, length = -1, type = 0 }
                    : new Injury { playerid = EnginePlayerId(s, n), time = EngineMinute(best.time), length = MedicalCentreLength((int)best.injLen, medical), type = best.injType };
                fixture.injury.Add(inj);
            }
            foreach (cSubStats sub in st.sub)
                fixture.sub.Add(new Sub { playeronid = EnginePlayerId(s, sub.playerOn), playeroffid = EnginePlayerId(s, sub.playerOff), time = EngineMinute(sub.time) });
            fixture.possession[s] = s == 0 ? ph : pa;
            fixture.shotsongoal[s] = st.shot;
            fixture.shotsontarget[s] = st.shotot;
            fixture.corners[s] = st.corner;
            var team = s == 0 ? g_fixInfo.fixtureInfo.home : g_fixInfo.fixtureInfo.away;
            fixture.formation[s] = new Formation { formationid = team.inst.formationid, clubid = team.clubDataID, time = 0 };
        }
        // Shootout scores are copied only when the tie called for one. The check stands after the
        // loop, so the fixture handed to IsContinentalSecondLeg already holds the new scores.
        if ((fixture.competitiontype == Constants.CONST_COMPETITION_TYPE_CUP && sides[0].score == sides[1].score)
            || (fixture.competitiontype == Constants.CONST_COMPETITION_TYPE_CONTINENTAL && EngineQuick.IsContinentalSecondLeg(fixture).penaltiesRequired))
        {
            fixture.pen[0] = sides[0].shootout;
            fixture.pen[1] = sides[1].shootout;
        }
        int slots = matchSetup.playerSetup.starting + matchSetup.playerSetup.subs;
        for (int s = 0; s < 2; s++)
        {
            int[] ids = s == 0 ? fixture.tm1_playerid : fixture.tm2_playerid;
            short[] started = s == 0 ? fixture.tm1_timestarted : fixture.tm2_timestarted;
            short[] finished = s == 0 ? fixture.tm1_timefinished : fixture.tm2_timefinished;
            byte[] perf = s == 0 ? fixture.tm1_performance : fixture.tm2_performance;
            cTeamStats st = sides[s];
            // Sheet slot j holds engine place j + 1; the second bound stops at the sheet's end
            // when the match setup allows more players than it has slots.
            for (int j = 0; j < slots && j < ids.Length; j++)
            {
                int n = j + 1;
                ids[j] = EnginePlayerId(s, n);
                if (j < matchSetup.playerSetup.starting) started[j] = 0;
                else
                {
                    cSubStats? on = st.sub.FirstOrDefault(x => x.playerOn == n);
                    if (on == null)
                    {
                        // A substitute who never came on keeps his id but gets -1, -1 and a rating
                        // of 0. His playing time comes out as 0 in FindSeMoM, and
                        // ChangeSquadMorale reads the 0 as not having played.
                        started[j] = -1;
                        finished[j] = -1;
                        perf[j] = 0;
                        continue;
                    }
                    started[j] = (short)EngineMinute(on.time);
                }
                cSubStats? off = st.sub.FirstOrDefault(x => x.playerOff == n);
                // A player who was not taken off is booked up to minute 90. One who came on at
                // 3601 seconds has minute 61 and so 29 minutes played, just short of what
                // FindSeMoM asks.
                finished[j] = (short)(off == null ? 90 : EngineMinute(off.time));
                float p = n < st.playerStats.Length && st.playerStats[n] is { } ps ? ps.perf : 0f;
                // The fraction is cut, not rounded, so 7.9 becomes 7; a value outside 0 to 10 is
                // replaced by a middling 5.
                perf[j] = p > 10f || p < 0f ? (byte)5 : (byte)(int)p;
            }
        }
        fixture.manofmatch = FindSeMoM(fixture);
    }

    /// <summary>
    /// The man of the match: each side's best rating among players who played 30 minutes or more (goals
    /// break ties), the winners' pick unless the losers' is 2 better; 0 when nobody qualifies.
    /// </summary>
    public int FindSeMoM(Fixture fixture)
    {
        int runningGoals = 0;
        // Both picks start at 0, which is what comes back when no player qualifies.
        int[] pick = new int[2];
        int[] pickPerf = new int[2];
        for (int s = 0; s < 2; s++)
        {
            int[] ids = s == 0 ? fixture.tm1_playerid : fixture.tm2_playerid;
            short[] started = s == 0 ? fixture.tm1_timestarted : fixture.tm2_timestarted;
            short[] finished = s == 0 ? fixture.tm1_timefinished : fixture.tm2_timefinished;
            byte[] perf = s == 0 ? fixture.tm1_performance : fixture.tm2_performance;
            for (int j = 0; j < 18 && j < ids.Length; j++)
            {
                // Skips empty slots and anyone with fewer than 30 minutes; minutes 60 to 90 just
                // count.
                if (ids[j] == 0 || finished[j] - started[j] <= 29) continue;
                int goals = GetGoalsFromFixtureForPlayer(fixture, ids[j]);
                if (perf[j] > pickPerf[s] || (perf[j] == pickPerf[s] && goals > runningGoals))
                {
                    pick[s] = ids[j];
                    pickPerf[s] = perf[j];
                    runningGoals = goals;
                }
            }
        }
        // Shootout goals are added so that a tie settled on penalties has a winner: 1-1 with 4-3
        // on penalties compares as 5-4.
        int home = fixture.score[0] + fixture.pen[0], away = fixture.score[1] + fixture.pen[1];
        // If the winners' best has 7, the losers' best needs 9 to be chosen; with 8 the award
        // stays with the winners.
        if (home > away) return pickPerf[1] >= pickPerf[0] + 2 ? pick[1] : pick[0];
        if (away > home) return pickPerf[0] >= pickPerf[1] + 2 ? pick[0] : pick[1];
        // With no winner the higher rating decides, and equal ratings go to the home side's pick.
        return pickPerf[1] > pickPerf[0] ? pick[1] : pick[0];
    }

    /// <summary>Entries of the fixture's goals by the player, whatever their kind.</summary>
    public static int GetGoalsFromFixtureForPlayer(Fixture fixture, int playerID) => fixture.goal.Count(g => g.playerid == playerID);
}
