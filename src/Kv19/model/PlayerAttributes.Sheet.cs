using System.Runtime.CompilerServices;

namespace kv19;

// The entry points every reader of attributes calls: screens (with fog of war), the player card and
// the match loader (without). Sheets are made per request; only the options object passed in changes.
public static partial class Attributes
{
    private const int SheetSlots = CONST_ATTRIBUTE_MAX_VALUE + 1;

    // A player's rank string never changes, and sheets are rebuilt for every squad row, so its vote
    // order is parsed once. Sheets share the list: readers must not change it.
    private static readonly ConditionalWeakTable<string, List<int[]>> voteOrders = new();

    // Scratch for the grouped values; GetGroupedPlayerAttributes copies nothing out of them.
    [ThreadStatic] private static double[]? groupValuesScratch;
    [ThreadStatic] private static int[]? groupHiddenScratch;

    /// <summary>For screens: fog of war unless the player is the user's or out on loan from the user's club.</summary>
    public static PlayerAttributes GetAttributesForDisplay(int playerid, AttrOpts? opts = null)
    {
        if (opts == null)
        {
            opts = AttrOpts.Default();
            opts.fogofwar = true;
        }
        short userClub = Game.instance!.GetCurrentUserClubID();
        if (userClub != 0 && (Player.GetClubID(playerid) == userClub || IsOutOnLoanFrom(playerid, userClub)))
            opts.fogofwar = false;
        return SetAttributesForPlayer(playerid, opts);
    }

    /// <summary>The player card when it shows full values: no fog.</summary>
    public static PlayerAttributes GetAttributesForPlayerSpotlight(int playerid, AttrOpts? opts = null)
        => SetAttributesForPlayer(playerid, opts ?? AttrOpts.Default());

    /// <summary>The match loader reads attrs by index and isKeeper: no fog.</summary>
    public static PlayerAttributes GetAttributesForMatchEngine(int playerid, AttrOpts? opts = null)
        => SetAttributesForPlayer(playerid, opts ?? AttrOpts.Default());

    /// <summary>
    /// Whether the club has the player out on loan now: his latest loan from that club runs past today
    /// and no return or youth move of his has come after it. Reads only his own moves.
    /// </summary>
    private static bool IsOutOnLoanFrom(int playerid, short club)
    {
        Game game = Game.instance!;
        TransferHistory history = game.g_transferhistory;
        bool out_ = false;
        var moves = history.MovesOf(playerid);
        for (int m = 0; m < moves.Count; m++)
        {
            Transfer t = history[moves[m]];
            if (t.Amount == -1 && t.ClubIDOld == club && t.LoanEndDate > game.CurrentDate) out_ = true;
            else if (t.Amount == -2 || t.Amount == -3) out_ = false;
        }
        return out_;
    }

    /// <summary>A player's sheet with scouting and training applied. Changes the options passed in.</summary>
    public static PlayerAttributes SetAttributesForPlayer(int playerid, AttrOpts? opts)
    {
        opts ??= AttrOpts.Default();
        Game game = Game.instance!;
        AttrPlayerStruct input = GetPlayerDataObj(playerid, opts);
        if (game.g_PlayersScouted.ContainsKey(playerid)) opts.alwaysShowAttDef = true;
        game.g_TrainingPlayer.TryGetValue(playerid, out TrainingPlayer? training);
        if (training != null) opts.fogofwar = false;

        PlayerAttributes sheet = SetAttributesForPlayer(input, opts);
        if (training == null) return sheet;

        int[] display = sheet.attrsDisplay!;
        if (opts.playertrainingon) AddInto(display, training.attributeAlterations);
        if (opts.youthBoosts) AddInto(display, training.youthAcademyBoosts);
        var raw = new double[display.Length];
        var values = new double[display.Length];
        for (int i = 0; i < display.Length; i++)
        {
            raw[i] = attributeOutOf20(display[i]);
            values[i] = display[i];
        }
        sheet.attrs = raw;
        sheet.groupedAttrs = GetGroupedPlayerAttributes(values, input.rating, new int[display.Length], sheet.desc, input.age,
            input.potential, true, false);
        return sheet;
    }

    private static void AddInto(int[] display, int[]? changes)
    {
        if (changes == null) return;
        int n = Math.Min(display.Length, changes.Length);
        for (int i = 0; i < n; i++) display[i] += changes[i];
    }

    /// <summary>The sheet of a prepared input: votes, role check, generation, display values, fog and groups.</summary>
    public static PlayerAttributes SetAttributesForPlayer(AttrPlayerStruct playerdata, AttrOpts? opts)
    {
        opts ??= AttrOpts.Default();
        if (playerdata.usevotes && !string.IsNullOrEmpty(playerdata.attrsstr) && playerdata.numvotes != 0)
            playerdata.orderAttrVotes = voteOrders.GetValue(playerdata.attrsstr, GetAttributeVotesOrderArray);
        CheckDescription(playerdata);
        playerdata.allattributes = new double[SheetSlots];
        SetAttributesByDescription(playerdata, opts);

        bool isKeeper = IsExactKeeper(playerdata.pos);
        double[] attrs = playerdata.allattributes;
        var display = new int[SheetSlots];
        for (int i = 0; i < SheetSlots; i++) display[i] = attributeOutOf100(attrs[i]);
        if (opts.fogofwar) FogOfWarifyAttributes(playerdata.playerid, playerdata.rating, isKeeper, display);

        double[] values = groupValuesScratch ??= new double[SheetSlots];
        int[] hidden = groupHiddenScratch ??= new int[SheetSlots];
        for (int i = 0; i < SheetSlots; i++)
        {
            values[i] = attributeOutOf100(attrs[i]);
            hidden[i] = display[i] == -1 ? 1 : 0;
        }

        return new PlayerAttributes
        {
            attrs = attrs,
            attrsDisplay = display,
            groupedAttrs = GetGroupedPlayerAttributes(values, playerdata.rating, hidden, playerdata.desc, playerdata.age,
                playerdata.potential, opts.alwaysShowAttDef, opts.fogofwar),
            desc = playerdata.desc,
            orderedAttrsVotes = playerdata.orderAttrVotes,
            isKeeper = isKeeper,
        };
    }
}
