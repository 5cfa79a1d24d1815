namespace kv19;

// Demos of the developers' tools beside the panel; listed only in a developer build.
public static partial class Demos
{
    // The schedule debug screen over the panel on the month of the next fixtures; with a day, that day's list.
    private static void ShowScheduleDebug(bool day)
    {
        ShowDebugTools();
        DebugTools.DrawScheduleDebug();
        Widget? screen = DebugTools.FindScheduleDebugScreen();
        ScheduleDebugScreen? calendar = screen?.Get<ScheduleDebugScreen>();
        if (calendar == null) return;
        Game game = Game.GetInstance();
        FixtureSetList sets = game.g_season.Schedule.schedule;
        int next = sets.LowerBound(game.CurrentDate);
        if (next >= sets.Count) return;
        DateTime date = sets[next].Date;
        calendar.CurrentYear = date.Year;
        calendar.CurrentMonth = date.Month;
        calendar.DrawScheduleDebugScreen();
        if (day) calendar.drawFixturesList(date);
    }

    // The commentary authoring tool in its own layout over everything, on the first line of the Pass kind (two columns of boxes).
    private static void ShowCommentaryTool()
    {
        Widget? template = Templates.Load(debugCommentary.TemplateName);
        Widget? canvas = UI.GetInstance().overlayCanvas;
        if (template == null || canvas == null) return;
        Widget tool = Widget.Instantiate(template, canvas);
        tool.Name = "CommentaryTool";
        debugCommentary? editor = tool.Get<debugCommentary>();
        if (editor != null) editor.actionIdx = 4;
    }

    // The player-ratings page on one view; the sheet view shows the user's best player.
    private static void ShowPlayerRatings(DebugTools.PlayerRatingsTabType view)
    {
        ShowDebugTools();
        DebugTools.ChangeTab(DebugTools.TabType.PlayerRatings);
        if (view == DebugTools.PlayerRatingsTabType.PlayerPotential)
        {
            DebugTools.ChangePlayerRatingsTab(view);
            DebugTools.FilterPlayerPotentialList("19");
        }
        else if (view == DebugTools.PlayerRatingsTabType.PlayerAttributes)
        {
            DebugTools.ChangePlayerRatingsTab(view);
            List<int> squad = Club.GetPlayers(UserClub);
            int best = squad.Count == 0 ? 0 : squad.MaxBy(id => Player.GetRating(id));
            if (best != 0) DebugTools.SearchPlayerAttributes(PlayerData.Get(best).PlayerDataID, false);
        }
        else if (view != DebugTools.PlayerRatingsTabType.ClubPlayers) DebugTools.ChangePlayerRatingsTab(view);
    }
}
