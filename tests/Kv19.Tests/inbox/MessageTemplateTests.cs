/*
 * Checks that Messages.Add turns a type number and its parameters into the expected texts, box,
 * answers and share offer, with one theory case per Row. RowNames hands xUnit only the row names;
 * each case then creates its own world, sets the budgets, rebuilds the row lists from that world
 * and picks its row by name. The order matters, because rows read names and budgets while they are
 * being built. Random choices are pinned before the message is added: a delegate held by Messages
 * is replaced for the length of the case and put back at the end, and rows with a Draw get a
 * searched seed.
 */
using System.Text.RegularExpressions;

namespace kv19.Tests.inbox;

/// <summary>
/// Every type with a template: which keys make its title and body, what their placeholders are filled
/// with, its information box, share offer and importance. Values are read from the world the test
/// starts from, so the rows say where each value comes from, not what the template does with it.
/// </summary>
public partial class MessageTemplateTests
{
    /// <summary>A piece of the expected body: a key with its fills, or a finished text passed through.</summary>
    internal sealed record Part(string? Key, (string Name, string Value)[] Fills, string? Literal = null)
    {
        /// <summary>
        /// A literal wins when there is one; otherwise the key is translated with its fills, so a
        /// part without a literal must have a key. The lookup runs at each call, during the check,
        /// not when the row is built.
        /// </summary>
        public string Expected() => Literal ?? Translation.GetText(Key!, Fills);
    }

    /// <summary>
    /// One expected message. Params goes to Messages.Add as it stands. The box values, Important
    /// and QType are compared even when left at their defaults. A null Share expects no share
    /// popup, a null ShareParams skips that comparison, and null Answers expects no questions at
    /// all. Draw holds three numbers: the two arguments for GetRand and the result wanted from it,
    /// which is also the expected SubType. Setup changes the world after the row is built and
    /// before the message is added.
    /// </summary>
    internal sealed record Row(
        string Name, int Type, object?[] Params,
        string TitleKey, (string, string)[] TitleFills,
        Part[] Body,
        int Box = 0, int Id1 = 0, int Id2 = 0,
        bool Important = false, string? Share = null, object?[]? ShareParams = null,
        int[]? Draw = null, Action<InboxWorld>? Setup = null, string[]? Answers = null, string QType = "");

    /// <summary>
    /// The first item of each pair is the placeholder's name without its braces, and it must be
    /// spelled as in the translated text, including odd ones such as "Club From Name" or
    /// "Club1Name".
    /// </summary>
    private static Part K(string key, params (string, string)[] fills) => new(key, fills);
    /// <summary>
    /// For text that no single key yields: a parameter that must come through unchanged, such as
    /// "FIRST FIXTURE" in row 12, or lines put together from names, such as the score line of 101.
    /// </summary>
    private static Part L(string literal) => new(null, Array.Empty<(string, string)>(), literal);
    /// <summary>
    /// Called without arguments it gives an empty array, which is how a row states that its title
    /// has no placeholders.
    /// </summary>
    private static (string, string)[] F(params (string, string)[] fills) => fills;

    /// <summary>
    /// Takes a double so that whole amounts and fractional ones share one path. The text comes from
    /// the game's own formatter, so no row spells out a formatted amount.
    /// </summary>
    private static string Money(double v) => Helpers.GetValueText(v, true);
    private static string Name(short club) => Club.GetName(club);
    /// <summary>
    /// The flag selects the form of the name, true here and false in Short. The cheat, injury and
    /// ban rows expect this form; the appearance, contract and fitness rows expect the other. Where
    /// a player's two forms differ, using the wrong one fails the exact comparison.
    /// </summary>
    private static string Long(int player) => Player.GetName(player, true);
    private static string Short(int player) => Player.GetName(player, false);

