namespace kv19;

/// <summary>
/// A side's team instructions: formation, playing styles, per-player instructions and roles, the
/// captain and the set-piece takers. Duties are held twice: as line-up slots (0-based) and as player
/// ids; the tactics screen keeps the two in step, the AI and the fixture loader set only the slots.
/// </summary>
public sealed class cInstructions
{
    public byte formationid;
    public byte attackingstyle = 1;
    public bool counterattack;
    public bool menbehindball;
    public byte width = 3;
    public byte mentality = 3;
    public byte passingstyleid = 2;
    public bool playoffside;
    public byte pressingid = 3;
    public byte tacklingstyle = 3;
    public byte tempoid = 1;
    public bool tightmarking;
    public bool useplaymaker;
    public bool usetargetman;
    public int[] plyrinst = new int[11];
    public int[] playerRoles = new int[11];
    public byte attforwards = 3;
    public byte attmidfielders = 3;
    public byte attwingers = 3;
    public byte backline = 3;
    public byte creativity = 2;
    public byte captain = 7;
    public byte penaltytaker = 7;
    public byte deadballtakerleft = 7;
    public byte deadballtakerright = 7;
    public byte cornertakerleft = 7;
    public byte cornertakerright = 7;
    public int captainid;
    public int penaltytakerid;
    public int deadballtakerleftid;
    public int deadballtakerrightid;
    public int cornertakerleftid;
    public int cornertakerrightid;

    /// <summary>
    /// Whether the instructions are the same, ids aside. Player instructions count as the same only when
    /// both records share one array: the in-match screen edits that array in place, so a change there is
    /// not a change of the instructions it opened with.
    /// </summary>
    public bool equal(cInstructions other)
    {
        if (formationid != other.formationid || attackingstyle != other.attackingstyle || counterattack != other.counterattack
            || menbehindball != other.menbehindball || mentality != other.mentality || passingstyleid != other.passingstyleid
            || playoffside != other.playoffside || pressingid != other.pressingid || tacklingstyle != other.tacklingstyle
            || tempoid != other.tempoid || tightmarking != other.tightmarking || useplaymaker != other.useplaymaker
            || usetargetman != other.usetargetman)
            return false;
        if (!ReferenceEquals(plyrinst, other.plyrinst)) return false;
        if (playerRoles.Length != other.playerRoles.Length) return false;
        for (int i = 0; i < playerRoles.Length; i++)
            if (playerRoles[i] != other.playerRoles[i]) return false;
        return width == other.width && attforwards == other.attforwards && attmidfielders == other.attmidfielders
            && attwingers == other.attwingers && backline == other.backline && creativity == other.creativity
            && captain == other.captain && penaltytaker == other.penaltytaker
            && deadballtakerleft == other.deadballtakerleft && deadballtakerright == other.deadballtakerright
            && cornertakerleft == other.cornertakerleft && cornertakerright == other.cornertakerright;
    }

    /// <summary>Takes every field of the other record; roles are copied, player instructions shared.</summary>
    public void copy(cInstructions other)
    {
        formationid = other.formationid;
        attackingstyle = other.attackingstyle;
        counterattack = other.counterattack;
        menbehindball = other.menbehindball;
        width = other.width;
        mentality = other.mentality;
        passingstyleid = other.passingstyleid;
        playoffside = other.playoffside;
        pressingid = other.pressingid;
        tacklingstyle = other.tacklingstyle;
        tempoid = other.tempoid;
        tightmarking = other.tightmarking;
        useplaymaker = other.useplaymaker;
        usetargetman = other.usetargetman;
        plyrinst = other.plyrinst;
        playerRoles = CopyRoles(other.playerRoles);
        attforwards = other.attforwards;
        attmidfielders = other.attmidfielders;
        attwingers = other.attwingers;
        backline = other.backline;
        creativity = other.creativity;
        captain = other.captain;
        penaltytaker = other.penaltytaker;
        deadballtakerleft = other.deadballtakerleft;
        deadballtakerright = other.deadballtakerright;
        cornertakerleft = other.cornertakerleft;
        cornertakerright = other.cornertakerright;
        captainid = other.captainid;
        penaltytakerid = other.penaltytakerid;
        deadballtakerleftid = other.deadballtakerleftid;
        deadballtakerrightid = other.deadballtakerrightid;
        cornertakerleftid = other.cornertakerleftid;
        cornertakerrightid = other.cornertakerrightid;
    }

    /// <summary>Every position back to its first role (a formation change resets the roles).</summary>
    public void ClearPlayerRoles()
    {
        playerRoles = new int[11];
    }

    /// <summary>A new array of 11 roles from the first entries of the source (missing ones 0).</summary>
    internal static int[] CopyRoles(int[] source)
    {
        var roles = new int[11];
        Array.Copy(source, roles, Math.Min(11, source.Length));
        return roles;
    }
}

/// <summary>The change kinds of a tactics change as decimal digit flags.</summary>
public static class tacticChanges
{
    public const int CONST_TACTIC_CHANGE_NONE = 0;
    public const int CONST_TACTIC_CHANGE_DEFENSIVE = 1;
    public const int CONST_TACTIC_CHANGE_ATTACKING = 10;
    public const int CONST_TACTIC_CHANGE_SWAPPLAYER = 100;
    public const int CONST_TACTIC_CHANGE_SUB = 1000;
    public const int CONST_TACTIC_CHANGE_HUMAN_INITIATED = 10000;
}

/// <summary>A bare formation grid record; formations in use come from FormationData.</summary>
public sealed class cFormationData
{
    public int numrows = 9;
    public int numcols = 7;
    public int[][] positions =
    {
        new[] { 3, 0 }, new[] { 0, 0 }, new[] { 2, 0 }, new[] { 4, 0 }, new[] { 6, 0 }, new[] { 0, 1 },
        new[] { 2, 1 }, new[] { 4, 1 }, new[] { 6, 1 }, new[] { 2, 2 }, new[] { 4, 2 },
    };
}
