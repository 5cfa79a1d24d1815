// The side's shape for a ball position: the box it is squeezed into, each player's spot (keeper, roles,
// jiggle, pull, trap, room around the carrier, onside), the runs there, and the open-play handler.
using System.Runtime.Intrinsics;

namespace kv19;

public partial class cTeam
{
    private static readonly float[] BacklineFactor = { 0.58f, 0.55f, 0.52f, 0.49f, 0.46f };
    private static readonly float[] WidthMargin = { 20f, 16f, 12f, 8f, 4f };

    public v2d[] formationFlip(v2d[] formation)
    {
        if (goalDirection >= 0) return formation;
        var res = new v2d[formation.Length];
        for (int i = 0; i < formation.Length; i++)
            if (formation[i] != null) res[i] = new v2d(-formation[i].x, -formation[i].y);
        return res;
    }

    public static v3d flipCoords(v3d coord, bool returnVector) => new(-coord.vx, -coord.vy, coord.vz);

    public v3d getFormationPos(int teamPos, v2d?[] formation)
    {
        var v = new v3d(formation[teamPos]!.x, formation[teamPos]!.y, 0f);
        return goalDirection < 0 ? flipCoords(v, true) : v;
    }

    /// <summary>[fromX, toX, fromY, toY, bias] of the box the shape is squeezed into for a side-relative ball.</summary>
    public float[] getFormationEdges(v3d vPos, string teamInPlay, float biasMod) => FormationEdges(vPos, teamInPlay, biasMod, new float[5]);

    /// <summary>getFormationEdges written into res, which is returned.</summary>
    private float[] FormationEdges(v3d vPos, string teamInPlay, float biasMod, float[] res)
    {
        cInstructions ins = match.squads[homeAway].currentInst;
        int st = match.engineState;
        bool loose = vPos.vx > 30f && st == engineStates.PLAYER_IN_CONTROL && match.ball.player == null;
        float px = vPos.vx + 52f, py = vPos.vy + 39f;
        float bias = (ins.mentality - 3) * 0.2f + 0.6f + biasMod;
        float fromX, toX;
        if (teamInPlay == homeAway)
        {
            toX = MathF.Min(px + 25f, 104f);
            fromX = 0.7f * px;
            bool throwIn = st == engineStates.THROW_IN || st == engineStates.THROW_IN_PREPARE || st == engineStates.THROW_IN_RETRIEVE;
            if (fromX > 53f) fromX = 53f;
            else if (fromX < 30f && !throwIn) fromX = 30f;
        }
        else
        {
            float c = px + (loose ? 25f : 5f);
            if (c < 39f)
            {
                toX = 39f;
                bias = 0.1f;
            }
            else if (c > 62f) toX = loose ? c : 62f;
            else toX = c;
            fromX = px * BacklineFactor[Math.Clamp(ins.backline - 1, 0, 4)] + 2f;
        }
        float w = WidthMargin[Math.Clamp(ins.width - 1, 0, 4)];
        float h = Math.Clamp(py - 39f, -w, w);
        res[0] = fromX;
        res[1] = MathF.Max(toX, 52f);
        res[2] = w + h;
        res[3] = h + 78f - w;
        res[4] = bias;
        return res;
    }

    /// <summary>The side's eleven target spots, side-relative, for a side-relative ball at vPos.</summary>
    public v2d?[] formationToPos(v3d vPos, string teamInPlay, float biasMod)
    {
        if (string.IsNullOrEmpty(teamInPlay)) teamInPlay = match.teamInPlay;
        float[] e = getFormationEdges(vPos, teamInPlay, biasMod);
        return formationCompress(formationMetres, e[0], e[1], e[2], e[3], teamInPlay == homeAway, teamInPlay, e[4]);
    }

    /// <summary>This side's offside line, written as an x in the attacking side's frame.</summary>
    // the ball's spot while the line or the trap is worked out, read at once
    private readonly v3d offsideBall = new(0f, 0f, 0f), trapBall = new(0f, 0f, 0f);

    public float findOffsideLine()
    {
        float bx = goalDirection * match.ball.getPosition(0f, offsideBall).vx;
        bool hasR = false, hasS = false;
        float xR = 0f, xS = 0f;
        for (int k = 0; k < teamPos.Count; k++)
            Scan(goalDirection * At(teamPos.GetAt(k).Value).vx, ref hasR, ref xR, ref hasS, ref xS);
        return -MathF.Min(bx, MathF.Max(xS, xR));
    }

    /// <summary>The same line from formation spots in the formation's frame.</summary>
    public float findDestOffsideLine(v2d?[] formation, v3d ballPos)
    {
        bool hasR = false, hasS = false;
        float xR = 0f, xS = 0f;
        for (int k = 0; k < teamPos.Count; k++)
        {
            int ix = teamPos.GetAt(k).Value.teamPos - 1;
            if (ix < 0 || ix >= formation.Length || formation[ix] is not { } f) continue;
            Scan(f.x, ref hasR, ref xR, ref hasS, ref xS);
        }
        return -MathF.Min(ballPos.vx, MathF.Max(xS, xR));
    }