    /// <summary>
    /// Call SetUpWorld first: row 24 reads both budgets from the world at the moment its row is
    /// built. The world passed here must also be the one the message is added to, or ids and names
    /// may not agree.
    /// </summary>
    internal static List<Row> Rows(InboxWorld w)
    {
        // The third club is needed for finals the user's club does not play in, rows 506 and 510.
        short u = w.UserClub, o = w.Opponent, t = w.Third;
        int pa = w.PlayerA, pb = w.PlayerB, pc = w.PlayerC;
        string manager = ManagerData.GetName(0);
        // Goes into row 12, whose "Country Name" placeholder expects the nationality of the user
        // club's association.
        string natU = CountryData.GetNationality(Club.GetAssociationID(u));
        // The league ban in row 106 is given with the opponent's id, so its opening sentence must
        // carry this nationality and not the user club's.
        string natO = CountryData.GetNationality(Club.GetAssociationID(o));
        // The cup is named in two ways, and the rows keep them apart: 500, 501, 505 and 506 expect
        // this competition name, while 502, 503 and 504 expect the name looked up by nationality
        // on the next line.
        string cup = Helpers.getCompetitionName(Constants.CONST_COMPETITION_TYPE_CUP, 0, w.Country);
        string genericCup = CountryData.GetCupName(0, CountryData.GetNationality(w.Country));
        string cont = ContinentalComp.GetName(w.Continental);
        string stadium = StadiumData.GetName(w.Stadium);
        // The index 100 must stay equal to the last parameter of rows 105 and 107, which is how
        // those messages are told the injury. The first element of the entry is a translation key,
        // so it is translated before being used as a fill.
        string injury = Translation.GetText(InjuriesData.g_newInjuries[100][0]);
        // Only a base for the return dates in the injury rows. With 12 days the expected key ends
        // in more7 and its number is 2, so 12 / 7, about 1.7, is not cut down to 1. With 5 days
        // the key ends in less7 and the number is the 5 days themselves.
        var fixtureDay = new DateTime(2019, 8, 10);

        // Several types need more than one row because a parameter picks the text. In 501 the last
        // round is 6: reaching 6 gives the final text, 5 the semi-final, 4 the quarter-final and 3
        // the general one, and the round just won is one lower, so 4 names the 3rd round. Round 7
        // of 6 also gets the general text, but without the sentence on the next draw. In 1000,
        // levels 1000 to 1003 have their own texts and the unknown level 7 falls back to that of
        // 1000. The byte and short casts fix the boxed type.
        return new List<Row>
        {
            // ---- career and board ----
            new("1 appointment", 1, new object?[] { u, 2500000 },
                "string-msg-new-appt-title", F(("Manager Name", manager), ("Club Name", Name(u))),
                new[] { K("string-msg-new-appt-1-1-1", ("Club Name", Name(u)), ("Amount", Money(2500000))), K("string-msg-new-appt-1-2", ("Club Name", Name(u))) },
                Box: 1, Id1: u, Share: "JOB_NEW_MANAGER_", ShareParams: new object?[] { u }),
            new("3 resigned", 3, new object?[] { u }, "msg-manager-resigned-title", F(),
                new[] { K("msg-manager-resigned", ("Club Name", Name(u))) }),
            new("6 fans, variant 0", 6, new object?[] { u, 0 }, "msg-resigned-fans-title", F(),
                new[] { K("msg-resigned-fans-0", ("Club Name", Name(u))) }),
            new("6 fans, variant 1", 6, new object?[] { u, 1 }, "msg-resigned-fans-title", F(),
                new[] { K("msg-resigned-fans-1", ("Club Name", Name(u))) }),
            new("7 unemployed", 7, Array.Empty<object?>(), "msg-unemployed-title", F(), new[] { K("msg-unemployed") }),
            new("11 offer turned down", 11, new object?[] { o }, "msg-rejected-job-offer-title", F(),
                new[] { K("msg-rejected-job-offer", ("Club Name", Name(o))) }),
            new("12 fixtures with highlights", 12, new object?[] { "2019/20", u, "FIRST FIXTURE", "BIG DATES" },
                "string-msg-fixtures-published-title", F(),
                new[] { K("string-msg-fixtures-published-1-1", ("Country Name", natU), ("Season Name", "2019/20")), L("FIRST FIXTURE"),
                        K("string-msg-fixtures-published-1-3"), L("BIG DATES") },
                Box: 1, Id1: u),
            new("13 television money", 13, new object?[] { "2019/20", 1500000 }, "string-msg-television-revenue-announcement-title", F(),
                new[] { K("string-msg-television-revenue-announcement-1"), K("string-msg-television-revenue-announcement-2", ("Date", "2019/20"), ("Value", Money(1500000))) },
                Box: 1, Id1: u),
            new("14 loans", 14, new object?[] { u, LoanLines("Jim Hay at Ferrybridge", "", "Bo Nash at Castleford") }, "string-msg-loaned-out-title", F(),
                new[] { K("string-msg-loaned-out-1", ("Club Name", Name(u))), L("\n\n\nJim Hay at Ferrybridge\nBo Nash at Castleford") },
                Box: 1, Id1: u),
            new("16 season tickets", 16, new object?[] { u, 812500.0 }, "string-msg-season-ticket-money-title", F(),
                new[] { K("string-msg-season-ticket-money-1-1", ("Club Name", Name(u)), ("Amount", Money(812500))), K("string-msg-season-ticket-money-1-2") },
                Box: 1, Id1: u),
            new("17 season soon", 17, new object?[] { "ANNOUNCEMENT", o }, "msg-newseason-soon-title", F(),
                new[] { L("ANNOUNCEMENT") }, Box: 3, Id1: u, Id2: o),
            new("18 season finished", 18, new object?[] { "2018/19", u, (byte)3, 400000, new DateTime(2019, 7, 1) },
                "string-msg-season-finished-title", F(),
                new[] { K("string-msg-season-finished-1", ("Season ID", "2018/19")),
                        K("string-msg-season-finished-2", ("Club Name", Name(u)), ("Position", Helpers.GetOrdinalString(3)), ("Amount", Money(400000))),
                        K("string-msg-season-finished-3", ("Month Name", Helpers.GetFullMonthName(new DateTime(2019, 7, 1)))) }),
            new("21 board statement", 21, new object?[] { "STATEMENT" }, "string-randev-title-board", F(), new[] { L("STATEMENT") }, Box: 5),
            new("22 heal", 22, new object?[] { (byte)2, pa }, "cheat-heal-player-message-title", F(),
                new[] { K("cheat-heal-player-message-text", ("Player Name", Long(pa))) }, Box: 2, Id1: pa),
            new("22 morale", 22, new object?[] { (byte)4, pa }, "cheat-boost-morale-message-title", F(),
                new[] { K("cheat-boost-morale-message-text") }, Box: 2, Id1: pa),
            new("22 fitness", 22, new object?[] { (byte)5, pa }, "cheat-boost-condition-message-title", F(),
                new[] { K("cheat-boost-condition-message-text") }, Box: 2, Id1: pa),
            new("22 signing", 22, new object?[] { (byte)10, pa, u }, "cheat-sign-player-message-title", F(),
                new[] { K("cheat-sign-player-message-text", ("Player Name", Long(pa)), ("Club Name", Name(u))) }, Box: 11, Id1: pa),
            new("22 life contract", 22, new object?[] { (byte)14, pa, u }, "cheat-life-contract-message-title", F(),
                new[] { K("cheat-life-contract-message-text", ("Player Name", Long(pa)), ("Club Name", Name(u))) }, Box: 2, Id1: pa),
            new("22 coach report", 22, new object?[] { (byte)15, pa }, "coach-report-instantly-completed-title", F(),
                new[] { K("coach-report-instantly-completed-msg", ("Player Name", Long(pa))) }, Box: 2, Id1: pa),
            new("24 budgets", 24, Array.Empty<object?>(), "budget-allocated", F(),
                new[] { K("budgets-allocated-new-season"),
                        K("msg-budgets-allocated", ("wage budget", Money(UserManaged(w).WageBudget / 52)), ("transfer budget", Money(UserManaged(w).TransferBudget))),
                        K("budgets-recalc-regularly"), K("visit-finances") }),

            // ---- match day ----
            new("101 home win", 101, new object?[] { u, o, (byte)3, (byte)1, (short)0, (short)0, 2, 0 },
                "msg-result-title", F(("Club Name", Name(o))),
                new[] { L(Name(u) + " 3 - 1 " + Name(o)),
                        K("msg-result-win-3", ("Club Name", Name(u)), ("Opponent Club Name", Name(o)), ("Score", "3 - 1"), ("Manager Name", manager)) },
                Box: 3, Id1: u, Id2: o),
            new("101 away defeat", 101, new object?[] { o, u, (byte)3, (byte)1, (short)0, (short)0, 2, 0 },
                "msg-result-title", F(("Club Name", Name(o))),
                new[] { L(Name(o) + " 3 - 1 " + Name(u)),
                        K("msg-result-loss-3", ("Club Name", Name(u)), ("Opponent Club Name", Name(o)), ("Score", "3 - 1"), ("Manager Name", manager)) },
                Box: 3, Id1: o, Id2: u),
            new("101 goalless", 101, new object?[] { u, o, (byte)0, (byte)0, (short)0, (short)0, 2, 0 },
                "msg-result-title", F(("Club Name", Name(o))),
                new[] { L(Name(u) + " 0 - 0 " + Name(o)),
                        K("msg-result-draw-3", ("Club Name", Name(u)), ("Opponent Club Name", Name(o)), ("Score", "0 - 0"), ("Manager Name", manager)) },
                Box: 3, Id1: u, Id2: o),
            new("103 board happy", 103, new object?[] { o, u }, "string-msg-result-boardreaction-title", F(),
                new[] { K("string-msg-result-win-boardreaction-1", ("Club Name", Name(u)), ("Opponent Club Name", Name(o))) }),
            new("104 board unhappy", 104, new object?[] { u, o }, "string-msg-result-boardreaction-title", F(),
                new[] { K("string-msg-result-loss-boardreaction-1", ("Club Name", Name(u)), ("Opponent Club Name", Name(o))) }),
            new("105 match injury", 105, new object?[] { pa, o, 12, fixtureDay.AddDays(12), 100 },
                "string-msg-player-match-injury-title", F(("Player Name", Long(pa))),
                new[] { K("string-msg-player-match-injury-1", ("Player Name", Long(pa)), ("Injury Name", injury), ("Opponent Club Name", Name(o))),
                        K("string-msg-player-match-injury-more7", ("Number", "2")) },
                Box: 16, Id1: pa),
            new("106 league ban", 106, new object?[] { pa, o, (byte)3, 2 }, "string-msg-suspended-title", F(("Player Name", Long(pa))),
                new[] { K("string-msg-suspended-opener", ("Nationality", natO), ("Player Name", Long(pa)), ("Club Name", Name(o))),
                        K("string-msg-suspended-multiple-match", ("Number", "3")) },
                Box: 2, Id1: pa),
            new("106 continental ban", 106, new object?[] { pa, o, (byte)1, 4 }, "string-msg-suspended-title", F(("Player Name", Long(pa))),
                new[] { K("string-msg-suspended-continental-opener", ("Player Name", Long(pa)), ("Club Name", Name(o))), K("string-msg-suspended-one-match") },
                Box: 2, Id1: pa),
            new("107 training injury", 107, new object?[] { pb, 0, 5, fixtureDay.AddDays(5), 100 },
                "string-msg-player-match-injury-training-title", F(("Player Name", Long(pb))),
                new[] { K("msg-player-match-injury-training", ("Player Name", Long(pb)), ("Injury Name", injury)),
                        K("string-msg-player-match-injury-less7", ("Number", "5")) },
                Box: 16, Id1: pb),

            // ---- cups ----
            new("500 bye", 500, new object?[] { u, (short)w.Country, 0, 3 }, "string-msg-cup-bye-title", F(),
                new[] { K("string-msg-cup-bye", ("Country Nationality", CountryData.GetNationality(w.Country)), ("Cup Round Number", Helpers.GetOrdinalString(3)), ("Cup Name", cup)) },
                Box: 1, Id1: u),
            new("501 into the final", 501, new object?[] { u, w.Country, 0, 6, (byte)6, o }, "string-msg-cup-final-title", F(("Cup Name", cup)),
                new[] { K("string-msg-cup-final", ("Club Name", Name(u)), ("Cup Name", cup)),
                        K("string-msg-cup-manager-beatclub", ("Manager Name", manager), ("Club Name", Name(o)), ("Round", Translation.GetText("string-cup-semi-final")), ("Cup Name", cup)) },
                Box: 1, Id1: u),
            new("501 into the semi-finals", 501, new object?[] { u, w.Country, 0, 5, (byte)6, o }, "string-msg-cup-semifinal-title", F(("Cup Name", cup)),
                new[] { K("string-msg-cup-semifinal", ("Club From Name", Name(u)), ("Cup Name", cup)), K("string-msg-cup-nextrounddraw"),
                        K("string-msg-cup-manager-beatclub", ("Manager Name", manager), ("Club Name", Name(o)), ("Round", Translation.GetText("string-cup-quarter-final")), ("Cup Name", cup)) },
                Box: 1, Id1: u),
            new("501 into the last eight", 501, new object?[] { u, w.Country, 0, 4, (byte)6, o }, "string-msg-cup-quarterfinal-title", F(("Cup Name", cup)),
                new[] { K("string-msg-cup-quarterfinal", ("Club From Name", Name(u)), ("Cup Name", cup)), K("string-msg-cup-nextrounddraw"),
                        K("string-msg-cup-manager-beatclub", ("Manager Name", manager), ("Club Name", Name(o)), ("Round", Helpers.GetOrdinalString(3)), ("Cup Name", cup)) },
                Box: 1, Id1: u),
            new("501 three rounds left", 501, new object?[] { u, w.Country, 0, 3, (byte)6, o }, "string-msg-cup-nextround-title", F(("Cup Name", cup)),
                new[] { K("string-msg-cup-next-round", ("Club From Name", Name(u)), ("Cup Name", cup)), K("string-msg-cup-nextrounddraw"),
                        K("string-msg-cup-manager-beatclub", ("Manager Name", manager), ("Club Name", Name(o)), ("Round", Helpers.GetOrdinalString(2)), ("Cup Name", cup)) },
                Box: 1, Id1: u),
            new("501 rounds smaller than the next", 501, new object?[] { u, w.Country, 0, 7, (byte)6, o }, "string-msg-cup-nextround-title", F(("Cup Name", cup)),
                new[] { K("string-msg-cup-next-round", ("Club From Name", Name(u)), ("Cup Name", cup)),
                        K("string-msg-cup-manager-beatclub", ("Manager Name", manager), ("Club Name", Name(o)), ("Round", Helpers.GetOrdinalString(6)), ("Cup Name", cup)) },
                Box: 1, Id1: u),
            new("502 knocked out", 502, new object?[] { u, w.Country, 0, o }, "msg-cup-lost-title", F(),
                new[] { K("msg-cup-manager-lostclub", ("Manager Name", manager), ("Club Name", Name(o)), ("Cup Name", genericCup)) }),
            new("503 final won with prize", 503, new object?[] { u, w.Country, 0, o, 750000 }, "msg-cup-won-final-title", F(("Club", Name(u))),
                new[] { K("msg-cup-won-final", ("Club From Name", Name(u)), ("Cup Name", genericCup)),
                        K("msg-cup-manager-beatclub-final", ("Manager Name", manager), ("Club Name", Name(o)), ("Cup Name", genericCup)),
                        K("msg-cup-prizemoney", ("Club From Name", Name(u)), ("Amount", Money(750000))) },
                Share: "CUP_WIN_"),
            new("504 final lost", 504, new object?[] { u, w.Country, 0, o }, "msg-cup-lost-title", F(),
                new[] { K("msg-cup-lost-final", ("Club From Name", Name(u)), ("Cup Name", genericCup)) }, Box: 1, Id1: u),
            new("505 first-round draw", 505, new object?[] { u, (short)w.Country, 0, 1, o, (byte)6 },
                "string-msg-cup-draw-fixture-title", F(("Club Name 1", Name(u)), ("Club Name 2", Name(o))),
                new[] { K("string-msg-cup-draw-fixture", ("Club Name 1", Name(u)), ("Club Name 2", Name(o)), ("Cup Name", cup), ("Round Number", "1")) },
                Box: 1, Id1: o),
            new("505 quarter-final draw", 505, new object?[] { u, (short)w.Country, 0, 4, o, (byte)6 },
                "string-msg-cup-draw-fixture-title", F(("Club Name 1", Name(u)), ("Club Name 2", Name(o))),
                new[] { K("string-msg-cup-draw-fixture-quarter", ("Club Name 1", Name(u)), ("Club Name 2", Name(o)), ("Cup Name", cup)) },
                Box: 1, Id1: o),
            new("505 semi-final draw", 505, new object?[] { u, (short)w.Country, 0, 5, o, (byte)6 },
                "string-msg-cup-draw-fixture-title", F(("Club Name 1", Name(u)), ("Club Name 2", Name(o))),
                new[] { K("string-msg-cup-draw-fixture-semi", ("Club Name 1", Name(u)), ("Club Name 2", Name(o)), ("Cup Name", cup)) },
                Box: 1, Id1: o),
            new("505 final draw", 505, new object?[] { u, (short)w.Country, 0, 6, o, (byte)6 },
                "string-msg-cup-draw-fixture-title", F(("Club Name 1", Name(u)), ("Club Name 2", Name(o))),
                new[] { K("string-msg-cup-draw-fixture-final", ("Club Name 1", Name(u)), ("Club Name 2", Name(o)), ("Cup Name", cup)) },
                Box: 1, Id1: o),
            new("506 final without us", 506, new object?[] { o, t, w.Country, 0, w.Stadium, (byte)2, (byte)0 },
                "string-msg-cup-win-otherteam-title", F(("Club1Name", Name(o)), ("Cup Name", cup)),
                new[] { K("string-msg-cup-win-otherteam", ("Club Name 1", Name(o)), ("Club Name 2", Name(t)), ("Cup Name", cup), ("Stadium Name", stadium)) }),
            new("509 continental draw", 509, new object?[] { u, w.Continental, 0 },
                "msg-continental-cup-draw-made-title", F(("Competition Name", cont)),
                new[] { K("msg-continental-cup-draw-made-1", ("Competition Name", cont)) }, Box: 17),
            new("510 continental final", 510, new object?[] { o, t, w.Continental, w.Stadium, (byte)1, (byte)0 },
                "msg-cup-win-continental-title", F(("Club1Name", Name(o)), ("Cup Name", cont)),
                new[] { K("msg-cup-win-continental", ("Club Name 1", Name(o)), ("Club Name 2", Name(t)), ("Cup Name", cont), ("Stadium Name", stadium)) },
                Box: 1, Id1: o),
            new("511 continental final won", 511, new object?[] { u, w.Continental, o, 0 },
                "string-msg-cup-won-final-title", F(("Club", Name(u))),
                new[] { L("\n\n"), K("string-msg-cup-won-final", ("Club From Name", Name(u)), ("Cup Name", cont)),
                        K("string-msg-cup-manager-beatclub-final", ("Manager Name", manager), ("Club Name", Name(o)), ("Cup Name", cont)),
                        K("string-msg-cup-prizemoney", ("Club From Name", Name(u)), ("Amount", Money(0))) },
                Share: "CONT_CUP_WIN_", ShareParams: new object?[] { u, w.Continental }),

            // ---- season end, awards, squad ----
            new("800 promoted", 800, new object?[] { u }, "string-msg-comps-news", F(),
                new[] { L("\n\n"), K("string-msg-comps-promoted", ("Club", Name(u))) },
                Share: "LEAGUE_PROMOTION", ShareParams: new object?[] { Club.GetLeagueDataId(u) }),
            new("801 relegated", 801, new object?[] { u }, "string-msg-comps-news", F(),
                new[] { L("\n\n"), K("string-msg-comps-relegated", ("Club", Name(u))) }),
            new("802 another club's title", 802, new object?[] { o, w.League }, "string-msg-comps-news", F(),
                new[] { L("\n\n"), K("string-msg-comps-won-league", ("Club From Name", Name(o)), ("League Name", w.Game.g_LeagueData[w.League].Name)) },
                Box: 1, Id1: o),
            new("802 our title", 802, new object?[] { u, w.League }, "string-msg-comps-news", F(),
                new[] { L("\n\n"), K("string-msg-comps-won-league", ("Club From Name", Name(u)), ("League Name", w.Game.g_LeagueData[w.League].Name)) },
                Box: 1, Id1: u, Share: "LEAGUE_WIN_"),
            new("806 chairman invests", 806, new object?[] { 2000000.0, u }, "string-msg-chairman-news", F(),
                new[] { L("\n\n"), K("string-msg-chairman-invests-1", ("Amount", Money(2000000)), ("Club From Name", Name(u))) }),
            new("904 team of the month", 904, new object?[] { new object() }, "string-msg-team-of-month-title", F(),
                new[] { K("string-msg-team-of-month-title") }, Box: 4),
            new("1000 more games", 1000, new object?[] { pa, 1000 }, "randev-title-player", F(),
                new[] { K("player-wants-more-games", ("Player", Short(pa))) }, Box: 2, Id1: pa),
            new("1000 upset", 1000, new object?[] { pa, 1001 }, "randev-title-player", F(),
                new[] { K("player-upset-num-appearances", ("Player", Short(pa))) }, Box: 2, Id1: pa),
            new("1000 not happy", 1000, new object?[] { pa, 1002 }, "randev-title-player", F(),
                new[] { K("player-not-happy-num-appearances", ("Player", Short(pa))) }, Box: 2, Id1: pa),
            new("1000 angry", 1000, new object?[] { pa, 1003 }, "randev-title-player", F(),
                new[] { K("player-angry-num-appearances", ("Player", Short(pa))) }, Box: 2, Id1: pa),
            new("1000 unknown level", 1000, new object?[] { pa, 7 }, "randev-title-player", F(),
                new[] { K("player-wants-more-games", ("Player", Short(pa))) }, Box: 2, Id1: pa),
            new("1004 team of the season", 1004, new object?[] { new object() }, "msg-team-of-season-title", F(),
                new[] { K("msg-team-of-season-title") }, Box: 12),
            new("1006 vacancies", 1006, Array.Empty<object?>(), "msg-job-vacancies-title", F(), new[] { K("msg-job-vacancies-text") }, Box: 13),
            new("1007 application accepted", 1007, new object?[] { o }, "msg-job-application-accepted-title", F(),
                new[] { K("msg-job-application-accepted-1-1", ("Club Name", Name(o))) }, Box: 14, Important: true),
            new("1008 application rejected", 1008, new object?[] { o }, "msg-job-application-rejected-title", F(),
                new[] { K("msg-job-application-rejected-1-1", ("Club Name", Name(o))) }, Important: true),
            new("1009 preview", 1009, new object?[] { u, o, "Sat 10 Aug 2019", "15:00", w.Stadium, 2, (byte)1 },
                "next-match-preview", F(),
                new[] { L(Helpers.getCompetitionName(2) + "\n" + Name(u) + " " + Translation.GetText("Versus") + " " + Name(o) + "\nSat 10 Aug 2019 15:00\n" + stadium + "\n\n"),
                        K("scout-opponent-predict", ("Scout", Translation.GetText("staff-type-scout")), ("formation", FormationNames.GetName(1))), L("\n") },
                Box: 15),
            new("1010 contracts in months", 1010, new object?[] { Players(pa, pb, pc), (byte)4, (byte)2 }, "msg-contracts-expiring-title", F(),
                new[] { K("contract-expiry-remaining-time", ("Number", "2")), L("\n\n" + Short(pa) + "\n" + Short(pb) + "\n" + Short(pc) + "\n\n"), K("contract-expiring-advise") },
                Box: 1, Id1: u),
            new("1010 contracts in days", 1010, new object?[] { Players(pa), (byte)2, (byte)6 }, "msg-contracts-expiring-title", F(),
                new[] { K("contract-expiry-remaining-time-days", ("Number", "6")), L(Short(pa) + "\n\n"), K("contract-expiring-advise") },
                Box: 1, Id1: u),
            new("1011 low fitness", 1011, new object?[] { Players(pa, pb) }, "randev-title-coaches", F(),
                new[] { K("low-fitness-message"), L("\n" + Short(pa) + "\n" + Short(pb) + "\n") }, Box: 1, Id1: u),
            new("1012 finances", 1012, Array.Empty<object?>(), "randev-title-board", F(),
                new[] { K("board-concern-finances"), L("\n") }, Box: 1, Id1: u, Important: true),
        };
    }

