namespace kv19.Tests.club;

// The sellers' ids in ascending order, read back from marks per id, against a plain sort of the same ids.
public class SellerOrderTests
{
    // Each case is sorted, then a second list after it: a mark left behind by the first would show in the second.
    [Theory]
    [InlineData("associations' lists one after another", "5 9 130 2 7 64 63 1", "3 4 8")]
    [InlineData("ids either side of each 64-id word", "128 127 65 0 191 64 63", "63 64 65")]
    [InlineData("the last id and the first", "300 1", "300")]
    [InlineData("an id met twice sorts with both kept", "12 7 12 3", "7 3 12")]
    [InlineData("an id past the last sorts", "40 301 2", "2 40")]
    [InlineData("a negative id sorts", "-1 6 -4 0", "6 0")]
    [InlineData("no ids", "", "9 1")]
    public void IdsComeOutAsASortWouldGiveThemCallAfterCall(string name, string first, string second)
    {
        foreach (string ids in new[] { first, second, first })
        {
            List<short> list = Parse(ids), expected = Parse(ids);
            expected.Sort();
            Transfers.SortClubIds(list, 300);
            Assert.True(expected.SequenceEqual(list), name + ": " + ids + " gave " + string.Join(" ", list));
        }
    }

    [Fact]
    public void ALastIdBeyondTheShortRangeSortsEveryList()
    {
        List<short> list = Parse("30000 4 17"), expected = Parse("4 17 30000");
        Transfers.SortClubIds(list, 40000);
        Assert.Equal(expected, list);
    }

    private static List<short> Parse(string ids) =>
        ids.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(s => short.Parse(s, System.Globalization.CultureInfo.InvariantCulture)).ToList();
}
