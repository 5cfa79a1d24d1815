/*
 * Copies and compares instruction sets so that the squad sheet can keep a separate set for each
 * timeline entry and tell whether a request alters anything. Copying goes through
 * createInstructionData: init, createTimelineData and _doInst call it directly, while the two
 * string-key methods wrap it and let null through. The comparison feeds _testInst, which turns -1
 * into "no-changes", and testPendingInstructions, which also reports the returned id. Nothing here
 * reads or writes the sheet's own state.
 */
namespace kv19;

/// <summary>The instruction copies and the change test of a side's squad sheet; they use only their arguments.</summary>
public partial class cSquad
{
    /// <summary>
    /// A copy of the instructions without the duty ids (player instructions shared, roles copied), or
    /// the engine's own defaults when there is nothing to copy.
    /// </summary>
    public static cInstructions createInstructionData(cInstructions? overrides)
    {
        // Reached from init when the team data has no instructions, because
        // instructionDataFromStringKeys passes the null on. The caller therefore gets a usable
        // object either way.
        if (overrides == null)
        {
            // Members not set here keep whatever cInstructions gives them. Both arrays are new on
            // each call, so two default sets share nothing.
            return new cInstructions
            {
                formationid = 0,
                attackingstyle = 1,
                mentality = 3,
                passingstyleid = 2,
                pressingid = 2,
                tacklingstyle = 3,
                tempoid = 2,
                width = 3,
                creativity = 2,
                backline = 3,
                attforwards = 1,
                attmidfielders = 1,
                attwingers = 1,
                captain = 7,
                deadballtakerleft = 7,
                deadballtakerright = 7,
                cornertakerleft = 7,
                cornertakerright = 7,
                penaltytaker = 9,
                plyrinst = new int[18],
                playerRoles = new int[11],
            };
        }
        // Settings can change on the copy without touching the source, which keeps earlier
        // timeline entries intact. plyrinst is the exception: it is the same array, so writing an
        // element through one copy shows in the others, and a change needs a new array. A setting
        // added to cInstructions must be added here too, or it is lost whenever a timeline entry
        // is made.
        return new cInstructions
        {
            formationid = overrides.formationid,
            attackingstyle = overrides.attackingstyle,
            width = overrides.width,
            mentality = overrides.mentality,
            passingstyleid = overrides.passingstyleid,
            pressingid = overrides.pressingid,
            tacklingstyle = overrides.tacklingstyle,
            tempoid = overrides.tempoid,
            attforwards = overrides.attforwards,
            attmidfielders = overrides.attmidfielders,
            attwingers = overrides.attwingers,
            backline = overrides.backline,
            creativity = overrides.creativity,
            captain = overrides.captain,
            penaltytaker = overrides.penaltytaker,
            deadballtakerleft = overrides.deadballtakerleft,
            deadballtakerright = overrides.deadballtakerright,
            cornertakerleft = overrides.cornertakerleft,
            cornertakerright = overrides.cornertakerright,
            counterattack = overrides.counterattack,
            menbehindball = overrides.menbehindball,
            playoffside = overrides.playoffside,
            tightmarking = overrides.tightmarking,
            useplaymaker = overrides.useplaymaker,
            usetargetman = overrides.usetargetman,
            plyrinst = overrides.plyrinst,
            playerRoles = cInstructions.CopyRoles(overrides.playerRoles),
        };
    }

    /// <summary>Instructions entering the squad sheet; null stays null.</summary>
    public static cInstructions? instructionDataFromStringKeys(cInstructions? inst) => inst == null ? null : createInstructionData(inst);

    /// <summary>Instructions leaving the squad sheet; null stays null.</summary>
    public static cInstructions? instructionDataToStringKeys(cInstructions? inst) => inst == null ? null : createInstructionData(inst);

    /// <summary>
    /// The requested formation id when anything but the duty ids differs, -1 when nothing does. A
    /// formation id of 0 is a change too: only -1 means none.
    /// </summary>
    public static int getChangesFromInstructionData(cInstructions current, cInstructions requested)
    {
        // The role lengths are compared last because the role loop below indexes both arrays by
        // the current one's length. A setting missing from this chain could change without the
        // request counting as a change.
        bool same = current.formationid == requested.formationid
            && current.attackingstyle == requested.attackingstyle
            && current.width == requested.width
            && current.mentality == requested.mentality
            && current.passingstyleid == requested.passingstyleid
            && current.pressingid == requested.pressingid
            && current.tacklingstyle == requested.tacklingstyle
            && current.tempoid == requested.tempoid
            && current.attforwards == requested.attforwards
            && current.attmidfielders == requested.attmidfielders
            && current.attwingers == requested.attwingers
            && current.backline == requested.backline
            && current.creativity == requested.creativity
            && current.counterattack == requested.counterattack
            && current.menbehindball == requested.menbehindball
            && current.playoffside == requested.playoffside
            && current.tightmarking == requested.tightmarking
            && current.useplaymaker == requested.useplaymaker
            && current.usetargetman == requested.usetargetman
            && current.captain == requested.captain
            && current.penaltytaker == requested.penaltytaker
            && current.deadballtakerleft == requested.deadballtakerleft
            && current.deadballtakerright == requested.deadballtakerright
            && current.cornertakerleft == requested.cornertakerleft
            && current.cornertakerright == requested.cornertakerright
            && current.playerRoles.Length == requested.playerRoles.Length;
        // Roles are compared by position, so the same roles in another order count as a change.
        if (same)
        {
            for (int i = 0; i < current.playerRoles.Length && same; i++)
                same = current.playerRoles[i] == requested.playerRoles[i];
        }
        // Entries from index 11 on are not compared: two 18-entry arrays that differ only at index
        // 12 still give -1.
        if (same)
        {
            // Arrays shorter than 11 count their missing entries as no instruction.
            for (int i = 0; i < 11 && same; i++)
                same = At(current.plyrinst, i) == At(requested.plyrinst, i);
        }
        // The id says that something differs, not what: with formation 4 on both sides and tempoid
        // going from 2 to 3, the result is 4.
        return same ? -1 : requested.formationid;
    }

    /// <summary>
    /// Reads 0 past the end, so a 5-entry array equals an 18-entry one whose entries 5 to 10 are 0.
    /// The index must not be negative, nor the array null.
    /// </summary>
    private static int At(int[] values, int i) => i < values.Length ? values[i] : 0;
}
