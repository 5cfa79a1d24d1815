using System.Collections;
using System.Numerics;

namespace kv19;

// Markers the developers put on the pitch: single points, the goal frames with a reference grid, and
// circles that go away again.
public partial class SeController
{
    /// <summary>A point in engine metres with its marker's colour.</summary>
    public sealed class pitchDebugPoint
    {
        public v3d point;
        public Colour color;

        public pitchDebugPoint(v3d point) : this(point, new Colour(1f, 1f, 0f, 1f)) { }

        public pitchDebugPoint(v3d point, Colour color)
        {
            this.point = point;
            this.color = color;
        }
    }

    public const string PITCH_POINT_COLOUR = "_Color";
    public const string DEBUG_POINTS_NODE = "DebugPoints";

    /// <summary>The marker every point is copied from: a small ball under "PitchPoint".</summary>
    public static readonly SceneNode PitchPoint = PitchPointTemplate();

    private static SceneNode PitchPointTemplate()
    {
        var root = new SceneNode("PitchPoint");
        SceneNode ball = root.AddChild("Marker");
        ball.mesh = new SceneMesh("PitchPoint", new[] { new MeshPart(PrimitiveKind.Sphere, Vector3.Zero, new Vector3(0.2f), 0, PITCH_POINT_COLOUR) });
        ball.materials = new[] { new SceneMaterial("PitchPoint").SetColour(PITCH_POINT_COLOUR, new Colour(1f, 1f, 1f, 1f)) };
        return root;
    }

    /// <summary>The holder of the markers in the scene, made with the first one; the desktop program draws what is under it.</summary>
    public SceneNode? debugPointsNode;

    public SceneNode DebugPoints => debugPointsNode ??= pitchHolder.AddChild(DEBUG_POINTS_NODE);

    /// <summary>A yellow marker at the pitch point.</summary>
    public SceneNode DrawDebugPoint(v3d point) => DrawDebugPoint(new pitchDebugPoint(point));

    /// <summary>A marker of the point's colour at its place in the scene, height included.</summary>
    public SceneNode DrawDebugPoint(pitchDebugPoint point)
    {
        SceneNode marker = PitchPoint.Instantiate();
        SceneNode ball = marker.GetChild(0);
        ball.materials = new[] { ball.materials[0].Copy().SetColour(PITCH_POINT_COLOUR, point.color) };
        (float x, float y, float z) = pitchToScreen(point.point, true);
        marker.localPosition = new Vector3(x, y, z);
        DebugPoints.Attach(marker);
        return marker;
    }

    /// <summary>Yellow markers on the goal frames, the centre spot, a penalty area and a grid across the halfway line.</summary>
    public void DrawGoalDebugPoints()
    {
        cPlaces p = kv.places;
        foreach (v3d[] pair in new[] { p.frontPost, p.backPost, p.bottomCorner, p.topCorner })
            foreach (v3d v in pair) DrawDebugPoint(v);
        float goalHeight = kv.matchSetup.dimensions.goal.vz;
        foreach (v3d[] posts in new[] { p.frontPost, p.backPost })
            foreach (v3d v in posts) DrawDebugPoint(new v3d(v.vx, v.vy, goalHeight));
        DrawDebugPoint(new v3d(0f, 0f, 0f));
        DrawDebugPoint(p.penaltyArea[1].topLeft);
        DrawDebugPoint(p.penaltyArea[1].bottomRight);
        for (int x = -10; x <= 10; x++)
            for (int z = 0; z <= 5; z++) DrawDebugPoint(new v3d(x, 0f, z));
    }

    /// <summary>A marker at the centre and 32 round it, all gone after timeVisible seconds.</summary>
    public void DrawCircleOnPitch(v3d pos, float radius, float timeVisible)
    {
        var markers = new List<SceneNode>(33) { DrawDebugPoint(new pitchDebugPoint(pos, new Colour(0.8f, 0.8f, 0f, 1f))) };
        for (int i = 0; i < 32; i++)
            markers.Add(DrawDebugPoint(new pitchDebugPoint(GetPointOnCircle(pos, radius, 0.15f, i * MathF.PI / 16f), new Colour(0.2f, 1f, 0f, 1f))));
        StartRoutine(RemoveAfter(markers, timeVisible));
    }

    private static IEnumerator RemoveAfter(List<SceneNode> markers, float seconds)
    {
        yield return Wait.Seconds(seconds);
        foreach (SceneNode m in markers) m.Destroy();
    }

    /// <summary>The point at the angle on a circle round the centre, delta inside the radius, at the centre's height.</summary>
    public static v3d GetPointOnCircle(v3d center, float radius, float delta, float angle) =>
        new(center.vx + (radius - delta) * MathF.Cos(angle), center.vy + (radius - delta) * MathF.Sin(angle), center.vz);
}
