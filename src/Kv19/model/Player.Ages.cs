namespace kv19;

// Ages in three forms, position sets, playing roles and longevity classes.
public static partial class Player
{
    public static byte GetAge(int id) => GetAge(id, DateTime.MinValue);

    /// <summary>Whole years, aware of the birthday.</summary>
    public static byte GetAge(int id, DateTime theDate)
    {
        theDate = Today(theDate);
        return AgeOn(PlayerData.Get(id).DateOfBirth, theDate);
    }

    internal static byte AgeOn(DateTime dob, DateTime theDate)
    {
        // Each date taken apart once, not once per part: squads ask this for every player.
        theDate.Deconstruct(out int year, out int month, out int day);
        return AgeOn(dob, year, month, day);
    }

    /// <summary>The same age on a date already taken apart, for a walk that asks it of many players on one day.</summary>
    internal static byte AgeOn(DateTime dob, int year, int month, int day)
    {
        dob.Deconstruct(out int bornYear, out int bornMonth, out int bornDay);
        int age = year - bornYear;
        if (month < bornMonth || (month == bornMonth && day < bornDay))
            age--;
        return unchecked((byte)age);
    }

    public static byte GetApproxAge(int id) => GetApproxAge(id, DateTime.MinValue);

    /// <summary>Years of 365 days between the birth and the date, rounded with halves to even.</summary>
    public static byte GetApproxAge(int id, DateTime theDate) => ApproxAgeOn(PlayerData.Get(id).DateOfBirth, Today(theDate));

    internal static byte ApproxAgeOn(DateTime dob, DateTime theDate)
    {
        // In 64 bits: a 32-bit difference wraps past 68 years, so a man born before 1951 would be 190.
        long diff = theDate.GetEpochSecondsLong() - dob.GetEpochSecondsLong();
        return unchecked((byte)(int)Math.Round(diff / 31536000.0, MidpointRounding.ToEven));
    }

    /// <summary>Calendar months between the birth month and the date's month; days are ignored.</summary>
    public static int GetAgeInMonths(int id, DateTime theDate)
    {
        theDate = Today(theDate);
        DateTime dob = PlayerData.Get(id).DateOfBirth;
        return (theDate.Year - dob.Year) * 12 + theDate.Month - dob.Month;
    }

    public static int GetPosition(int id) => PlayerData.Find(id)?.Position ?? 0;

    /// <summary>The preferred position when asked for and set, else the main one; 0 for an unknown id.</summary>
    public static int GetPosition(int id, bool preferred)
    {
        PlayerData? p = PlayerData.Find(id);
        if (p == null) return 0;
        return preferred && p.PreferredPosition != 0 ? p.PreferredPosition : p.Position;
    }

    /// <summary>The record's role, or the one his (preferred) positions give.</summary>
    public static byte GetDescription(int id) => DescriptionOf(PlayerData.Get(id));

    internal static byte DescriptionOf(PlayerData p)
    {
        if (p.Description != 0) return p.Description;
        return GetPlayerDescriptionFromPosition(p.PreferredPosition != 0 ? p.PreferredPosition : p.Position);
    }

