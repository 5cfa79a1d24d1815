/*
 * Writes club records to memory and reads them straight back, to pin what their layouts keep, drop
 * or pack into another field. No file or entry header is involved, so a failure here points at the
 * record's own layout.
 */
namespace kv19.Tests.persistence;

public sealed class SaveClubLayoutTests
{
    private static (byte[] Bytes, T Back) RoundTrip<T>(T record) where T : class
    {
        // The writer must be flushed before the buffer is copied, or bytes it still holds would be
        // missing. The reader then starts at offset 0.
        using var buffer = new MemoryStream();
        var w = new SaveWriter(buffer);
        w.WriteRecord(record);
        w.Flush();
        byte[] bytes = buffer.ToArray();
        return (bytes, new SaveReader(bytes, 0).ReadRecord<T>());
    }

    // Before version 11 the clean-sheet run was lost and a badge never set came back empty.
    [Theory]
    [InlineData(10, 0, "")]
    [InlineData(11, 5, null)]
    public void TheWinAndUnbeatenRunsTravelInTheViceCaptainField(int version, int cleanSheets, string? logo)
    {
        // The version is static and steers the layout, so the finally block restores it even when
        // an assertion throws.
        int current = Save.saveVersion;
        Save.saveVersion = version;
        try
        {
            var club = new Club { winTally = 3, unbeatenTally = 200, cleanSheetsTally = 5, ViceCaptain = 77, LogoFilename = null, Name = "Kirkmoor" };
            club.goalScorers[9] = new List<int> { 1 };
            (_, Club back) = RoundTrip(club);
            // Packed into the file only: the saved club keeps its own value.
            Assert.Equal(77, club.ViceCaptain);
            // The field carried the runs, so the captain's 77 is not in the file and he comes back
            // as 0.
            Assert.Equal(0, back.ViceCaptain);
            Assert.Equal((3, 200, cleanSheets), (back.winTally, back.unbeatenTally, (int)back.cleanSheetsTally));
            Assert.Equal(logo, back.LogoFilename);
            Assert.Empty(back.goalScorers);
        }
        finally
        {
            Save.saveVersion = current;
        }
    }

    [Fact]
    public void AUsersClubKeepsAnEmptySheetListAndAnIndexPastIt()
    {
        (_, ManagedClub back) = RoundTrip(new ManagedClub { CurrentBalanceSheet = 5, expectedCupFinal = true });
        Assert.Empty(back.BalanceSheet);
        // Index 5 into an empty list is stored as it stands: neither writing nor reading checks it
        // against the list.
        Assert.Equal(5, back.CurrentBalanceSheet);
        Assert.True(back.expectedCupFinal);
        Assert.Equal(1, back.MatchdayType);
    }
}