    private static void Scan(float x, ref bool hasR, ref float xR, ref bool hasS, ref float xS)
    {
        if (!hasR || x < xR)
        {
            if (hasR && xR < xS)
            {
                hasS = true;
                xS = xR;
            }
            hasR = true;
            xR = x;
        }
        else if (!hasS || x < xS)
        {
            hasS = true;
            xS = x;
        }
    }

    private static v3d Rel(int g, v3d v) => g < 0 ? new v3d(-v.vx, -v.vy, v.vz) : new v3d(v.vx, v.vy, v.vz);

    // Working vectors of the open-play placement: each is read before the next player is placed.
    private readonly v3d placeAt = new(0f, 0f, 0f), ownGoal = new(0f, 0f, 0f);
    // the ball, as the pitch and as the side and the other side see it, and the carrier's next spot: read only while placing
    private readonly v3d placeBall = new(0f, 0f, 0f), placeRel = new(0f, 0f, 0f), placeSeen = new(0f, 0f, 0f), placeCarrier = new(0f, 0f, 0f);

    // What p.getPosition(0f) gives, written into res.
    private static v3d PositionNow(MatchPlayer p, v3d res) => p.run == null ? v3d.copyInto(p.startPosition, res) : cRun.position(p.run, 0f, res);

    public override float formationToBallPos(v3d vBallLocation, string teamInPlay, cFormationOptions? options)
    {
        options ??= new cFormationOptions();
        cMatch m = match;
        int g = goalDirection;
        v3d B = v3d.set(placeBall, vBallLocation.vx, vBallLocation.vy, 0f);
        bool attacking = teamInPlay == homeAway;
        if (attacking && m.nextTeamInPlay == homeAway)
        {
            float px = m.prevBallPos.vx;
            if (g * B.vx < g * px && g * px < -15f) B.vx = px;
        }
        v3d V = g < 0 ? v3d.set(placeRel, -B.vx, -B.vy, B.vz) : v3d.set(placeRel, B.vx, B.vy, B.vz);
        v3d? L = null;
        if (m.teams.TryGetValue(m.teamInPlay ?? "", out MatchSide? inPlay) && inPlay.players.TryGetValue(m.playerOnBall, out MatchPlayer? carrier))
        {
            v3d sv = carrier.startVelocity;
            float cvx = g < 0 ? -sv.vx : sv.vx, cvy = g < 0 ? -sv.vy : sv.vy;
            L = v3d.set(placeCarrier, V.vx + cvx, V.vy + cvy, 0f);
        }
        float dOwn = MathF.Sqrt((V.vx + 52f) * (V.vx + 52f) + V.vy * V.vy);
        float dOpp = MathF.Sqrt((V.vx - 52f) * (V.vx - 52f) + V.vy * V.vy);
        cTeam opp = getOtherTeam();
        float O;
        if (options.destOffside)
        {
            v3d Bo = v3d.set(placeSeen, -V.vx, -V.vy, 0f);
            // the spots are only read here: the other side's kept spots take them (its placing is not under way)
            O = opp.findDestOffsideLine(opp.formationToPosReused(Bo, teamInPlay, 0f), Bo);
        }
        else O = opp.findOffsideLine();
        v2d?[] F = formationToPosReused(V, teamInPlay, options.biasMod);
        float result = 0.1f;
        var dims = soccerEngine.matchSetup.dimensions;
        float post = dims.goal.vy / 2f + 0.5f;
        if (!oneByOne && !options.freeKick)
            return PlaceInLanes(V, B, L, F, O - 4f, attacking, L != null && attacking && dOpp > 20f && dOwn > 20f && !options.throwin, post, dims, options);

        // by index: the placement only moves players, the list stays as it is
        for (int e = 0; e < teamPos.Count; e++)
        {
            var p = (cPlayer)teamPos.GetAt(e).Value;
            int tp = p.teamPos;
            if (options.playersToIgnore != null && options.playersToIgnore.Contains(tp)) continue;
            if (p.hasRun() || tp < 1 || tp > 11) continue;
            PlayerRoles role = p.GetPlayerRole();
            int speed = options.speed;
            float sx, sy;
            if (tp == 1)
            {
                if (KeeperSpot(V, post, dims, role, out sx, out sy) && v3d.distSquared2D(At(p), v3d.set(ownGoal, -52f * g, 0f, 0f)) < 49f) speed = 5;
            }
            else
            {
                if (!OutfieldSpot(F, tp, role, attacking, V, options.jiggleDist, soccerEngine.rand, out sx, out sy)) continue;
                if (options.freeKick)
                {
                    float ux = sx - 42f, uy = sy, d = MathF.Sqrt(ux * ux + uy * uy);
                    if (d > 0f)
                    {
                        float k = 7f * MathF.Exp(-((d - 25f) / 35f) * ((d - 25f) / 35f));
                        sx -= ux / d * k;
                        sy -= uy / d * k;
                    }
                }
                else
                {
                    if (V.vx < 0f) sy = sy * (sx + 57f) / 52f;
                    float rx = sx - V.vx, ry = sy - V.vy, l = MathF.Sqrt(rx * rx + ry * ry);
                    if (l > 0f)
                    {
                        // without a pull the factor is exactly 1 whatever the table gives (it is finite for any
                        // finite distance), so the table is not read
                        float nl = options.pullScale == 0f ? l : l * ((cGameutil.scoreFromRising(l, pullDist) - 1f) * options.pullScale + 1f);
                        sx = V.vx + rx / l * nl;
                        sy = V.vy + ry / l * nl;
                    }
                }
                sx = MathF.Max(sx, offsideTrapLine);
                if (L != null && attacking && dOpp > 20f && dOwn > 20f && !options.throwin)
                {
                    float rx = sx - L.vx, ry = sy - L.vy, kk = rx * rx + ry * ry;
                    // this far out the push is under a quarter of a unit in the last place of a spot this far from
                    // both axes: adding it would leave the spot as it is, so it is not worked out
                    bool lost = kk > LostPushSquared && MathF.Abs(sx) >= LostPushFloor && MathF.Abs(sy) >= LostPushFloor;
                    float k = lost ? 0f : MathF.Sqrt(kk);
                    if (k > 0f)
                    {
                        float push = -k * k / 32f;
                        float pxv, pyv;
                        if (push < FarPush)
                        {
                            // the push has died away to exactly 0: only its sign is left (rx / k has rx's)
                            pxv = rx * 0f;
                            pyv = ry * 0f;
                        }
                        else
                        {
                            float mag = 25f * MathF.Exp(push);
                            pxv = rx / k * mag;
                            pyv = ry / k * mag;
                        }
                        if (teamPosInfo[tp - 1].backRow && pxv < -4f) pxv = -4f;
                        sx += pxv;
                        sy += pyv;
                    }
                }
            }
            sx = MathF.Min(sx, O - 4f);
            sx = MathF.Max(sx, -52f);
            sy = Math.Clamp(sy, -37f, 37f);
            // the runs below copy the spot, none keeps it
            v3d P = g < 0 ? v3d.set(placeAt, -sx, -sy, 0f) : v3d.set(placeAt, sx, sy, 0f);
            float v;
            if (speed != 0)
            {
                float d = v3d.dist2D(At(p), P);
                v = Math.Clamp(4f + 4f * (d - 15f) / 50f, 4f, 8f);
            }
            else
            {
                v = p.maxSpeed();
                float gx = (B.vx - P.vx) * 0.5f, gy = B.vy - P.vy, nn = gx * gx + gy * gy;
                // the root is over 25 exactly when its square is over 625: it is only taken for one that far
                if (nn > SlowBeyondSquared)
                {
                    float n = MathF.Sqrt(nn);
                    v = MathF.Max(2f, v - (v - 2f) * (n - 25f) / 15f);
                }
            }
            float stop;
            if (options.pause != null)
            {
                p.pauseBeforeRun(soccerEngine.rand.minMax(options.pause));
                p.run = cMovement.append(p, P, v, p.maxAccel(), 1, 1f);
                stop = p.run.stop;
            }
            else stop = p.appendRun(P, 1, v, 0f, 0f, 1f);
            if (p.run != null && stop > 0f && stop < options.maxTime && p.run.stop > 0.0001f)
                cRun.scale(p.run, options.maxTime / p.run.stop);
            if (p.run != null && p.run.stop == 0f)
            {
                p.playerMoved = false;
                stop = p.move(P, 1, v, 0f, 0f, 1f);
            }
            p.runFromFormation = true;
            result = MathF.Max(result, stop);
        }
        offsideTrapLine = -52f;
        return result;
    }