    /// <summary>
    /// The role a position set gives, for the player model (curve, longevity). Attribute generation has a
    /// table of its own that differs for right backs and mixed defenders (<see cref="Attributes.GetPlayerDescriptionFromPosition"/>).
    /// </summary>
    public static byte GetPlayerDescriptionFromPosition(int position)
    {
        bool Has(int bit) => (position & bit) != 0;

        if (Has(POS_GK)) return Constants.CONST_POSITION_DESC_KEEPER;
        if (Has(POS_D))
        {
            if ((Has(POS_DL) && Has(POS_DC)) || Has(POS_DR) || (Has(POS_DC) && Has(POS_DML)))
                return Constants.CONST_POSITION_DESC_GENERAL_DEF;
            if (Has(POS_DC) || Has(POS_DMR))
                return Has(POS_DMR) ? Constants.CONST_POSITION_DESC_GENERAL_DEF : Constants.CONST_POSITION_DESC_STOPPER;
            return Has(POS_DML) ? Constants.CONST_POSITION_DESC_WINGBACK : Constants.CONST_POSITION_DESC_FULLBACK;
        }
        if (Has(POS_DM))
            return Has(POS_DMC) ? Constants.CONST_POSITION_DESC_BALL_WINNING_MID : Constants.CONST_POSITION_DESC_WINGBACK;
        if (Has(POS_AM))
        {
            if (Has(POS_AMC))
                return Has(POS_F) ? Constants.CONST_POSITION_DESC_DEEP_FWD : Constants.CONST_POSITION_DESC_ADV_PLAYMAKER;
            return Constants.CONST_POSITION_DESC_WINGER;
        }
        if (Has(POS_M))
            return Has(POS_MC) ? Constants.CONST_POSITION_DESC_GENERAL_MID : Constants.CONST_POSITION_DESC_WIDE_MID;
        if (Has(POS_F))
        {
            if (Has(POS_FL))
                return Has(POS_FC) ? Constants.CONST_POSITION_DESC_GENERAL_FWD : Constants.CONST_POSITION_DESC_WIDE_FWD;
            return Has(POS_FR) ? Constants.CONST_POSITION_DESC_WIDE_FWD : Constants.CONST_POSITION_DESC_TARGET_MAN;
        }
        return 0;
    }

    /// <summary>"good", "poor" or empty (which behaves as "poor"); a keeper is "good" from generated potential 90.</summary>
    public static string GetLongevity(int id)
    {
        PlayerData? p = PlayerData.Find(id);
        return p == null ? "" : LongevityOf(id, p);
    }

    internal static string LongevityOf(int id, PlayerData p)
    {
        byte desc = DescriptionOf(p);
        if (desc == Constants.CONST_POSITION_DESC_KEEPER)
            return PlayerData.CheckedPotential(id, p.GeneratedPotential) >= 90 ? "good" : "poor";
        return GetLongevityFromDesc(desc);
    }

    public static string GetLongevityFromDesc(int description)
    {
        switch (description)
        {
            case Constants.CONST_POSITION_DESC_STOPPER:
            case Constants.CONST_POSITION_DESC_BALL_PLAYING_DEF:
            case Constants.CONST_POSITION_DESC_DEEP_PLAYMAKER:
            case Constants.CONST_POSITION_DESC_BOX_TO_BOX_MID:
            case Constants.CONST_POSITION_DESC_PLAY_MAKER:
            case Constants.CONST_POSITION_DESC_ADV_PLAYMAKER:
            case Constants.CONST_POSITION_DESC_TARGET_MAN:
            case Constants.CONST_POSITION_DESC_FINISHER:
            case Constants.CONST_POSITION_DESC_DEEP_FWD:
                return "good";
            case Constants.CONST_POSITION_DESC_GENERAL_DEF:
            case Constants.CONST_POSITION_DESC_FULLBACK:
            case Constants.CONST_POSITION_DESC_WINGBACK:
            case Constants.CONST_POSITION_DESC_BALL_WINNING_MID:
            case Constants.CONST_POSITION_DESC_GENERAL_MID:
            case Constants.CONST_POSITION_DESC_WIDE_MID:
            case Constants.CONST_POSITION_DESC_WINGER:
            case Constants.CONST_POSITION_DESC_WIDE_FWD:
            case Constants.CONST_POSITION_DESC_GENERAL_FWD:
                return "poor";
            default:
                // Keeper (decided by potential), modern keeper, support striker and unknown roles.
                return "";
        }
    }

    /// <summary>One draw of the shared generator, not reseeded (the caller reseeds around its loop): keeper, defence, midfield or forward group.</summary>
    public static int GetRandomPosition()
    {
        switch (World.Random.GetRand(4))
        {
            case 0: return POS_GK;
            case 1: return POS_D;
            case 2: return POS_M;
            default: return POS_F;
        }
    }
}
