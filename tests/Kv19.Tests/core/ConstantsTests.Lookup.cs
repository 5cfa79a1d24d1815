using System.Reflection;

namespace kv19.Tests.core;

/// <summary>Looks constants up by the name that saves and other code use, so a renamed or retyped one fails.</summary>
internal static class ConstantsLookup
{
    /// <summary>"NAME" for a member of Constants, "Enum.MEMBER" for a member of one of its nested enumerations.</summary>
    public static object Value(string name)
    {
        int dot = name.IndexOf('.');
        if (dot > 0)
        {
            var nested = typeof(Constants).GetNestedType(name[..dot], BindingFlags.Public)
                ?? throw new Xunit.Sdk.XunitException("no nested type " + name[..dot]);
            Assert.True(nested.IsEnum, name[..dot] + " is not an enumeration");
            return Enum.Parse(nested, name[(dot + 1)..]);
        }
        var field = typeof(Constants).GetField(name, BindingFlags.Public | BindingFlags.Static)
            ?? throw new Xunit.Sdk.XunitException("no constant " + name);
        return field.GetValue(null)!;
    }

    /// <summary>The compile-time constants whose names start with the prefix.</summary>
    public static IEnumerable<FieldInfo> Literals(string prefix) =>
        typeof(Constants).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.Name.StartsWith(prefix, StringComparison.Ordinal));

    /// <summary>Values of the literals with the prefix, as longs so mixed widths compare.</summary>
    public static List<long> LiteralValues(string prefix, Func<string, bool>? keep = null) =>
        Literals(prefix).Where(f => keep == null || keep(f.Name)).Select(f => Convert.ToInt64(f.GetValue(null))).ToList();

    /// <summary>Asserts the named member holds exactly this value with this type (a byte 4 is not an int 4).</summary>
    public static void AssertStored(string name, object expected)
    {
        var actual = Value(name);
        if (actual is Enum e)
        {
            // Every nested enumeration of Constants is stored as a 32-bit int.
            Assert.Equal(typeof(int), Enum.GetUnderlyingType(e.GetType()));
            Assert.Equal(Convert.ToInt64(expected), Convert.ToInt64(e));
            return;
        }
        Assert.Equal(expected.GetType(), actual.GetType());
        Assert.Equal(expected, actual);
    }
}
