namespace kv19;

// From the engine's queued body animations to the figures' animators: the lead time of each kind (from
// the clip's contact moment), and the triggers and parameters a released record sets.
public partial class SeController
{
    /// <summary>A figure: its animator and what the view keeps of its player's body language.</summary>
    public sealed class PlayerVisuals
    {
        public readonly FigureAnimator playerAnimator;
        public PitchPlayerType type;
        public float playerHeight = 1f;
        public bool isCelebrating, isUpset, isClapping, isFouled, isInjured, isSentOff, isReadyToAct, isDiving, hitGroundAfterDive;
        public bool isHoldingBall, isReleasingBall;
        /// <summary>His root is shown: he is on the pitch at the shown time.</summary>
        public bool isSetActive;
        /// <summary>The names over his head and in the 2D view, the circle at his feet.</summary>
        public readonly PlayerDetailsCircleController details = new();
        /// <summary>The marker's controller: the same names, circle and fitness as <see cref="details"/>.</summary>
        public PlayerDetailsCircleController playerCircle => details;
        /// <summary>The name plate above the figure shows.</summary>
        public bool nameVisible => details.nameVisible;
        /// <summary>The point he turns to while passing, shooting or throwing.</summary>
        public readonly v3d passPos = new(0f, 0f, 0f);
        public cPlayerAnimation? lastAnimPlayed;
        /// <summary>The figure's model: its root, the pivot turned to its yaw, the animated object under it.</summary>
        public SceneNode? playerObject, playerPivot, playerAnimObject;
        /// <summary>The body's pose this frame, worked out from the animator.</summary>
        public readonly FigurePose pose = new();
        /// <summary>The head's aim, the full-body reach and the foot's interactions the figure carries.</summary>
        public readonly AimSolver aimSolver = new();
        public readonly FullBodySolver fullBodySolver = new();
        public readonly InteractionSystem interactions = new();
        /// <summary>Look-at and ball-contact control; players only.</summary>
        public IKControl? playerIK;
        /// <summary>The marker under the figure (child of its root): the debug point and the shadows at his feet.</summary>
        public SceneNode? playerDetails;
        /// <summary>His stronger foot, from his sheet entry.</summary>
        public cPlayer.Foot preferredFoot;

        public PlayerVisuals(FigureAnimator animator, PitchPlayerType type)
        {
            playerAnimator = animator;
            this.type = type;
        }
    }

    public PlayerVisuals[] team1Players = Array.Empty<PlayerVisuals>(), team2Players = Array.Empty<PlayerVisuals>();
    public PlayerVisuals? refereeVisual, physioVisual;
    public readonly Dictionary<string, float> animationDelays = new(StringComparer.Ordinal), animationSpeeds = new(StringComparer.Ordinal);

    /// <summary>The view's own generator for the animations' variety; never the engine's or the game's.</summary>
    public cRand globalRand = new(1);

    /// <summary>One figure per sheet entry of each side, keepers by their position, the referee and the physio.</summary>
    private void BuildFigures()
    {
        AnimClipTable clips = AnimClipTable.Shared;
        team1Players = Figures(seFixInfo.fixtureInfo.home, clips, PitchPlayerType.HOME_GOALKEEPER, PitchPlayerType.HOME_PLAYER);
        team2Players = Figures(seFixInfo.fixtureInfo.away, clips, PitchPlayerType.AWAY_GOALKEEPER, PitchPlayerType.AWAY_PLAYER);
        refereeVisual = new PlayerVisuals(new FigureAnimator(clips), PitchPlayerType.REFEREE) { playerHeight = 1.85f };
        physioVisual = new PlayerVisuals(new FigureAnimator(clips), PitchPlayerType.PHYSIO) { playerHeight = 1.85f };
        globalRand = new cRand((int)(Platform.UtcNow().Ticks & 0x7fffffff) | 1);
        CalculatePlayerAnimationDelays();
    }

