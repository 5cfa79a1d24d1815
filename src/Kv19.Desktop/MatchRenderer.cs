using System.Numerics;
using Raylib_cs;

namespace kv19;

/// <summary>
/// Draws the watched match under the overlay: the pitch, the stands, the figures and the ball through
/// the camera the match view chose (the TV camera, the overview camera or the 2D view from above).
/// Everything it draws comes from the view's scene; it keeps only colours and name texts.
/// </summary>
public sealed partial class MatchRenderer
{
    private readonly FontAtlas font;
    private SeController? built;
    private Color homeKit, homeShorts, awayKit, awayShorts, homeKeeper, awayKeeper, referee, skin;
    private readonly Dictionary<int, int[]> names = new();
    private Camera3D camera;

    /// <summary>The camera the last 3D frame was drawn through, in the drawing pass's mirrored axes.</summary>
    public Camera3D Camera => camera;
    private float viewAspect = 16f / 9f;

    public MatchRenderer(FontAtlas font) => this.font = font;

    /// <summary>Draw calls of the last frame (a budget of about 400).</summary>
    public int DrawCalls { get; private set; }

    private static readonly Color Grass1 = new(52, 128, 58, 255), Grass2 = new(60, 140, 64, 255), Surround = new(38, 96, 44, 255);
    private static readonly Color Line = new(236, 240, 236, 255), Shadow = new(0, 0, 0, 90), Post = new(245, 245, 245, 255);
    private static readonly Color Stand1 = new(70, 76, 88, 255), Stand2 = new(84, 90, 104, 255), Roof = new(46, 50, 60, 255);
    private static readonly Color Sky = new(118, 160, 206, 255), Ball = new(250, 250, 250, 255);

    private static Color Rl(Colour c) => new((byte)Math.Clamp(c.r * 255f, 0f, 255f), (byte)Math.Clamp(c.g * 255f, 0f, 255f), (byte)Math.Clamp(c.b * 255f, 0f, 255f), (byte)255);

    private static Vector3 S(v3d p, float height) => new(p.vx, height, -p.vy);

    /// <summary>A scene point in the drawing pass's mirrored axes.</summary>
    private static Vector3 Mirror(Vector3 v) => new(v.X, v.Y, -v.Z);

    private void Build(SeController view)
    {
        built = view;
        FixtureKitHelper k = view.fixtureKitHelper;
        homeKit = Rl(k.homeColour1);
        homeShorts = Rl(k.homeColour2);
        awayKit = Rl(k.awayColour1);
        awayShorts = Rl(k.awayColour2);
        homeKeeper = Rl(k.GetColourUsingPlayerType(SeController.PitchPlayerType.HOME_GOALKEEPER)[0]);
        awayKeeper = Rl(k.GetColourUsingPlayerType(SeController.PitchPlayerType.AWAY_GOALKEEPER)[0]);
        referee = Rl(k.GetColourUsingPlayerType(SeController.PitchPlayerType.REFEREE)[0]);
        skin = new Color(222, 180, 150, 255);
        PlaceTowers(view);
        names.Clear();
        AddNames(view.seFixInfo.fixtureInfo.home, 0);
        AddNames(view.seFixInfo.fixtureInfo.away, 100);
        BuildModels(view);
    }

    private void AddNames(SeFixtureInfo.SeFixtureInfoTeamData side, int key)
    {
        for (int i = 1; i < side.players.Length; i++)
            if (side.players[i] is { } p) names[key + i] = Codepoints(p.surName);
    }

    private static int[] Codepoints(string s)
    {
        var list = new List<int>(s.Length);
        for (int i = 0; i < s.Length; i++)
        {
            if (char.IsHighSurrogate(s[i]) && i + 1 < s.Length) list.Add(char.ConvertToUtf32(s[i], s[++i]));
            else list.Add(s[i]);
        }
        return list.ToArray();
    }

    /// <summary>Draws the match when a match view is running; false otherwise.</summary>
    public bool Draw(int width, int height)
    {
        SeController? view = SeController.instance;
        if (view?.match == null) return false;
        if (!ReferenceEquals(view, built)) Build(view);
        DrawCalls = 0;
        bool flat = view.cameraController.ShownCamera?.camera is { orthographic: true };
        if (flat) Draw2D(view, width, height);
        else Draw3D(view, width, height);
        DrawPitchExtras(view, width, height);
        return true;
    }

    // ---------------------------------------------------------------- 3D

    private static readonly Color NightSky = new(14, 20, 34, 255), GreySky = new(150, 160, 172, 255), Light = new(255, 250, 220, 255);