    /// <summary>
    /// Adds the lines in order, blank ones included. Row 14 relies on that: it passes three lines
    /// with an empty one in the middle and expects only two in the body, with a single line break
    /// between them, so the blank must leave no trace.
    /// </summary>
    private static ListString LoanLines(params string[] lines)
    {
        var l = new ListString();
        foreach (string s in lines) l.Add(s);
        return l;
    }

    /// <summary>
    /// Keeps the ids in the order given, and the expected bodies list the names in that same order,
    /// as in rows 1010 and 1011. The length matters too, since the training rows expect another
    /// text for one player than for several.
    /// </summary>
    private static ListInt Players(params int[] ids)
    {
        var l = new ListInt();
        foreach (int id in ids) l.Add(id);
        return l;
    }

    /// <summary>
    /// Finds the managed club of the current user by index. The world must already have its managed
    /// clubs, as a null array would throw here.
    /// </summary>
    private static ManagedClub UserManaged(InboxWorld w) => w.Game.ManagedClub![w.Game.g_currUser];

    /// <summary>
    /// Supplies the theory's cases. Only the name of each row is passed on, so the objects,
    /// delegates and lists inside a row need not be carried by the test runner.
    /// </summary>
    public static IEnumerable<object[]> RowNames()
    {
        // This world serves only to get the names and is not the one a case runs against. A row
        // name therefore must come out the same each time the lists are built, or the case will
        // not find its row.
        InboxWorld w = InboxWorld.Create();
        SetUpWorld(w);
        // The same three lists must be joined in the test below. A list added only here would
        // yield names for which the test's lookup throws.
        foreach (Row r in Rows(w).Concat(MarketRows(w)).Concat(MediaRows(w))) yield return new object[] { r.Name };
    }

