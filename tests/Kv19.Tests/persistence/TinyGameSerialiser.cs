namespace kv19.Tests.persistence;

/// <summary>A stand-in game record layout: the seed and the date, enough to see a whole save go through.</summary>
internal sealed class TinyGameSerialiser : SaveTypeSerialiser
{
    public TinyGameSerialiser() : base(typeof(Game)) { }

    public override void Write(object value, SaveWriter writer)
    {
        var g = (Game)value;
        writer.WriteInt(g.Seed);
        writer.WriteDateTime(g.CurrentDate);
    }
}
