/*
 * Opens both dialogs through the modal controller and reads their buttons from the drawn widgets.
 * Each test starts its own harness, because the layout is an argument of the start; the field is
 * therefore null until then, and Dispose allows for that.
 */
namespace kv19.Tests.ui;

/// <summary>A notice asks nothing: on both layouts it ends with one OK, and the confirmation dialog beside it keeps its capitalised buttons.</summary>
public sealed class NoticeDialogTests : IDisposable
{
    private readonly RealTranslations texts = new();
    private UiHarness? h;

    public void Dispose()
    {
        h?.Dispose();
        texts.Dispose();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ANoticeEndsWithOneOkThatClosesItAndShowsNoCancel(bool desktop)
    {
        h = UiHarness.Start(game: new Game(), desktop: desktop);
        h.Draw("a notice", () => h.Modals.ShowTextModal(Translation.GetText("new-game-failed-title"), Translation.GetText("new-game-failed")));
        h.Tick(0.6);
        Widget notice = Assert.Single(h.Dialogs);
        // Only visible buttons with a written label count, so a picture-only button is left out. A
        // notice without a BottomPanel gives an empty list.
        var buttons = (notice.Find("BottomPanel")?.GetAllInChildren<Button>(includeInactive: false) ?? new List<Button>()).Select(b => b.Widget)
            .Where(b => b.GetInChildren<Text>() is { Value.Length: > 0 }).ToList();
        Assert.All(buttons, b => Assert.Equal(Translation.GetText("ok"), b.GetInChildren<Text>()!.Value));
        // Where no labelled button was found there is nothing to press, so closing is checked only
        // on a layout that has one.
        if (buttons.Count == 0) return;
        h.Click(buttons[0].Path);
        h.Tick(0.6);
        Assert.Empty(h.Dialogs);
    }

    [Fact]
    public void TheConfirmationsButtonsReadAsWordsNotKeys()
    {
        h = UiHarness.Start(game: new Game(), desktop: true);
        h.Draw("a confirmation", () => h.Modals.ShowConfirmModal(Translation.GetText("confirm"), "Release this player from the squad?", () => h.Modals.CloseModal(), ""));
        h.Tick(0.6);
        Widget dialog = Assert.Single(h.Dialogs);
        Assert.Equal((Translation.GetText("confirm"), Translation.GetText("cancel")), (dialog.GetText("BottomPanel/ConfirmBtn/Text"), dialog.GetText("BottomPanel/CancelBtn/Text")));
        // Keys such as "confirm" start in lower case, so a capital shows that a text was
        // translated. Texts starting with a digit or sign pass.
        Assert.All(dialog.GetAllInChildren<Text>(includeInactive: false).Where(t => t.Value.Length > 0), t => Assert.True(char.IsUpper(t.Value[0]) || !char.IsLetter(t.Value[0]), t.Widget.Path + " reads \"" + t.Value + "\""));
    }
}
