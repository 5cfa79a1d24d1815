using System.Numerics;

namespace kv19;

/// <summary>Where a tactics marker stands: on the pitch, on the bench, in the squad list or in a role row.</summary>
public enum TacticsUsage { LINEUP = 0, SUB = 1, SQUAD = 2, ROLES = 3 }

/// <summary>The role a role-row marker stands for.</summary>
public enum TacticsInstructionRole { NONE = 0, CAPTAIN = 1, PEN_TAKER = 2, FK_LEFT = 3, FK_RIGHT = 4, CORNER_LEFT = 5, CORNER_RIGHT = 6 }

/// <summary>
/// One player's marker on the tactics screen. Its shirt is the part that moves under the pointer and
/// takes the hits; the role arrow is mirrored when the marker changes side of the pitch.
/// </summary>
public sealed class TacticsPlayer : Behaviour
{
    public int playerID;
    public TacticsUsage usedFor;
    /// <summary>The line-up slot shown: 0 to 10 on the pitch, 11 to 17 on the bench; 0 in the squad list.</summary>
    public int lineupIndex;
    public DragDropElement? dragDropElement;
    public bool isOnFormationLeft = true;
    public bool lastOnLeft = true;
    public Widget? instructionArrow;
    public TacticsInstructionRole roleVal;

    /// <summary>A marker from its template under the container, for the player and use given.</summary>
    public static TacticsPlayer CreateNew(Widget container, int playerID, TacticsUsage usage)
    {
        string name = Game.isDesktop ? TacticsScreen.MarkerTemplate + "_Desktop" : TacticsScreen.MarkerTemplate;
        Widget template = Templates.Load(name) ?? Templates.Load(TacticsScreen.MarkerTemplate)
            ?? throw new InvalidOperationException("the marker template " + name + " is missing");
        Widget w = Widget.Instantiate(template, container);
        TacticsPlayer m = w.GetOrAdd<TacticsPlayer>();
        m.dragDropElement = w.GetInChildren<DragDropElement>();
        m.playerID = playerID;
        m.usedFor = usage;
        m.instructionArrow = w.Find("InstructionArrow");
        return m;
    }

    /// <summary>Shows the arrow picture of a role; the empty name hides it.</summary>
    public void SetRoleArrowSprite(string spriteName)
    {
        if (instructionArrow == null) return;
        if (spriteName.Length == 0)
        {
            instructionArrow.SetActive(false);
            return;
        }
        if (instructionArrow.Get<Image>() is { } img) img.Sprite = "TacticsArrows/" + spriteName;
        instructionArrow.SetActive(true);
    }

    public void HideRoleArrow() => instructionArrow?.SetActive(false);

    protected internal override void Update()
    {
        if (isOnFormationLeft == lastOnLeft || instructionArrow == null) return;
        // The role badge carries the role's initials, which a mirror image would make unreadable, so the
        // side change only moves the badge to the marker's inner edge.
        Vector2 at = instructionArrow.AnchoredPosition;
        instructionArrow.AnchoredPosition = new Vector2(isOnFormationLeft ? MathF.Abs(at.X) * -1f : MathF.Abs(at.X), at.Y);
        lastOnLeft = isOnFormationLeft;
    }
}
