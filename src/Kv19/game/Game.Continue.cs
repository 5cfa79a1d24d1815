using System.Collections;
using System.Globalization;

namespace kv19;

// The day loop: one Continue press advances the clock an hour a pass, gives the match day its step,
// runs the hour's job and stops when a job needs the player or after 71 hours.
public partial class Game
{
    /// <summary>The dialogs a press can ask for.</summary>
    public enum ContinueDialog { LevelUp, RateApp, SocialConnect, LimitedTimeOffer }

    /// <summary>
    /// Opens a dialog the press asked for. The dialogs belong to the dialog controller, which sets this;
    /// without it the press still decides and clears its flags.
    /// </summary>
    public static Action<ContinueDialog>? OpenDialog;

    public Cup? cup;
    public ContinentalComp? competition;

    // State of one press.
    private bool stopLooping, stopLooping2;
    private int hourOfDay;

    /// <summary>How many hours the last press added; the driver and tests read it.</summary>
    public int LastPressHours { get; private set; }

    /// <summary>Hours whose job ran in the last press, in order (a job of a locked press runs again).</summary>
    public List<int> LastPressJobs { get; } = new();

    private static string LogDate(DateTime date) => date.ToString("s", CultureInfo.InvariantCulture);

    /// <summary>One Continue press as a routine for the thread-hopping runner.</summary>
    public IEnumerator Continue()
    {
        yield return Hop.ToMain;
        Debug.Log("Game::Continue() - Current hour: " + CurrentDate.Hour.ToString(CultureInfo.InvariantCulture));
        stopLooping = stopLooping2 = false;
        int counter = 0;
        hourOfDay = CurrentDate.Hour;
        nextScreen = -1;
        cup = null;
        competition = null;
        LastPressHours = 0;
        LastPressJobs.Clear();

        while (true)
        {
            counter++;
            if (counter == 72)
            {
                stopLooping = true;
                break;
            }
            if (!timeLocked)
            {
                if (Debug.Verbose) Debug.Log("Game::continue() - adding an hour to current time - was: " + LogDate(CurrentDate));
                CurrentDate = CurrentDate.AddHours(1);
                LastPressHours++;
                AppInterface.UpdateSpinnerDate(CurrentDate);
                if (Debug.Verbose) Debug.Log("Added hour to date, now: " + LogDate(CurrentDate));
                hourOfDay = hourOfDay == 23 ? 0 : hourOfDay + 1;
            }
            if (Debug.Verbose) Debug.Log("Game::continue() - current matchday flowpos is : " + Helpers.MATCHDAY_debug_getFlowPosName(g_matchday_flowpos));
            bool processMatchDay = Array.IndexOf(Constants.CONST_FIXTURE_HOURS, (byte)hourOfDay) >= 0 || timeLocked;
            yield return Hop.ToMain;

            if (processMatchDay)
            {
                stopLooping = Matchday.Process();
                if (stopLooping)
                {
                    if (g_matchday_flowpos == Constants.CONST_MATCHDAY_FLOW_POS_OFF)
                    {
                        nextScreen = Constants.CLUB_OVERVIEW_SCREEN;
                        g_matchday_flowpos = Constants.CONST_MATCHDAY_FLOW_POS_FIXTURES;
                    }
                    if (g_matchday_flowpos == Constants.CONST_MATCHDAY_FLOW_POS_BREAKOUT)
                    {
                        nextScreen = Constants.CLUB_OVERVIEW_SCREEN;
                        g_matchday_flowpos = Constants.CONST_MATCHDAY_FLOW_POS_OFF;
                    }
                    // The flow has moved the clock two hours on itself.
                    if (g_matchday_flowpos == Constants.CONST_MATCHDAY_FLOW_POS_FINISH) hourOfDay += 2;
                }
            }
            if (Debug.Verbose)
                Debug.Log("Game::continue() - current date: " + LogDate(CurrentDate) + " hour of day: " + hourOfDay.ToString(CultureInfo.InvariantCulture));
            sendScheduledMessages();
            if (hourOfDay == 0 && CurrentDate.Day == 1) Debug.Log("DEBUG: Current date is: " + LogDate(CurrentDate));
            if (hourOfDay == 0 && (CurrentDate.Day == 1 || CurrentDate.Day == 15))
            {
                if (CanHaveSpecialOffer()) OpenDialog?.Invoke(ContinueDialog.LimitedTimeOffer);
                Scout.DeleteCoachReports();
            }
            if (hourOfDay == 0 && CurrentDate.DayOfWeek == DayOfWeek.Monday) MondayWageWarning();
            UI? ui = UI.instance;
            if (ui != null && ui.g_currentscreen == Constants.CUP_DRAW_SCREEN)
            {
                ui.CheckForAndCreateScreenIfNeeded(Constants.CUP_DRAW_SCREEN);
                ui.FinishDrawOnContinue();
            }
            if (hourOfDay != 10)
            {
                ui?.UpdateLoadingSpinnerText();
                yield return Hop.ToBackground;
                yield return Hop.ToMain;
            }

            bool onWorker = false;
            if (hourOfDay <= 23)
            {
                LastPressJobs.Add(hourOfDay);
                IEnumerator job = RunHourJob(hourOfDay);
                while (job.MoveNext())
                {
                    yield return job.Current;
                    if (job.Current == Hop.ToBackground) onWorker = true;
                    else if (job.Current == Hop.ToMain) onWorker = false;
                }
            }
            _ = onWorker;

            if (GetCurrentUserClubID() == 0 && CurrentDate.DayOfWeek == DayOfWeek.Saturday && CurrentDate.Hour == 12)
            {
                stopLooping = true;
                nextScreen = Constants.CLUB_OVERVIEW_SCREEN;
            }
            if (timeLocked)
            {
                Debug.Log("Game::continue() - time is currently locked - date is: " + CurrentDate.ToString("s", CultureInfo.InvariantCulture) + " - breaking out");
                break;
            }
            CompleteStadiumUpgrade();
            if (stopLooping) break;
        }

        Debug.Log("Game::continue() stopped looping - current date is: " + CurrentDate.ToString("s", CultureInfo.InvariantCulture)
            + " - we want to draw the screen with ID: " + nextScreen.ToString(CultureInfo.InvariantCulture));
        yield return Hop.ToMain;
        UI? shell = UI.instance;
        shell?.UpdateTopBar();
        shell?.updateBottomBar();
        if (SaveNextContinue)
        {
            Save.SaveData(Save.currentSlot, false);
            SaveNextContinue = false;
        }
        if (shell != null && !DEBUG_TOOLS_PROCESSING)
        {
            if (nextScreen == Constants.CUP_DRAW_SCREEN)
            {
                object? opts = (object?)competition ?? cup;
                if (opts != null) shell.ChangeScreen(nextScreen, opts);
            }
            else if (nextScreen != -1) shell.ChangeScreen(nextScreen);
            else if (g_matchday_flowpos == Constants.CONST_MATCHDAY_FLOW_POS_OFF) shell.ChangeScreen(Constants.CLUB_OVERVIEW_SCREEN);
            Tutorial.ContinueEnded(this);
            // The club points a press earned show on the overview's badge.
            shell.UpdateClubPointsBlobs();
        }
        ServeContinueDialog();
    }

