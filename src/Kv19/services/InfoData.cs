namespace kv19;

/// <summary>One item of the news feed the back end sends with the account data, filled by JSON key of the same name.</summary>
public sealed class InfoData
{
    /// <summary>Seconds since 1 January 1970 (UTC); shown in the device's local time.</summary>
    public int InfoDate;
    public string InfoTitle = "";
    /// <summary>The body of a text update: ",," a line break and ".." a bullet.</summary>
    public string InfoMessage = "";
    public string ImageURL = "";
    public string LinkURL = "";
    public string VideoImageURL = "";
    /// <summary>1 video, 2 picture, 3 text update, 4 text item; any other kind shows no row.</summary>
    public int BoxType;
    public string Category = "";
}

/// <summary>The social network invites the account's friends have accepted.</summary>
public sealed class AcceptInviteData
{
    public int numOfAcceptedInvites;
    public int acceptedInvite;
    public string requestID = "";
    public List<string> facebookID = new();
}