    // The players a placement places, in list order, their spots (side-relative, then the pitch's) and speeds as
    // the lanes work them out, and their pauses: refilled by every placement and read only during it.
    private readonly Placed[] laneAt = new Placed[Lanes];

    // a player in a lane: stored through a struct, an array of a class that is not sealed checks every store's type
    private struct Placed
    {
        public cPlayer p;
    }
    private readonly float[] laneX = new float[Lanes], laneY = new float[Lanes], laneV = new float[Lanes], lanePause = new float[Lanes];
    private readonly int[] laneOut = new int[Lanes], laneBack = new int[Lanes];
    private readonly bool[] lanePaced = new bool[Lanes];
    // eight players a pass: open play places at most eleven, so one pass or two
    private const int LaneWidth = 8, Lanes = 16;
    // one pass's values worked out one lane at a time (the pull's table, the push's exponent): a vector is
    // written here once and read back once, not rebuilt lane by lane
    private readonly float[] laneWork = new float[LaneWidth];

    // Places one player at a time where the lanes would do: what the lanes' check compares them with.
    internal bool oneByOne;

    // formationToBallPos without a free kick's pull: each player's spot is found in turn up to his draws (and his
    // pause's, drawn after them as one at a time: the runs draw nothing), then the spots are worked on eight players
    // at a time (the same operations in the same order on each, so the same bits), then the runs are planned in
    // list order. The free kicks' placements, with a pull of their own, are placed one at a time.
    private float PlaceInLanes(v3d V, v3d B, v3d? L, v2d?[] F, float onside, bool attacking, bool pushed, float post,
        cMatchSetup.cDimensions dims, cFormationOptions options)
    {
        int g = goalDirection;
        cRand rand = soccerEngine.rand;
        List<int>? ignore = options.playersToIgnore;
        float jiggleDist = options.jiggleDist;
        cRange? pause = options.pause;
        int n = 0, setSpeed = options.speed;
        // what a player of this side reads for his role (his side's squad's instructions in force): nothing
        // here changes them
        cInstructions ins = squad.currentInst;
        // the runs' plan: where each run starts goes in while his record is at hand, as his spot is found
        // (nothing before the runs are given moves him, and it is checked again as each run is read)
        float[] plan = cMovement.LanePlan();
        for (int e = 0; e < teamPos.Count; e++)
        {
            var p = (cPlayer)teamPos.GetAt(e).Value;
            int tp = p.teamPos;
            if (ignore != null && ignore.Contains(tp)) continue;
            if (p.hasRun() || tp < 1 || tp > 11) continue;
            PlayerRoles role = RoleAt(p, tp, ins);
            float sx, sy;
            // a set speed (or the keeper's near his goal) makes the pace that of the way, not the player's own
            bool paced = setSpeed != 0;
            if (tp == 1)
            {
                if (KeeperSpot(V, post, dims, role, out sx, out sy) && v3d.distSquared2D(At(p), v3d.set(ownGoal, -52f * g, 0f, 0f)) < 49f) paced = true;
                laneOut[n] = 0;
                laneBack[n] = 0;
            }
            else
            {
                if (!OutfieldSpot(F, tp, role, attacking, V, jiggleDist, rand, out sx, out sy)) continue;
                laneOut[n] = -1;
                laneBack[n] = teamPosInfo[tp - 1].backRow ? -1 : 0;
            }
            laneAt[n].p = p;
            laneX[n] = sx;
            laneY[n] = sy;
            float top = p.maxSpeed();
            laneV[n] = top;
            lanePaced[n] = paced;
            if (pause != null) lanePause[n] = rand.minMax(pause);
            else
            {
                // his run from where he starts; his top speed and acceleration are read once, here (nothing
                // before his run is given changes them)
                v3d from = p.startPosition, vel = p.startVelocity;
                plan[cMovement.InMaxSpeed * cMovement.PlanWidth + n] = top;
                plan[cMovement.InFromX * cMovement.PlanWidth + n] = from.vx;
                plan[cMovement.InFromY * cMovement.PlanWidth + n] = from.vy;
                plan[cMovement.InVelX * cMovement.PlanWidth + n] = vel.vx;
                plan[cMovement.InVelY * cMovement.PlanWidth + n] = vel.vy;
                plan[cMovement.InVelZ * cMovement.PlanWidth + n] = vel.vz;
                plan[cMovement.InAcc * cMovement.PlanWidth + n] = p.maxAccel();
            }
            n++;
        }
        for (int i = 0; i < n; i += LaneWidth) SpotsInLanes(i, n, V, B, L, g, onside, pushed, options.pullScale);
        // the runs of a placement without pauses, planned eight at a time before any is given
        if (pause == null)
        {
            // to his spot at its speed, eight lanes at a time (those past the last player are not read)
            for (int i = 0; i < n; i += LaneWidth)
            {
                Vector256.Create(laneX, i).CopyTo(plan, cMovement.InToX * cMovement.PlanWidth + i);
                Vector256.Create(laneY, i).CopyTo(plan, cMovement.InToY * cMovement.PlanWidth + i);
                Vector256.Create(laneV, i).CopyTo(plan, cMovement.InSpeed * cMovement.PlanWidth + i);
            }
            for (int i = 0; i < n; i++)
            {
                if (!lanePaced[i]) continue;
                // the pace of the way from where he stands, which is kept to be told unchanged
                v3d at = At(laneAt[i].p);
                plan[cMovement.CallerX * cMovement.PlanWidth + i] = at.vx;
                plan[cMovement.CallerY * cMovement.PlanWidth + i] = at.vy;
                plan[cMovement.InSpeed * cMovement.PlanWidth + i] = Math.Clamp(4f + 4f * (v3d.dist2D(at, v3d.set(placeAt, laneX[i], laneY[i], 0f)) - 15f) / 50f, 4f, 8f);
            }
            for (int i = 0; i < n; i += LaneWidth) cMovement.PlanLanes(plan, i, n);
        }
        float result = 0.1f, maxTime = options.maxTime;
        for (int i = 0; i < n; i++)
        {
            cPlayer p = laneAt[i].p;
            // the runs below copy the spot, none keeps it
            v3d P = v3d.set(placeAt, laneX[i], laneY[i], 0f);
            float v = laneV[i];
            if (lanePaced[i])
            {
                v3d at = At(p);
                // worked out with the plan when he stands where he stood then
                v = pause == null && cGameutil.SameBits(at.vx, plan[cMovement.CallerX * cMovement.PlanWidth + i]) && cGameutil.SameBits(at.vy, plan[cMovement.CallerY * cMovement.PlanWidth + i])
                    ? plan[cMovement.InSpeed * cMovement.PlanWidth + i] : Math.Clamp(4f + 4f * (v3d.dist2D(at, P) - 15f) / 50f, 4f, 8f);
            }
            float stop;
            if (pause != null)
            {
                p.pauseBeforeRun(lanePause[i]);
                p.run = cMovement.append(p, P, v, p.maxAccel(), 1, 1f);
                stop = p.run.stop;
            }
            else stop = p.appendPlanned(P, v, plan, i);
            if (p.run != null && stop > 0f && stop < maxTime && p.run.stop > 0.0001f)
                cRun.scale(p.run, maxTime / p.run.stop);
            if (p.run != null && p.run.stop == 0f)
            {
                p.playerMoved = false;
                stop = p.move(P, 1, v, 0f, 0f, 1f);
            }
            p.runFromFormation = true;
            result = MathF.Max(result, stop);
            laneAt[i].p = null!;
        }
        offsideTrapLine = -52f;
        return result;
    }

