namespace kv19;

public enum CupTypeID
{
    DomesticCup = 0,
    ContinentalCup = 1,
    CommunityShield = 2,
}

/// <summary>
/// The game's cup that a data id of the name pack stands for. Domestic cups: <see cref="id"/> is the
/// country code and <see cref="rating"/> the cup's index in that country's cups. Continental cups:
/// <see cref="id"/> is the competition id as text and <see cref="rating"/> is 0.
/// </summary>
public struct CupTypeData
{
    public CupTypeID typeId;
    public string id;
    public int rating;

    public CupTypeData(CupTypeID typeId, string id, int rating)
    {
        this.typeId = typeId;
        this.id = id;
        this.rating = rating;
    }
}
