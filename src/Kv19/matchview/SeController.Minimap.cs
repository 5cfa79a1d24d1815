using System.Numerics;

namespace kv19;

// The minimap panel and the pitch controls a scene may carry. A watched match carries neither; a scene
// that adds them gets their per-frame steps, and the window draws what they hold.
public partial class SeController
{
    public MatchMinimap? minimap;
    public PitchControlSet? pitchControls;
    /// <summary>One body per sheet member for the minimap, in sheet order, home then away.</summary>
    private ScenePlayer[] minimapBodies = Array.Empty<ScenePlayer>();

    /// <summary>The minimap's share of the window's width, and its gap from the right edge and the top.</summary>
    public const float MINIMAP_WIDTH = 0.205f, MINIMAP_MARGIN = 0.01f, MINIMAP_TOP = 0.21f;

    /// <summary>Where the minimap panel stands in a window of that size, in pixels: right side, under the top panel.</summary>
    public static RectF MinimapScreenRect(float width, float height)
    {
        float w = width * MINIMAP_WIDTH;
        float h = w * (cSoccerEngine.pitchWidth * 3.2f) / (cSoccerEngine.pitchLength * 4.4f);
        return new RectF(width - w - width * MINIMAP_MARGIN, height * MINIMAP_TOP, w, h);
    }

    /// <summary>Puts the minimap in the scene with a circle per sheet member in his marker's colour, and the ball's.</summary>
    public MatchMinimap AddMinimap()
    {
        minimap?.Destroy();
        var map = new MatchMinimap("Minimap", Vector3.Zero, new Vector3(1f, 1f, 0.01f));
        minimap = map;
        var bodies = new List<ScenePlayer>();
        AddMinimapSide(map, bodies, meConst.KEY_home, team1Players, seFixInfo.fixtureInfo.home);
        AddMinimapSide(map, bodies, meConst.KEY_away, team2Players, seFixInfo.fixtureInfo.away);
        minimapBodies = bodies.ToArray();
        map.SetupMinimapBall(scene.ball);
        UpdateMinimapPanel();
        return map;
    }

    private static void AddMinimapSide(MatchMinimap map, List<ScenePlayer> bodies, string side, PlayerVisuals[] figures, SeFixtureInfo.SeFixtureInfoTeamData sheet)
    {
        for (int i = 0; i < figures.Length && i + 1 < sheet.players.Length; i++)
        {
            if (sheet.players[i + 1] == null) continue;
            var body = new ScenePlayer { side = side, number = i + 1, teamPos = i + 1 };
            bodies.Add(body);
            map.SetupMinimapPlayer(body, figures[i].details.feetCircle.colour);
        }
    }

    /// <summary>Puts the pitch controls in the scene, laid out for the window.</summary>
    public PitchControlSet AddPitchControls()
    {
        pitchControls?.Destroy();
        pitchControls = new PitchControlSet(Screen.Width, Screen.Height);
        return pitchControls;
    }

    /// <summary>Takes the minimap and the controls out of the scene.</summary>
    public void RemovePitchExtras()
    {
        minimap?.Destroy();
        minimap = null;
        minimapBodies = Array.Empty<ScenePlayer>();
        pitchControls?.Destroy();
        pitchControls = null;
    }

    // Every frame: the circles follow who is on the pitch at the shown time; the panel fades over the ball.
    private void UpdateMinimapPanel()
    {
        if (minimap is not { destroyed: false } map) return;
        for (int b = 0; b < minimapBodies.Length; b++)
        {
            ScenePlayer body = minimapBodies[b];
            ScenePlayer? shown = ScenePlayerOf(body.side, body.number);
            if (shown != null)
            {
                v3d.copy(shown.position, body.position);
                body.teamPos = shown.teamPos;
            }
            body.present = shown != null;
            map.SetPlayerActive(body, shown != null);
        }
        map.UpdateMinimap();
        if (cameraController.ShownCamera?.camera is { } cam && ballVisual != null)
        {
            map.FaceCamera(cam, MinimapScreenRect(Screen.Width, Screen.Height), Screen.Width, Screen.Height);
            map.Update(cam.position, ballVisual.WorldMatrix().Translation);
        }
    }

    /// <summary>The minimap and the controls show over the pitch only: not under a panel, open tactics or the outro.</summary>
    public bool pitchExtrasShown;

    private void UpdatePitchExtras(float t)
    {
        pitchExtrasShown = currentView == MatchView.Pitch && !tacticsOpen && !matchOutroStarted;
        UpdateMinimapPanel();
        if (pitchControls == null) return;
        pitchControls.SetVisible(pitchExtrasShown);
        pitchControls.Update(t, Screen.Width, Screen.Height);
    }
}
