// The side's shape: the tactics grid turned into percent of the pitch, metres, and squeezed boxes.
namespace kv19;

public partial class cTeam
{
    /// <summary>Fills formation with percent spots: x 0 (deepest line) to 100 (most advanced), y 0 to 100 across.</summary>
    public void formationGridToPercentage(FormationData.FormationDataFor2DPitch formationData)
    {
        var res = new v2d[11];
        int rowStep = 100 / formationData.numrows, colStep = 100 / formationData.numcols;
        float minX = float.NaN, maxX = float.NaN;
        for (int i = 0; i < res.Length && i < formationData.positions.Length; i++)
        {
            int column = formationData.positions[i].pos[0], row = formationData.positions[i].pos[1];
            float yPct = MathF.Round(colStep * (column + 0.5f), MidpointRounding.ToEven);
            float xPct = MathF.Round(rowStep * (row + 0.5f), MidpointRounding.ToEven);
            float x = MathF.Max(xPct - 28f, 0f);
            res[i] = new v2d(x, 100f - yPct);
            if (float.IsNaN(minX) || x < minX) minX = x;
            if (float.IsNaN(maxX) || x > maxX) maxX = x;
        }
        float span = maxX - minX;
        for (int i = 0; i < res.Length; i++)
        {
            if (res[i] == null) continue;
            // A shape whose lines all stand level has no depth to stretch.
            res[i].x = span > 0f ? MathF.Round(100f / span * res[i].x, MidpointRounding.ToEven) : 0f;
        }
        formation = res;
    }

    public v2d[] formationToMetres(v2d[] formation)
    {
        var res = new v2d[11];
        for (int i = 0; i < res.Length && i < formation.Length; i++)
            if (formation[i] != null) res[i] = convertCoord(formation[i], "percent", "metres")!;
        return res;
    }

    public static v2d? convertCoord(v2d coord, string from, string to) =>
        from == "percent" && to == "metres" ? new v2d(coord.x / 100f * 104f, coord.y / 100f * 78f) : null;

    /// <summary>Maps spots in metres into the box, side-relative; the keeper keeps his place on the line.</summary>
    public v2d?[] formationCompress(v2d[] formation, float fromX, float toX, float fromY, float toY, bool thisTeamAttacking, string? teamInPlay, float bias) =>
        formationCompress(formation, fromX, toX, fromY, toY, bias, new v2d?[formation.Length], null);

    // As above into res; with spots, res takes its spots from there instead of new ones, and a slot that
    // already holds its spot (or is already empty) is not written again.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    private v2d?[] formationCompress(v2d[] formation, float fromX, float toX, float fromY, float toY, float bias, v2d?[] res, v2d[]? spots)
    {
        float mid = fromX + bias * (toX - fromX);
        for (int i = 0; i < formation.Length; i++)
        {
            v2d f = formation[i];
            if (f == null || i >= numStarting)
            {
                if (res[i] != null) res[i] = null;
                continue;
            }
            float x, y;
            if (i == 0)
            {
                x = f.x - 52f;
                y = f.y - 39f;
            }
            else
            {
                float t = f.x / 104f;
                x = (1f - t) * (1f - t) * fromX + 2f * t * (1f - t) * mid + t * t * toX - 52f;
                y = fromY + (toY - fromY) * f.y / 78f - 39f;
            }
            if (spots == null) res[i] = new v2d(x, y);
            else
            {
                v2d spot = spots[i];
                spot.x = x;
                spot.y = y;
                if (!ReferenceEquals(res[i], spot)) res[i] = spot;
            }
        }
        return res;
    }

    // The open-play placement's spots, refilled by every placement and read only during it.
    private v2d?[]? placeSpots;
    private readonly float[] placeEdges = new float[5];
    private v2d[]? placeSpotPool;

    // While open play places both sides nothing edits a shape, so a squeeze into the same box as this side's
    // last one there gives the spots it still holds (about half the squeezes of a state repeat one).
    private bool squeezeReuse, squeezeKept;
    private readonly float[] keptEdges = new float[5];
    private v2d[]? keptShape;
    private int keptStarting;

    /// <summary>Lets squeezes reuse the last one for the same box (on) or never (off); either way the next one is worked out.</summary>
    internal void KeepSqueezes(bool on)
    {
        squeezeReuse = on;
        squeezeKept = false;
        keptShape = null;
    }

    /// <summary>As formationToPos, into spots this side reuses: read them before the next placement.</summary>
    internal v2d?[] formationToPosReused(v3d vPos, string teamInPlay, float biasMod)
    {
        if (string.IsNullOrEmpty(teamInPlay)) teamInPlay = match.teamInPlay;
        // the edges are read straight away: kept for the next placement
        float[] e = FormationEdges(vPos, teamInPlay, biasMod, placeEdges);
        if (squeezeKept && ReferenceEquals(keptShape, formationMetres) && keptStarting == numStarting && SameBits(e, keptEdges))
            return placeSpots!;
        squeezeKept = squeezeReuse;
        if (squeezeReuse)
        {
            Array.Copy(e, keptEdges, 5);
            keptShape = formationMetres;
            keptStarting = numStarting;
        }
        int n = formationMetres.Length;
        if (placeSpots == null || placeSpots.Length != n)
        {
            placeSpots = new v2d?[n];
            placeSpotPool = new v2d[n];
            for (int i = 0; i < n; i++) placeSpotPool[i] = new v2d(0f, 0f);
        }
        return formationCompress(formationMetres, e[0], e[1], e[2], e[3], e[4], placeSpots, placeSpotPool);
    }

    private static bool SameBits(float[] a, float[] b)
    {
        for (int i = 0; i < 5; i++)
            if (!cGameutil.SameBits(a[i], b[i])) return false;
        return true;
    }

    public v2d?[] formationToOwnHalf(v2d[] formation) => formationCompress(formation, 20.5f, 52f, 2f, 76f, false, null, 0.5f);
}
