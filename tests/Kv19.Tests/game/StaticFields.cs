using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace kv19.Tests;

/// <summary>
/// The static fields of the game library that can hold state: every one that is not const, except a
/// readonly one whose value cannot change (a readonly field of a read-only type, or of a type that is
/// not a collection). Lambda caches the compiler makes are left out; an auto property's backing field
/// is named by its property.
/// </summary>
internal static class StaticFields
{
    private const BindingFlags Declared = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>"Type.Field" (nested types as "Outer+Inner", generic ones with their arity) and the field.</summary>
    public static IEnumerable<(string Name, FieldInfo Field)> Of(Assembly assembly)
    {
        foreach (Type type in assembly.GetTypes())
        {
            if (type.Name.Contains('<')) continue;
            string typeName = type.FullName!.StartsWith("kv19.", StringComparison.Ordinal) ? type.FullName[5..] : type.FullName;
            foreach (FieldInfo field in type.GetFields(Declared))
            {
                if (field.IsLiteral || (field.IsInitOnly && !IsMutableCollection(field.FieldType))) continue;
                string name = field.Name;
                if (name.StartsWith('<'))
                {
                    int end = name.IndexOf('>');
                    if (end < 0 || !field.IsDefined(typeof(CompilerGeneratedAttribute))) continue;
                    name = name[1..end];
                }
                yield return (typeName + "." + name, field);
            }
        }
    }

    /// <summary>Arrays and collections, but not strings, read-only views or frozen and immutable ones.</summary>
    public static bool IsMutableCollection(Type type)
    {
        if (type.IsArray) return true;
        if (type == typeof(string) || !typeof(IEnumerable).IsAssignableFrom(type)) return false;
        string name = type.IsGenericType ? type.GetGenericTypeDefinition().Name : type.Name;
        return !(name.StartsWith("IReadOnly", StringComparison.Ordinal) || name.StartsWith("ReadOnly", StringComparison.Ordinal)
            || name.StartsWith("Immutable", StringComparison.Ordinal) || name.StartsWith("Frozen", StringComparison.Ordinal)
            || name.StartsWith("IImmutable", StringComparison.Ordinal));
    }
}
