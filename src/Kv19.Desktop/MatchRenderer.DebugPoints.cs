/*
 * Draws a ball of radius 0.1 at the position of each active child of the view's marker node,
 * coloured by the first material of that marker's own first child, or yellow without one.
 */
using Raylib_cs;

namespace kv19;

// The developers' pitch markers, drawn as small balls in their colours.
public sealed partial class MatchRenderer
{
    private void DrawDebugPoints(SeController view)
    {
        SceneNode? points = view.debugPointsNode;
        if (points == null) return;
        foreach (SceneNode m in points.Children)
        {
            if (!m.active || m.ChildCount == 0) continue;
            SceneNode ball = m.GetChild(0);
            Colour c = ball.materials.Length > 0 ? ball.materials[0].GetColour(SeController.PITCH_POINT_COLOUR) : new Colour(1f, 1f, 0f, 1f);
            Raylib.DrawSphere(m.localPosition, 0.1f, MeshBuilder.ToColor(c));
            DrawCalls++;
        }
    }
}
