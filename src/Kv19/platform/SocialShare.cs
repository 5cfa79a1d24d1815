namespace kv19;

/// <summary>What a link share to the social network answers: whether it was cancelled, an error text and the post id (null when none).</summary>
public sealed record SocialShareResult(bool Cancelled, string? Error, string? PostId);

/// <summary>The social network kit's link share (an address posted to the player's feed).</summary>
public interface ISocialLinkShare
{
    void ShareLink(Uri link, Action<SocialShareResult> done);
}

/// <summary>No social network is reachable: the share opens nothing and never answers; each address is recorded.</summary>
public sealed class OfflineSocialLinkShare : ISocialLinkShare
{
    public List<string> Calls { get; } = new();
    public void ShareLink(Uri link, Action<SocialShareResult> done) => Calls.Add("ShareLink:" + link.AbsoluteUri);
}

public static partial class Platform
{
    public static ISocialLinkShare SocialShare { get; set; } = new OfflineSocialLinkShare();
}
