using System.Globalization;

namespace kv19;

// Reading a message's parameters by position. Posters box exactly the kinds a type fixes; a value
// that is missing or of another kind is a poster's fault, logged and read as zero or empty so a
// bad post never stops the day loop or a load.
public static partial class Messages
{
    internal static object? Param(Message m, int i)
    {
        object?[]? p = m.Params;
        if (p == null || (uint)i >= (uint)p.Length)
        {
            Debug.LogError("Messages::GenerateText() - message type " + m.Type.ToString(CultureInfo.InvariantCulture)
                + " has no parameter " + i.ToString(CultureInfo.InvariantCulture));
            return null;
        }
        return p[i];
    }

    /// <summary>Whether the position exists and holds a value.</summary>
    internal static bool HasParam(Message m, int i)
    {
        object?[]? p = m.Params;
        return p != null && (uint)i < (uint)p.Length && p[i] != null;
    }

    internal static long ParamLong(Message m, int i)
    {
        object? v = Param(m, i);
        switch (v)
        {
            case null: return 0;
            case short s: return s;
            case int n: return n;
            case byte b: return b;
            case sbyte sb: return sb;
            case ushort us: return us;
            case uint ui: return ui;
            case long l: return l;
            case ulong ul: return (long)ul;
            case float f: return (long)f;
            case double d: return (long)d;
            case decimal dm: return (long)dm;
            case bool bo: return bo ? 1 : 0;
        }
        WrongKind(m, i, v);
        return 0;
    }

    internal static short ParamShort(Message m, int i) => (short)ParamLong(m, i);
    internal static int ParamInt(Message m, int i) => (int)ParamLong(m, i);
    internal static byte ParamByte(Message m, int i) => (byte)ParamLong(m, i);

    /// <summary>An amount: any numeric kind, as a double.</summary>
    internal static double ParamDouble(Message m, int i)
    {
        object? v = Param(m, i);
        switch (v)
        {
            case null: return 0;
            case double d: return d;
            case float f: return f;
            case decimal dm: return (double)dm;
            case short or int or byte or sbyte or ushort or uint or long or ulong or bool:
                return ParamLong(m, i);
        }
        WrongKind(m, i, v);
        return 0;
    }

    internal static string ParamString(Message m, int i)
    {
        object? v = Param(m, i);
        if (v == null) return "";
        if (v is string s) return s;
        WrongKind(m, i, v);
        return "";
    }

    internal static bool ParamBool(Message m, int i)
    {
        object? v = Param(m, i);
        if (v == null) return false;
        if (v is bool b) return b;
        WrongKind(m, i, v);
        return false;
    }

    internal static DateTime ParamDate(Message m, int i)
    {
        object? v = Param(m, i);
        if (v == null) return DateTime.MinValue;
        if (v is DateTime d) return d;
        WrongKind(m, i, v);
        return DateTime.MinValue;
    }

    /// <summary>A record parameter (a list, an award team); null when missing or of another kind.</summary>
    internal static T? ParamAs<T>(Message m, int i) where T : class
    {
        object? v = Param(m, i);
        if (v == null) return null;
        if (v is T t) return t;
        WrongKind(m, i, v);
        return null;
    }

    private static void WrongKind(Message m, int i, object v)
    {
        Debug.LogError("Messages::GenerateText() - message type " + m.Type.ToString(CultureInfo.InvariantCulture)
            + " parameter " + i.ToString(CultureInfo.InvariantCulture) + " is a " + v.GetType().Name);
    }
}
