namespace kv19;

/// <summary>The state of the free pack given for connecting the social network account.</summary>
public sealed class FacebookRewardData
{
    /// <summary>From the account reply: 1 once the account has claimed it, 0 while it is still to be had.</summary>
    public int connectFreePackAvailable;
    public bool connectFreePackUnlocked;
    public bool connectFreePackClaimed;
    public bool hasConnectedFacebook;
}
