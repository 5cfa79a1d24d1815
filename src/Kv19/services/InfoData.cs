namespace kv19;

/// <summary>One item of the news feed the back end sends with the account data.</summary>
public sealed class InfoData
{
    public int BoxType;
    public string ImageURL = "";
    public string InfoTitle = "";
    public string LinkURL = "";
    public string VideoImageURL = "";
    public string Category = "";
    public string InfoMessage = "";
    /// <summary>Seconds since 1 January 1970 (UTC).</summary>
    public int InfoDate;
}

/// <summary>The social network invites the account's friends have accepted.</summary>
public sealed class AcceptInviteData
{
    public int numOfAcceptedInvites;
    public int acceptedInvite;
    public string requestID = "";
    public List<string> facebookID = new();
}