    // Each slot's role as its player last gave it, with what it was worked out from (the formation and the
    // slot's role choice; -1: none yet). The player keeps the same in his own record, but reaching it and his
    // side's instructions through him costs a chain of reads a player, several times a state.
    private readonly int[] roleFormationAt = { -1, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1 }, roleChoiceAt = new int[11];
    private readonly PlayerRoles[] roleAt = new PlayerRoles[11];

    // p.GetPlayerRole() for a player of this side in slot tp (1 to 11), ins his squad's instructions in force
    internal PlayerRoles RoleAt(cPlayer p, int tp, cInstructions ins)
    {
        if (!ReferenceEquals(p.team, this)) return p.GetPlayerRole();
        int k = tp - 1, ix = ins.playerRoles[k];
        if (roleFormationAt[k] == ins.formationid && roleChoiceAt[k] == ix) return roleAt[k];
        PlayerRoles role = p.GetPlayerRole();
        (roleFormationAt[k], roleChoiceAt[k], roleAt[k]) = (ins.formationid, ix, role);
        return role;
    }

    // An outfield player's formation spot with his role's offset, jiggled by two draws when near the ball (or
    // always, without a jiggle distance); false when the formation has no spot for him.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    private static bool OutfieldSpot(v2d?[] F, int tp, PlayerRoles role, bool attacking, v3d V, float jiggleDist, cRand rand, out float sx, out float sy)
    {
        v2d? spot = F[tp - 1];
        if (spot == null)
        {
            sx = sy = 0f;
            return false;
        }
        sx = spot.x;
        sy = spot.y;
        RoleOffset(role, attacking, ref sx, ref sy);
        float jx = sx - V.vx, jy = sy - V.vy;
        if (jiggleDist == 0f || MathF.Sqrt(jx * jx + jy * jy) < jiggleDist)
        {
            rand.FloatPair(out float r1, out float r2);
            sx += 6f * r1 - 3f;
            sy += 4f * r2 - 2f;
        }
        return true;
    }

