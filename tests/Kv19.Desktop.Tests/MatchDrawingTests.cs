/*
 * Checks the shortcuts of the match drawing against slower or plainer ways to the same result. The
 * tests of the view check, welding, sorting and joint rows are pure arithmetic and need no window.
 * The last two open one, run a match demo for 120 fixed steps so that figures are in play, and
 * then call the match's Draw themselves between BeginDrawing and EndDrawing. The base class gives
 * each test a preferences store of its own and puts the old one back afterwards.
 */
using System.Numerics;
using Raylib_cs;

namespace kv19.Desktop.Tests;

/// <summary>The watched match's drawing: what it leaves out for speed must never be what the picture shows.</summary>
public class MatchDrawingTests : FreshDevice
{
    /// <summary>
    /// Looks down at the origin from about 67 units away; the 30 degrees are the vertical field of
    /// view, so the half angle is 15.
    /// </summary>
    private static readonly Camera3D Tv = new(new Vector3(0f, 30f, 60f), new Vector3(0f, 0f, 0f), Vector3.UnitY, 30f, CameraProjection.Perspective);

    // The picture's corner directions through the camera's own axes.
    private static Vector3 Towards(Camera3D c, float aspect, float across, float up, float beyond)
    {
        // Across and up run from -1 to 1 between the picture's edges, and beyond scales both, so 1
        // lies on the edge and 1.1 a tenth outside. The point always lies 50 units deep along the
        // view direction, whatever the other arguments.
        Vector3 forward = Vector3.Normalize(c.Target - c.Position);
        Vector3 right = Vector3.Normalize(Vector3.Cross(forward, c.Up));
        Vector3 top = Vector3.Cross(right, forward);
        float halfTan = MathF.Tan(c.FovY * MathF.PI / 360f) * beyond;
        return c.Position + (forward + right * (halfTan * aspect * across) + top * (halfTan * up)) * 50f;
    }

    /// <summary>
    /// The expected values follow a round cone through the picture's corners. At 50 units deep the
    /// right edge is 23.8 from the axis and a corner 27.3. So 1.1 past the edge (26.2) still counts
    /// as in view, while 1.1 past the corner (30.1) does not. At 3 times the edge (71.5) only the
    /// radius of 50 brings the ball back in.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 0f, true)]      // the middle of the picture
    [InlineData(1f, 1f, 0.99f, 0f, true)]   // just inside a corner
    [InlineData(-1f, 1f, 0.99f, 0f, true)]
    [InlineData(1f, -1f, 0.99f, 0f, true)]
    [InlineData(1f, 0f, 1.1f, 0f, true)]    // past the right edge but not the corner's reach
    [InlineData(1f, 1f, 1.1f, 0f, false)]   // just past a corner
    [InlineData(1f, 0f, 3f, 0f, false)]     // well off to the side
    [InlineData(1f, 0f, 3f, 50f, true)]     // off to the side, but reaching in
    public void APointOrBallIsInViewExactlyWhenItCanShow(float across, float up, float beyond, float radius, bool shows)
    {
        float aspect = 16f / 9f;
        Assert.Equal(shows, MatchRenderer.InView(Tv, Towards(Tv, aspect, across, up, beyond), radius, aspect));
    }

    [Theory]
    [InlineData(0.5f, 5f, false)]     // behind the camera
    [InlineData(0.005f, 0.5f, true)]  // the camera inside the ball
    public void BehindTheCameraIsOutOfViewUnlessTheBallHoldsIt(float back, float radius, bool shows)
    {
        // Back is a share of the 67 units between target and camera: 0.5 puts the centre about
        // 33.5 behind, out of reach of radius 5, and 0.005 only 0.34 behind, within radius 0.5.
        Vector3 behind = Tv.Position + (Tv.Position - Tv.Target) * back;
        Assert.Equal(shows, MatchRenderer.InView(Tv, behind, radius, 16f / 9f));
    }

    [Fact]
    public void AWeldedLookDrawsTheSameTrianglesFromFewerCorners()
    {
        // two quads sharing an edge, and a corner equal in place but of another joint: it must stay apart
        Vector3 a = new(0, 0, 0), b = new(1, 0, 0), c = new(1, 1, 0), d = new(0, 1, 0), e = new(2, 0, 0);
        // Four triangles, three corners each. The last has no area; it is there to repeat b and c
        // in another colour, with the middle corner on joint 3.
        Vector3[] at = { a, b, c, a, c, d, b, e, c, b, b, c };
        Vector3[] normals = at.Select(_ => Vector3.UnitZ).ToArray();
        Color[] colours = at.Select((_, i) => i < 9 ? Color.Red : Color.Blue).ToArray();
        byte[] joints = at.Select((_, i) => (byte)(i == 10 ? 3 : 1)).ToArray();
        var look = FigureDrawer.Welded(at, normals, colours, joints);
        Assert.NotNull(look.indices);
        Assert.Equal(at.Length, look.indices!.Length);
        for (int i = 0; i < at.Length; i++)
        {
            // Each old corner is followed through its index and compared in all four attributes,
            // so a weld that matched on position alone would fail here.
            ushort k = look.indices[i];
            Assert.Equal((at[i], normals[i], colours[i], joints[i]), (look.positions[k], look.normals[k], look.colours[k], look.joints[k]));
        }
        // a, b, c, d, e in red; b and c in blue; b in blue on joint 3
        Assert.Equal(8, look.positions.Length);
    }

