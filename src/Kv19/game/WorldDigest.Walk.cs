// How the world digest walks one type: compiled once per type, so a full world costs no reflection.
using System.Linq.Expressions;
using System.Reflection;

namespace kv19;

/// <summary>
/// The compiled walk of one type into a <see cref="DigestWriter"/>. Numbers, text and dates go in as words;
/// arrays, lists and maps go in with their counts, in their order; records of the game go in field by field
/// (public instance fields, ordered by name). Delegates, interfaces, plain objects and outside types that are
/// neither collections nor values are left out: they are not world state.
/// </summary>
public static class DigestWalk<T>
{
    public static readonly Action<DigestWriter, T> Write = DigestWalkBuilder.Build<T>();
}

internal static class DigestWalkBuilder
{
    private static readonly MethodInfo WordMethod = typeof(DigestWriter).GetMethod(nameof(DigestWriter.Word))!;
    private static readonly MethodInfo StringMethod = typeof(DigestWriter).GetMethod(nameof(DigestWriter.Add), new[] { typeof(string) })!;
    private static readonly MethodInfo FloatMethod = typeof(DigestWriter).GetMethod(nameof(DigestWriter.Add), new[] { typeof(float) })!;
    private static readonly MethodInfo DoubleMethod = typeof(DigestWriter).GetMethod(nameof(DigestWriter.Add), new[] { typeof(double) })!;
    private static readonly MethodInfo NullMethod = typeof(DigestWriter).GetMethod(nameof(DigestWriter.Null), BindingFlags.Instance | BindingFlags.NonPublic)!;
    private static readonly MethodInfo OpenMethod = typeof(DigestWriter).GetMethod(nameof(DigestWriter.Open), BindingFlags.Instance | BindingFlags.NonPublic)!;
    private static readonly MethodInfo CloseMethod = typeof(DigestWriter).GetMethod(nameof(DigestWriter.Close), BindingFlags.Instance | BindingFlags.NonPublic)!;

    internal static Action<DigestWriter, T> Build<T>()
    {
        var d = Expression.Parameter(typeof(DigestWriter), "d");
        var v = Expression.Parameter(typeof(T), "v");
        Expression body = Value(d, v, typeof(T), walkRecord: true) ?? Expression.Empty();
        return Expression.Lambda<Action<DigestWriter, T>>(body, d, v).Compile();
    }

    /// <summary>The walk of one value of the type, or null when the type is left out.</summary>
    private static Expression? Value(ParameterExpression d, Expression v, Type t, bool walkRecord)
    {
        if (t.IsEnum) t = Enum.GetUnderlyingType(t);
        if (v.Type != t && v.Type.IsEnum) v = Expression.Convert(v, t);

        if (t == typeof(bool))
            return Expression.Call(d, WordMethod, Expression.Condition(v, Expression.Constant(1UL), Expression.Constant(0UL)));
        if (t == typeof(byte) || t == typeof(sbyte) || t == typeof(short) || t == typeof(ushort) || t == typeof(int)
            || t == typeof(uint) || t == typeof(long) || t == typeof(char))
            return Expression.Call(d, WordMethod, Expression.Convert(Expression.Convert(v, typeof(long)), typeof(ulong)));
        if (t == typeof(ulong)) return Expression.Call(d, WordMethod, v);
        if (t == typeof(float)) return Expression.Call(d, FloatMethod, v);
        if (t == typeof(double)) return Expression.Call(d, DoubleMethod, v);
        if (t == typeof(decimal)) return Expression.Call(d, DoubleMethod, Expression.Convert(v, typeof(double)));
        if (t == typeof(string)) return Expression.Call(d, StringMethod, v);
        if (t == typeof(DateTime) || t == typeof(TimeSpan))
            return Expression.Call(d, WordMethod, Expression.Convert(Expression.Property(v, "Ticks"), typeof(ulong)));

        if (Nullable.GetUnderlyingType(t) is Type inner)
            return Expression.Condition(Expression.Property(v, "HasValue"),
                Delegated(d, Expression.Property(v, "Value"), inner),
                Expression.Call(d, NullMethod));

        if (t.IsArray && t.GetArrayRank() == 1)
            return Generic(d, v, nameof(DigestWriter.Array), t.GetElementType()!);
        if (t.IsGenericType)
        {
            var def = t.GetGenericTypeDefinition();
            var args = t.GetGenericArguments();
            if (def == typeof(List<>)) return Generic(d, v, nameof(DigestWriter.List), args);
            if (def == typeof(OrderedDictionary<,>)) return Generic(d, v, nameof(DigestWriter.Map), args);
            if (def == typeof(KeyValuePair<,>))
                return Expression.Block(Delegated(d, Expression.Property(v, "Key"), args[0]), Delegated(d, Expression.Property(v, "Value"), args[1]));
        }

        if (typeof(Delegate).IsAssignableFrom(t) || t.IsInterface || t == typeof(object) || t.IsPointer || typeof(Game).IsAssignableFrom(t))
            return null;

        // Collections, ours among them (the transfer history), go in element by element.
        var seq = t.GetInterfaces().FirstOrDefault(i => i.IsGenericType && i.GetGenericTypeDefinition() == typeof(IEnumerable<>));
        if (seq != null) return Generic(d, Expression.Convert(v, seq), nameof(DigestWriter.Sequence), seq.GetGenericArguments());
        // records of the game and of its match engine (the clubs keep their tactics in the engine's records)
        if (t.Assembly != typeof(Game).Assembly && t.Assembly != typeof(cTactics).Assembly) return null;
        if (!walkRecord) return Delegated(d, v, t);
        return Record(d, v, t);
    }

    /// <summary>A record of the game: its public instance fields by name, inherited ones included.</summary>
    private static Expression Record(ParameterExpression d, Expression v, Type t)
    {
        var parts = new List<Expression> { Expression.Call(d, OpenMethod, Expression.Constant(t)) };
        var fields = t.GetFields(BindingFlags.Public | BindingFlags.Instance)
            .OrderBy(f => f.Name, StringComparer.Ordinal)
            .ThenBy(f => f.DeclaringType!.FullName, StringComparer.Ordinal);
        foreach (var f in fields)
        {
            var walk = Value(d, Expression.Field(v, f), f.FieldType, walkRecord: false);
            if (walk != null) parts.Add(walk);
        }
        parts.Add(Expression.Call(d, CloseMethod));
        Expression block = Expression.Block(parts);
        if (t.IsValueType) return block;
        return Expression.IfThenElse(Expression.ReferenceEqual(v, Expression.Constant(null, t)), Expression.Call(d, NullMethod), block);
    }

    /// <summary>A call to the type's own compiled walk, so nested and self-referring types compile once each.</summary>
    private static Expression Delegated(ParameterExpression d, Expression v, Type t)
    {
        var walk = typeof(DigestWalk<>).MakeGenericType(t).GetField(nameof(DigestWalk<int>.Write))!;
        return Expression.Invoke(Expression.Field(null, walk), d, v);
    }

    private static Expression Generic(ParameterExpression d, Expression v, string method, params Type[] args)
    {
        var m = typeof(DigestWriter).GetMethod(method, BindingFlags.Static | BindingFlags.NonPublic)!.MakeGenericMethod(args);
        return Expression.Call(m, d, v);
    }
}
