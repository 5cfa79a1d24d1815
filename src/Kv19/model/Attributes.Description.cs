namespace kv19;

/// <summary>Player attributes, derived afresh from rating, potential, age, positions and role.</summary>
public static partial class Attributes
{
    /// <summary>
    /// The role a position set gives for attribute generation. Differs from the player model's table
    /// (<see cref="Player.GetPlayerDescriptionFromPosition"/>): a lone right back is a full-back here and a
    /// back with a defensive-midfield bit but no centre-back bit is a wing-back.
    /// </summary>
    public static int GetPlayerDescriptionFromPosition(int position)
    {
        bool Has(int bit) => (position & bit) != 0;

        if (Has(Player.POS_GK)) return Constants.CONST_POSITION_DESC_KEEPER;
        if (Has(Player.POS_D))
        {
            if (Has(Player.POS_DC))
                return Has(Player.POS_DL | Player.POS_DR | Player.POS_DML | Player.POS_DMR)
                    ? Constants.CONST_POSITION_DESC_GENERAL_DEF
                    : Constants.CONST_POSITION_DESC_STOPPER;
            return Has(Player.POS_DML | Player.POS_DMR) ? Constants.CONST_POSITION_DESC_WINGBACK : Constants.CONST_POSITION_DESC_FULLBACK;
        }
        if (Has(Player.POS_DM))
            return Has(Player.POS_DMC) ? Constants.CONST_POSITION_DESC_BALL_WINNING_MID : Constants.CONST_POSITION_DESC_WINGBACK;
        if (Has(Player.POS_AM))
        {
            if (Has(Player.POS_AMC))
                return Has(Player.POS_F) ? Constants.CONST_POSITION_DESC_DEEP_FWD : Constants.CONST_POSITION_DESC_ADV_PLAYMAKER;
            return Constants.CONST_POSITION_DESC_WINGER;
        }
        if (Has(Player.POS_M))
            return Has(Player.POS_MC) ? Constants.CONST_POSITION_DESC_GENERAL_MID : Constants.CONST_POSITION_DESC_WIDE_MID;
        if (Has(Player.POS_F))
        {
            if (Has(Player.POS_FL) && Has(Player.POS_FC)) return Constants.CONST_POSITION_DESC_GENERAL_FWD;
            if (Has(Player.POS_FL | Player.POS_FR)) return Constants.CONST_POSITION_DESC_WIDE_FWD;
            return Constants.CONST_POSITION_DESC_TARGET_MAN;
        }
        return 0;
    }
}
