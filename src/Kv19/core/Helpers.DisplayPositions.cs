/*
 * Turns a player's position bits, and small ids for role, foot, scouting target and rating band,
 * into basic groups, bit masks and display text. The two basic-group methods test the bits in the
 * same order, goalkeeper, defence, midfield, with forward as the remainder, so a player with
 * several positions falls in the first group that matches. The position text instead walks
 * PositionLines and merges the lines it finds, so the row order of that table is also the order of
 * the text. Words are looked up through Translation.GetText, while rating bands are fixed text.
 */
using static kv19.Constants.PlayerPosition;

namespace kv19;

public static partial class Helpers
{
    /// <summary>Keeper 0, defender 1, midfielder 2, forward 3; defensive midfielders count as defenders.</summary>
    public static int GetPlayerBasicPosition(int positions)
    {
        if ((positions & (int)PLAYER_POS_GK) != 0) return Constants.CONST_BASIC_POSITION_KEEPER;
        if ((positions & (int)PLAYER_POS_ANY_DEF) != 0) return Constants.CONST_BASIC_POSITION_DEFENDER;
        if ((positions & (int)PLAYER_POS_ANY_MID) != 0) return Constants.CONST_BASIC_POSITION_MIDFIELDER;
        // No forward bit is tested, so a value of 0 also counts as a forward.
        return Constants.CONST_BASIC_POSITION_FORWARD;
    }

    /// <summary>The positions of the basic group the bits fall in (defenders: the back four's bits only).</summary>
    public static int GetPlayerBasicPositionMask(int positions)
    {
        if ((positions & (int)PLAYER_POS_GK) != 0) return (int)PLAYER_POS_GK;
        // The mask tested and the mask returned differ, so the result need not share a bit with
        // the input: a player with only defensive midfield bits gets the back line's bits.
        if ((positions & (int)PLAYER_POS_ANY_DEF) != 0) return (int)PLAYER_POS_D;
        if ((positions & (int)PLAYER_POS_ANY_MID) != 0) return (int)PLAYER_POS_ANY_MID;
        return (int)PLAYER_POS_F;
    }

    // Each line of the pitch: its abbreviation key and its left, centre and right bits.
    private static readonly (string Key, int Left, int Centre, int Right)[] PositionLines =
    {
        ("string-pos-D", (int)PLAYER_POS_DL, (int)PLAYER_POS_DC, (int)PLAYER_POS_DR),
        ("string-pos-DM", (int)PLAYER_POS_DML, (int)PLAYER_POS_DMC, (int)PLAYER_POS_DMR),
        ("string-pos-M", (int)PLAYER_POS_ML, (int)PLAYER_POS_MC, (int)PLAYER_POS_MR),
        ("string-pos-AM", (int)PLAYER_POS_AML, (int)PLAYER_POS_AMC, (int)PLAYER_POS_AMR),
        ("string-pos-F", (int)PLAYER_POS_FL, (int)PLAYER_POS_FC, (int)PLAYER_POS_FR),
    };

    /// <summary>
    /// The short position text: "GK" for a keeper, else each line with its sides, neighbouring lines
    /// with the same sides sharing them ("D,DMR,MC").
    /// </summary>
    public static string GetPlayerPositionString(int positions)
    {
        // The goalkeeper bit wins outright; outfield bits set beside it are not shown.
        if ((positions & (int)PLAYER_POS_GK) != 0) return Translation.GetText("string-pos-GK");
        var abbreviations = new List<string>(5);
        var sides = new List<string>(5);
        foreach (var line in PositionLines)
        {
            if ((positions & (line.Left | line.Centre | line.Right)) == 0) continue;
            string side = "";
            // The fixed order right, left, centre gives equal side sets equal strings, which the
            // merge below relies on when it compares them.
            if ((positions & line.Right) != 0) side += Translation.GetText("string-pos-R");
            if ((positions & line.Left) != 0) side += Translation.GetText("string-pos-L");
            if ((positions & line.Centre) != 0) side += Translation.GetText("string-pos-C");
            abbreviations.Add(Translation.GetText(line.Key));
            sides.Add(side);
        }
        // Neighbours here are neighbours in the list, not on the pitch: lines without bits were
        // skipped, so DC with MC becomes "D,MC". For DR, DMR and MC the sides are R, R, C: the
        // first two merge into "D,DM" with R, then R differs from C, giving "D,DMR,MC".
        int current = 0;
        while (current + 1 < abbreviations.Count)
        {
            if (sides[current].Length > 0 && sides[current + 1] == sides[current])
            {
                // The index stays put after a merge, so a third line with the same sides joins as
                // well: DC, DMC and MC give "D,DM,MC".
                abbreviations[current] += "," + abbreviations[current + 1];
                abbreviations.RemoveAt(current + 1);
                // Both lists must shrink together, because an abbreviation and its sides are
                // paired by index.
                sides.RemoveAt(current + 1);
            }
            else
            {
                current++;
            }
        }
        var parts = new string[abbreviations.Count];
        for (int i = 0; i < parts.Length; i++) parts[i] = abbreviations[i] + sides[i];
        // Parentheses in the translated pieces are stripped from the joined text; with no position
        // bits the result is empty.
        return string.Join(",", parts).Replace("(", "").Replace(")", "");
    }