    /// <summary>
    /// At most one dialog a press: the level-up first; off the desktop the rate-app prompt, else the
    /// social-connect prompt (only when not connected). A flag not served stays for a later press.
    /// Which dialog opened, or none.
    /// </summary>
    public ContinueDialog? ServeContinueDialog()
    {
        if (showLevelUpModalOnContinue)
        {
            showLevelUpModalOnContinue = false;
            OpenDialog?.Invoke(ContinueDialog.LevelUp);
            UI.instance?.UpdateTopBar();
            UI.instance?.updateBottomBar();
            UI.instance?.UpdateClubPointsBlobs();
            TrackEvent("managerlevelup" + ManagerLevel.ToString(CultureInfo.InvariantCulture), 0);
            return ContinueDialog.LevelUp;
        }
        if (isDesktop) return null;
        if (showRateAppModalOnContinue)
        {
            showRateAppModalOnContinue = false;
            OpenDialog?.Invoke(ContinueDialog.RateApp);
            return ContinueDialog.RateApp;
        }
        if (showFacebookModalOnContinue)
        {
            showFacebookModalOnContinue = false;
            string id = Prefs.GetString("preffacebookid", "");
            if (!Prefs.HasKey("preffacebookid") || id.ToLowerInvariant() == "0")
            {
                OpenDialog?.Invoke(ContinueDialog.SocialConnect);
                return ContinueDialog.SocialConnect;
            }
        }
        return null;
    }

    /// <summary>Runs one whole press on the current task runner and waits for it; throws when the press failed.</summary>
    public void PressContinue()
    {
        RandomEvent.MEDIA_QUESTION_SENT_TODAY = false;
        TaskHandle task = Platform.Tasks.Run(Continue());
        if (!task.IsDone) task.WaitFor(TimeSpan.FromMinutes(5));
        if (task.Error != null) throw new InvalidOperationException("Game::Continue() failed: " + task.Error.Message, task.Error);
    }
}
