/*
 * Opens each club and facility screen over a freshly started career and reads the debug log for
 * writes to objects the template does not hold. Every name in Screens becomes a test case with its
 * own game and harness, built by the field initialisers and the constructor. Open turns the name
 * into a screen plus any clicks needed, and the test ticks before it inspects the log and the
 * texts.
 */
using kv19.Tests.persistence;

namespace kv19.Tests.screens;

/// <summary>Each club and facility screen drawn over a new career finds every object it writes to in its template.</summary>
public sealed class ClubScreenDrawTests : IDisposable
{
    /// <summary>
    /// Initialised before game, so the temporary save folder is in place when the career starts.
    /// </summary>
    private readonly TempSaveFolder dir = new();
    private readonly Game game = NewGameWorld.Start(7);
    private readonly UiHarness h;

    public ClubScreenDrawTests()
    {
        h = UiHarness.Start(game: game);
        h.Draw("the in-game screens", () =>
        {
            // The career is already running, so the splash screen is hidden by hand and the start
            // screen is never visited.
            UI.screens[Constants.SPLASH_SCREEN].SetActive(false);
            h.UI.HideGenericLoading();
            h.UI.DrawInGameUI();
        });
    }

    public void Dispose()
    {
        h.Dispose();
        dir.Dispose();
    }

    public static TheoryData<string> Screens => new() { "home", "finance", "manager", "club search", "world", "youth players", "youth tree",
        "stadium tree", "stadium builder", "builder edit", "builder picker", "other stadium", "facilities", "medical" };

    private void Open(string screen)
    {
        short user = game.GetCurrentUserClubID();
        switch (screen)
        {
            case "home": h.Show(Constants.CLUB_OVERVIEW_SCREEN); break;
            case "finance": h.Show(Constants.FINANACE_SCREEN); break;
            case "manager":
                // Each tab is shown in turn under one log capture, so a missing object on any tab
                // fails the case.
                foreach (ManagerScreen.ScreenTypes tab in Enum.GetValues<ManagerScreen.ScreenTypes>()) h.Show(Constants.MANAGER_SCREEN, tab);
                break;
            case "club search": h.Show(Constants.CLUB_SEARCH_SCREEN); break;
            case "world": h.Show(Constants.WORLD_SCREEN); break;
            case "youth players": h.Show(Constants.YOUTH_SCREEN, new FacilityScreenStackOpts { forceScreen = 2 }); break;
            case "youth tree": h.Show(Constants.YOUTH_SCREEN, new FacilityScreenStackOpts { forceScreen = 1 }); break;
            case "stadium tree": h.Show(Constants.STADIUM_SCREEN); break;
            case "facilities": h.Show(Constants.FACILITIES_OVERVIEW_SCREEN); break;
            case "medical": h.Show(Constants.MEDICAL_SCREEN); break;
            case "other stadium":
                // Any club but the user's own will do, as this screen is for a stadium the user
                // does not manage.
                h.Show(Constants.UNMANAGED_STADIUM_SCREEN, new StadiumScreenStackOpts { clubID = game.g_ClubData.Keys.First(id => id != user) });
                break;
            default:
                // The three builder cases share this branch and go deeper step by step: "stadium
                // builder" stops here, "builder edit" also presses Edit, and "builder picker"
                // presses Edit and then Box0. An unknown name would land here too.
                h.Show(Constants.STADIUM_SCREEN, new FacilityScreenStackOpts { forceScreen = 2 });
                h.Tick(0.2);
                if (screen != "stadium builder") h.Click("stadiumScreen/" + StadiumScreen.BuilderPath + "/" + StadiumBuilder.EditButtonPath);
                if (screen == "builder picker") h.Click("stadiumScreen/" + StadiumScreen.BuilderPath + "/" + StadiumBuilder.EditLayerPath + "/Box0");
                break;
        }
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void TheScreenWritesOnlyToObjectsItsTemplateHolds(string screen)
    {
        // Capture starts after the constructor has drawn the in-game interface, so only lines from
        // opening this screen are judged.
        using var log = Debug.Capture();
        Open(screen);
        h.Tick(0.6);
        // A screen may log the same line on several ticks; Distinct keeps the failure message to
        // one line per object.
        List<string> missing = log.Lines.Where(l => l.Contains("Widget::Set", StringComparison.Ordinal)).Distinct().ToList();
        Assert.True(missing.Count == 0, screen + ":\n" + string.Join("\n", missing));
        Assert.DoesNotContain(UI.screens[h.CurrentScreen].GetAllInChildren<Text>(false), t => t.Value.Contains("###", StringComparison.Ordinal));
    }
}
