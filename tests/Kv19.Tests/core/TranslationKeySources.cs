/*
 * Supplies the translation keys that a scan of literals cannot find, in three forms that the
 * repository-wide test hands to the key check before scanning. Families pairs a prefix with its
 * possible endings, RuntimeKeys reads keys out of the game's static tables together with the
 * placeholder names their readers fill, and KeySites lists source files whose lookups take such
 * keys. The private iterators below serve RuntimeKeys for tables that need nested loops or
 * differing fills. Most keys are taken from the live tables, so a new row in one of them is
 * checked without an edit here, while a new table or a new file with such lookups needs its own
 * entry.
 */
namespace kv19.Tests.core;

/// <summary>
/// What the key check cannot read from a literal: the key families built at run time from a prefix
/// and a member, and the keys held in the game's own tables. Add a row when code builds keys.
/// </summary>
public static class TranslationKeySources
{
    /// <summary>
    /// Both ends are included, hence the + 1: Range(1, 6) gives "1" to "6". The invariant culture
    /// keeps the endings the same whatever the machine's regional settings.
    /// </summary>
    private static string[] Range(int from, int to) => Enumerable.Range(from, to - from + 1).Select(n => n.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();

    /// <summary>Ordinals are shown for league positions and cup rounds; no league or cup needs more than 100.</summary>
    public const int LargestOrdinal = 100;

    /// <summary>
    /// A key is the prefix followed by one member, so "string-ordinal-name-" with "1" is looked up
    /// as "ordinal-name-1". An empty prefix means the members are whole keys. Raising
    /// LargestOrdinal makes the check ask for a text for each added number. "Friendly" is appended
    /// by hand because it is a key under "cn-" that is not drawn from the world profile. The array
    /// is built anew on each read.
    /// </summary>
    public static IEnumerable<TranslationKeyCheck.Family> Families => new TranslationKeyCheck.Family[]
    {
        new("string-ordinal-name-", Range(1, LargestOrdinal)),
        new("string-continent-", Range(1, 6)),
        // The nationality table's keys, and the display names of the countries of the shipped world.
        new("", CountryData.NationalityKeys.ToArray()),
        new("cn-", WorldBuilder.WorldProfile.Full.Select(c => CountryData.NameKey(c.Name)).Append("Friendly").ToArray()),
    };

    /// <summary>
    /// Files whose GetText calls take keys the check cannot read (a variable, a table lookup), each with the
    /// family or table above that holds those keys. A new such call elsewhere fails the check until listed.
    /// </summary>
    public static IEnumerable<(string File, string Source)> KeySites => new[]
    {
        ("Kv19/competitions/Season.Init.cs", "its own \"string-\" literals"),
        ("Kv19/club/CoachReport.cs", "the coach report verdicts"),
        ("Kv19/club/Transfers.Advice.cs", "the assistant's report"),
        ("Kv19/club/Facilities.Upgrades.cs", "the facility tech trees"),
        ("Kv19/club/TrainingDrills.cs", "the drill names"),
        ("Kv19/core/Helpers.DisplayDates.cs", "its own \"string-\" month and day tables"),
        ("Kv19/core/Helpers.DisplayPositions.cs", "its own \"string-\" position and description tables"),
        ("Kv19/model/CountryData.cs", "the nationality and country name families"),
        ("Kv19/game/Game.ScheduledMessages.cs", "its own \"string-\" progress keys"),
        ("Kv19/game/Game.ManagerPoints.cs", "the manager point awards"),
        ("Kv19/inbox/Messages.Match.cs", "the match result texts; the injury names"),
        ("Kv19/inbox/Messages.Media.cs", "the media question tables"),
        ("Kv19/model/Player.Injuries.cs", "the injury names"),
        ("Kv19/model/PlayerAttributes.Names.cs", "the attribute names"),
        ("Kv19/ui/UI.Navigation.cs", "the page names"),
        ("Kv19/matchview/SeController.Engine.cs", "the match commentary keys the engine asks for"),
        ("Kv19/services/cMakeCommentary.cs", "the match commentary keys"),
        ("Kv19/ui/dialogs/ModalController.StartUp.cs", "the promotion texts"),
        ("Kv19/persistence/Save.Load.cs", "the loading panel's texts"),
        ("Kv19/screens/PlayerProfileScreen.cs", "the player profile's labels"),
        ("Kv19/screens/PlayerCompareScreen.cs", "the player profile's labels"),
        ("Kv19/screens/PlayerProfileScreen.BonusMenu.cs", "the player profile's labels"),
        ("Kv19/screens/PlayerProfileScreen.CoachReport.cs", "the player profile's labels"),
        ("Kv19/screens/OverviewScreen.cs", "the home screen's labels"),
        ("Kv19/screens/OverviewScreen.Stats.cs", "the home screen's labels"),
        ("Kv19/screens/FinanceScreen.cs", "the finance screen's labels"),
        ("Kv19/screens/ClubWorldScreen.cs", "the continent buttons"),
        ("Kv19/screens/ManagerScreen.Tabs.cs", "the manager screen's labels"),
        ("Kv19/ui/tutorial/Tutorial.cs", "the tutorial's stages"),
        ("Kv19/screens/TacticsScreen.Instructions.cs", "the tactics screen's labels; the tactics option tables"),
        ("Kv19/screens/ClubSearchScreen.cs", "the player search labels"),
        ("Kv19/screens/ClubSearchScreen.Results.cs", "the player search labels"),
        ("Kv19/screens/PlayerProfileContractScreen.Respond.cs", "the bid rejection reasons"),
        ("Kv19/screens/PlayerProfileScreen.ActionMenu.cs", "the player action labels"),
        ("Kv19/screens/SaveLoadScreen.cs", "the save dialog's questions"),
        ("Kv19/ui/dialogs/ModalController.Offer.cs", "the special offers"),
        ("Kv19/ui/dialogs/ModalController.Rewards.cs", "the facility tech trees"),
        ("Kv19/screens/FacilitiesTechTree.cs", "the facility tech trees"),
        ("Kv19/screens/FacilitiesOverviewScreen.cs", "the facility tech trees"),
        ("Kv19/ui/widgets/FacilityIcons.cs", "the facility tech trees"),
        ("Kv19/ui/dialogs/ModalController.SearchPickers.cs", "the search pickers' labels"),
        ("Kv19/screens/scouting/ScoutScreen.ReportView.cs", "the country report's labels"),
        ("Kv19/services/ShopScreen.cs", "the shop's labels"),
        ("Kv19/services/ShopScreen.Offer.cs", "the shop's labels"),
        ("Kv19/model/Player.InfoTag.cs", "the squad rows' status tags"),
        ("Kv19/services/TwitterManager.cs", "the short-message posts"),
        ("Kv19/ui/dialogs/help/Help.cs", "the international questions"),
    };

    /// <summary>Keys read from static tables at run time, with the placeholders their readers fill.</summary>
    public static IEnumerable<(string Where, IEnumerable<(string Key, string[] Fills)> Keys)> RuntimeKeys()
    {
        // Marks keys whose readers fill no placeholder. If a reader starts to fill one, its row
        // must name that placeholder instead. As this is an iterator, the tables below are read
        // only while the caller loops over the result, and an exception from one of them surfaces
        // there.
        string[] none = Array.Empty<string>();
        yield return ("the facility tech trees", FacilityTreeKeys());
        yield return ("the match commentary keys", cCommentary.TextKeys());
        yield return ("the drill names", TrainingDrills.NameKeys.Select(k => (k, none)));
        // A key ending in a hyphen stands for two texts, so "x-" becomes "x-0" and "x-1", while
        // other keys pass through unchanged. The expansion comes first, so the "world-class" test
        // sees the finished key, and only keys with exactly that ending also get "level" as a
        // fill.
        yield return ("the coach report verdicts", CoachReport.CurrentKeys.Concat(CoachReport.PotentialKeys)
            .SelectMany(k => k.EndsWith('-') ? new[] { k + "0", k + "1" } : new[] { k })
            .Select(k => (k, k.EndsWith("world-class", StringComparison.Ordinal) ? new[] { "Player Name", "level" } : new[] { "Player Name" })));
        yield return ("the match result texts", MatchResultKeys());
        yield return ("the media question tables", MediaQuestionKeys());
        yield return ("the tactics option tables", TacticsOptionKeys());
        yield return ("the shop's labels", ShopScreen.TableKeys().Select(k => (k, none)));
        yield return ("the squad rows' status tags", Player.InfoTags.Select(t => (t.Key, none)));
        // Key and fill names both come from the post itself, so a placeholder added to a post's
        // fills is picked up here without an edit.
        yield return ("the short-message posts", TwitterManager.Posts.Values.Select(p => (p.Key, p.Fills.Select(f => f.Name).ToArray())));
        // Only the first element of each injury entry is a text key; the others are ignored here.
        yield return ("the injury names", InjuriesData.g_newInjuries.Values.Select(v => (v[0], none)));
        // The base, keeper and outfield tables are joined without removing repeats, so a key held
        // by two of them is handed over twice.
        yield return ("the attribute names", Attributes.attrConverterBase.Values.Concat(Attributes.attrConverterKeeper.Values)
            .Concat(Attributes.attrConverterOutfield.Values).Select(k => (k, none)));
        yield return ("the page names", UI.PageNameKeys.Values.Select(k => (k, none)));
        yield return ("the tactics screen's labels", TacticsScreen.StaticTexts.Select(t => (t.Key, none)));
        yield return ("the player search labels", ClubSearchScreen.LabelKeys().Select(k => (k, none)));
        yield return ("the bid rejection reasons", PlayerProfileContractScreen.RejectReasonKeys().Select(k => (k, none)));
        yield return ("the player action labels", PlayerProfileScreen.ActionLabelKeys().Select(k => (k, none)));
        // One name covers the key lists of the profile screen and of the compare screen, and
        // KeySites uses that same name for the files of both. A new label list on either screen
        // has to be joined to this chain to be checked.
        yield return ("the player profile's labels", PlayerProfileScreen.FrameLabelKeys().Concat(PlayerProfileScreen.ProfileTabKeys())
            .Concat(PlayerProfileScreen.StatsTabKeys()).Concat(PlayerProfileScreen.TransferStatusKeys).Concat(PlayerCompareScreen.TitleKeys()).Concat(PlayerProfileScreen.BonusLabelKeys()).Concat(PlayerProfileScreen.CoachReportKeys()).Select(k => (k, none)));
        yield return ("the assistant's report", Transfers.AdviceKeys.Select(k => (k, none)));
        yield return ("the loading panel's texts", Save.LoadingTextKeys.Select(k => (k, none)));
        yield return ("the save dialog's questions", SaveLoadScreen.QuestionKeys.Select(k => (k, none)));
        // Each entry gives two keys, one for the question and one for the answer, so 5 entries
        // give 10 keys.
        yield return ("the international questions", Help.InternationalFaqKeys.SelectMany(k => new[] { (k.Q, none), (k.A, none) }));
        yield return ("the continent buttons", ClubWorldScreen.Continents.Select(c => (c.Label, none)));
        // The career tiles are reshaped to a path and a key so that Concat can join them with the
        // label tables. The path is then dropped, since only the key needs a text.
        yield return ("the manager screen's labels", ManagerScreen.TabLabels.Concat(ManagerScreen.HistoryHeaders).Concat(ManagerScreen.BoardLabels).Concat(ManagerScreen.CareerTiles.Select(t => (Path: t.Tile, t.Key))).Select(l => (l.Key, none)));
        yield return ("the home screen's labels", OverviewScreen.FixedLabels.Select(l => l.Key).Concat(OverviewScreen.HeaderKeys).Select(k => (k, none)));
        yield return ("the finance screen's labels", FinanceScreen.Labels.Select(l => l.Key)
            .Concat(FinanceScreen.IncomeRows.Select(r => r.Key)).Concat(FinanceScreen.OutgoingRows.Select(r => r.Key)).Select(k => (k, none)));
        yield return ("the bar and start screen labels", Translation.TopBarLabels.Concat(Translation.SideBarLabels).Concat(Translation.StartScreenLabels)
            .Concat(Translation.DesktopSideBarLabels).Select(l => (l.Key, none)));
        // The stages come from the enum itself, so a new one is covered at once and TextKey must
        // be able to answer for it. Only s1a has a placeholder filled, "Club Name".
        yield return ("the tutorial's stages", Enum.GetValues<Tutorial.Stage>()
            .Select(s => (Tutorial.TextKey(s), s == Tutorial.Stage.s1a ? new[] { "Club Name" } : none)));
        // The back end names the promotion's text; the game knows only the announcement.
        yield return ("the promotion texts", new[] { ("coming-soon", none) });
        // These keys are written out by hand rather than read from a table, so a label added to or
        // renamed in the pickers must be changed here too.
        yield return ("the search pickers' labels", new[] { "Squad-Rating", "Squad-Age", "Squad-Value", "min", "max", "any", "not-listed", "transfer-listed",
            "loan-listed", "free-agent" }.Select(k => (k, none)));
        // The title keys are obtained by asking OfferFor for each listed id. An offer with another
        // id is not covered until its id joins this array.
        yield return ("the special offers", new[] { "kv19_bundle_1_0", "kv19_bundle_3_0", "kv19_bundle_4_0", "" }
            .Select(t => (ModalController.OfferFor(t).TitleKey, none)));
        yield return ("the country report's labels", ScoutScreen.CountryReportLabels.Select(l => (l.Key, none)));
        // Covers just the two awards named here; a further award with its own reason text must be
        // added. The ! only quiets the compiler and does not check for null at run time.
        yield return ("the manager point awards", new[] { Constants.CONST_MANAGER_REWARD_WIN_MATCH, Constants.CONST_MANAGER_REWARD_WON_TROPHY }
            .Select(a => (a.ReasonTextKey!, none)));
    }

    /// <summary>The inbox's result texts, one per outcome and fifth of the engine's draw.</summary>
    private static IEnumerable<(string, string[])> MatchResultKeys()
    {
        // All outcomes share these four fills, so a result text may use any of them, but a
        // placeholder outside the list needs a change both here and in the code that fills it.
        string[] fills = { "Club Name", "Opponent Club Name", "Score", "Manager Name" };
        foreach (string[] outcome in Messages.ResultKeys)
            foreach (string key in outcome)
                yield return (key, fills);
    }

    /// <summary>Answer and question keys the media templates read from their tables.</summary>
    private static IEnumerable<(string, string[])> MediaQuestionKeys()
    {
        string[] form = { "name", "value", "text", "checked" };
        string[] formWithNames = { "name", "value", "text", "checked", "Player Name", "Manager Name" };
        foreach (string key in Messages.SigningExpensiveAnswers) yield return (key, form);
        foreach (string key in Messages.SigningPleasedAnswers) yield return (key, form);
        // The names are granted by position: only the answer tables at index 4 and 5 get
        // formWithNames. Inserting or removing a table ahead of them moves the others, and this
        // condition must then move with them.
        for (int q = 0; q < Messages.RivalGameAnswers.Length; q++)
        {
            // 608 and 609 also fill the player's and the manager's names.
            bool names = q == 4 || q == 5;
            foreach (string key in Messages.RivalGameAnswers[q]) yield return (key, names ? formWithNames : form);
        }
        // The questions are filled with the two drawn clubs, but their answers with the form
        // fields, so the two lists cannot share one fill array.
        foreach (string key in Messages.CupDrawQuestions) yield return (key, new[] { "Club Name 1", "Club Name 2" });
        foreach (string key in Messages.CupDrawAnswers) yield return (key, form);
        foreach (string key in Messages.DisciplineAnswers) yield return (key, new[] { "Player Name" });
        // The index is the number of players named in the text, so entry 3 is filled with "Player
        // Name 1" to "Player Name 3". The loop starts at 2, and entries 0 and 1 are not handed
        // over.
        for (int n = 2; n < Messages.PlayerListKeys.Length; n++)
            yield return (Messages.PlayerListKeys[n], Enumerable.Range(1, n).Select(k => "Player Name " + k.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray());
    }

    /// <summary>The instruction option texts the tactics screens show.</summary>
    private static IEnumerable<(string, string[])> TacticsOptionKeys()
    {
        // The text keys are the values of these tables, not their lookup keys. An option added to
        // a listed table is covered by itself, while a new table must be added to this array.
        var tables = new[]
        {
            Tactics.tacklingStyles, Tactics.passingStyles, Tactics.tempoStyle, Tactics.widthStyle, Tactics.mentalityStyle,
            Tactics.attackingStyle, Tactics.pressingStyle, Tactics.creativeStyle, Tactics.forwardsInstruction,
            Tactics.midfieldersInstruction, Tactics.wingersInstruction, Tactics.backLineStyle,
        };
        foreach (var table in tables)
            foreach (string key in table.Values) yield return (key, Array.Empty<string>());
    }

    /// <summary>Benefit lines are filled with "Percentage", "Beneficiary" and "Increase" by the facility screens.</summary>
    private static IEnumerable<(string, string[])> FacilityTreeKeys()
    {
        string[] none = Array.Empty<string>();
        string[] benefitFills = { "Percentage", "Beneficiary", "Increase" };
        // Walks tree, branch, unlockable and benefit, giving the branch name, the node's name and
        // description, then the benefit texts. A branch with one node and two benefits, only one
        // of which has a beneficiary, gives 1 + 2 + 2 + 1 = 6 keys.
        foreach (var tree in Constants.CONST_FACILITY_TECH_TREES)
        {
            foreach (FacilityBranch branch in tree.Value.Branches)
            {
                yield return (branch.Name, none);
                foreach (FacilityUnlockable node in branch.Unlockables)
                {
                    yield return (node.Name, none);
                    yield return (node.Description, none);
                    foreach (FacilityBenefit b in node.Benefits)
                    {
                        yield return (b.TemplateText, benefitFills);
                        // A beneficiary is a text key of its own as well as a fill of the benefit
                        // line, so it needs its own entry. An empty one means there is no key to
                        // look up and is skipped.
                        if (b.Beneficiary.Length > 0) yield return (b.Beneficiary, none);
                    }
                }
            }
        }
    }
}