    // The keeper's spot for the ball at V: off his line towards a ball near his goal (then true), else along the
    // goal line with the ball's distance and side.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    private static bool KeeperSpot(v3d V, float post, cMatchSetup.cDimensions dims, PlayerRoles role, out float sx, out float sy)
    {
        float x = V.vx + 52f, y = MathF.Abs(V.vy);
        if (x < 25f && y < 20f)
        {
            if (MathF.Atan2(y, x) * 0.85f > 0.9599311f && post < y && y < dims.penaltyarea.y / 2f)
            {
                sx = x * post / y - 52f;
                sy = V.vy < 0f ? -post : post;
            }
            else
            {
                float dx = x + 4f, dy = V.vy, dl = MathF.Sqrt(dx * dx + dy * dy);
                sx = -54f + 6f * dx / dl;
                sy = 6f * dy / dl;
            }
            return true;
        }
        float f = 16.5f * (V.vx + 52f) / 104f;
        f = role == PlayerRoles.MODERN_KEEPER ? MathF.Min(1.05f * f, 16f) : MathF.Min(f, 11f);
        sx = f - 52f;
        sy = V.vy / 78f * 7.32f;
        return false;
    }

    // Lanes i to i + 7 (those below n): an outfield spot drawn to the ball's distance, kept off the trap line and
    // out of the carrier's room, then every spot onside and on the pitch, into the pitch's frame, with its speed there.
    private void SpotsInLanes(int i, int n, v3d V, v3d B, v3d? L, int g, float onside, bool pushed, float pullScale)
    {
        Vector256<float> sx = Vector256.Create(laneX, i), sy = Vector256.Create(laneY, i), v = Vector256.Create(laneV, i);
        // the lanes past the last player hold what earlier placements left: kept out of the outfield's work
        Vector256<float> live = Vector256.LessThan(Vector256.Create(i) + Vector256.Create(0, 1, 2, 3, 4, 5, 6, 7), Vector256.Create(n)).AsSingle();
        Vector256<float> outfield = Vector256.Create(laneOut, i).AsSingle() & live;
        Vector256<float> vx = Vector256.Create(V.vx), vy = Vector256.Create(V.vy), zero = Vector256<float>.Zero;
        if (V.vx < 0f) sy = Vector256.ConditionalSelect(outfield, sy * (sx + Vector256.Create(57f)) / Vector256.Create(52f), sy);
        Vector256<float> rx = sx - vx, ry = sy - vy, l = Vector256.Sqrt(rx * rx + ry * ry);
        Vector256<float> pull = outfield & Vector256.GreaterThan(l, zero), nl = l;
        // without a pull the factor is exactly 1, as one at a time; with one, the table is read lane by lane
        if (pullScale != 0f)
        {
            float[] w = laneWork;
            l.CopyTo(w);
            for (uint on = pull.ExtractMostSignificantBits(); on != 0; on &= on - 1)
            {
                int j = System.Numerics.BitOperations.TrailingZeroCount(on);
                float d = w[j];
                w[j] = d * ((cGameutil.scoreFromRising(d, pullDist) - 1f) * pullScale + 1f);
            }
            nl = Vector256.Create(w);
        }
        sx = Vector256.ConditionalSelect(pull, vx + rx / l * nl, sx);
        sy = Vector256.ConditionalSelect(pull, vy + ry / l * nl, sy);
        sx = Vector256.ConditionalSelect(outfield, Max(sx, Vector256.Create(offsideTrapLine)), sx);
        if (pushed)
        {
            rx = sx - Vector256.Create(L!.vx);
            ry = sy - Vector256.Create(L.vy);
            Vector256<float> kk = rx * rx + ry * ry, floor = Vector256.Create(LostPushFloor);
            Vector256<float> lost = Vector256.GreaterThan(kk, Vector256.Create(LostPushSquared))
                & Vector256.GreaterThanOrEqual(Vector256.Abs(sx), floor) & Vector256.GreaterThanOrEqual(Vector256.Abs(sy), floor);
            Vector256<float> k = Vector256.ConditionalSelect(lost, zero, Vector256.Sqrt(kk));
            Vector256<float> on = outfield & Vector256.GreaterThan(k, zero);
            if (on != zero)
            {
                Vector256<float> push = Negated(k) * k / Vector256.Create(32f), far = Vector256.LessThan(push, Vector256.Create(FarPush));
                // the exponent one lane at a time, where it is asked for: the library's own
                float[] w = laneWork;
                push.CopyTo(w);
                uint asked = on.ExtractMostSignificantBits() & ~far.ExtractMostSignificantBits();
                for (uint a = asked; a != 0; a &= a - 1)
                {
                    int j = System.Numerics.BitOperations.TrailingZeroCount(a);
                    w[j] = 25f * MathF.Exp(w[j]);
                }
                Vector256<float> mag = Vector256.ConditionalSelect(on & ~far, Vector256.Create(w), zero);
                Vector256<float> pxv = Vector256.ConditionalSelect(far, rx * zero, rx / k * mag);
                Vector256<float> pyv = Vector256.ConditionalSelect(far, ry * zero, ry / k * mag);
                Vector256<float> cap = Vector256.Create(-4f);
                pxv = Vector256.ConditionalSelect(Vector256.Create(laneBack, i).AsSingle() & Vector256.LessThan(pxv, cap), cap, pxv);
                sx = Vector256.ConditionalSelect(on, sx + pxv, sx);
                sy = Vector256.ConditionalSelect(on, sy + pyv, sy);
            }
        }
        sx = Min(sx, Vector256.Create(onside));
        sx = Max(sx, Vector256.Create(-52f));
        Vector256<float> top = Vector256.Create(37f), bottom = Vector256.Create(-37f);
        sy = Vector256.ConditionalSelect(Vector256.LessThan(sy, bottom), bottom, Vector256.ConditionalSelect(Vector256.GreaterThan(sy, top), top, sy));
        if (g < 0)
        {
            sx = Negated(sx);
            sy = Negated(sy);
        }
        Vector256<float> gx = (Vector256.Create(B.vx) - sx) * Vector256.Create(0.5f), gy = Vector256.Create(B.vy) - sy, nn = gx * gx + gy * gy;
        Vector256<float> far2 = Vector256.GreaterThan(nn, Vector256.Create(SlowBeyondSquared)) & live;
        if (far2 != zero)
        {
            Vector256<float> two = Vector256.Create(2f);
            Vector256<float> slowed = v - (v - two) * (Vector256.Sqrt(nn) - Vector256.Create(25f)) / Vector256.Create(15f);
            v = Vector256.ConditionalSelect(far2, Max(two, slowed), v);
        }
        sx.CopyTo(laneX, i);
        sy.CopyTo(laneY, i);
        v.CopyTo(laneV, i);
    }

