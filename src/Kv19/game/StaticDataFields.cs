using System.Globalization;

namespace kv19;

/// <summary>
/// A field of a data row that could not be read: missing, not a number, or out of range for its type.
/// The record constructors raise it; the parse adds the section and row and reports the whole place.
/// </summary>
public sealed class DataFieldException : FormatException
{
    public int Field { get; }

    public DataFieldException(int field, string message) : base(message)
    {
        Field = field;
    }
}

/// <summary>
/// A data file or name pack that cannot be read. Names the section, row and field that failed; the
/// world is left as it was before the read began.
/// </summary>
public sealed class StaticDataException : Exception
{
    public string File { get; }
    public int Section { get; }
    public int Row { get; }
    /// <summary>The field, or -1 when the row as a whole is wrong.</summary>
    public int Field { get; }
    public string Problem { get; }

    /// <summary>The problem of a file that is not there or could not be opened, as against one that was read and is damaged.</summary>
    public const string NotLoaded = "the resource could not be loaded";

    /// <summary>True when the file could not be read at all; any other failure is damage to a file that was read.</summary>
    public bool FileMissing => Section < 0 && Problem == NotLoaded;

    public StaticDataException(string file, int section, int row, int field, string problem, Exception? inner = null)
        : base(Describe(file, section, row, field, problem), inner)
    {
        File = file;
        Section = section;
        Row = row;
        Field = field;
        Problem = problem;
    }

    private static string Describe(string file, int section, int row, int field, string problem)
    {
        string where = section < 0 ? file : file + " section " + section.ToString(CultureInfo.InvariantCulture)
            + " (" + StaticData.SectionName(file, section) + ")";
        if (row >= 0) where += ", row " + row.ToString(CultureInfo.InvariantCulture);
        if (field >= 0) where += ", field " + field.ToString(CultureInfo.InvariantCulture);
        return where + ": " + problem;
    }
}

/// <summary>
/// Typed reads of one field of a data row. Numbers are plain decimal text in the invariant culture;
/// nothing here allocates except the message of a failure.
/// </summary>
public static class DataField
{
    public static string Text(string[] f, int i)
    {
        if ((uint)i >= (uint)f.Length) throw Missing(f, i);
        return f[i];
    }

    public static int Int(string[] f, int i)
    {
        string t = Text(f, i);
        if (!int.TryParse(t, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int v)) throw Bad(i, t, "a whole number");
        return v;
    }

    public static short Short(string[] f, int i)
    {
        string t = Text(f, i);
        if (!short.TryParse(t, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out short v)) throw Bad(i, t, "a 16-bit number");
        return v;
    }

    public static byte Byte(string[] f, int i)
    {
        string t = Text(f, i);
        if (!byte.TryParse(t, NumberStyles.None, CultureInfo.InvariantCulture, out byte v)) throw Bad(i, t, "a number from 0 to 255");
        return v;
    }

    /// <summary>A byte where an empty field means 0.</summary>
    public static byte ByteOrZero(string[] f, int i) => Text(f, i).Length == 0 ? (byte)0 : Byte(f, i);

    public static float Float(string[] f, int i)
    {
        string t = Text(f, i);
        if (!float.TryParse(t, NumberStyles.Float, CultureInfo.InvariantCulture, out float v)) throw Bad(i, t, "a number");
        return v;
    }

    /// <summary>A flag: the text "1" is true, anything else false.</summary>
    public static bool Flag(string[] f, int i) => Text(f, i) == "1";

    /// <summary>Throws when the row is shorter than its layout needs.</summary>
    public static void Need(string[] f, int count, string what)
    {
        if (f.Length < count)
            throw new DataFieldException(-1, what + " needs at least " + count.ToString(CultureInfo.InvariantCulture)
                + " fields, this one has " + f.Length.ToString(CultureInfo.InvariantCulture));
    }

    private static DataFieldException Missing(string[] f, int i) =>
        new(i, "the row has " + f.Length.ToString(CultureInfo.InvariantCulture) + " fields, so field "
            + i.ToString(CultureInfo.InvariantCulture) + " is missing");

    private static DataFieldException Bad(int i, string text, string expected) =>
        new(i, "'" + text + "' is not " + expected);
}
