namespace kv19;

// Each frame over both sides: dribbling, goal celebrations and disappointment, applause at a
// substitution, the defensive wall, and which figure shows its name.
public partial class SeController
{
    public bool debugShowPlayerNames = true;
    /// <summary>The other side's player whose name shows with the next ball holder's.</summary>
    public int focusOpponent = 1;
    /// <summary>Whole-second counters of the update, this frame's and the last.</summary>
    public int timeInt, timeIntPrev;

    /// <summary>The per-frame player update; runs paused or not.</summary>
    public void UpdateAllPlayers()
    {
        timeIntPrev = timeInt;
        ShowWhoIsOnPitch(team1Players, meConst.KEY_home);
        ShowWhoIsOnPitch(team2Players, meConst.KEY_away);
        int es = match.engineState;
        Dictionary<string, object?>? esi = match.engineStateInfo;
        cPlayerID? scorer = es == engineStates.GOAL && esi?.GetValueOrDefault("players") is cPlayerID[] { Length: > 0 } ps ? ps[0] : null;
        bool free = IsFreeBall();
        // the opponent nearest the next ball holder carries his name too; number 1 when there is no holder
        focusOpponent = ScenePlayerOf(match.nextTeamInPlay, match.nextPlayerOnBall) is { } next && NearestOpponent(next) is { } c ? c.number : 1;
        for (int i = 0; i < scene.playerCount; i++)
        {
            ScenePlayer p = scene.players[i];
            if (!p.present) continue;
            bool home = p.side == meConst.KEY_home;
            PlayerVisuals? v = GetPlayerVisual(p.number, home);
            if (v == null) continue;
            FigureAnimator a = v.playerAnimator;
            float speed = MathF.Sqrt(p.velocity.vx * p.velocity.vx + p.velocity.vy * p.velocity.vy);

            bool dribbling = es == engineStates.PLAYER_IN_CONTROL && p.side == match.teamInPlay && p.number == match.playerOnBall && !free;
            if (es != engineStates.KICK_OFF)
            {
                a.SetBool("Dribbling", dribbling);
                // he has the ball, or is next to have it and within reach of it: his head stays off the ball
                if (dribbling) onBallSoon = false;
                else
                {
                    float bx = ballPos.vx - p.position.vx, by = ballPos.vy - p.position.vy, bz = ballPos.vz - p.position.vz;
                    onBallSoon = p.side == match.nextTeamInPlay && p.number == match.nextPlayerOnBall && bx * bx + by * by + bz * bz < 1.5f * 1.5f;
                }
                if (v.playerIK != null) v.playerIK.onBall = dribbling || onBallSoon;
            }

            if (p.standOff != v.isReadyToAct) SetPlayerReadyToAct(v, p.standOff);

            if (scorer != null)
            {
                if (p.side == scorer.team && p.number == scorer.playerNum && !v.isCelebrating) MakePlayerCelebrate(v, true);
                else if (p.side != scorer.team && !v.isUpset && !(p.teamPos == 1 && (a.HasTag("OnGround") || a.HasTag("GettingUp"))))
                    MakePlayerUpset(v, true);
                ShouldShowSkipButton(SkipReason.GOAL_CELEBRATION);
            }
            else
            {
                if (v.isCelebrating) MakePlayerStopCelebrating(v);
                else if (v.isUpset) MakePlayerStopBeingUpset(v);
                if (currentSkip == SkipReason.GOAL_CELEBRATION) ShouldHideSkipButton(SkipReason.GOAL_CELEBRATION);
            }

            if (es == engineStates.SUB_START)
            {
                if (esi?.GetValueOrDefault("team") as string == p.side && esi.GetValueOrDefault("playersOff") is List<int> off && esi.GetValueOrDefault("playersOn") is List<int> on)
                    for (int k = 0; k < off.Count; k++)
                    {
                        if (k < on.Count && on[k] == p.teamPos) Clap(v, false, !v.isClapping && speed < 0.5f, speed > 0.5f);
                        if (off[k] == p.teamPos) Clap(v, true, !v.isClapping && speed > 0.1f, speed < 0.1f);
                    }
                ShouldShowSkipButton(SkipReason.SUB);
            }
            else
            {
                if (v.isClapping) Clap(v, false, false, true);
                if (currentSkip == SkipReason.SUB) ShouldHideSkipButton(SkipReason.SUB);
            }

            if (es == engineStates.FREE_KICK_PREPARE || match.prevEngineState == engineStates.FREE_KICK_PREPARE)
            {
                bool inWall = a.GetBool("InWall");
                if (!inWall && speed < 0.1f && p.side != match.teamInPlay && esi?.GetValueOrDefault("wallPlayers") is List<int> wall && wall.Contains(p.number))
                    a.SetBool("InWall", true);
                else if (inWall && speed > 0.1f) a.SetBool("InWall", false);
            }
            else if (a.GetBool("InWall")) a.SetBool("InWall", false);

            if (v.isInjured && es == engineStates.PLAYER_IN_CONTROL) SetPlayerFouledState(v, false);

            v.details.SetNameVisible(debugShowPlayerNames && !free && NameFocus(p, es, esi), false);
            // a shown name plate stands over his head, turned to the camera
            if (v.details.nameVisible && MotionOf(p.side, p.number) is { } m)
            {
                v.details.overheadCanvas.localPosition = m.rootPosition + new System.Numerics.Vector3(0f, v.playerHeight + 0.6f, 0f);
                v.details.overheadBillboard.Update();
            }
        }
    }