    // -x lane by lane as the scalar negation is: the sign flipped, so a zero's too (0 - x would give +0 for +0)
    internal static Vector256<float> Negated(Vector256<float> x) => x ^ Vector256.Create(-0f);

    // MathF.Max and MathF.Min lane by lane: a NaN wins, and of two zeros +0 is the larger.
    internal static Vector256<float> Max(Vector256<float> x, Vector256<float> y) =>
        Vector256.ConditionalSelect(Vector256.IsNaN(x) | Vector256.LessThan(y, x) | (Vector256.Equals(x, y) & Vector256.IsNegative(y)), x, y);

    internal static Vector256<float> Min(Vector256<float> x, Vector256<float> y) =>
        Vector256.ConditionalSelect(Vector256.IsNaN(x) | Vector256.LessThan(x, y) | (Vector256.Equals(x, y) & Vector256.IsNegative(x)), x, y);

    // Past this squared distance from the ball (x counted half) a player placed at full speed slows down.
    internal const float SlowBeyondSquared = 625f;

    // Below this exponent e^x is under half the least float, so it comes out exactly 0.
    private const float FarPush = -110f;

    // Below this exponent the push (25 e^x at most, about 1e-9) is too small to move a spot at least this far
    // from either axis: the sum rounds back to the spot. Past this squared distance the exponent is below it.
    internal const float LostPush = -24f, LostPushFloor = 0.125f, LostPushSquared = 769f;