    // Rain and snow: one pooled set of drops falling round the camera's target, moved by the match's speed.
    private const int Drops = WeatherParticles.MAX_DROPS;
    private readonly Vector3[] drops = new Vector3[Drops];
    private bool dropsPlaced;
    private uint dropSeed = 12345;

    private float NextUnit()
    {
        dropSeed = dropSeed * 1664525u + 1013904223u;
        return (dropSeed >> 8) / 16777216f;
    }

    private void DrawWeather(SeController view)
    {
        if (view.weatherController.weatherParticles is not { isPlaying: true } effect) return;
        bool snow = effect.snow, rain = !snow;
        int count = Math.Min(effect.maxParticles, Drops);
        // round the ground the camera looks at (its target is only a step in front of it)
        Vector3 look = camera.Target - camera.Position;
        float along = look.Y < -0.05f * look.Length() ? MathF.Min(-camera.Position.Y / look.Y, 150f / look.Length()) : 40f / look.Length();
        Vector3 centre = Mirror(camera.Position + look * along);
        centre.Y = 0f;
        if (!dropsPlaced)
        {
            for (int i = 0; i < Drops; i++) drops[i] = new Vector3(centre.X + (NextUnit() - 0.5f) * 60f, NextUnit() * 20f, centre.Z + (NextUnit() - 0.5f) * 60f);
            dropsPlaced = true;
        }
        float fall = (rain ? 14f : 2.5f) * SeController.frameDeltaTime * MathF.Min(effect.simulationSpeed, 8f);
        var colour = rain ? new Color(200, 210, 230, 150) : new Color(250, 250, 255, 230);
        for (int i = 0; i < count; i++)
        {
            Vector3 d = drops[i];
            d.Y -= fall;
            if (d.Y < 0f) d = new Vector3(centre.X + (NextUnit() - 0.5f) * 60f, 20f, centre.Z + (NextUnit() - 0.5f) * 60f);
            drops[i] = d;
            // sized to show from the TV camera ninety metres off: a flake of a few pixels, a streak of a metre
            if (rain) Raylib.DrawLine3D(d, d + new Vector3(0f, 1f, 0f), colour);
            else Raylib.DrawCube(d, 0.16f, 0.16f, 0.16f, colour);
        }
        DrawCalls += 1;
    }

    // The four towers behind the corners: a mast and a head of lamps turned to the centre spot, lit at night.
    private void DrawFloodlights()
    {
        foreach (Vector3 head in towers)
        {
            var foot = new Vector3(head.X, 0f, head.Z);
            Raylib.DrawCylinderEx(foot, head - new Vector3(0f, 1.2f, 0f), 0.7f, 0.45f, 6, Stand2);
            Rlgl.PushMatrix();
            Rlgl.Translatef(head.X, head.Y, head.Z);
            Rlgl.Rotatef(MathF.Atan2(-head.X, -head.Z) * 180f / MathF.PI, 0f, 1f, 0f);
            Rlgl.Rotatef(-25f, 1f, 0f, 0f);   // tipped down towards the pitch
            Raylib.DrawCube(new Vector3(0f, 0f, -0.3f), 7f, 3.2f, 0.6f, Stand1);
            Color lamp = floodlightsOn ? Light : new Color(120, 124, 130, 255);
            for (int r = 0; r < 2; r++)
                for (int c = 0; c < 4; c++)
                    Raylib.DrawCube(new Vector3(-2.55f + c * 1.7f, -0.75f + r * 1.5f, 0.05f), 1.4f, 1.2f, 0.12f, lamp);
            Rlgl.PopMatrix();
            DrawCalls += 3;
        }
    }

    // The lit heads glowing in the dark: one soft disc per tower facing the camera, added to what is behind.
    private void DrawFloodlightGlow()
    {
        if (!floodlightsOn || towers.Length == 0) return;
        if (!glowMade)
        {
            Raylib_cs.Image img = Raylib.GenImageGradientRadial(128, 128, 0f, new Color(255, 248, 225, 255), new Color(255, 248, 225, 0));
            glow = Raylib.LoadTextureFromImage(img);
            Raylib.UnloadImage(img);
            glowMade = true;
        }
        Raylib.BeginBlendMode(BlendMode.Additive);
        Rlgl.DisableDepthMask();
        foreach (Vector3 head in towers)
        {
            Raylib.DrawBillboard(camera, glow, Mirror(head), 22f, new Color(255, 250, 235, 150));
            Raylib.DrawBillboard(camera, glow, Mirror(head), 7f, new Color(255, 255, 255, 230));
        }
        Raylib.EndBlendMode();
        Rlgl.EnableDepthMask();
        DrawCalls++;
    }

