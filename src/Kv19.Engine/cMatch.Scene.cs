// Filling the view's scene for a shown time from the loaded state.
namespace kv19;

public partial class cMatch
{
    /// <summary>
    /// Fills the scene for the shown time from the state loaded for it (call after update): every player
    /// on the pitch, the ball and its holder, the officials, the clock, scores, states, event and
    /// highlight window. Reads runs and the flight in place.
    /// </summary>
    public void FillScene(float shownTime, SceneModel scene)
    {
        // Offset into the live state: runs and the ball's flight are evaluated at dt seconds after
        // time, so a state starting at 100 shown at 100.5 gives 0.5.
        float dt = shownTime - time;
        scene.shownTime = shownTime;
        // Counts on across both sides, so home players fill the first slots and away players
        // follow without a gap.
        int k = 0;
        foreach (string side in Sides)
        {
            foreach (MatchPlayer p in teams[side].players.Values)
            {
                // Leaves only the inner loop; with the slots full, the next side stops at this
                // same check.
                if (k >= SceneModel.MaxPlayers) break;
                ScenePlayer sp = scene.players[k++];
                sp.present = true;
                sp.side = side;
                sp.number = p.playerNum;
                sp.teamPos = p.teamPos;
                // -1 marks a player who is not independent, so indyType is read only when it
                // applies.
                sp.independentKind = p.independent ? p.indyType : -1;
                sp.standOff = p is cPlayer { standOff: true };
                // Without a run the player stays at startPosition whatever dt is, though
                // startVelocity is still reported.
                if (p.run != null)
                {
                    cRun.position(p.run, dt, sp.position);
                    cRun.vel(p.run, dt, sp.velocity);
                }
                else
                {
                    v3d.copy(p.startPosition, sp.position);
                    v3d.copy(p.startVelocity, sp.velocity);
                }
            }
        }
        // Clears only the slots the previous fill used beyond this one: going from 22 players to
        // 21 clears slot 21. It needs the old playerCount, so it must come before the count is
        // overwritten.
        for (int i = k; i < scene.playerCount; i++) scene.players[i].present = false;
        scene.playerCount = k;

        scene.ball.present = true;
        if (ball.player is { } holder)
        {
            scene.ballHolderSide = holder.team.homeAway;
            scene.ballHolder = holder.playerNum;
            if (holder.run != null)
            {
                cRun.position(holder.run, dt, scene.ball.position);
                cRun.vel(holder.run, dt, scene.ball.velocity);
            }
            else
            {
                v3d.copy(holder.startPosition, scene.ball.position);
                // A holder without a run gives the ball zero velocity, not his startVelocity.
                v3d.set(scene.ball.velocity, 0f, 0f, 0f);
            }
            float span = nextStateTime - time;
            // Replaces the height just copied from the holder with a blend between the two carry
            // heights over the state's length. From 0 to 2 with span 4 and dt 1 it gives 0.5. The
            // span check prevents a division by zero, and at dt zero or below the height stays at
            // playerZPos0.
            scene.ball.position.vz = ball.playerZPos0 + (dt > 0f && span > 0f ? dt / span * (ball.playerZPos1 - ball.playerZPos0) : 0f);
        }
        else
        {
            // An empty side and number 0 together mean that nobody holds the ball.
            scene.ballHolderSide = "";
            scene.ballHolder = 0;
            ball.movement.position(dt, scene.ball.position);
            ball.movement.velocity(dt, scene.ball.velocity);
        }
        Official(scene.referee, referee.movement, dt, referee.refState);
        Official(scene.physio, physio.movement, dt, physio.physioState);
        Official(scene.medics, medics.movement, dt, medics.medicState);

        scene.SetClock(simTimeToMatchTime(shownTime));
        scene.period = currentPeriod;
        cTeamStats h = matchStats.teams[meConst.KEY_home], a = matchStats.teams[meConst.KEY_away];
        scene.homeScore = h.score;
        scene.awayScore = a.score;
        scene.homeShootout = h.shootout;
        scene.awayShootout = a.shootout;
        scene.isLeg2 = fixtureInfo.isLeg2;
        // In a second leg each side adds the score it had in the other role: 2-1 now after a first
        // leg of 0-3 gives 5 for home and 1 for away.
        scene.homeAggregate = h.score + (fixtureInfo.isLeg2 ? fixtureInfo.leg1AwayScore : 0);
        scene.awayAggregate = a.score + (fixtureInfo.isLeg2 ? fixtureInfo.leg1HomeScore : 0);
        scene.engineState = engineState;
        scene.prevEngineState = prevEngineState;
        scene.nextEngineState = nextEngineState;
        scene.teamInPlay = teamInPlay;
        scene.playerOnBall = playerOnBall;
        scene.currentEvent = currentEvent;
        scene.highlightStart = minorityReport.startTime;
        scene.highlightEnd = minorityReport.endTime;
        // Both ends are exclusive, so a window with equal start and end never counts as open.
        scene.inHighlightWindow = minorityReport.startTime < shownTime && shownTime < minorityReport.endTime;
        scene.finished = finished;
        // The scene refills its own list, so clearing dueAnimations later does not empty the
        // scene's.
        scene.animationsDue.Clear();
        scene.animationsDue.AddRange(dueAnimations);
    }

    private static void Official(SceneBody body, cRun run, float dt, int state)
    {
        body.present = true;
        body.state = state;
        cRun.position(run, dt, body.position);
        cRun.vel(run, dt, body.velocity);
    }
}
