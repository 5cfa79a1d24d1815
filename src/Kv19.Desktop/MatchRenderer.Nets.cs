/*
 * Redraws both goals from the current GoalNet points in each 3D frame, so a moving net needs no
 * mesh kept here. Coordinates are scene axes, which means Draw3D's mirroring matrix must be in
 * force.
 */
using System.Numerics;
using Raylib_cs;

namespace kv19;

// The goals with their nets as the view moves them: the frame, the roof and back as a grid, the sides still.
public sealed partial class MatchRenderer
{
    private static readonly Color NetLine = new(235, 235, 235, 150);

    private void DrawGoalNets(SeController view)
    {
        DrawNet(view.homeGoalNetting);
        DrawNet(view.awayGoalNetting);
    }

    /// <summary>
    /// The net holds height in Z; drawing wants it in Y, with the net's Y negated as depth.
    /// </summary>
    private static Vector3 N(GoalNet net, int r, int c) => new(net.X(r, c), net.Z(r, c), -net.Y(r, c));

    private void DrawNet(GoalNet net)
    {
        float gx = GoalNet.GoalLineX * net.end, half = GoalNet.PostY, top = GoalNet.CrossbarZ;
        Raylib.DrawCylinderEx(new Vector3(gx, 0f, -half), new Vector3(gx, top, -half), 0.06f, 0.06f, 6, Post);
        Raylib.DrawCylinderEx(new Vector3(gx, 0f, half), new Vector3(gx, top, half), 0.06f, 0.06f, 6, Post);
        Raylib.DrawCylinderEx(new Vector3(gx, top, -half), new Vector3(gx, top, half), 0.06f, 0.06f, 6, Post);
        for (int r = 0; r < GoalNet.Rows; r++)
            for (int c = 0; c < GoalNet.Columns; c++)
            {
                Vector3 p = N(net, r, c);
                // Linking only to the next column and the next row draws each grid segment once;
                // the bounds checks stop at the last ones.
                if (c + 1 < GoalNet.Columns) Raylib.DrawLine3D(p, N(net, r, c + 1), NetLine);
                if (r + 1 < GoalNet.Rows) Raylib.DrawLine3D(p, N(net, r + 1, c), NetLine);
            }
        // the side nets: from each post back along the roof's and the back's edge points
        for (int side = 0; side < 2; side++)
        {
            int c = side == 0 ? 0 : GoalNet.Columns - 1;
            float z = side == 0 ? half : -half;
            for (int r = 1; r < GoalNet.Rows; r++)
            {
                Vector3 p = N(net, r, c);
                // The foot stays in the post's plane, so the line leans when the edge point moves
                // sideways.
                Raylib.DrawLine3D(p, new Vector3(p.X, 0f, z), NetLine);
            }
            for (int k = 1; k < 4; k++)
            {
                // Quarter heights; the rear end is capped at BackHeight, so a higher strand slopes
                // down towards the back.
                float h = top * k / 4f;
                Raylib.DrawLine3D(new Vector3(gx, h, z), new Vector3(gx + net.end * GoalNet.Depth, MathF.Min(h, GoalNet.BackHeight), z), NetLine);
            }
        }
        DrawCalls += 4;
    }
}