    private void Draw3D(SeController view, int width, int height)
    {
        MatchTimeOfDay tod = view.weatherController;
        Raylib.ClearBackground(lighting != null ? MeshBuilder.ToColor(lighting.sky) : view.nightMatch ? NightSky : tod.weather == MatchTimeOfDay.Weather.Sunny ? Sky : GreySky);
        if (view.cameraController.ShownCamera?.camera is { } shown)
        {
            shown.aspect = height > 0 ? (float)width / height : shown.aspect;
            Vector3 eye = shown.position;
            viewAspect = shown.aspect;
            camera = new Camera3D(Mirror(eye), Mirror(eye + shown.forward), Mirror(shown.up), Math.Clamp(shown.fieldOfView, 5f, 90f), CameraProjection.Perspective);
        }
        GlClock.Flush();   // what the tree drew before goes to GL now, timed as the renderer's
        Raylib.BeginMode3D(camera);
        // the scene's axes are left-handed (as the 2D view reads the pitch); the pass mirrors them once
        Rlgl.SetCullFace(0);   // the mirror turns every face round: cull the front ones
        Rlgl.PushMatrix();
        Rlgl.Scalef(1f, 1f, -1f);
        if (!DrawStadiumModel())
        {
            DrawGround();
            DrawStands();
        }
        DrawHoardings();
        DrawGoalNets(view);
        DrawFloodlights();
        SceneModel s = view.scene;
        for (int i = 0; i < s.playerCount; i++)
        {
            ScenePlayer p = s.players[i];
            if (!p.present) continue;
            DrawPlayerModel(view, p);
        }
        // the referee is shown while he acts, with the card he holds up
        if (s.referee.present && view.refereeVisible)
        {
            DrawOfficialModel(view, s.referee, true);
            if (view.refereeCardInstance is { active: true, mesh: { } cardMesh } cardNode && view.refereeVisual is { playerAnimObject: { } anim } r)
            {
                // the card in his raised hand, in its own material's colour
                Vector3 card = Vector3.Transform(r.pose.Place(FigureJoint.RightForeArm, FigurePose.RightHandRest + new Vector3(0f, -0.1f, 0.03f)), anim.WorldMatrix());
                Vector3 size = cardMesh.parts[0].Size;
                Raylib.DrawCube(card, size.X, size.Y, size.Z, MeshBuilder.ToColor(cardNode.materials[0].GetColour(SeController.TEMPLATE_COLOUR)));
                DrawCalls++;
            }
        }
        if (s.physio.present && s.physio.state != 0) DrawOfficialModel(view, s.physio, false);
        if (Settings.EngineShadows) DrawShadows(view);
        DrawDebugPoints(view);
        Vector3 ball = S(s.ball.position, MathF.Max(0.11f, s.ball.position.vz));
        // a keeper holding the ball has it between his hands
        if (view.lastPlayerHoldingBall != null && view.ballVisual != null) ball = view.ballVisual.WorldMatrix().Translation;
        if (view.ballVisual is { mesh: { } ballMesh } visual)
            Raylib.DrawSphere(ball, ballMesh.parts[0].Size.X * 0.5f * visual.WorldMatrix().M22, MeshBuilder.ToColor(visual.materials[0].GetColour(SeController.TEMPLATE_COLOUR)));
        else Raylib.DrawSphere(ball, 0.22f, Ball);
        DrawCalls++;
        DrawWeather(view);
        Rlgl.PopMatrix();
        GlClock.Flush();   // culling applies when the batch is drawn
        Rlgl.SetCullFace(1);
        DrawFloodlightGlow();
        GlClock.EndMode3D();
        // no plates over open tactics or under the outro's scores
        if (!view.tacticsOpen && !view.matchOutroStarted) DrawBallCarrierName(view, width, height);
    }

