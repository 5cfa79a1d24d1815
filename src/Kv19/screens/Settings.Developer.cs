// The developer switches (forced results, match-day type, unlimited training, new player values, the fast
// 2D pitch engine), meant for developer builds: each takes its button's label and writes a plain text into
// it. And the back end's reset of the social link.
namespace kv19;

public static partial class Settings
{
    public const string NewPlayerValuesKey = "NewPlayerValues";

    /// <summary>Tells the back end the social link is gone; the reply is not read.</summary>
    public static void ResetFacebookID()
    {
        var form = new OrderedDictionary<string, string>
        {
            { AjaxRequest.FieldAction, "resetFacebookID" },
            { "custid", Prefs.GetString(Constants.PREFS_SERVER_CID) },
        };
        AjaxRequest.Post(form, ResetFacebookIDCallback);
    }

    public static void ResetFacebookIDCallback(WebRequest reply) { }

    /// <summary>Off, always win, always lose, off again; a value outside those stays and reads "ERROR".</summary>
    public static void ToggleForceResults(Text label)
    {
        Game.debugForceResults = Game.debugForceResults switch { 0 => 1, 1 => 2, 2 => 0, int other => other };
        label.Value = GetForceResultsText();
    }

    public static string GetForceResultsText() => Game.debugForceResults switch
    {
        0 => "OFF",
        1 => "ALWAYS WIN",
        2 => "ALWAYS LOSE",
        _ => "ERROR",
    };

    /// <summary>The user's fixtures watched (any non-zero value) become quick results, and back.</summary>
    public static void ToggleMatchdayType(Text label)
    {
        Game game = Game.GetInstance();
        if (game.ManagedClub is not { Length: > 0 } clubs) return;
        ManagedClub club = clubs[game.g_currUser];
        club.MatchdayType = club.MatchdayType != 0 ? 0 : 1;
        label.Value = club.MatchdayType == 0 ? "Quick Engine" : "2D Pitch";
    }

    /// <summary>Unlimited training on or off; the training screen is made first when it was never opened.</summary>
    public static void ToggleUnlimitedTraining(Text label)
    {
        UI.instance?.CheckForAndCreateScreenIfNeeded(Constants.TRAINING_SCREEN);
        Game game = Game.GetInstance();
        // The switch's effect is the training report's close button, which lets a drill run again today.
        TrainingScreen? screen = UI.instance?.trainingScreen;
        if (game.debugUnlimitedTraining) screen?.DisableUnlimitedTraining();
        else screen?.EnableUnlimitedTraining();
        game.debugUnlimitedTraining = !game.debugUnlimitedTraining;
        label.Value = game.debugUnlimitedTraining ? "ON" : "OFF";
    }

    public static void ToggleNewPlayerValues(Text label)
    {
        int stored = Prefs.GetInt(NewPlayerValuesKey, 0) == 0 ? 1 : 0;
        Prefs.SetInt(NewPlayerValuesKey, stored);
        label.Value = stored == 1 ? "ON" : "OFF";
    }

    /// <summary>New player values are always in use, whatever is stored.</summary>
    public static bool IsNewPlayerValues() => true;

    public static void ToggleFast2DPitchEngine(Text label)
    {
        Game.debugFast2DPitchEngine = !Game.debugFast2DPitchEngine;
        label.Value = Game.debugFast2DPitchEngine ? "ON" : "OFF";
    }
}
