using System.Globalization;
using static kv19.Constants;

namespace kv19;

public static partial class Attributes
{
    private static bool IsExactKeeper(int pos) => pos == (int)PlayerPosition.PLAYER_POS_GK;

    /// <summary>The input of one generation for a player (rating, age with the seeded age step, votes).</summary>
    public static AttrPlayerStruct GetPlayerDataObj(int pid, AttrOpts opts)
    {
        var p = new AttrPlayerStruct
        {
            playerid = pid,
            pos = PlayerData.GetPosition(pid),
            prefpos = PlayerData.GetPreferredPosition(pid),
            desc = PlayerData.GetDescription(pid),
            rating = opts.matchdayrating ? Player.GetMatchDayRating(pid, opts.date) : Player.GetRating(pid, opts.date),
            potential = PlayerData.GetPotential(pid),
            age = Player.GetApproxAge(pid, opts.date),
            dob = PlayerData.GetDateOfBirth(pid),
            attrsstr = PlayerData.GetAttributesRank(pid) ?? "",
            numvotes = PlayerData.GetAttributesRankVotes(pid),
            usevotes = opts.usevotes,
        };
        if (opts.randonage)
            p.age = SeededAge(pid, p.age, p.dob);
        return p;
    }

    /// <summary>
    /// The day of the year on which a player's attributes take his next age: drawn from his id, the save
    /// seed and his age, so it is fixed per save. The comparison is against today whatever the asked date.
    /// </summary>
    internal static int SeededAge(int pid, int age, DateTime dob)
    {
        var game = Game.instance!;
        var rng = game.Random;
        int saved = rng.GetSeed();
        rng.SetSeed((pid + game.Seed + age) % MAX_SEED);
        int d1 = rng.GetRand();
        int d2 = rng.GetRand();
        rng.SetSeed(saved);
        long days = (d1 % 365 + d2 % 365) / 2;
        // In 64 bits: capped at 2038, every later birthday would fall on the same second.
        long stepAt = dob.GetEpochSecondsLong() + days * 86400L + age * 31557600L;
        return stepAt < game.CurrentDate.GetEpochSecondsLong() ? age + 1 : age;
    }