    private void DrawGround()
    {
        // kept well apart in height: far from the camera the depth buffer cannot tell centimetres apart
        Raylib.DrawPlane(new Vector3(0f, -0.4f, 0f), new Vector2(150f, 120f), Surround);
        const int stripes = 12;
        float w = 104f / stripes;
        for (int i = 0; i < stripes; i++)
            Raylib.DrawCube(new Vector3(-52f + w * (i + 0.5f), -0.1f, 0f), w, 0.2f, 78f, (i & 1) == 0 ? Grass1 : Grass2);
        const float t = 0.12f, y = 0.04f;
        Raylib.DrawCube(new Vector3(0f, y, -39f), 104f, 0.01f, t, Line);
        Raylib.DrawCube(new Vector3(0f, y, 39f), 104f, 0.01f, t, Line);
        Raylib.DrawCube(new Vector3(-52f, y, 0f), t, 0.01f, 78f, Line);
        Raylib.DrawCube(new Vector3(52f, y, 0f), t, 0.01f, 78f, Line);
        Raylib.DrawCube(new Vector3(0f, y, 0f), t, 0.01f, 78f, Line);
        Raylib.DrawCircle3D(new Vector3(0f, y, 0f), 9.15f, Vector3.UnitX, 90f, Line);
        for (int e = -1; e <= 1; e += 2)
        {
            float gx = 52f * e;
            Raylib.DrawCube(new Vector3(gx - 16.5f * e, y, 0f), t, 0.01f, 40.3f, Line);
            Raylib.DrawCube(new Vector3(gx - 8.25f * e, y, -20.15f), 16.5f, 0.01f, t, Line);
            Raylib.DrawCube(new Vector3(gx - 8.25f * e, y, 20.15f), 16.5f, 0.01f, t, Line);
            Raylib.DrawCube(new Vector3(gx - 5.5f * e, y, 0f), t, 0.01f, 18.32f, Line);
            Raylib.DrawCube(new Vector3(gx - 2.75f * e, y, -9.16f), 5.5f, 0.01f, t, Line);
            Raylib.DrawCube(new Vector3(gx - 2.75f * e, y, 9.16f), 5.5f, 0.01f, t, Line);
            Raylib.DrawCylinder(new Vector3(gx - 11f * e, y, 0f), 0.2f, 0.2f, 0.01f, 8, Line);
        }
        Raylib.DrawCylinder(new Vector3(0f, y, 0f), 0.2f, 0.2f, 0.01f, 8, Line);
        DrawCalls += 1 + stripes + 6 + 14 + 1;
    }

    // Stepped blocks along the four sides, three tiers, with a roof over the long sides.
    private void DrawStands()
    {
        for (int tier = 0; tier < 3; tier++)
        {
            float rise = 2.2f + tier * 3.2f, depth = 6f, off = 6f + tier * depth;
            Color c = (tier & 1) == 0 ? Stand1 : Stand2;
            Raylib.DrawCube(new Vector3(0f, rise / 2f, -(39f + off + depth / 2f)), 118f + tier * 10f, rise, depth, c);
            Raylib.DrawCube(new Vector3(0f, rise / 2f, 39f + off + depth / 2f), 118f + tier * 10f, rise, depth, c);
            Raylib.DrawCube(new Vector3(-(52f + off + depth / 2f), rise / 2f, 0f), depth, rise, 90f + tier * 10f, c);
            Raylib.DrawCube(new Vector3(52f + off + depth / 2f, rise / 2f, 0f), depth, rise, 90f + tier * 10f, c);
        }
        Raylib.DrawCube(new Vector3(0f, 14f, -66f), 140f, 0.6f, 16f, Roof);
        DrawCalls += 13;
    }

    // A figure of capsules: legs in the shorts' colour, the body in the kit, a head; a shadow disc under it.
    private void DrawFigure(v3d at, Color kit, Color shorts)
    {
        float x = at.vx, z = -at.vy;
        Raylib.DrawCylinder(new Vector3(x, 0.06f, z), 0.45f, 0.45f, 0.01f, 8, Shadow);
        Raylib.DrawCapsule(new Vector3(x, 0.25f, z), new Vector3(x, 0.85f, z), 0.2f, 5, 2, shorts);
        Raylib.DrawCapsule(new Vector3(x, 1.0f, z), new Vector3(x, 1.45f, z), 0.3f, 6, 2, kit);
        Raylib.DrawSphere(new Vector3(x, 1.85f, z), 0.17f, skin);
        DrawCalls += 4;
    }

    // The name plates the view shows (the next player on the ball, the scorer, the booked player), over the heads.
    private void DrawBallCarrierName(SeController view, int width, int height)
    {
        SceneModel s = view.scene;
        float large = MathF.Max(14f, height / 36f);
        for (int i = 0; i < s.playerCount; i++)
        {
            ScenePlayer p = s.players[i];
            if (!p.present) continue;
            bool home = p.side == meConst.KEY_home;
            if (view.GetPlayerVisual(p.number, home) is not { nameVisible: true } v) continue;
            if (!names.TryGetValue((home ? 0 : 100) + p.number, out int[]? name)) continue;
            Vector3 head = v.playerObject is { } root ? root.localPosition + new Vector3(0f, 2.4f, 0f) : S(p.position, 2.4f);
            Vector2 at = Raylib.GetWorldToScreen(Mirror(head), camera);
            // the large plate with the stamina bar, or the smaller one
            float size = v.details.nameText.enabled ? large : large * 0.85f;
            float w = font.Measure(name, size);
            Raylib.DrawRectangleRounded(new Rectangle(at.X - w / 2f - 6f, at.Y - size - 4f, w + 12f, size + 6f), 0.4f, 4, new Color(24, 32, 43, 200));
            font.Draw(name, name.Length, new Vector2(at.X - w / 2f, at.Y - size - 1f), size, new Color(242, 245, 248, 255));
            DrawCalls += 2;
        }
    }

