/*
 * Exercises the small collection classes that wrap a List or an array behind an indexer. Calls
 * made through a wrapper are checked against its exposed inner List, so the wrapper may neither
 * reorder nor filter what it is given. Bad indexes must raise the inner collection's own exception
 * and leave the content unchanged.
 */
namespace kv19.Tests.core;

public class ListTests
{
    [Fact]
    public void ListIntPassesThroughToItsList()
    {
        var l = new ListInt();
        l.Add(5); l.Add(7); l.Add(9);
        // An index equal to Count is allowed and appends.
        l.Insert(l.Count, 11);
        l.Insert(0, 3);
        Assert.Equal(new[] { 3, 5, 7, 9, 11 }, l.List);
        Assert.Equal(2, l.IndexOf(7));
        Assert.Equal(-1, l.IndexOf(8));
        Assert.False(l.Contains(8));
        l[1] = 6;
        Assert.Equal(6, l[1]);
        l.RemoveAt(l.Count - 1);
        Assert.Equal(new[] { 3, 6, 7, 9 }, l.List);
        l.RemoveAt(0);
        Assert.Equal(new[] { 6, 7, 9 }, l.List);
    }

    [Fact]
    public void ListShortAndListStringBehaveAlike()
    {
        var s = new ListShort();
        s.Add(300); s.Insert(0, 12);
        Assert.Equal(new short[] { 12, 300 }, s.List);
        Assert.True(s.Contains(300));
        Assert.Equal(-1, s.IndexOf(301));

        var t = new ListString();
        t.Add("Line one"); t.Add("line one");
        // Text is matched by exact case, so the entry at index 0 is passed over.
        Assert.Equal(1, t.IndexOf("line one"));
        Assert.False(t.Contains("LINE ONE"));
        t.RemoveAt(0);
        Assert.Equal("line one", t[0]);
        Assert.Equal(1, t.Count);
    }

    [Fact]
    public void ListDateFindsTheSameInstantWhateverItsKind()
    {
        var d = new ListDate();
        d.Add(new DateTime(2018, 8, 18, 15, 0, 0, DateTimeKind.Utc));
        d.Add(new DateTime(2018, 9, 1));
        var local = new DateTime(2018, 8, 18, 15, 0, 0, DateTimeKind.Local);
        // DateTime equality looks at ticks alone and converts nothing, so 15:00 Local matches
        // 15:00 Utc in any time zone.
        Assert.True(d.Contains(local));
        Assert.Equal(0, d.IndexOf(new DateTime(2018, 8, 18, 15, 0, 0, DateTimeKind.Unspecified)));
        Assert.Equal(new DateTime(2018, 9, 1), d.Last());
        Assert.Throws<InvalidOperationException>(() => new ListDate().Last());
    }

    [Fact]
    public void BadIndexesRaiseAndChangeNothing()
    {
        var l = new ListInt();
        l.Add(1); l.Add(2);
        Assert.Throws<ArgumentOutOfRangeException>(() => l[2]);
        Assert.Throws<ArgumentOutOfRangeException>(() => l[-1] = 4);
        // With two entries the last legal insert position is 2.
        Assert.Throws<ArgumentOutOfRangeException>(() => l.Insert(3, 4));
        Assert.Throws<ArgumentOutOfRangeException>(() => l.RemoveAt(2));
        Assert.Equal(new[] { 1, 2 }, l.List);

        var a = new ArrayInt();
        Assert.Equal(0, a.Length);
        // A new ArrayInt has length 0 and does not grow, so Array must be assigned before any
        // element is used. Its errors are IndexOutOfRangeException, unlike the lists'
        // ArgumentOutOfRangeException.
        Assert.Throws<IndexOutOfRangeException>(() => a[0]);
        a.Array = new int[3];
        a[2] = 8;
        Assert.Equal(8, a[2]);
        Assert.Equal(3, a.Length);
        Assert.Throws<IndexOutOfRangeException>(() => a[3] = 1);
    }
}