    /// <summary>
    /// Gives both budgets known values. RowNames and the test call it before building rows, so row
    /// 24 and the message it describes read the same numbers.
    /// </summary>
    private static void SetUpWorld(InboxWorld w)
    {
        // The wage budget is held per year: 52 * 12000 = 624000, and row 24 divides by 52 again,
        // so the message should show 12000.
        UserManaged(w).WageBudget = 52 * 12000;
        // Shown as it is, without the division by 52 that the wage budget gets.
        UserManaged(w).TransferBudget = 3000000;
    }

    /// <summary>
    /// Matches an opening brace, any run of characters that are not braces, and a closing brace, so
    /// "{Club Name}" and "{}" both match while a lone brace does not. The body of the partial
    /// method is generated at build time from this attribute.
    /// </summary>
    [GeneratedRegex(@"\{[^{}]*\}")]
    private static partial Regex Placeholder();

    /// <summary>
    /// Adds one message and compares it with its row: first the title, then the body piece by
    /// piece, then leftovers of translation, the box, the answers, importance and the share offer.
    /// The first mismatch ends the case, so later parts are not reported until the earlier ones
    /// agree.
    /// </summary>
    [Theory]
    [MemberData(nameof(RowNames))]
    public void EachTypeBuildsItsTextsFromItsKeys(string rowName)
    {
        // Expected values and the message both come from this one world, so ids, names and budgets
        // on the two sides agree.
        InboxWorld w = InboxWorld.Create();
        SetUpWorld(w);
        // Kept so that the finally block can put it back, as the delegate belongs to Messages and
        // not to this case's world.
        Func<int, int, int> previous = Messages.EngineRandomRange;
        // Ignores both bounds and gives 50 for every call, whatever range is asked for. The 101
        // rows depend on it: their expected keys end in 3, as in msg-result-win-3, so another
        // value here could select another text.
        Messages.EngineRandomRange = (_, _) => 50; // the third of the five result texts
        try
        {
            // Single throws when no row or more than one has the name, so a copied row with an
            // unchanged name fails at once instead of being tested twice or hidden.
            Row row = Rows(w).Concat(MarketRows(w)).Concat(MediaRows(w)).Single(r => r.Name == rowName);
            // Runs after the rows were built, so a name or amount already read into the row shows
            // the world as it was before this step, while the message sees the world after it.
            row.Setup?.Invoke(w);
            // Looks for the first seed from 1 to 10000 whose first GetRand with the row's two
            // arguments gives the wanted number, then installs a new generator with that seed. The
            // one used for probing is thrown away, so the installed one has its first draw still
            // to come. This works only if the message's own draw is the first one taken from
            // TextRandom and uses the same arguments. First throws if no seed in the range fits.
            if (row.Draw != null)
                w.Game.TextRandom = new RNG(Enumerable.Range(1, 10000).First(seed => new RNG(seed).GetRand(row.Draw[0], row.Draw[1]) == row.Draw[2]));
            // The exclamation mark only silences the compiler. Should Add return null, the case
            // would stop with a null reference at the first use of m.
            Message m = Messages.Add(row.Type, row.Params)!;

            string title = Translation.GetText(row.TitleKey, row.TitleFills);
            // A title longer than the limit is expected to be cut to exactly that many characters,
            // with three dots added after them, so the result is three longer than the limit. A
            // title of exactly the limit stays whole.
            if (title.Length > Messages.TitleLimitMobile) title = title.Substring(0, Messages.TitleLimitMobile) + "...";
            Assert.Equal(title, m.Text);

            // The body holds each expected piece, in order, from its first character to its last;
            // only the breaks between two pieces are left unsaid.
            int at = 0;
            foreach (Part p in row.Body)
            {
                // Translated only now, after the message was added.
                string expected = p.Expected();
                // The search starts where the last piece ended, so pieces in the wrong order are
                // not found, and a repeated text cannot match its earlier copy. Ordinal comparison
                // keeps the result independent of the machine's culture.
                int found = m.FullText.IndexOf(expected, at, StringComparison.Ordinal);
                Assert.True(found >= 0, "body of " + rowName + " lacks, after position " + at + ": [" + expected + "]\nbody: [" + m.FullText + "]");
                // While at is still 0 nothing has been matched, so the piece must open the body.
                // Later pieces may follow after a break.
                if (at == 0) Assert.True(found == 0, "body of " + rowName + " starts with more than [" + expected + "]\nbody: [" + m.FullText + "]");
                // With pieces of 10 and 5 characters and a break of 2, at becomes 10, the second
                // piece is found at 12, and at ends as 17, which must be the full length of the
                // body.
                at = found + expected.Length;
            }
            // Catches text after the last expected piece, which the searches above would not
            // notice.
            Assert.Equal(at, m.FullText.Length);

            // The expected texts come from the same translation lookup, so a leftover mark or an
            // unfilled placeholder could appear on both sides and still compare as equal. These
            // checks look at the message's texts alone.
            foreach (string text in new[] { m.Text, m.FullText })
            {
                Assert.DoesNotContain("###", text);
                Assert.False(Placeholder().IsMatch(text), "unfilled placeholder in [" + text + "]");
                Assert.DoesNotContain("UNKNOWN", text);
            }

            // Compared as one tuple, so a failure shows the box type together with both ids.
            Assert.Equal((row.Box, row.Id1, row.Id2), (m.InfoBoxType, m.InfoBoxID1, m.InfoBoxID2));
            // The drawn number must also be stored on the message as its SubType, not just used to
            // choose a text.
            if (row.Draw != null) Assert.Equal(row.Draw[2], m.SubType);
            // A row without answers requires questions to be null; an empty list would fail.
            if (row.Answers == null)
            {
                Assert.Null(m.questions);
            }
            else
            {
                // Each answer points back to its message by the message's parameters written as
                // one string. It is taken from m.Params, the parameters held by the finished
                // message, and not from the row.
                string id = Messages.GetParamsAsString(m.Params);
                // Checked before the loop, so that a missing answer is reported as a wrong count
                // and not as an index error, and a surplus one does not go unseen.
                Assert.Equal(row.Answers.Length, m.questions!.Count);
                for (int i = 0; i < row.Answers.Length; i++)
                {
                    QuestionDetails q = m.questions[i];
                    // Answer 2 of the 651 row for variant 8 should be index 2, the text of
                    // randev-DCD-RO-42, the parameter string, "651" and "8". The type is written
                    // with the invariant culture so that its digits do not depend on the machine's
                    // settings.
                    Assert.Equal((i, row.Answers[i], id, row.Type.ToString(System.Globalization.CultureInfo.InvariantCulture), row.QType),
                        (q.i, q.text, q.msgID, q.msgType, q.qType));
                    // The same look at leftovers as for title and body, needed again because the
                    // answers are separate texts.
                    Assert.DoesNotContain("###", q.text);
                    Assert.False(Placeholder().IsMatch(q.text), "unfilled placeholder in answer [" + q.text + "]");
                }
            }
            // Compared for each row, so a message that is important without its row saying so
            // fails as well.
            Assert.Equal(row.Important, m.Important);
            if (row.Share == null)
            {
                Assert.False(m.SharePopup);
            }
            else
            {
                Assert.True(m.SharePopup);
                // Share is only the expected beginning, so a row such as "LEAGUE_WIN_" leaves the
                // rest of the text open.
                Assert.StartsWith(row.Share, m.ShareText);
                // Rows 503 and 802 give a Share but no ShareParams, and for them the parameters
                // are left unchecked.
                if (row.ShareParams != null) Assert.Equal(row.ShareParams, m.shareParams);
            }
        }
        finally
        {
            // Runs when an assertion throws too; without it the fixed 50 would stay in Messages
            // and steer the random choices of later tests.
            Messages.EngineRandomRange = previous;
        }
    }
}