    [Fact]
    public void AStandSortedOutwardsKeepsEveryTriangleWholeAndPutsTheNearestFirst()
    {
        // three boxes of three colours, added far, near, middle, on different sides of the pitch
        static MeshBuilder Stand()
        {
            // The centres lie 60, 40 and 50 from the origin on the ground plane, so the order they
            // are added in is neither sorted nor reversed.
            var b = new MeshBuilder();
            b.Box(new Vector3(0f, 2f, -60f), new Vector3(4f, 4f, 2f), Color.Red, Matrix4x4.Identity);
            b.Box(new Vector3(40f, 1f, 0f), new Vector3(2f, 2f, 2f), Color.Green, Matrix4x4.Identity);
            b.Box(new Vector3(0f, 3f, 50f), new Vector3(6f, 2f, 2f), Color.Blue, Matrix4x4.Identity);
            return b;
        }
        // One text per triangle, with its corners in their order. Sorting the texts compares the
        // two stands whatever order the triangles come in, while a triangle torn apart or with its
        // corners swapped gives a text that has no match.
        static List<string> Triangles(Vector3[] at, Vector3[] n, Color[] c) =>
            Enumerable.Range(0, at.Length / 3).Select(t => string.Join(";", Enumerable.Range(3 * t, 3).Select(i => $"{at[i]}{n[i]}{c[i].R},{c[i].G},{c[i].B}"))).ToList();
        Stand().Take(out Vector3[] at, out Vector3[] normals, out Color[] colours, out _);
        MeshBuilder sorted = Stand();
        sorted.SortOutwards();
        sorted.Take(out Vector3[] sAt, out Vector3[] sNormals, out Color[] sColours, out _);
        Assert.Equal(Triangles(at, normals, colours).Order(StringComparer.Ordinal), Triangles(sAt, sNormals, sColours).Order(StringComparer.Ordinal));
        float Reach(int t)
        {
            // The squared distance of the triangle's middle from the origin, height left out;
            // squares order the same way as distances.
            Vector3 m = (sAt[3 * t] + sAt[3 * t + 1] + sAt[3 * t + 2]) / 3f;
            return m.X * m.X + m.Z * m.Z;
        }
        for (int t = 1; t < sAt.Length / 3; t++) Assert.True(Reach(t - 1) <= Reach(t), $"triangle {t} is nearer than the one before it");
        Assert.Equal((Color.Green.G, Color.Red.R), (sColours[0].G, sColours[^1].R));
    }

    [Fact]
    public void AVertexPosedByTheShaderSitsWhereTheCpuPutsIt()
    {
        // legs reaching, the other joints turned and moved every which way: a transposed or shifted row shows
        var pose = new FigurePose();
        pose.ReachWithFoot(true, new Vector3(-0.3f, 0.2f, 0.4f), 1f);
        pose.ReachWithFoot(false, new Vector3(0.25f, 0.5f, -0.2f), 0.7f);
        for (int j = 0; j < FigurePose.JointCount; j++)
        {
            // The legs keep what ReachWithFoot gave them. The others get a turn and offset that
            // vary with j, so rows read from a neighbouring joint give a different point.
            if (j is (int)FigureJoint.LeftUpLeg or (int)FigureJoint.LeftLeg or (int)FigureJoint.RightUpLeg or (int)FigureJoint.RightLeg) continue;
            pose.joints[j] = Matrix4x4.CreateFromYawPitchRoll(0.3f * j, -0.2f * j, 0.1f + 0.15f * j) * Matrix4x4.CreateTranslation(0.1f * j, 1f - 0.05f * j, -0.2f);
        }
        // Three rows of four hold a joint's turn and offset. They are filled from the finished
        // pose, so the joints must be set before this call.
        var rows = new Vector4[MatchShader.SkinJoints * 3];
        MatchShader.JointRows(pose.joints, rows);
        Vector3[] rests = { FigurePose.HeadTopRest, FigurePose.LeftFootRest, FigurePose.RightHandRest, new(0.4f, -0.3f, 1.2f) };
        Vector3 normal = Vector3.Normalize(new Vector3(0.2f, -0.7f, 0.4f));
        for (int j = 0; j < FigurePose.JointCount; j++)
            foreach (Vector3 rest in rests)
            {
                (Vector3 at, Vector3 n) = MatchShader.SkinnedVertex(rows, j, rest, normal);
                Assert.True(Vector3.Distance(Vector3.Transform(rest, pose.joints[j]), at) < 1e-5f, $"joint {(FigureJoint)j}, rest {rest}: {at}");
                // TransformNormal leaves the offset out, so a normal that picked up the joint's
                // translation fails here.
                Assert.True(Vector3.Distance(Vector3.TransformNormal(normal, pose.joints[j]), n) < 1e-5f, $"joint {(FigureJoint)j}, normal: {n}");
            }
    }

