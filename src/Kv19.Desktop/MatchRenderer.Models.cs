using System.Numerics;
using Raylib_cs;

namespace kv19;

// The generated models in the 3D view: the lighting shader and the figures, made once per match view.
public sealed partial class MatchRenderer
{
    private MatchShader? shader;
    private FigureDrawer? figures;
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

    private static float MatchStep(SeController view) => SeController.frameDeltaTime * view.TimeScale;

    private void DrawPlayerModel(SeController view, ScenePlayer p)
    {
        bool home = p.side == meConst.KEY_home;
        SeController.FigureMotion? m = view.MotionOf(p.side, p.number);
        if (figures == null || m == null || view.GetPlayerVisual(p.number, home)?.playerObject == null)
        {
            Color kit = p.teamPos == 1 ? (home ? homeKeeper : awayKeeper) : home ? homeKit : awayKit;
            DrawFigure(p.position, kit, home ? homeShorts : awayShorts);
            return;
        }
        figures.DrawPlayer(home, p.number, S(p.position, 0f), m.playerRotation, m.playerSpeed, MatchStep(view));
    }

    // The officials as the view turns them.
    private void DrawOfficialModel(SeController view, SceneBody b, bool isReferee)
    {
        if (figures == null)
        {
            DrawFigure(b.position, referee, referee);
            return;
        }
        // the view's smoothed facing and speed: the attended player in his states, else the run
        SeController.OfficialMotion m = isReferee ? view.refereeMotion : view.physioMotion;
        float yaw = m.rotation, run = MathF.Abs(m.speed);
        figures.DrawOfficial(isReferee, S(b.position, 0f), yaw, run, MatchStep(view));
    }
}
