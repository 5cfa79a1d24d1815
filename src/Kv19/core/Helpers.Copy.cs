using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace kv19;

public static partial class Helpers
{
    /// <summary>
    /// An independent copy of the whole object graph: every object and array reached is copied once,
    /// so shared references and cycles come out shared and cyclic in the copy. Strings and plain
    /// values are kept as they are; delegates and pointers cannot be copied and raise.
    /// </summary>
    public static T DeepCopy<T>(T value)
    {
        return (T)DeepCopier.Copy(value, new Dictionary<object, object>(ReferenceEqualityComparer.Instance))!;
    }

    /// <summary>A new array whose every element is a newly constructed T.</summary>
    public static T[] InitializeArray<T>(int length) where T : new()
    {
        var array = new T[length];
        for (int i = 0; i < length; i++) array[i] = new T();
        return array;
    }

    /// <summary>A new rows × columns array whose every element is a newly constructed T.</summary>
    public static T[,] Initialize2DArray<T>(int rows, int columns) where T : new()
    {
        var array = new T[rows, columns];
        for (int i = 0; i < rows; i++)
            for (int j = 0; j < columns; j++)
                array[i, j] = new T();
        return array;
    }

    private static class DeepCopier
    {
        private static readonly Func<object, object> Clone =
            (Func<object, object>)typeof(object)
                .GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!
                .CreateDelegate(typeof(Func<object, object>));

        // Per type: the instance fields (base types included) that may hold references.
        private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldsToCopy = new();
        private static readonly ConcurrentDictionary<Type, bool> Leaf = new();

        public static object? Copy(object? value, Dictionary<object, object> copies)
        {
            if (value == null) return null;
            var type = value.GetType();
            if (IsLeaf(type)) return value;
            if (copies.TryGetValue(value, out var done)) return done;
            if (typeof(Delegate).IsAssignableFrom(type) || type.IsPointer)
                throw new NotSupportedException("Helpers::DeepCopy() - cannot copy a " + type.Name);

            if (IsHashedCollection(type)) return CopyHashedCollection(value, type, copies);

            if (value is Array array)
            {
                var copy = (Array)array.Clone();
                copies[value] = copy;
                if (!IsLeaf(type.GetElementType()!)) CopyElements(array, copy, copies);
                return copy;
            }

            object clone = Clone(value);
            copies[value] = clone;
            foreach (var field in FieldsOf(type))
            {
                object? inner = field.GetValue(value);
                if (inner != null) field.SetValue(clone, Copy(inner, copies));
            }
            return clone;
        }

        // Hash tables keep their entries in buckets by hash code. A copied key that hashes by identity
        // gets a new code, so a field-by-field copy would leave entries the copy can no longer find:
        // these are rebuilt entry by entry instead, in the original's order, with the same comparer.
        private static bool IsHashedCollection(Type type)
        {
            if (!type.IsGenericType) return false;
            Type d = type.GetGenericTypeDefinition();
            return d == typeof(Dictionary<,>) || d == typeof(OrderedDictionary<,>) || d == typeof(HashSet<>);
        }

        private static object CopyHashedCollection(object value, Type type, Dictionary<object, object> copies)
        {
            object comparer = type.GetProperty("Comparer")!.GetValue(value)!;
            object clone = Activator.CreateInstance(type, comparer)!;
            copies[value] = clone;
            if (value is IDictionary map)
            {
                var target = (IDictionary)clone;
                foreach (DictionaryEntry e in map) target.Add(Copy(e.Key, copies)!, Copy(e.Value, copies));
            }
            else
            {
                MethodInfo add = type.GetMethod("Add")!;
                var one = new object?[1];
                foreach (object? item in (IEnumerable)value)
                {
                    one[0] = Copy(item, copies);
                    add.Invoke(clone, one);
                }
            }
            return clone;
        }

        private static void CopyElements(Array source, Array target, Dictionary<object, object> copies)
        {
            if (source.Rank == 1)
            {
                int lower = source.GetLowerBound(0);
                for (int i = 0; i < source.Length; i++)
                    target.SetValue(Copy(source.GetValue(lower + i), copies), lower + i);
                return;
            }
            var index = new int[source.Rank];
            for (int d = 0; d < source.Rank; d++) index[d] = source.GetLowerBound(d);
            for (int n = 0; n < source.Length; n++)
            {
                target.SetValue(Copy(source.GetValue(index), copies), index);
                for (int d = source.Rank - 1; d >= 0; d--)
                {
                    if (++index[d] <= source.GetUpperBound(d)) break;
                    index[d] = source.GetLowerBound(d);
                }
            }
        }

        private static FieldInfo[] FieldsOf(Type type) => FieldsToCopy.GetOrAdd(type, static t =>
        {
            var fields = new List<FieldInfo>();
            for (var c = t; c != null; c = c.BaseType)
            {
                foreach (var f in c.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (!IsLeaf(f.FieldType)) fields.Add(f);
                }
            }
            return fields.ToArray();
        });

        // Values that need no copy: immutable, or plain values with no reference inside.
        private static bool IsLeaf(Type type) => Leaf.GetOrAdd(type, static t =>
            t.IsPrimitive || t.IsEnum || t == typeof(string) || t == typeof(decimal)
            || t == typeof(DateTime) || t == typeof(TimeSpan) || t == typeof(DateTimeOffset) || t == typeof(Guid)
            || typeof(Type).IsAssignableFrom(t)
            || (t.IsValueType && IsPlainStruct(t)));

        private static bool IsPlainStruct(Type t)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
            {
                if (f.FieldType == t) continue;
                if (!f.FieldType.IsValueType) return false;
                if (!IsLeaf(f.FieldType)) return false;
            }
            return true;
        }
    }
}
