using System.Numerics;
using Raylib_cs;

namespace kv19;

// The shadows at the figures' feet, all in one pass: a soft disc by day, under floodlights one faint
// shadow stretched away from each tower. Each figure's marker says which of the two it casts.
public sealed partial class MatchRenderer
{
    private static readonly Color DayShadow = new(0, 0, 0, 90), NightShadowColour = new(0, 0, 0, 38);
    private const float ShadowY = 0.06f, DiscRadius = 0.45f;
    private const int DiscSegments = 12;

    /// <summary>The floodlight heads (scene axes) the night shadows fall away from.</summary>
    private Vector3[] towers = Array.Empty<Vector3>();
    private bool floodlightsOn, glowMade;
    private Texture2D glow;

    // The scene's towers, turned with the stadium when the camera watches from the other touch line; four
    // at the corners when the view built no stadium.
    private void PlaceTowers(SeController view)
    {
        SceneNode? lights = view.pitchHolder.Find(SeController.FLOODLIGHTS_PATH);
        floodlightsOn = view.nightMatch && lights is { ActiveInHierarchy: true };
        if (lights == null || lights.ChildCount == 0)
        {
            towers = new Vector3[4];
            for (int i = 0; i < 4; i++) towers[i] = new Vector3((i & 1) == 0 ? -70f : 70f, 32f, (i & 2) == 0 ? -58f : 58f);
            floodlightsOn = view.nightMatch;
            return;
        }
        towers = new Vector3[lights.ChildCount];
        for (int i = 0; i < towers.Length; i++)
        {
            Vector3 p = lights.GetChild(i).localPosition;
            towers[i] = view.flipPitch ? new Vector3(-p.X, p.Y, -p.Z) : p;
        }
    }

    private static bool Casts(SeController.PlayerVisuals? v, string child) =>
        v?.playerDetails?.Find(child) is { active: true } && (child != "NightFootShadow" || v.playerObject?.Find("NightShadow") is not { active: false });

    private void DrawShadows(SeController view)
    {
        // one flush round the pass: shadows blend over each other and write no depth
        GlClock.Flush();
        Rlgl.DisableDepthMask();
        SceneModel s = view.scene;
        for (int i = 0; i < s.playerCount; i++)
        {
            ScenePlayer p = s.players[i];
            if (!p.present) continue;
            FigureShadow(view.GetPlayerVisual(p.number, p.side == meConst.KEY_home), p.position, 1.8f);
        }
        if (s.referee.present && view.refereeVisible) FigureShadow(view.refereeVisual, s.referee.position, 1.85f);
        if (s.physio.present && s.physio.state != 0) FigureShadow(view.physioVisual, s.physio.position, 1.85f);
        v3d ball = s.ball.position;
        if (view.nightMatch) NightShadows(ball, 0.22f, 0.2f);
        else Disc(ball, 0.2f, DayShadow);
        GlClock.Flush();
        Rlgl.EnableDepthMask();
        DrawCalls++;
    }

    private readonly v3d shadowFeet = new(0f, 0f, 0f);

    private void FigureShadow(SeController.PlayerVisuals? v, v3d at, float height)
    {
        if (v?.playerObject == null) return;   // the plain figures draw their own
        // under the figure where the view stands it: inside the walls, and none while it waits below the pitch
        Vector3 root = v.playerObject.localPosition;
        if (root.Y < -1f) return;
        at = v3d.set(shadowFeet, root.X, -root.Z, 0f);
        if (Casts(v, "FootShadow")) Disc(at, DiscRadius, DayShadow);
        if (Casts(v, "NightFootShadow")) NightShadows(at, v.playerHeight > 0.5f ? v.playerHeight : height, 0.32f);
    }

    private static void Disc(v3d at, float r, Color c)
    {
        var centre = new Vector3(at.vx, ShadowY, -at.vy);
        for (int k = 0; k < DiscSegments; k++)
        {
            float a0 = k * MathF.Tau / DiscSegments, a1 = (k + 1) * MathF.Tau / DiscSegments;
            Flat(centre, centre + new Vector3(MathF.Cos(a0) * r, 0f, MathF.Sin(a0) * r), centre + new Vector3(MathF.Cos(a1) * r, 0f, MathF.Sin(a1) * r), c);
        }
    }

    // One ellipse per tower from the feet away from it, as long as the tower's light throws a figure of that height.
    private void NightShadows(v3d at, float height, float halfWidth)
    {
        var feet = new Vector3(at.vx, ShadowY, -at.vy);
        foreach (Vector3 t in towers)
        {
            var away = new Vector3(feet.X - t.X, 0f, feet.Z - t.Z);
            float ground = away.Length();
            if (ground < 0.01f || t.Y <= height) continue;
            away /= ground;
            float length = MathF.Min(height * ground / (t.Y - height), 5f);
            var side = new Vector3(-away.Z, 0f, away.X);
            Vector3 centre = feet + away * (length * 0.5f);
            for (int k = 0; k < DiscSegments; k++)
            {
                float a0 = k * MathF.Tau / DiscSegments, a1 = (k + 1) * MathF.Tau / DiscSegments;
                Vector3 p0 = centre + away * (MathF.Cos(a0) * length * 0.5f) + side * (MathF.Sin(a0) * halfWidth);
                Vector3 p1 = centre + away * (MathF.Cos(a1) * length * 0.5f) + side * (MathF.Sin(a1) * halfWidth);
                Flat(centre, p0, p1, NightShadowColour);
            }
        }
    }

    // Both windings: the mirrored pass culls one of them, whichever way round the points come.
    private static void Flat(Vector3 a, Vector3 b, Vector3 c, Color colour)
    {
        Raylib.DrawTriangle3D(a, b, c, colour);
        Raylib.DrawTriangle3D(a, c, b, colour);
    }
}
