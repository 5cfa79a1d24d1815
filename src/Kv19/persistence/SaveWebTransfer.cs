// The save container's web transfer: one save file sent to, or fetched from, the back end.
using System.Collections;
using System.Security.Cryptography;
using System.Text;

namespace kv19;

/// <summary>
/// One transfer for one address: the part before "?" is the back end's script, the pairs after it
/// describe the file; "filename" and "tag" are read here, the rest only travel with the address.
/// </summary>
public sealed class SaveWebTransfer
{
    public readonly string Identifier;
    public readonly string FileName;
    public readonly string Tag;

    /// <summary>The transport error, or the back end's two-character error code "01" to "05"; empty when none.</summary>
    public string Error { get; private set; } = "";

    /// <summary>The bytes a download received.</summary>
    public byte[] Received { get; private set; } = Array.Empty<byte>();

    public bool IsDone { get; private set; }

    /// <summary>An upload the back end said it stored ("00").</summary>
    public bool Confirmed { get; private set; }

    public SaveWebTransfer(string identifier)
    {
        Identifier = identifier;
        int q = identifier.IndexOf('?', StringComparison.Ordinal);
        string query = q < 0 ? "" : identifier[(q + 1)..];
        string file = "", tag = "";
        foreach (string pair in query.Split('&', StringSplitOptions.RemoveEmptyEntries))
        {
            int eq = pair.IndexOf('=', StringComparison.Ordinal);
            if (eq < 0) continue;
            string name = pair[..eq], value = pair[(eq + 1)..];
            if (name == "filename" && file.Length == 0) file = Uri.UnescapeDataString(value);
            else if (name == "tag" && tag.Length == 0) tag = Uri.UnescapeDataString(value);
        }
        FileName = file;
        Tag = tag;
    }

    /// <summary>The web password as the back end checks it: the MD5 digest of its UTF-8 bytes in upper-case hex.</summary>
    public static string PasswordDigest(string password) => Convert.ToHexString(MD5.HashData(Encoding.UTF8.GetBytes(password)));

    private List<KeyValuePair<string, string>> Form(string mode) => new()
    {
        new("filename", FileName),
        new("tag", Tag),
        new("username", Constants.WEB_TRANSFER_USER),
        new("password", PasswordDigest(Constants.WEB_TRANSFER_PASSWORD)),
        new("mode", mode),
    };

    /// <summary>Sends the whole local file, read raw; ends when the transfer has.</summary>
    public IEnumerator UploadFile(string localFileName)
    {
        byte[] data;
        try
        {
            data = SaveContainer.ReadFile(localFileName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Error = e.Message;
            IsDone = true;
            yield break;
        }
        WebRequest www = Platform.Web.PostData(Identifier, Form("upload"), "data", data);
        while (!www.IsDone) yield return null;
        Finish(www, keepBytes: false);
    }

    /// <summary>Fetches the file (or its tagged entry); ends when the transfer has.</summary>
    public IEnumerator Download()
    {
        List<KeyValuePair<string, string>> form = Form("download");
        form.Add(new("type", Tag.Length > 0 ? "tag" : "file"));
        WebRequest www = Platform.Web.PostData(Identifier, form, "data", Array.Empty<byte>());
        while (!www.IsDone) yield return null;
        Finish(www, keepBytes: true);
    }

    private void Finish(WebRequest www, bool keepBytes)
    {
        if (!string.IsNullOrEmpty(www.Error)) Error = www.Error;
        else if (IsErrorCode(www.Text)) Error = www.Text;
        else if (keepBytes) Received = www.Data;
        else Confirmed = www.Text == "00";
        IsDone = true;
    }

    private static bool IsErrorCode(string text) => text.Length == 2 && text[0] == '0' && text[1] >= '1' && text[1] <= '5';

    /// <summary>Reads an entry of the received bytes as a save file's entry is read.</summary>
    public object Load(string tag, Type expected) => SaveContainer.LoadFrom(Received, tag, expected);
}
