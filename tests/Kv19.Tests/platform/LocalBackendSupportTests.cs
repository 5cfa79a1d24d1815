/*
 * Drives a LocalBackend through its posted form actions, as a client would, and checks what the
 * help and support replies hold. The constructor gives a test its own temporary folder, a back end
 * whose state file lies there, and one guest account whose customer id the tests then post.
 * Message and Read turn a text into a posted support message and a reply into InitialSupportData,
 * while CloseTicket, Tickets and TicketSave are called directly on the back end. Dispose removes
 * the folder.
 */
using System.Text.Json.Nodes;

namespace kv19.Tests.platform;

/// <summary>The back end's help and support actions: the FAQ, tickets kept in its state, and the save kept with a ticket.</summary>
public sealed class LocalBackendSupportTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the GUID keeps the state files of two
    /// cases apart, even when they run at the same time as other classes.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "kv19-support-" + Guid.NewGuid().ToString("N"));
    private readonly LocalBackend backend;
    private readonly string cid;

    /// <summary>
    /// The order matters: the folder must exist before the back end can write its state file there,
    /// and the guest login must come before Accounts[0] is read, because that login makes the
    /// account.
    /// </summary>
    public LocalBackendSupportTests()
    {
        Directory.CreateDirectory(folder);
        backend = new LocalBackend(StateFile);
        Send(("action", "getguest"), ("platformid", "support-device"));
        cid = backend.Accounts[0].CustomerID;
    }

    public void Dispose()
    {
        // A file that is still held open must not fail a test that has passed, so an IOException
        // is dropped here; other exceptions still surface.
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }

    private string StateFile => Path.Combine(folder, LocalBackend.StateFileName);

    private JsonObject Send(params (string Key, string Value)[] fields) => Send(backend, fields);

    /// <summary>
    /// Takes the back end as a parameter so that a restarted one can be asked as well. A refusal
    /// arrives as JSON in the body with Error still empty, so the check here stops only requests
    /// that failed as such.
    /// </summary>
    private static JsonObject Send(LocalBackend b, params (string Key, string Value)[] fields)
    {
        WebRequest r = b.Post(Constants.BACKEND_URL, fields.Select(f => new KeyValuePair<string, string>(f.Key, f.Value)).ToList());
        Assert.Equal("", r.Error);
        return (JsonObject)JsonNode.Parse(r.Text)!;
    }

    /// <summary>
    /// The category and device are fixed because the ticket test reads "2" and "Desk" back from the
    /// stored ticket.
    /// </summary>
    private JsonObject Message(string text) => Send(("action", "sendSupportMessage"), ("supportmessage", text), ("custid", cid), ("bugcategory", "2"), ("device", "Desk"));

    private static InitialSupportData Read(JsonObject reply) => InitialSupportData.Read(reply.ToJsonString())!;

    [Fact]
    public void MessagesGoToTheOpenTicketAndAfterItClosesStartANewOne()
    {
        InitialSupportData first = Read(Message("The cup final was played twice."));
        InitialSupportData second = Read(Message("It happened again this season."));
        int id = first.ticketData!.ticketID;
        Assert.True(id >= 1);
        Assert.Equal(id, second.ticketData!.ticketID);
        // A sent message's reply carries only that message; the download carries the thread.
        Assert.Equal("It happened again this season.", Assert.Single(second.ticketData.messages).message);
        TicketData thread = Read(Send(("action", "getSupportInitialData"), ("custid", cid))).ticketData!;
        // Status 1 is what an open ticket reports; after CloseTicket the same download gives
        // TicketClosed.
        Assert.Equal((id, 1), (thread.ticketID, thread.status));
        Assert.Equal(new[] { "The cup final was played twice.", "It happened again this season." }, thread.messages.Select(m => m.message));
        Assert.All(thread.messages, m => Assert.True(m.isCust));

        Assert.True(backend.CloseTicket(cid, id));
        Assert.Equal(LocalBackend.TicketClosed, Read(Send(("action", "getSupportInitialData"), ("custid", cid))).ticketData!.status);
        int next = Read(Message("Now the league table is wrong.")).ticketData!.ticketID;
        Assert.NotEqual(id, next);
        // The closed ticket keeps its two messages and comes first, and the new one holds only the
        // third message.
        Assert.Equal(new[] { (id, 2), (next, 1) }, backend.Tickets(cid).Select(t => (t.TicketID, t.Messages.Count)));
        Assert.Equal(("2", "Desk"), (backend.Tickets(cid)[0].BugCategory, backend.Tickets(cid)[0].Device));
    }

    [Fact]
    public void AnAccountWithoutATicketGetsAnEmptyRecordWithIdZero()
    {
        TicketData t = Read(Send(("action", "getSupportInitialData"), ("custid", cid))).ticketData!;
        // Real ids start at 1, so an id of 0 tells the client that there is no ticket, while the
        // record itself is still present.
        Assert.Equal((0, 0), (t.ticketID, t.messages.Count));
    }

    /// <summary>
    /// An empty customer id stands for the test's own account, whose id static data cannot know.
    /// The second text is three spaces, so blank counts as empty.
    /// </summary>
    public static TheoryData<string, string, string> Refusals => new()
    {
        { "an unknown account", "999999", "The save is lost." },
        { "an empty message", "", "   " },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void ARefusedMessageIsReportedAndAddsNoTicket(string why, string who, string text)
    {
        JsonObject reply = Send(("action", "sendSupportMessage"), ("supportmessage", text), ("custid", who.Length == 0 ? cid : who));
        Assert.True(reply["success"]!.GetValue<bool>() == false, why);
        // The game's own reader must come to the same verdict as the raw success field.
        Assert.False(Help.ReadSuccess(reply.ToJsonString()).Success);
        Assert.Empty(backend.Tickets(cid));
    }

    [Fact]
    public void TheFaqIsTheShippedOneInTheDialogsShape()
    {
        JsonObject reply = Send(("action", "getFAQInitialData"), ("custid", cid));
        // Both sides are parsed and written again, so white space in the resource does not matter
        // but the order of its properties does.
        Assert.Equal(JsonNode.Parse(Resources.LoadText(LocalBackend.FaqResource)!)!.ToJsonString(), reply.ToJsonString());
        JsonArray categories = reply["faqData"]!.AsArray();
        Assert.NotEmpty(categories);
        Assert.All(categories, c =>
        {
            Assert.False(string.IsNullOrWhiteSpace(c!["title"]!.GetValue<string>()));
            Assert.All(c["questions"]!.AsArray(), q => Assert.True(q!["q"]!.GetValue<string>().Length > 0 && q["a"]!.GetValue<string>().Length > 0));
        });
    }

    [Fact]
    public void TicketsAndTheSaveSentWithOneOutliveARestartBesideTheStateFile()
    {
        int id = Read(Message("Player ages jump by two at the new season.")).ticketData!.ticketID;
        string file = Constants.SAVE_GAME_FILENAME_PREFIX + cid + "_1";
        byte[] save = { 7, 1, 9, 4 };
        // The ticket id and slot travel in the query string, the name and mode in the form, and
        // the bytes in the part named "data".
        WebRequest up = backend.PostData(Constants.BACKEND_URL + "?filename=" + file + "&custid=" + cid + "&slotnum=1&bugticket=1&ticketid=" + id + "&saveversion=2.0",
            new[] { new KeyValuePair<string, string>("filename", file), new("mode", "upload") }, "data", save);
        Assert.Equal("00", up.Text);
        Assert.Equal(save, File.ReadAllBytes(Path.Combine(folder, LocalBackend.TicketFolderName, "ticket-" + id + "-" + file)));

        // The first back end gets no closing call, so whatever the second one finds was already on
        // disk when the earlier requests returned.
        var restarted = new LocalBackend(StateFile);
        Assert.Equal(save, restarted.TicketSave(id, file));
        Assert.Equal("Player ages jump by two at the new season.", restarted.Tickets(cid).Single().Messages.Single().Message);
        // The counter survives too, so a new ticket never reuses an id.
        restarted.CloseTicket(cid, id);
        // The ticket had to be closed first, since a message to an open ticket would rightly come
        // back with the same id.
        Assert.NotEqual(id, Read(Send(restarted, ("action", "sendSupportMessage"), ("supportmessage", "again"), ("custid", cid))).ticketData!.ticketID);
    }
}
