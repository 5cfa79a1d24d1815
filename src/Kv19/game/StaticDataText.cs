namespace kv19;

/// <summary>
/// A data file or name pack split into sections, rows and fields (characters 1, 2 and 3). Empty pieces
/// are kept, as the format says. The text is walked once and each field becomes one string; no section
/// or row copies are made, and the one-character fields that fill most rows are shared.
/// </summary>
public sealed class StaticDataText
{
    private static readonly string[] Digits = { "0", "1", "2", "3", "4", "5", "6", "7", "8", "9" };

    private readonly string _text;
    private readonly int[] _sectionStart;
    private readonly int[] _sectionEnd;

    /// <summary>[section][row][field].</summary>
    public readonly string[][][] Sections;

    public int Count => Sections.Length;

    public StaticDataText(string text)
    {
        _text = text ?? "";
        int sectionCount = 1;
        foreach (char c in _text) if (c == Constants.SECTION_DELIMITER) sectionCount++;
        Sections = new string[sectionCount][][];
        _sectionStart = new int[sectionCount];
        _sectionEnd = new int[sectionCount];
        int pos = 0;
        for (int s = 0; s < sectionCount; s++)
        {
            int end = _text.IndexOf(Constants.SECTION_DELIMITER, pos);
            if (end < 0) end = _text.Length;
            _sectionStart[s] = pos;
            _sectionEnd[s] = end;
            Sections[s] = SplitSection(pos, end);
            pos = end + 1;
        }
    }

    /// <summary>The rows of a section; an empty array for a section the text does not have.</summary>
    public string[][] Rows(int section) => section < Sections.Length ? Sections[section] : Array.Empty<string[]>();

    /// <summary>A section's whole text, separators included.</summary>
    public string Raw(int section) => _text.Substring(_sectionStart[section], _sectionEnd[section] - _sectionStart[section]);

    private string[][] SplitSection(int start, int end)
    {
        int rowCount = 1;
        for (int i = start; i < end; i++) if (_text[i] == Constants.ROW_DELIMITER) rowCount++;
        var rows = new string[rowCount][];
        int pos = start;
        for (int r = 0; r < rowCount; r++)
        {
            int rowEnd = _text.IndexOf(Constants.ROW_DELIMITER, pos, end - pos);
            if (rowEnd < 0) rowEnd = end;
            rows[r] = SplitRow(pos, rowEnd);
            pos = rowEnd + 1;
        }
        return rows;
    }

    private string[] SplitRow(int start, int end)
    {
        int fieldCount = 1;
        for (int i = start; i < end; i++) if (_text[i] == Constants.FIELD_DELIMITER) fieldCount++;
        var fields = new string[fieldCount];
        int pos = start;
        for (int f = 0; f < fieldCount; f++)
        {
            int fieldEnd = f == fieldCount - 1 ? end : _text.IndexOf(Constants.FIELD_DELIMITER, pos, end - pos);
            int length = fieldEnd - pos;
            if (length == 0) fields[f] = "";
            else if (length == 1 && (uint)(_text[pos] - '0') <= 9) fields[f] = Digits[_text[pos] - '0'];
            else fields[f] = _text.Substring(pos, length);
            pos = fieldEnd + 1;
        }
        return fields;
    }

    /// <summary>True when a row is one empty field: what an empty list looks like.</summary>
    public static bool IsEmptyRow(string[] row) => row.Length == 1 && row[0].Length == 0;
}