    private static PlayerVisuals[] Figures(SeFixtureInfo.SeFixtureInfoTeamData side, AnimClipTable clips, PitchPlayerType keeper, PitchPlayerType outfield)
    {
        var list = new PlayerVisuals[NUM_PLAYERS];
        for (int i = 0; i < NUM_PLAYERS; i++)
        {
            SeFixtureInfo.SePlayerInfo? p = i + 1 < side.players.Length ? side.players[i + 1] : null;
            bool gk = p != null && (p.pos & (int)Constants.PlayerPosition.PLAYER_POS_GK) != 0;
            list[i] = new PlayerVisuals(new FigureAnimator(clips), gk ? keeper : outfield) { playerHeight = p?.height ?? 1.8f };
        }
        return list;
    }

    /// <summary>The figure of a side's player number; none for a number without one.</summary>
    public PlayerVisuals? GetPlayerVisual(int playerNum, bool homeTeam)
    {
        PlayerVisuals[] side = homeTeam ? team1Players : team2Players;
        return playerNum >= 1 && playerNum <= side.Length ? side[playerNum - 1] : null;
    }

    private PlayerVisuals? VisualOf(MatchPlayer p) => GetPlayerVisual(p.playerNum, p.team.homeAway == meConst.KEY_home);

    /// <summary>The contact moments and speeds of the clips, measured once from the clip table.</summary>
    public void CalculatePlayerAnimationDelays()
    {
        foreach (AnimClip c in AnimClipTable.Shared.Clips)
        {
            if (c.Delay <= 0f || animationDelays.ContainsKey(c.Name)) continue;
            animationDelays[c.Name] = c.Delay;
            if (c.Speed > 0f) animationSpeeds[c.Name] = c.Speed;
        }
        Debug.Log("Done calculating animation delays.");
    }

    /// <summary>Seconds from a kind's clip start to its contact moment; 0 for kinds without a clip.</summary>
    public float GetAnimationDelay(PlayerAnimation kind, float power)
    {
        (string? clip, bool bySpeed) = kind switch
        {
            PlayerAnimation.PASS => (power == 0f ? "PassShort" : "PassLong", false),
            PlayerAnimation.CONTROL => ("ControlBall", true),
            PlayerAnimation.CHEST => ("ChestBall", false),
            PlayerAnimation.SHOOT => ("Shoot", true),
            PlayerAnimation.OVER_BAR => ("OverBar", false),
            PlayerAnimation.DIVE_HIGH => ("HighSaveDive", true),
            PlayerAnimation.DIVE_MID => ("MidSaveDive", true),
            PlayerAnimation.DIVE_LOW => ("LowSaveDive", true),
            PlayerAnimation.STANDING_SAVE => ("StandingSave", true),
            PlayerAnimation.CATCH_HIGH => ("CatchHigh", true),
            PlayerAnimation.CATCH_MID => ("StandingCatch", false),
            PlayerAnimation.CATCH_LOW => ("CatchLow", false),
            PlayerAnimation.STANDING_HEADER => ("StandingHead", false),
            PlayerAnimation.HEADER => ("Header1", true),
            PlayerAnimation.SLIDE_TACKLE => ("SlideTackle", true),
            PlayerAnimation.TACKLE => ("StandingTackle1", true),
            PlayerAnimation.THROW_IN => ("ThrowIn", true),
            PlayerAnimation.KEEPER_KICK => ("KeeperKick", false),
            _ => ((string?)null, false),
        };
        if (clip == null || !animationDelays.TryGetValue(clip, out float delay)) return 0f;
        return bySpeed && animationSpeeds.TryGetValue(clip, out float speed) && speed > 0f ? delay / speed : delay;
    }

    /// <summary>The records the engine released this frame (their start strictly before the time it reached), in its order.</summary>
    public void PlayReleasedAnimations()
    {
        foreach (cPlayerAnimation a in scene.animationsDue) PlayPlayerAnimation(a, a.time);
    }

