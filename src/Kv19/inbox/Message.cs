namespace kv19;

/// <summary>
/// One inbox message. Only ten of its fields are saved (see the save serialiser); everything else,
/// the texts included, is rebuilt from <see cref="Type"/> and <see cref="Params"/> after a load.
/// </summary>
public class Message
{
    public DateTime Date;
    public int Type;
    /// <summary>Text variant drawn by the few templates that draw one; never saved, so not part of the world's digest.</summary>
    internal int SubType;
    /// <summary>The posted parameters, in the poster's order and kinds.</summary>
    public object?[]? Params;
    /// <summary>Title: the list header and the message heading.</summary>
    public string Text = "";
    /// <summary>Body; a non-empty body means the texts are generated.</summary>
    public string FullText = "";
    public bool Read;
    public string ButtonText = "";
    public string ButtonCallback = "";
    public object?[] ButtonCallbackParams = Array.Empty<object?>();
    public string ButtonStyle = "";
    public bool DeleteWhenProcessed;
    public bool ResponseRequired;
    public int InfoBoxType;
    public int InfoBoxID1;
    public int InfoBoxID2;
    public bool SharePopup;
    public string? ShareText;
    public object?[]? shareParams;
    public bool Important;
    /// <summary>Answer choices of a media question; null for every other message.</summary>
    public List<QuestionDetails>? questions;
}

/// <summary>One answer choice of a media question, as the inbox hands it back to the answer code.</summary>
public class QuestionDetails
{
    public int i;
    public string text = "";
    /// <summary>The question's identifier: the message's parameters as <see cref="Messages.GetParamsAsString"/> renders them.</summary>
    public string msgID = "";
    /// <summary>The message type in decimal.</summary>
    public string msgType = "";
    /// <summary>Extra information handed back with the answer; may be empty.</summary>
    public string qType = "";

    public QuestionDetails() { }

    public QuestionDetails(int i, string text, string msgID, string msgType, string qType)
    {
        this.i = i;
        this.text = text;
        this.msgID = msgID;
        this.msgType = msgType;
        this.qType = qType;
    }
}

/// <summary>A choice while a question template builds its list.</summary>
public class RandEvResponse
{
    public string stringID = "";
    public List<int> effect = new();

    public RandEvResponse() { }

    public RandEvResponse(string stringID)
    {
        this.stringID = stringID;
    }
}

/// <summary>A message decided now that must arrive on a later date.</summary>
public class ScheduledMessage
{
    /// <summary>Element 0 is the message type as a boxed short; the rest are the parameters to post.</summary>
    public List<object?> typeAndParams;
    public DateTime date;

    public ScheduledMessage()
    {
        typeAndParams = new List<object?>();
        date = DateTime.MinValue;
    }

    public ScheduledMessage(object?[] typeAndParams, DateTime date)
    {
        this.typeAndParams = new List<object?>(typeAndParams);
        this.date = date;
    }
}
