namespace kv19;

/// <summary>What reaching a manager level gives.</summary>
public class ManagerLevelReward
{
    public int ClubPoints;
    public int Cash;
    public int Credits;

    public ManagerLevelReward() { }

    public ManagerLevelReward(int clubPoints, int cash, int credits)
    {
        ClubPoints = clubPoints;
        Cash = cash;
        Credits = credits;
    }
}

/// <summary>Manager points awarded for one reason (a translation key shown with the points).</summary>
public class ManagerPointAward
{
    public string? ReasonTextKey;
    public int ManagerPoints;

    public ManagerPointAward() { }

    public ManagerPointAward(string? reasonTextKey, int managerPoints)
    {
        ReasonTextKey = reasonTextKey;
        ManagerPoints = managerPoints;
    }
}
