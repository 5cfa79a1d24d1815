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

    // Figures kept below the pitch (the match's first state) are not drawn.
    private void DrawPosed(SeController.PlayerVisuals v)
    {
        if (v.playerObject!.localPosition.Y >= -1f) figures!.Draw(v);
    }
}