    /// <summary>One released record turned into its figure's triggers, parameters and flags.</summary>
    public void PlayPlayerAnimation(cPlayerAnimation trig, float matchTime)
    {
        PlayerVisuals? v = VisualOf(trig.player);
        if (v == null) return;
        MatchPlayer p = trig.player;
        switch (trig.animationID)
        {
            case PlayerAnimation.PASS:
                AimAt(v, trig);
                MakePlayerPass(p, trig.power);
                break;
            case PlayerAnimation.CONTROL: MakePlayerControlBall(p); break;
            case PlayerAnimation.CHEST: MakePlayerChestBall(p); break;
            case PlayerAnimation.SHOOT:
                AimAt(v, trig);
                MakePlayerShoot(p);
                break;
            case PlayerAnimation.OVER_BAR: MakePlayerJumpToSave(p); break;
            case PlayerAnimation.DIVE_HIGH: MakePlayerDiveHigh(p, trig.mirror); break;
            case PlayerAnimation.DIVE_MID: MakePlayerDiveMid(p, trig.mirror); break;
            case PlayerAnimation.DIVE_LOW: MakePlayerDiveLow(p, trig.mirror); break;
            case PlayerAnimation.STANDING_SAVE: MakePlayerStandingSave(p, trig.mirror); break;
            case PlayerAnimation.CATCH_HIGH: MakePlayerCatchHigh(p); break;
            case PlayerAnimation.CATCH_MID: MakePlayerCatchMid(p); break;
            case PlayerAnimation.CATCH_LOW: MakePlayerCatchLow(p); break;
            case PlayerAnimation.STANDING_HEADER: MakePlayerStandingHeader(p); break;
            case PlayerAnimation.HEADER: MakePlayerJumpingHeader(p); break;
            case PlayerAnimation.SLIDE_TACKLE: MakePlayerSlideTackle(p); break;
            case PlayerAnimation.TACKLE: MakePlayerTackle(p); break;
            case PlayerAnimation.THROW_IN:
                AimAt(v, trig);
                ResetMainAnimatorLayer(p);
                MakePlayerThrowIn(p);
                break;
            case PlayerAnimation.FOULED: SetPlayerFouledState(p, true); break;
            case PlayerAnimation.GET_UP: SetPlayerFouledState(p, false); break;
            case PlayerAnimation.GET_UP_INJURED:
                SetPlayerFouledState(p, false);
                SetPlayerInjured(p);
                break;
            case PlayerAnimation.KEEPER_KICK:
                AimAt(v, trig);
                MakePlayerDropKick(p);
                break;
            case PlayerAnimation.SENT_OFF: v.isSentOff = true; break;
            case PlayerAnimation.FALL_OVER: MakePlayerFallOver(p); break;
            case PlayerAnimation.GET_UP_KEEPER: MakeKeeperGetUp(p); break;
            case PlayerAnimation.GET_UPSET: MakePlayerUpset(p, false); break;
        }
        v.lastAnimPlayed = trig;
    }

    private static void AimAt(PlayerVisuals v, cPlayerAnimation trig)
    {
        if (trig.targetPos != null) v3d.copy(trig.targetPos, v.passPos);
    }

    /// <summary>Possession changes hands, or the ball goes out, between this state and the next.</summary>
    public bool IsFreeBall() =>
        match.teamInPlay != match.nextTeamInPlay || match.engineState == engineStates.OUT_OF_PLAY || match.nextEngineState == engineStates.OUT_OF_PLAY
        || match.nextPlayerOnBall != match.playerOnBall;

    public bool IsPass() => match.playerOnBall != match.nextPlayerOnBall && match.teamInPlay == match.nextTeamInPlay;

    /// <summary>Heads may follow the ball except at goals, kick-offs, sendings-off, injuries and substitutions.</summary>
    public bool IsValidPlayerLookState()
    {
        int s = match.engineState;
        return !(s == engineStates.GOAL || s == engineStates.KICK_OFF || s == engineStates.KICK_OFF_PREPARE || s == engineStates.KICKOFF_RETURN
                 || engineStates.IsKickOffLineUp(s) || s == engineStates.SENDING_OFF || (s >= engineStates.INJURY_ASSESS && s <= engineStates.INJURY)
                 || s == engineStates.SUB_START || s == engineStates.SUB_END);
    }
}
