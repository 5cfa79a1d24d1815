using System.Numerics;
using Raylib_cs;

namespace kv19;

// The generated models in the 3D view: the lighting shader and the figures, made once per match view.
public sealed partial class MatchRenderer
{
    private MatchShader? shader;
    private FigureDrawer? figures;

    /// <summary>The figures' drawer, once a match view has shown.</summary>
    internal FigureDrawer? Figures => figures;
    private MatchLighting? lighting;
    private StadiumDrawer? stadium;

    private void BuildModels(SeController view)
    {
        shader ??= new MatchShader();
        figures ??= new FigureDrawer(shader);
        figures.Build(view);
        lighting = MatchLighting.From(view.weatherController, view.fogDensity);
        if (floodlightsOn) lighting.floodlights = towers;
        shader.Apply(lighting);
        stadium ??= new StadiumDrawer(shader);
        stadium.Build(view, lighting);
    }

    // The generated pitch, stands and crowd; false when the view built no stadium.
    private bool DrawStadiumModel()
    {
        if (stadium == null || !stadium.Draw()) return false;
        DrawCalls += stadium.DrawCalls;
        return true;
    }

    // A player's figure in its pose where the view stands it: at his root, kept inside the walls.
    private void DrawPlayerModel(SeController view, ScenePlayer p)
    {
        bool home = p.side == meConst.KEY_home;
        SeController.PlayerVisuals? v = view.GetPlayerVisual(p.number, home);
        if (figures == null || v?.playerObject == null)
        {
            Color kit = p.teamPos == 1 ? (home ? homeKeeper : awayKeeper) : home ? homeKit : awayKit;
            DrawFigure(p.position, kit, home ? homeShorts : awayShorts);
            return;
        }
        if (v.playerObject.active) DrawPosed(v);
    }

    // The officials as the view places, turns and poses them.
    private void DrawOfficialModel(SeController view, SceneBody b, bool isReferee)
    {
        SeController.PlayerVisuals? v = isReferee ? view.refereeVisual : view.physioVisual;
        if (figures == null || v?.playerObject == null)
        {
            DrawFigure(b.position, referee, referee);
            return;
        }
        DrawPosed(v);
    }

    // Figures kept below the pitch (the match's first state) are not drawn, nor those the camera cannot
    // see: posing a figure is most of a frame's work, and their shadows are drawn apart.
    private void DrawPosed(SeController.PlayerVisuals v)
    {
        if (v.playerObject!.localPosition.Y < -1f) return;
        if (v.playerAnimObject is { } anim && !InView(camera, Mirror(anim.WorldMatrix().Translation), FigureReach, viewAspect)) return;
        figures!.Draw(v);
    }

    /// <summary>How far a posed figure reaches from its model's origin (a diving keeper, a raised arm).</summary>
    public const float FigureReach = 3f;

    /// <summary>
    /// Whether a ball of that radius can show through a perspective camera: a cone round the line of sight
    /// wide enough for the picture's corners, widened by the ball's own angle. Never false for what shows.
    /// </summary>
    public static bool InView(Camera3D camera, Vector3 centre, float radius, float aspect)
    {
        Vector3 look = camera.Target - camera.Position, to = centre - camera.Position;
        float distance = to.Length(), lookLength = look.Length();
        if (distance <= radius || lookLength < 1e-6f) return true;
        float halfTan = MathF.Tan(camera.FovY * MathF.PI / 360f);
        float corner = MathF.Atan(halfTan * MathF.Sqrt(1f + aspect * aspect));
        float angle = MathF.Acos(Math.Clamp(Vector3.Dot(look, to) / (lookLength * distance), -1f, 1f));
        return angle <= corner + MathF.Asin(radius / distance);
    }
}
