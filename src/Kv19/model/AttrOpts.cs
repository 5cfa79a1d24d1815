namespace kv19;

/// <summary>The options of one attribute calculation. The constructor leaves every flag off.</summary>
public class AttrOpts
{
    /// <summary>The date at which rating and age are taken.</summary>
    public DateTime date;

    /// <summary>Apply the seeded age step, so a player's attributes move on some day of his year rather than on his birthday.</summary>
    public bool randonage;

    /// <summary>Add the user's training changes to the display values.</summary>
    public bool playertrainingon;

    /// <summary>Take the match-day rating instead of the rating at the date.</summary>
    public bool matchdayrating;

    /// <summary>Keep the base products unrounded.</summary>
    public bool donotround;

    /// <summary>Let the data file's attribute votes steer generation.</summary>
    public bool usevotes;

    /// <summary>Hide attributes of little-known players.</summary>
    public bool fogofwar;

    /// <summary>Always compute the defence and attack group values.</summary>
    public bool alwaysShowAttDef;

    /// <summary>Add youth academy boosts to the display values.</summary>
    public bool youthBoosts;

    public void SetDefaultAttrOpts()
    {
        date = Game.instance?.CurrentDate ?? default;
        randonage = true;
        playertrainingon = true;
        donotround = true;
        usevotes = true;
        youthBoosts = true;
        fogofwar = false;
        alwaysShowAttDef = false;
        matchdayrating = false;
    }

    /// <summary>Fresh options with the defaults set.</summary>
    public static AttrOpts Default()
    {
        var opts = new AttrOpts();
        opts.SetDefaultAttrOpts();
        return opts;
    }
}

/// <summary>The input of one attribute generation, gathered per call.</summary>
public class AttrPlayerStruct
{
    public int playerid;
    public int pos;
    /// <summary>Preferred position bit set; 0 = none.</summary>
    public int prefpos;
    public int desc;
    public int rating;
    public int potential;
    public int age;
    public DateTime dob;
    /// <summary>The attribute rank string of the world data: the i-th number belongs to attribute i; empty when absent.</summary>
    public string attrsstr = "";
    public bool usevotes;
    public int numvotes;
    /// <summary>[attribute index, score] pairs, best first; absent until computed.</summary>
    public List<int[]>? orderAttrVotes;
    /// <summary>The result: 30 raw values on the 1..20 scale, 0 where not generated.</summary>
    public double[]? allattributes;
}
