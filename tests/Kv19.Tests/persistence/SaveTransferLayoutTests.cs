namespace kv19.Tests.persistence;

public sealed class SaveTransferLayoutTests : IDisposable
{
    private readonly int version = Save.saveVersion;
    private readonly (List<int>, int, List<short>, int, int) classWide =
        (Transfers.g_bigPlayersList, Transfers.g_bigPlayersYear, Transfers.g_bigTransferClubs, Transfers.g_bigTransferDate, Transfers.g_bigTransfersMadeThisYear);

    public void Dispose()
    {
        Save.saveVersion = version;
        (Transfers.g_bigPlayersList, Transfers.g_bigPlayersYear, Transfers.g_bigTransferClubs, Transfers.g_bigTransferDate, Transfers.g_bigTransfersMadeThisYear) = classWide;
    }


    [Fact]
    public void ABidWithoutAContractCostsOneFlagByte()
    {
        var bid = new TransferBid { playerid = 5, amount = 900_000, contract = null };
        int without = SaveBytes.Of(bid).Length;
        bid.contract = new ContractInfo();
        int contractBytes = SaveBytes.Of(new ContractInfo()).Length;
        Assert.Equal(without + contractBytes, SaveBytes.Of(bid).Length);
        Assert.Null(new SaveReader(SaveBytes.Of(new TransferBid { contract = null }), 0).ReadRecord<TransferBid>().contract);
    }

    [Fact]
    public void ReadingTheMarketOverwritesTheYearsBigTransferValues()
    {
        Transfers.g_bigPlayersList = new List<int> { 4, 8 };
        Transfers.g_bigPlayersYear = 2019;
        Transfers.g_bigTransferClubs = new List<short> { 3 };
        Transfers.g_bigTransferDate = 1_560_000_000;
        Transfers.g_bigTransfersMadeThisYear = 2;
        byte[] saved = SaveBytes.Of(new Transfers());
        Transfers.g_bigPlayersList = new List<int>();
        Transfers.g_bigPlayersYear = 0;
        Transfers.g_bigTransfersMadeThisYear = 0;
        new SaveReader(saved, 0).ReadRecord<Transfers>();
        Assert.Equal(new[] { 4, 8 }, Transfers.g_bigPlayersList);
        Assert.Equal((2019, 2), (Transfers.g_bigPlayersYear, Transfers.g_bigTransfersMadeThisYear));
    }

    [Fact]
    public void AVersionFourProfileHasNoPositionNeeds()
    {
        Save.saveVersion = 4;
        byte[] old = SaveBytes.Of(new TransferProfile { needsPositionType = 12 });
        TransferProfile back = new SaveReader(old, 0).ReadRecord<TransferProfile>();
        Assert.Equal(0, back.needsPositionType);
        Save.saveVersion = 7;
        byte[] now = SaveBytes.Of(back);
        Assert.Equal(0, BitConverter.ToInt32(now, now.Length - 4));   // written again, as the last field
    }
}
