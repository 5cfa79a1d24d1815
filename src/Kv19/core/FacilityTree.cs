namespace kv19;

/// <summary>The tech tree of one facility: its branches in display order.</summary>
public sealed class FacilityTree
{
    public List<FacilityBranch> Branches = new();
}

/// <summary>One branch of a tree: a heading key and its nodes, tier by tier.</summary>
public sealed class FacilityBranch
{
    /// <summary>Translation key of the branch heading.</summary>
    public string Name = "";
    public List<FacilityUnlockable> Unlockables = new();
}

/// <summary>One node of a tree, bought level by level with club points.</summary>
public sealed class FacilityUnlockable
{
    public int ID;
    /// <summary>Row of the branch the node stands in, 1 to 4.</summary>
    public int Tier;
    /// <summary>Translation keys of the node's name and description.</summary>
    public string Name = "";
    public string Description = "";
    public List<FacilityBenefit> Benefits = new();
    /// <summary>Club points for one level.</summary>
    public int Cost;
    public int LevelsAvailable;
    /// <summary>The picture, set by the screen that draws the node.</summary>
    public object? image;
    /// <summary>Resource path of the picture.</summary>
    public string imagePath = "";
}

/// <summary>One line of a node's benefit text.</summary>
public sealed class FacilityBenefit
{
    /// <summary>Translation key of the line; its "{Percentage}" receives the percentage times the level from level 2 on.</summary>
    public string TemplateText;
    /// <summary>-1 when the line has no percentage.</summary>
    public int Percentage = -1;
    /// <summary>Translation key of what benefits; empty when none.</summary>
    public string Beneficiary = "";
    public bool ShowBulletPoint = true;

    public FacilityBenefit(string templateText) => TemplateText = templateText;

    public FacilityBenefit(string templateText, bool showBulletPoint)
    {
        TemplateText = templateText;
        ShowBulletPoint = showBulletPoint;
    }

    public FacilityBenefit(string templateText, int percentage)
    {
        TemplateText = templateText;
        Percentage = percentage;
    }

    public FacilityBenefit(string templateText, string beneficiary)
    {
        TemplateText = templateText;
        Beneficiary = beneficiary;
    }
}