    [DisplayFact]
    public void FiguresPosedByTheShaderDrawTheSamePictureAsOnTheCpu()
    {
        using DesktopApp app = DesktopApp.Open(1280, 720, withAudio: false, vsync: false, persistentSettings: false)
            ?? throw new InvalidOperationException("a display is set but no window opened");
        app.FixedStep = 1f / 60f;
        Assert.True(Program.OpenDemo(app, "match-sunny"));
        for (int i = 0; i < 120; i++) app.Frame();
        FigureDrawer figures = app.Match.Figures ?? throw new InvalidOperationException("the match demo built no figures");
        // Checked before the test sets Gpu itself; without the shader both pictures could come
        // from the same path and agree for nothing.
        Assert.True(figures.Gpu, "the skinning shader was not made under this GL");
        (byte[] Rgba, int Width, int Height) Picture(bool gpu)
        {
            figures.Gpu = gpu;
            // Drawn outside app.Frame, so no frame step comes between the two pictures. The
            // capture must come before EndDrawing, which swaps the buffers.
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            app.Match.Draw(1280, 720);
            var shot = TreeRenderer.Capture();
            Raylib.EndDrawing();
            return shot;
        }
        var onGpu = Picture(true);
        // Read before the CPU picture is drawn, so the count belongs to the shader's; it also
        // keeps two empty pictures from passing.
        Assert.True(figures.DrawCalls >= 10, $"only {figures.DrawCalls} figures drawn");
        var onCpu = Picture(false);
        Assert.Equal((onCpu.Width, onCpu.Height), (onGpu.Width, onGpu.Height));
        // Counts pixels whose red, green and blue differences add up to more than 24: 8 in each
        // channel still passes, 9 in one of them does not. Alpha is skipped.
        int apart = 0;
        for (int i = 0; i < onGpu.Rgba.Length; i += 4)
            if (Math.Abs(onGpu.Rgba[i] - onCpu.Rgba[i]) + Math.Abs(onGpu.Rgba[i + 1] - onCpu.Rgba[i + 1]) + Math.Abs(onGpu.Rgba[i + 2] - onCpu.Rgba[i + 2]) > 24) apart++;
        // rounding moves a few edge pixels; a figure out of place moves hundreds
        Assert.True(apart < 60, $"{apart} pixels differ between the two posings");
    }

    [DisplayFact]
    public void TheWatchedMatchDrawsWithoutAllocatingAndLeavesNoVisibleFigureOut()
    {
        using DesktopApp app = DesktopApp.Open(1280, 720, withAudio: false, vsync: false, persistentSettings: false)
            ?? throw new InvalidOperationException("a display is set but no window opened");
        app.FixedStep = 1f / 60f;
        Assert.True(Program.OpenDemo(app, "match"));
        for (int i = 0; i < 120; i++) app.Frame();
        SeController view = SeController.instance ?? throw new InvalidOperationException("the match demo shows no match");
        // The lowest of up to five rounds counts, so a one-off allocation in one round does not
        // fail the test, while one made by every draw shows in all of them.
        long least = long.MaxValue;
        for (int round = 0; round < 5 && least > 0; round++)
        {
            Raylib.BeginDrawing();
            // Read inside the drawing bracket, so only the ten Draw calls are measured, and only
            // on this thread.
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 10; i++) app.Match.Draw(1280, 720);
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
            Raylib.EndDrawing();
            app.Frame();
        }
        Assert.Equal(0, least);
        // every figure whose feet or head show on the picture is one the drawing keeps
        Camera3D camera = app.Match.Camera;
        int shown = 0;
        foreach (SeController.PlayerVisuals v in view.team1Players.Concat(view.team2Players))
        {
            if (v.playerAnimObject is not { } anim || v.playerObject is not { active: true } root || root.localPosition.Y < -1f) continue;
            Vector3 feet = anim.WorldMatrix().Translation, head = feet + new Vector3(0f, 1.8f, 0f);
            foreach (Vector3 p in new[] { feet, head })
            {
                // The drawing's z runs opposite to the match's, so the point is flipped before it
                // is projected or tested against the camera.
                Vector3 mirrored = new(p.X, p.Y, -p.Z);
                Vector2 px = Raylib.GetWorldToScreenEx(mirrored, camera, 1280, 720);
                // The projection also gives pixels for points behind the camera, so the side is
                // checked separately.
                bool ahead = Vector3.Dot(camera.Target - camera.Position, mirrored - camera.Position) > 0f;
                if (!ahead || px.X < 0 || px.X > 1280 || px.Y < 0 || px.Y > 720) continue;
                // Counts points, not figures: one with feet and head both on the picture adds two.
                shown++;
                Assert.True(MatchRenderer.InView(camera, mirrored, MatchRenderer.FigureReach, 1280f / 720f), v.playerObject.name + " shows at " + px + " but is left out");
            }
        }
        // Without this, a view with every figure skipped would pass untested.
        Assert.True(shown > 0, "no figure showed on the picture");
    }
}
