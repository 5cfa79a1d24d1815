using Xunit;

namespace kv19.Tests.engine.ai;

public class AiDefineTests
{
    private static OrderedDictionary<string, float> Table() => new() { { "a", 1f }, { "b", 2f }, { "c", 3f } };

    // each change is made after the value was read once, so a reader that kept the value or its place goes wrong
    [Theory]
    [InlineData("set", 20f)]          // the value changed where it stands
    [InlineData("readd", 30f)]        // taken out and put back at the end
    [InlineData("insert", 2f)]        // another key put in before it, moving it on
    [InlineData("swap", 2f)]          // one taken out before it and a new one put in its place: as many keys as before
    public void A_tuning_value_reads_what_the_table_holds_after_it_changes(string change, float expected)
    {
        var t = Table();
        var v = new cAiDefine(t, "b");
        Assert.Equal(2f, v.Value);
        switch (change)
        {
            case "set": t["b"] = 20f; break;
            case "readd": t.Remove("b"); t.Add("b", 30f); break;
            case "insert": t.Insert(0, "z", 9f); break;
            case "swap": t.Remove("a"); t.Insert(1, "y", 8f); break;
        }
        Assert.Equal(expected, v.Value);
        // and again, from where it was found this time
        Assert.Equal(expected, v.Value);
    }

    [Fact]
    public void A_tuning_value_taken_out_of_the_table_throws_as_the_indexer_does()
    {
        var t = Table();
        var v = new cAiDefine(t, "c");
        Assert.Equal(3f, v.Value);
        t.Remove("c");
        Assert.Throws<KeyNotFoundException>(() => v.Value);
        t.Add("c", 5f);
        Assert.Equal(5f, v.Value);
    }
}