    /// <summary>[index, 30 − rank] pairs (0 for unvoted), best first; ties keep index order.</summary>
    public static List<int[]> GetAttributeVotesOrderArray(string attrsstr)
    {
        var fields = attrsstr.Split(',');
        // Rank strings longer than the sheet are cut at its last slot; a field that is not a number is no vote.
        int n = Math.Min(fields.Length, NumSlots);
        var pairs = new List<int[]>(n);
        for (int i = 0; i < n; i++)
        {
            int v = int.TryParse(fields[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out int parsed) ? parsed : 0;
            pairs.Add(new[] { i, v > 0 ? 30 - v : 0 });
        }
        // Insertion sort: stable, and the list is at most 30 long.
        for (int i = 1; i < pairs.Count; i++)
        {
            var cur = pairs[i];
            int j = i - 1;
            while (j >= 0 && pairs[j][1] < cur[1])
            {
                pairs[j + 1] = pairs[j];
                j--;
            }
            pairs[j + 1] = cur;
        }
        return pairs;
    }

    /// <summary>How many voted attributes count; playerrating is the potential on the 1..40 scale.</summary>
    public static int GetNumberOfVotedAttributesToUse(int playerrating, int desc)
    {
        int p = playerrating + 59;
        int n = p < 70 ? 1
            : p < 75 ? 2
            : p < 77 ? 3
            : p < 79 ? 4
            : p < 85 ? 5
            : p < 88 ? 6
            : p < 90 ? 7
            : p < 92 ? 8
            : p < 94 ? 9
            : p >= 98 ? 14
            : p - 84; // 94..97 give 10..13
        if (desc == CONST_POSITION_DESC_KEEPER) return (int)Math.Ceiling(n * 0.5);
        if (desc > 19) return n;
        return (int)Math.Ceiling(n * 0.66);
    }

    /// <summary>
    /// The description check before generation. A keeper keeps only the keeper role; others keep theirs
    /// unless it is 0 or 1, else it comes from the preferred (or main) position.
    /// </summary>
    public static int CheckDescription(AttrPlayerStruct p)
    {
        bool hasGkBit = (p.pos & (int)PlayerPosition.PLAYER_POS_GK) != 0;
        bool keep = hasGkBit ? p.desc == CONST_POSITION_DESC_KEEPER : p.desc != 0 && p.desc != CONST_POSITION_DESC_KEEPER;
        if (!keep)
            p.desc = GetPlayerDescriptionFromPosition(p.prefpos != 0 ? p.prefpos : p.pos);
        return p.desc;
    }

    /// <summary>
    /// The weight row for the kind the player is generated as. Keepers (position exactly GK) always use
    /// the keeper row. An outfield player whose role has no outfield row (0, the keeper roles, 2 and 29,
    /// or a goalkeeper bit among other bits) uses the row of the role his outfield positions give, else
    /// the general midfielder's. The shipped data has such players, so the fallback is a warning, not an error.
    /// </summary>
    private static double[] WeightRowFor(AttrPlayerStruct p, bool keeper, ref int desc)
    {
        if (keeper)
        {
            desc = CONST_POSITION_DESC_KEEPER;
            return KeeperRow;
        }
        if (desc > 1 && desc < weightsByDesc.Length && weightsByDesc[desc] is { } row)
            return row;

        const int outfieldMask = ~(int)PlayerPosition.PLAYER_POS_GK;
        int from = GetPlayerDescriptionFromPosition(p.prefpos & outfieldMask);
        if (from == 0) from = GetPlayerDescriptionFromPosition(p.pos & outfieldMask);
        if (from == 0) from = CONST_POSITION_DESC_GENERAL_MID;
        Debug.LogWarning("Attributes::SetAttributesByDescription() - no outfield weights for description " + desc
            + " of player " + p.playerid + ", using description " + from);
        desc = from;
        return weightsByDesc[from]!;
    }

    /// <summary>Fills playerdata.allattributes (a zeroed array of 30 the caller made).</summary>
    public static void SetAttributesByDescription(AttrPlayerStruct playerdata, AttrOpts opts)
    {
        var work = new AttrPlayerStruct
        {
            playerid = playerdata.playerid,
            pos = playerdata.pos,
            prefpos = playerdata.prefpos,
            desc = playerdata.desc,
            age = playerdata.age,
            numvotes = playerdata.numvotes,
            usevotes = playerdata.usevotes,
            orderAttrVotes = playerdata.orderAttrVotes,
            rating = Math.Max(playerdata.rating - 59, 1),
            potential = Math.Max(playerdata.potential - 59, 1),
        };
        bool keeper = IsExactKeeper(work.pos);
        int[] list = keeper ? allAttributesKeeper : allAttributesOutfield;
        int desc = work.desc;
        double[] weights = WeightRowFor(work, keeper, ref desc);
        work.desc = desc;
        playerdata.desc = desc; // the sheet reports the role it was generated with

        int n = GetNumberOfVotedAttributesToUse(work.potential, desc);
        int top = (int)Math.Round(n / 3.0, MidpointRounding.ToEven);

        Span<int> attrVoteOrder = stackalloc int[NumSlots];
        attrVoteOrder.Clear();
        var order = work.orderAttrVotes;
        if (work.usevotes && work.numvotes > 0 && order is { Count: > 0 })
        {
            for (int k = 0; k < n && k < order.Count; k++)
            {
                var entry = order[k];
                if (entry[1] > 0 && (uint)entry[0] < NumSlots)
                    attrVoteOrder[entry[0]] = k + 1;
            }
        }

        double[] attributes = playerdata.allattributes ??= new double[NumSlots];
        for (int i = 0; i < list.Length; i++)
            SetAttribute(attributes, list[i], weights[i], work, top, attrVoteOrder, opts.donotround);
    }

    public static void SetAttribute(double[] attributes, int attrid, double attrrank, AttrPlayerStruct playerdata,
        int numberOfTopAttributes, int[] attrVoteOrder, bool doNotRound)
        => SetAttribute(attributes, attrid, attrrank, playerdata, numberOfTopAttributes, (ReadOnlySpan<int>)attrVoteOrder, doNotRound);

    private static void SetAttribute(double[] attributes, int attrid, double attrrank, AttrPlayerStruct playerdata,
        int numberOfTopAttributes, ReadOnlySpan<int> attrVoteOrder, bool doNotRound)
    {
        int r = playerdata.rating;
        int p = playerdata.potential;
        int age = playerdata.age;
        bool keeper = IsExactKeeper(playerdata.pos);

        double T = r <= 36 ? 17 : r <= 38 ? 18 : 19;
        int type = keeper ? keeperTypeBySlot[attrid] : outfieldTypeBySlot[attrid];
        double a = attrrank + (type == CONST_ATTRIBUTE_TYPE_TECHNICAL ? -0.2 : -0.1);

        int place = attrVoteOrder[attrid];
        bool voted = playerdata.usevotes && playerdata.numvotes >= 1 && place != 0;
        bool topAttr = voted && place <= numberOfTopAttributes;
        double e, B;
        if (voted)
        {
            e = Math.Max(a, topAttr ? 1.0 : 0.9);
            a = Math.Max(a, topAttr ? 0.9 : 0.8);
            B = T + 2;
        }
        else
        {
            e = a;
            B = T;
        }

        double R(double x) => doNotRound ? x : Math.Round(x, MidpointRounding.ToEven);
        double SR(int m) => SkewAttributeOnRating(r, m);

        double v;
        switch (keeper ? keeperRuleBySlot[attrid] : outfieldRuleBySlot[attrid])
        {
            case Rule.General:
                v = R(r / 40.0 * 20 * a) + (topAttr ? 3 : voted ? 2 : 1);
                break;
            case Rule.Technique:
                v = R(T * e) - SR(10);
                break;
            case Rule.Mental:
                v = R(T * e) - SR(4);
                break;
            case Rule.KeeperConcentration:
                v = R(T * e) - SR(7);
                break;
            case Rule.Aerial:
                v = R(e * B) - SR(8);
                break;
            case Rule.Pace:
                v = R(e * B) - SR(4);
                v -= SkewAttributeOnAge(age, 18, 0.3);
                v -= SkewAttributeOnAge(29, age, 0.3);
                break;
            case Rule.Strength:
                v = R(e * B) - SR(4);
                v -= SkewAttributeOnAge(age, 22, 0.3);
                v -= SkewAttributeOnAge(34, age, 0.3);
                break;
            case Rule.Stamina:
                v = R(e * B) - SR(4);
                v -= SkewAttributeOnAge(age, 18, 0.3);
                v -= SkewAttributeOnAge(32, age, 0.3);
                break;
            case Rule.WorkRate:
                v = R(e * B) - SR(4);
                v -= SkewAttributeOnAge(30, age, 0.3);
                break;
            case Rule.Aggression:
                v = R(T * e) - SkewAttributeOnAge(34, age, 0.5);
                break;
            case Rule.Leadership:
                if (voted)
                {
                    v = R(T * e);
                }
                else
                {
                    double L = age >= 30 ? (age - 29) * 0.75 : 0;
                    v = R(L + (r / 40.0 * 20 * 0.55 + p / 40.0 * 20 * 0.35));
                }
                break;
            default:
                return; // not a generated attribute of this kind
        }
        attributes[attrid] = v > 20 ? 20 : v < 1 ? 1 : v;
    }

    /// <summary>Full deduction up to rating 64 (5 on the 1..40 scale), none from 95 (36), linear between.</summary>
    public static double SkewAttributeOnRating(double rating, int maxdeduction)
    {
        if (rating <= 5) return maxdeduction;
        if (rating > 36) return 0;
        return maxdeduction + maxdeduction * ((rating - 5) / -31.0);
    }

    public static double SkewAttributeOnRating(double rating, int maxdeduction, double start, double end)
    {
        if (rating <= start) return maxdeduction;
        if (rating > end) return 0;
        return maxdeduction - maxdeduction * ((rating - start) / (end - start));
    }

    /// <summary>(end − start) × detriment for a span of at least a year, else 0.</summary>
    public static double SkewAttributeOnAge(int start, int end, double detriment)
    {
        int span = end - start;
        return span >= 1 ? span * detriment : 0;
    }
}
