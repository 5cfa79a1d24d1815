using System.Numerics;

namespace kv19.Tests.matchview;

/// <summary>The preview's names on the pitch: each given the room up to its neighbours in its line, never past the pitch.</summary>
public sealed class MatchPreviewNameTests : IDisposable
{
    public void Dispose() => Layout.Compact = false;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ALoneNameGrowsAndNamesInALineKeepApartInsideThePitch(bool compact)
    {
        Layout.Compact = compact;
        Widget root = new("Root");
        Canvas canvas = root.Add<Canvas>();
        canvas.ReferenceWidth = 1776;
        canvas.ReferenceHeight = 1040;
        Widget screen = Widget.Instantiate(Templates.Load("Screens/MatchPreviewScreen")!, null);
        screen.SetParentTemplate(root);
        Widget pitch = screen.Find("HomeTactics/TacticPitch/Formation")!;
        Widget grass = screen.Find("HomeTactics/TacticPitch")!;
        (float w, float h) = MatchPreviewScreen.AreaSize(pitch);
        float template = pitch.GetChild(0).Find("PlayerNameBox")!.Compact is { IsOwn: false } c && compact ? c.OffsetMax.X - c.OffsetMin.X
            : pitch.GetChild(0).Find("PlayerNameBox")!.SizeDelta.X;
        // A keeper alone in the middle, a back four on every other column, two midfielders side by side and a winger on the edge.
        (int Column, int Row)[] at = { (3, 0), (0, 2), (2, 2), (4, 2), (6, 2), (2, 5), (3, 5), (0, 7), (3, 8), (5, 8), (6, 5) };
        for (int i = 0; i < at.Length; i++)
            pitch.GetChild(i).AnchoredPosition = new Vector2((at[i].Column + 0.5f) * w / 7, (at[i].Row + 0.5f) * h / 9);
        MatchPreviewScreen.WidenNames(pitch, at.Length, w);
        Layout.Apply(root);

        RectF Box(int i) => pitch.GetChild(i).Find("PlayerNameBox")!.Rect;
        Assert.True(Box(0).Width > template + 20f, "the keeper's name kept the narrow box: " + Box(0).Width);
        Assert.True(Box(0).Width <= MatchPreviewScreen.WidestName + 0.5f);
        for (int i = 0; i < at.Length; i++)
        {
            RectF b = Box(i);
            Assert.True(b.Width >= template - 0.5f, i + " is narrower than the template's box: " + b.Width);
            Assert.True(b.X >= grass.Rect.X - 0.5f && b.X + b.Width <= grass.Rect.X + grass.Rect.Width + 0.5f, i + " " + b + " leaves the pitch " + grass.Rect);
            for (int j = 0; j < at.Length; j++)
            {
                // Boxes no wider than the template's may touch as they always did; a widened one keeps its gap.
                if (j == i || at[j].Row != at[i].Row || b.Width <= template + 0.5f) continue;
                RectF o = Box(j);
                Assert.True(b.X + b.Width <= o.X - MatchPreviewScreen.NameGap * 0.5f + 0.5f || o.X + o.Width <= b.X - MatchPreviewScreen.NameGap * 0.5f + 0.5f,
                    i + " " + b + " runs into " + j + " " + o);
            }
        }
        // The two side by side keep the template's box; the back four's room is about their spacing.
        Assert.Equal(template, Box(5).Width, 1);
    }
}