    // inlined: it runs for every placed player, several times a state
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    private static void RoleOffset(PlayerRoles role, bool attacking, ref float x, ref float y)
    {
        float outward = y >= 0f ? 1f : -1f;
        if (attacking)
        {
            switch (role)
            {
                case PlayerRoles.FULL_BACK: case PlayerRoles.BOX_TO_BOX: x += 10f; break;
                case PlayerRoles.WING_BACK: x += 15f; break;
                case PlayerRoles.SUPPORT_STRIKER: case PlayerRoles.FINISHER: x += 5f; break;
                case PlayerRoles.DEEP_LYING_FORWARD: x -= 5f; break;
                case PlayerRoles.WIDE_MID: y += 5f * outward; break;
                case PlayerRoles.WIDE_FORWARD: y += 7f * outward; break;
            }
        }
        else
        {
            switch (role)
            {
                case PlayerRoles.WING_BACK: case PlayerRoles.BOX_TO_BOX: x -= 10f; break;
                case PlayerRoles.BALL_WINNING_MID: x -= 5f; break;
                case PlayerRoles.WIDE_MID: y += 5f * outward; break;
            }
        }
    }

    // open play's shape options, written afresh at each call: nothing keeps them past it
    private readonly cFormationOptions openPlayOptions = new();

    /// <summary>Both sides into their shapes for open play, the side in possession first.</summary>
    public void formationsToBallPos(float time, v3d ballPos, bool backpass, float attackBiasMod, float defenceBiasMod)
    {
        cMatch m = match;
        var A = (cTeam)m.teams[m.nextTeamInPlay];
        cTeam D = A.getOtherTeam();
        cFormationOptions options = openPlayOptions;
        options.Reset();
        options.maxTime = time;
        options.biasMod = attackBiasMod;
        options.destOffside = true;
        if (m.afterGoalmouthDeadball != 0 && (v3d.dist(ballPos, new v3d(52f * m.afterGoalmouthDeadball, 0f, 0f)) > 25f || m.ball.player != null))
        {
            m.afterGoalmouthDeadball = 0;
            m.afterDirectFreekick = false;
        }
        // the shapes stand as they are until both sides are placed and marking
        A.KeepSqueezes(true);
        D.KeepSqueezes(true);
        try
        {
            if (m.afterGoalmouthDeadball != 0)
            {
                A.formationToCornerBallPos(ballPos, homeAway, options);
                D.markPlayers(time, false);
                options.biasMod = defenceBiasMod;
                D.formationToCornerBallPos(ballPos, homeAway, options);
                m.afterDirectFreekick = false;
            }
            else
            {
                A.offsideTrap();
                A.formationToBallPos(ballPos, homeAway, options);
                D.offsideTrap();
                D.markPlayers(time, false);
                options.biasMod = defenceBiasMod;
                D.formationToBallPos(ballPos, homeAway, options);
                A.markPlayers(time, false);
            }
        }
        finally
        {
            A.KeepSqueezes(false);
            D.KeepSqueezes(false);
        }
        D.updateTravelAndWorkdone(time);
        A.updateTravelAndWorkdone(time);
    }

