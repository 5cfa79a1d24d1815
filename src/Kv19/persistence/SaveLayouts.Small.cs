// Save layouts of the inbox messages, the image cache entry, the collection wrappers and the generator.
namespace kv19;

/// <summary>Date, type, both texts, read flag, the info box, the parameters (each with its type) and the important flag.</summary>
public sealed class MessageSerialiser : SaveRecordSerialiser<Message>
{
    protected override void WriteFields(Message v, SaveWriter w)
    {
        w.WriteDateTime(v.Date);
        w.WriteInt(v.Type);
        w.WriteString(v.Text);
        w.WriteString(v.FullText);
        w.WriteBool(v.Read);
        w.WriteInt(v.InfoBoxType);
        w.WriteInt(v.InfoBoxID1);
        w.WriteInt(v.InfoBoxID2);
        // A message posted without parameters holds no array: stored as an empty one.
        w.WriteArray(v.Params ?? Array.Empty<object?>());
        w.WriteBool(v.Important);
    }

    protected override void ReadFields(SaveReader r, Message v)
    {
        v.Date = r.ReadDateTime();
        v.Type = r.ReadInt();
        v.Text = r.ReadString();
        v.FullText = r.ReadString();
        v.Read = r.ReadBool();
        v.InfoBoxType = r.ReadInt();
        v.InfoBoxID1 = r.ReadInt();
        v.InfoBoxID2 = r.ReadInt();
        v.Params = r.ReadArray<object?>();
        v.Important = r.ReadBool();
    }
}

/// <summary>The type and parameters to post, then the delivery date.</summary>
public sealed class ScheduledMessageSerialiser : SaveRecordSerialiser<ScheduledMessage>
{
    protected override void WriteFields(ScheduledMessage v, SaveWriter w)
    {
        w.WriteList(v.typeAndParams);
        w.WriteDateTime(v.date);
    }

    protected override void ReadFields(SaveReader r, ScheduledMessage v)
    {
        v.typeAndParams = r.ReadList<object?>();
        v.date = r.ReadDateTime();
    }
}

/// <summary>
/// When the picture was stored, then the picture. A picture fetched this process keeps its file's bytes;
/// one the game draws itself has no texture to store and keeps only its name. Nothing reads the cache
/// file back, so the name is what a read gives.
/// </summary>
public sealed class CacheSerialiser : SaveRecordSerialiser<Cache>
{
    protected override void WriteFields(Cache v, SaveWriter w)
    {
        w.WriteDateTime(v.dateStored);
        if (v.sprite == null) throw new ArgumentNullException(nameof(v), "A cached image that holds no picture cannot be saved");
        byte[] bytes = Game.DownloadedPictures.TryGetValue(v.sprite, out byte[]? b) ? b : Array.Empty<byte>();
        w.WriteSprite(new SaveSprite { Png = bytes, Name = v.sprite });
    }

    protected override void ReadFields(SaveReader r, Cache v)
    {
        v.dateStored = r.ReadDateTime();
        v.sprite = r.ReadSprite().Name;
    }
}

public sealed class ArrayIntSerialiser : SaveRecordSerialiser<ArrayInt>
{
    protected override void WriteFields(ArrayInt v, SaveWriter w) => w.WriteArray(v.Array);
    protected override void ReadFields(SaveReader r, ArrayInt v) => v.Array = r.ReadArray<int>();
}

public sealed class ListDateSerialiser : SaveRecordSerialiser<ListDate>
{
    protected override void WriteFields(ListDate v, SaveWriter w) => w.WriteList(v.List);
    protected override void ReadFields(SaveReader r, ListDate v) => v.List = r.ReadList<DateTime>();
}

/// <summary>The one wrapper that writes a missing list as an empty one.</summary>
public sealed class ListIntSerialiser : SaveRecordSerialiser<ListInt>
{
    protected override void WriteFields(ListInt v, SaveWriter w) => w.WriteList(v.List ?? new List<int>());
    protected override void ReadFields(SaveReader r, ListInt v) => v.List = r.ReadList<int>();
}

public sealed class ListShortSerialiser : SaveRecordSerialiser<ListShort>
{
    protected override void WriteFields(ListShort v, SaveWriter w) => w.WriteList(v.List);
    protected override void ReadFields(SaveReader r, ListShort v) => v.List = r.ReadList<short>();
}

public sealed class ListStringSerialiser : SaveRecordSerialiser<ListString>
{
    protected override void WriteFields(ListString v, SaveWriter w) => w.WriteList(v.List);
    protected override void ReadFields(SaveReader r, ListString v) => v.List = r.ReadList<string>();
}

/// <summary>The generator takes no bytes: a read gives a new one (its state lives in the game record).</summary>
public sealed class RNGSerialiser : EmptyLayoutSerialiser<RNG> { }

/// <summary>The upload component holds nothing of the career: a read gives a new one.</summary>
public sealed class SaveFileUploadSerialiser : EmptyLayoutSerialiser<SaveFileUpload> { }

/// <summary>The tutorial's two saved flags; its stage and awaited screen are stored by the game record.</summary>
public sealed class TutorialSerialiser : SaveRecordSerialiser<Tutorial>
{
    protected override void WriteFields(Tutorial v, SaveWriter w)
    {
        w.WriteBool(v.showTutorialOnNextContinue);
        w.WriteBool(v.waitForMatch);
    }

    protected override void ReadFields(SaveReader r, Tutorial v)
    {
        v.showTutorialOnNextContinue = r.ReadBool();
        v.waitForMatch = r.ReadBool();
    }
}

/// <summary>A stage as its int; a plain value, so it has no fill.</summary>
public sealed class TutorialStageSerialiser : SaveTypeSerialiser
{
    public TutorialStageSerialiser() : base(typeof(Tutorial.Stage)) { }

    public override void Write(object value, SaveWriter w) => w.WriteInt((int)As<Tutorial.Stage>(value));

    public override object Read(SaveReader r) => (Tutorial.Stage)r.ReadInt();
}