    // ---------------------------------------------------------------- 2D

    private void Draw2D(SeController view, int width, int height)
    {
        Raylib.ClearBackground(Surround);
        // the pitch fitted under the top panel, 10 % margin round it
        // room above for the top panel and below for the commentary bar
        float top = height * 0.2f, avail = height - top - height * 0.13f;
        float scale = MathF.Min(width * 0.8f / 112f, avail / 86f);
        var centre = new Vector2(width / 2f, top + avail / 2f);
        float flip = view.flipPitch ? -1f : 1f;
        Vector2 P(float x, float y) => new(centre.X + x * scale * flip, centre.Y + y * scale * flip);
        const int stripes = 12;
        for (int i = 0; i < stripes; i++)
        {
            Vector2 a = P(-52f + 104f / stripes * i, -39f), b = P(-52f + 104f / stripes * (i + 1), 39f);
            Raylib.DrawRectangleRec(new Rectangle(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y)), (i & 1) == 0 ? Grass1 : Grass2);
        }
        float lw = MathF.Max(1.5f, scale * 0.15f);
        Rect(P(-52f, -39f), P(52f, 39f), lw);
        Raylib.DrawLineEx(P(0f, -39f), P(0f, 39f), lw, Line);
        Raylib.DrawRing(P(0f, 0f), 9.15f * scale - lw / 2f, 9.15f * scale + lw / 2f, 0f, 360f, 48, Line);
        for (int e = -1; e <= 1; e += 2)
        {
            Rect(P(52f * e, -20.15f), P(52f * e - 16.5f * e, 20.15f), lw);
            Rect(P(52f * e, -9.16f), P(52f * e - 5.5f * e, 9.16f), lw);
            Rect(P(52f * e, -3.66f), P(52f * e + 1.8f * e, 3.66f), lw);
        }
        SceneModel s = view.scene;
        float r = MathF.Max(5f, scale * 1.1f), nameSize = MathF.Max(11f, scale * 1.6f);
        for (int i = 0; i < s.playerCount; i++)
        {
            ScenePlayer p = s.players[i];
            if (!p.present) continue;
            bool home = p.side == meConst.KEY_home;
            PlayerDetailsCircleController? d = view.GetPlayerVisual(p.number, home)?.details;
            Color kit = d != null ? Rl(d.feetCircle.colour) : p.teamPos == 1 ? (home ? homeKeeper : awayKeeper) : home ? homeKit : awayKit;
            Vector2 at = P(p.position.vx, p.position.vy);
            Raylib.DrawCircleV(at, r + 1.5f, new Color(10, 14, 20, 255));
            Raylib.DrawCircleV(at, r, kit);
            if (d is { nameText2D.enabled: true } && names.TryGetValue((home ? 0 : 100) + p.number, out int[]? name))
            {
                float w = font.Measure(name, nameSize);
                font.Draw(name, name.Length, new Vector2(at.X - w / 2f, at.Y + r + 1f), nameSize, new Color(242, 245, 248, 255));
            }
            DrawCalls += 3;
        }
        if (s.referee.present && view.refereeVisible)
        {
            Vector2 at = P(s.referee.position.vx, s.referee.position.vy);
            Raylib.DrawCircleV(at, r * 0.8f + 1.5f, new Color(240, 240, 240, 255));
            Raylib.DrawCircleV(at, r * 0.8f, referee);
        }
        Vector2 b2 = P(s.ball.position.vx, s.ball.position.vy);
        Raylib.DrawCircleV(b2, MathF.Max(3f, r * 0.5f) + 1f, new Color(10, 14, 20, 255));
        Raylib.DrawCircleV(b2, MathF.Max(3f, r * 0.5f), Ball);
        DrawCalls += stripes + 12;
    }

    private void Rect(Vector2 a, Vector2 b, float lw) =>
        Raylib.DrawRectangleLinesEx(new Rectangle(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y)), lw, Line);
}
