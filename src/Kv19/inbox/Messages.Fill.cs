using System.Globalization;

namespace kv19;

// Small text builders the templates share.
public static partial class Messages
{
    /// <summary>Line break inside message bodies: the phone platforms' new line.</summary>
    public const string NL = "\n";

    /// <summary>Break between two paragraphs of a body.</summary>
    public const string Paragraph = NL + NL;

    /// <summary>Appends a paragraph: two line breaks, then the text (so an empty body starts with the breaks).</summary>
    internal static void AddParagraph(Message m, string paragraph)
    {
        m.FullText = string.Concat(m.FullText, Paragraph, paragraph);
    }

    internal static string Money(double amount) => Helpers.GetValueText(amount, true);

    internal static string Dec(long n) => n.ToString(CultureInfo.InvariantCulture);

    internal static void Box(Message m, int type, int id1 = 0, int id2 = 0)
    {
        m.InfoBoxType = type;
        m.InfoBoxID1 = id1;
        m.InfoBoxID2 = id2;
    }

    internal static void Share(Message m, string shareText, params object?[] shareParams)
    {
        m.SharePopup = true;
        m.ShareText = shareText;
        m.shareParams = shareParams;
    }

    /// <summary>A share text's variant, 0 to max−1, from the career's text generator.</summary>
    internal static int Draw(int max) => TextDraw(0, max);
}