    public float scaleFormations(v3d pos, string teamInPlay, cFormationOptions options1, cFormationOptions options2, float maxTime)
    {
        float t = MathF.Max(maxTime, formationToBallPos(pos, teamInPlay, options1));
        t = MathF.Max(t, getOtherTeam().formationToBallPos(pos, teamInPlay, options2));
        match.adjustRunSpeeds(t);
        return t;
    }

    /// <summary>The player on the ball decides; both sides then take their shapes around where the ball will be.</summary>
    // the ball's spot when the sides are placed (read, not kept)
    private readonly v3d carrierBall = new(0f, 0f, 0f);

    public virtual void processPlayerInControl()
    {
        cMatch m = match;
        if (m.teamInPlay != homeAway) return;
        if (!players.TryGetValue(m.playerOnBall, out MatchPlayer? mp)) return;
        var p = (cPlayer)mp;
        int st = m.engineState;
        cPlayResult? result = st == engineStates.KEEPER_MAKING_SAVE ? p.processKeeperMakingSave(0, 0) : p.orchestrate();
        if (result == null) return;
        setMatchState(result);
        // where he is, as this side sees it (Rel's signs)
        v3d at = At(p);
        float atX = goalDirection < 0 ? -at.vx : at.vx, atY = goalDirection < 0 ? -at.vy : at.vy;
        float attackBiasMod = MathF.Abs(atY) > 20f && atX > 0f ? 0.3f : 0f;
        if (st == engineStates.INTERCEPT || st == engineStates.PLAYER_IN_CONTROL)
            formationsToBallPos(result.t, m.ball.getPosition(result.t, carrierBall), false, attackBiasMod, 0f);
    }

    /// <summary>Every player without a run brakes to rest along his motion; a player at rest stays where he is.</summary>
    public override float standstill(IReadOnlyCollection<int>? playersToIgnore, float randomDistance)
    {
        float res = 0.1f;
        foreach (MatchPlayer mp in teamPos.Values)
        {
            var p = (cPlayer)mp;
            if (playersToIgnore != null && playersToIgnore.Contains(p.playerNum)) continue;
            if (p.hasRun()) continue;
            v3d pos = p.getPosition(0f);
            v3d vel = p.startVelocity;
            float s = v3d.getLengthXY(vel);
            float t;
            if (s > 0f)
            {
                float k = (s * s / 6f + randomDistance) / s;
                var q = new v3d(pos.vx + vel.vx * k, pos.vy + vel.vy * k, 0f);
                cMatch.clampToPitch(q, -2f);
                t = p.move(q, 1, 0f, 0f, 0f, 1f);
            }
            else
            {
                // At rest he has no direction to halt along: he stays where he is.
                p.standStill();
                t = 0.1f;
            }
            p.runFromFormation = true;
            res = MathF.Max(res, t);
        }
        return res;
    }

    /// <summary>Every player jogs straight to his spot of the given side-relative shape.</summary>
    public float moveToFormation(v2d?[] formation)
    {
        v2d?[] f = formation;
        if (goalDirection < 0)
        {
            f = new v2d?[formation.Length];
            for (int i = 0; i < formation.Length; i++)
                if (formation[i] is { } s) f[i] = new v2d(-s.x, -s.y);
        }
        float res = 0f;
        foreach (MatchPlayer mp in teamPos.Values)
        {
            var p = (cPlayer)mp;
            float speed = mov.randSpeed("jog");
            if (p.teamPos < 1 || p.teamPos > f.Length || f[p.teamPos - 1] is not { } spot) continue;
            res = MathF.Max(res, p.move(new v3d(spot.x, spot.y, 0f), 1, speed, 0f, 0f, 1f));
        }
        return res;
    }


    /// <summary>Steps the back line up to 1.5 m beyond the present offside line when the ball is well upfield of it in the own half.</summary>
    public virtual void offsideTrap()
    {
        cMatch m = match;
        if (!m.squads[homeAway].currentInst.playoffside || m.nextTeamInPlay == homeAway) return;
        // the ball's spot is read into its own vector: findOffsideLine writes offsideBall
        v3d ball = m.ball.getPosition(0f, trapBall);
        float bx = goalDirection * ball.vx;
        if (!(bx < 0f)) return;
        float a = 1.5f - findOffsideLine();
        if (!(bx > a + 3f) || !(a > offsideTrapLine)) return;
        foreach (MatchPlayer p in teamPos.Values)
        {
            v3d pos = At(p);
            if (goalDirection * pos.vx < a && v3d.distSquared(pos, ball) < 900f)
            {
                offsideTrapLine = a;
                return;
            }
        }
    }
}