    /// <summary>The translated name of a playing role; the empty text for ids without one.</summary>
    public static string GetPlayerDescriptionString(int description)
    {
        // The ids have gaps: 26, for example, has no name and yields the empty text.
        string? key = description switch
        {
            1 => "string-playerdesc-keeper",
            2 => "string-playerdesc-modernkeeper",
            10 => "string-playerdesc-stopper",
            11 => "string-playerdesc-generalDef",
            12 => "string-playerdesc-ballPlayingDef",
            13 => "string-playerdesc-fullback",
            14 => "string-playerdesc-wingback",
            20 => "string-playerdesc-ballWinningMid",
            21 => "string-playerdesc-deepLyingPlaymaker",
            22 => "string-playerdesc-boxToBoxMid",
            23 => "string-playerdesc-generalMid",
            24 => "string-playerdesc-playmaker",
            25 => "string-playerdesc-wideMid",
            27 => "string-playerdesc-winger",
            28 => "string-playerdesc-advancedPlaymaker",
            29 => "string-playerdesc-supportStriker",
            40 => "string-playerdesc-targetMan",
            41 => "string-playerdesc-finisher",
            42 => "string-playerdesc-wideFwd",
            43 => "string-playerdesc-deepLyingFwd",
            44 => "string-playerdesc-generalFwd",
            _ => null,
        };
        return key == null ? "" : Translation.GetText(key);
    }

    /// <summary>Whether a role attacks, defends, does both or keeps goal.</summary>
    public static Constants.PlayerMainRole IsPlayerAttackingDefendingOrBoth(int description)
    {
        // Tested before the ranges, which would otherwise decide this id too.
        if (description == Constants.CONST_POSITION_DESC_KEEPER) return Constants.PlayerMainRole.GoalKeeper;
        if (description >= 40) return Constants.PlayerMainRole.Attack;
        if (description < 20) return Constants.PlayerMainRole.Defensive;
        // Only ids 20 to 39 get this far, so they are settled one by one; those not named, such as
        // 20 and 23, end as defensive.
        if (description == 25 || description == 27 || description == 28) return Constants.PlayerMainRole.Attack;
        if (description == 22) return Constants.PlayerMainRole.Both;
        return Constants.PlayerMainRole.Defensive;
    }

    /// <summary>
    /// Any id other than 1 or 2, including 0, reads as right-footed.
    /// </summary>
    public static string GetPreferredFootString(int foot) => foot switch
    {
        1 => Translation.GetText("string-left"),
        2 => Translation.GetText("string-either"),
        _ => Translation.GetText("string-right"),
    };

    /// <summary>
    /// Any id other than 1 or 2 reads as scouting for the starting team.
    /// </summary>
    public static string GetScoutForString(int target) => target switch
    {
        1 => Translation.GetText("string-scout-for-squad"),
        2 => Translation.GetText("string-scout-for-youth"),
        _ => Translation.GetText("string-scout-for-starting"),
    };

    /// <summary>
    /// Band widths differ: 0 and 1 span ten ratings, 2 to 5 span five, so a rating of 84 belongs to
    /// band 2 and 85 to band 3.
    /// </summary>
    public static string RatingBandToString(int band) => band switch
    {
        0 => "60-69",
        1 => "70-79",
        2 => "80-84",
        3 => "85-89",
        4 => "90-94",
        5 => "95-99",
        _ => "",
    };
}