    private bool[] onPitchNow = Array.Empty<bool>();

    // A figure shows while its player is in the shown state's line-up: the engine's own flag runs ahead of
    // the shown time, the state's players do not. Roots change only when he comes on or goes off.
    private void ShowWhoIsOnPitch(PlayerVisuals[] side, string name)
    {
        if (onPitchNow.Length < side.Length) onPitchNow = new bool[side.Length];
        Array.Clear(onPitchNow);
        for (int i = 0; i < scene.playerCount; i++)
        {
            ScenePlayer p = scene.players[i];
            if (p.present && p.side == name && p.number >= 1 && p.number <= side.Length) onPitchNow[p.number - 1] = true;
        }
        for (int i = 0; i < side.Length; i++)
        {
            PlayerVisuals v = side[i];
            bool onPitch = onPitchNow[i];
            if (onPitch == v.isSetActive) continue;
            v.isSetActive = onPitch;
            if (v.playerObject != null) v.playerObject.active = onPitch;
        }
    }

    private static void Clap(PlayerVisuals v, bool high, bool start, bool stop)
    {
        if (start) MakePlayerClap(v, high);
        else if (stop && v.isClapping) MakePlayerStopClapping(v);
    }

    // Whose name shows: the scorer, the booked player, else the next player on the ball.
    private bool NameFocus(ScenePlayer p, int es, Dictionary<string, object?>? esi)
    {
        if (es == engineStates.GOAL) return p.side == match.teamInPlay && p.number == match.playerOnBall;
        if (match.prevEngineState == engineStates.GOAL || engineStates.IsKickOffLineUp(es)) return false;
        if (es is engineStates.YELLOW_CARD or engineStates.RED_CARD or engineStates.SENDING_OFF or engineStates.CARD_DECISION or engineStates.NO_CARD or engineStates.SECOND_YELLOW_CARD)
            return esi?.GetValueOrDefault("team") as string == p.side && esi.GetValueOrDefault("playerNum") is int n && n == p.number;
        bool focus = p.side == match.nextTeamInPlay ? p.number == match.nextPlayerOnBall : p.number == focusOpponent;
        bool inSubstitution = es is engineStates.SUB_START or engineStates.SUB_END;
        cPlayer? player = PlayerOf(p.side, p.number) as cPlayer;
        if (player != null)
        {
            // the players the shown substitution moves keep their names up until play goes on; who they are
            // comes from the shown state, as the engine's flags may be left by a future a rollback dropped or
            // cleared before a replay went back into the substitution
            if (inSubstitution && MovedBySubstitution(esi, p.side, p.number))
            {
                player.showNameOverride = player.subStarted = true;
                return true;
            }
            if (!inSubstitution && player.subStarted)
            {
                player.showNameOverride = player.subStarted = false;
                return focus;
            }
        }
        // a player sent off keeps no name on his way off (his own side's sheet says so)
        return focus && !(match.teams.TryGetValue(p.side, out MatchSide? side) && side.squad.isSentOff(p.number - 1));
    }

    /// <summary>
    /// The player comes on, goes off (when still able to walk off) or changes place in the substitution
    /// whose state information is given, as the side's instruction processing moves them.
    /// </summary>
    public bool MovedBySubstitution(Dictionary<string, object?>? esi, string side, int number)
    {
        if (esi == null || esi.GetValueOrDefault("team") as string != side) return false;
        if (esi.GetValueOrDefault("playersOff") is List<int> off && esi.GetValueOrDefault("playersOn") is List<int> on)
            for (int i = 0; i < off.Count && i < on.Count; i++)
            {
                if (on[i] == number) return true;
                if (off[i] == number) return match.teams.TryGetValue(side, out MatchSide? s) && s.squad.isAvailable(number - 1);
            }
        if (esi.GetValueOrDefault("swapsOff") is List<int> swapsOff && esi.GetValueOrDefault("swapsOn") is List<int> swapsOn)
            for (int i = 0; i < swapsOff.Count && i < swapsOn.Count; i++)
                if (swapsOff[i] == number) return true;
        return false;
    }
}
