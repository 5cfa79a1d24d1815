namespace kv19.Tests.matchview;

/// <summary>Looking a node up by its path of child names, as the view and its drawing do every frame.</summary>
public sealed class SceneNodePathTests
{
    private static SceneNode Tree()
    {
        var root = new SceneNode("Player");
        SceneNode details = root.AddChild("Details");
        details.AddChild("FootShadow");
        details.AddChild("NightFootShadow");
        SceneNode body = root.AddChild("Body");
        body.AddChild("Hips").AddChild("Spine");
        body.AddChild("Hip");
        return root;
    }

    [Theory]
    [InlineData("Details", "Details")]
    [InlineData("Details/NightFootShadow", "NightFootShadow")]
    [InlineData("Body/Hips/Spine", "Spine")]
    [InlineData("Body/Hip", "Hip")]
    [InlineData("Body/Hi", null)]            // a step is a whole name, not its start
    [InlineData("Body/Hips/Spine/Neck", null)]
    [InlineData("Details/", null)]            // an empty step names no child
    [InlineData("", null)]
    [InlineData("FootShadow", null)]          // children only, not deeper descendants
    [InlineData("details", null)]             // names are matched exactly
    public void APathFindsTheNodeItNamesOrNone(string path, string? found)
    {
        Assert.Equal(found, Tree().Find(path)?.name);
    }

    [Fact]
    public void FindingAllocatesNothing()
    {
        SceneNode root = Tree();
        SceneNode? hit = null;
        long bytes = Allocations.Least(() =>
        {
            hit = root.Find("Body/Hips/Spine");
            _ = root.Find("Details/Missing");
        });
        Assert.Equal(0, bytes);
        Assert.Equal("Spine", hit?.name);
    }
}
