/*
 * Runs one generic write, read and rewrite check over each record layout that SaveTypes lists,
 * except Game. Reflection and Filler give a record's fields recognisable values, the type's
 * serialiser writes and reads it, and Same and SameInFile then sort each field into survived or
 * reset. The number that survived must match the SavedFields table, so storing one field more or
 * fewer in a layout needs a matching change there. New supplies both the record to fill and the
 * untouched one that stands for the defaults.
 */
using System.Collections;
using System.Reflection;

namespace kv19.Tests.persistence;

/// <summary>
/// Every record layout in the type table, driven by data: a record filled with distinct non-default values
/// is written and read back; each field either survives or comes back as a new record has it, exactly as
/// many survive as the layout stores, and writing what was read gives the same bytes.
/// </summary>
public sealed class SaveLayoutRoundTripTests
{
    // How many fields each layout stores. A record type added to the table must be listed here.
    private static readonly Dictionary<Type, int> SavedFields = new()
    {
        [typeof(SaveMetadata)] = 9,
        [typeof(Message)] = 10,
        [typeof(ScheduledMessage)] = 2,
        [typeof(Cache)] = 2,
        [typeof(ArrayInt)] = 1,
        [typeof(ListDate)] = 1,
        [typeof(ListInt)] = 1,
        [typeof(ListShort)] = 1,
        [typeof(ListString)] = 1,
        [typeof(RNG)] = 0,
        [typeof(SaveFileUpload)] = 0,
        [typeof(Tutorial)] = 2,
        [typeof(PlayerData)] = 38,
        [typeof(PlayerStatusInfo)] = 16,
        [typeof(ContractInfo)] = 10,
        [typeof(PlayerRespawnProfile)] = 6,
        [typeof(PlayerNationalityProfile)] = 2,
        [typeof(RatingBanding)] = 6,
        [typeof(Respawn)] = 0,
        [typeof(ManagedRating)] = 0,
        [typeof(ManagedRatingList)] = 0,
        [typeof(ManagedAttributes)] = 0,
        [typeof(ManagedAttributesList)] = 0,
        [typeof(ManagedAttributeChange)] = 0,
        [typeof(cInstructions)] = 33,
        [typeof(cTactics)] = 4,
        [typeof(Formation)] = 3,
        [typeof(Team)] = 0,
        [typeof(TacticInfo)] = 0,
        [typeof(TacticAction)] = 0,
        [typeof(PlayerOffInfo)] = 0,
        [typeof(SubOffInfo)] = 0,
        [typeof(Fixture)] = 33,
        [typeof(FixtureSet)] = 2,
        [typeof(FixtureSetList)] = 1,
        [typeof(FirstFixtureDetails)] = 3,
        [typeof(GameEvent)] = 2,
        [typeof(Goal)] = 3,
        [typeof(Assist)] = 3,
        [typeof(Sub)] = 3,
        [typeof(Injury)] = 4,
        [typeof(InjuredPlayers)] = 3,
        [typeof(MatchBanHistory)] = 0,
        [typeof(MatchBanHistoryArray)] = 1,
        [typeof(ManagedFixture)] = 0,
        [typeof(League)] = 13,
        [typeof(LeagueData)] = 27,
        [typeof(LeagueEconomy)] = 4,
        [typeof(LeagueFinances)] = 1,
        [typeof(Association)] = 4,
        [typeof(CountryData)] = 10,
        [typeof(Club)] = 45,   // 42 fields, one of them carrying the two runs in place of the vice-captain, the clean-sheet run and the transfer tier
        [typeof(ClubPlayer)] = 2,
        [typeof(ManagedClub)] = 35,
        [typeof(BalanceSheet)] = 18,
        [typeof(StadiumData)] = 4,
        [typeof(PlayerShortlist)] = 2,
        [typeof(StadiumPiece)] = 7,
        [typeof(EngineQuick_TmStats)] = 0,
        [typeof(CupGroup)] = 14,
        [typeof(ContinentalComp)] = 20,
        [typeof(Scout)] = 1,
        [typeof(ScoutSearch)] = 11,
        [typeof(ScoutSearchPlayer)] = 4,
        [typeof(ScoutedAttributesPlayer)] = 2,
        [typeof(TrainingPlayer)] = 2,
        [typeof(PlayerTrainingAttributeReport)] = 3,
        [typeof(PlayerTrainingAttributeReportList)] = 1,
        [typeof(LastTrainingReport)] = 3,
        [typeof(RequiredYouthPlayer)] = 4,
        [typeof(Staff)] = 5,
        [typeof(CoachReport)] = 13,
        [typeof(FacilityUpgrade)] = 0,
        [typeof(Transfer)] = 6,
        [typeof(TransferBid)] = 12,
        [typeof(LoanBid)] = 8,
        [typeof(Transfers)] = 6,   // and the five class-wide values, checked on their own
        [typeof(TransferProfile)] = 20,
        [typeof(TransferTier)] = 2,   // and both bounds through their setters
        [typeof(PendingTransfer)] = 6,
        [typeof(PendingTransferList)] = 1,
        [typeof(Season)] = 7,
        [typeof(Schedule)] = 3,
        [typeof(Turn)] = 2,
        [typeof(Cup)] = 11,
        [typeof(ContinentalCompAssocInfo)] = 2,
        [typeof(ContinentalSeasonLogDictionary)] = 1,
        [typeof(SeasonLog)] = 4,
        [typeof(PromotionLog)] = 3,
        [typeof(AssociationSeasonLogList)] = 1,
        [typeof(Trophy)] = 6,
        [typeof(BestPlayer)] = 4,
        [typeof(BestPlayerDictionary)] = 1,
        [typeof(BestTeamDictionary)] = 1,
        [typeof(PlayerForBestTeam)] = 5,
        [typeof(PlayerForBestTeamList)] = 1,
        [typeof(GoldenAwardsPlayer)] = 8,
        [typeof(ManagerProfile)] = 14,
        [typeof(CareerEntry)] = 4,
        [typeof(SeasonHistory)] = 7,
        [typeof(JobApplicationManager)] = 6,
        [typeof(Manager)] = 4,
        [typeof(ManagerList)] = 1,
        [typeof(ManagerData)] = 0,
    };

    /// <summary>
    /// Rows carry full type names, and the test looks each one up again in the same LayoutTypes
    /// sequence, so a name must be unique there.
    /// </summary>
    public static TheoryData<string> RecordTypes()
    {
        var data = new TheoryData<string>();
        foreach (Type t in LayoutTypes()) data.Add(t.FullName!);
        return data;
    }

    // The game record reads a slice at a time; its own tests cover it.
    private static IEnumerable<Type> LayoutTypes() => SaveTypes.RecordTypes().Where(t => t != typeof(Game));

    [Fact]
    public void EveryRecordLayoutIsListedHere()
    {
        // Compares both ways: a layout missing from the table fails, and so does a table entry
        // whose type has no layout. Both sides are sorted by simple name because neither source
        // promises a common order.
        Assert.Equal(SavedFields.Keys.OrderBy(t => t.Name, StringComparer.Ordinal), LayoutTypes().OrderBy(t => t.Name, StringComparer.Ordinal));
    }

    [Theory]
    [MemberData(nameof(RecordTypes))]
    public void ARecordSurvivesWriteThenReadAndRewritesToTheSameBytes(string typeName)
    {
        Type type = LayoutTypes().Single(t => t.FullName == typeName);
        SaveTypeSerialiser s = SaveTypes.Get(type);
        object filled = New(type);
        // A new Filler per record restarts the numbering at 1, so a type gets the same values
        // whichever cases ran before it.
        var fill = new Filler();
        // The constructed value is passed in because bools are flipped from it, arrays copy its
        // shape and some lists are filled in place.
        foreach (FieldInfo f in Fields(type)) f.SetValue(filled, fill.Value(f.FieldType, f.GetValue(filled), 0));

        byte[] bytes = SaveBytes.Of(w => s.Write(filled, w));
        var r = new SaveReader(bytes, 0);
        object back = s.Read(r);
        // Stopping short of the end, or past it, would mean that Read and Write disagree about the
        // layout.
        Assert.Equal(bytes.Length, r.Position);
        Assert.Equal(bytes, SaveBytes.Of(w => s.Write(back, w)));

        object fresh = New(type);
        var survived = new List<string>();
        foreach (FieldInfo f in Fields(type))
        {
            // A field equal to its constructed value counts as not stored, whatever was written.
            // This works only because Filler picks values that differ from the defaults wherever
            // it can.
            if (Same(f.GetValue(fresh), f.GetValue(back))) continue;
            // The byte comparison is the fallback for fields holding nested records, whose
            // unstored parts differ in memory after reading. Reaching the else branch means that
            // the value matches neither the filled record nor a new one, so the assertion there
            // serves to name the field.
            if (Same(f.GetValue(filled), f.GetValue(back)) || SameInFile(f.FieldType, f.GetValue(filled), f.GetValue(back))) survived.Add(f.Name);
            else Assert.True(Same(f.GetValue(fresh), f.GetValue(back)), type.Name + "." + f.Name + " neither survived nor came back as constructed");
        }
        // For example, Goal must keep exactly 3 fields. The message lists the survivors, so a
        // wrong count can be traced to the field that was gained or lost.
        Assert.True(SavedFields[type] == survived.Count, type.Name + " kept " + survived.Count + " fields: " + string.Join(", ", survived));
    }

    // A record as its serialiser's read makes it: most by their no-argument construction.
    private static object New(Type t) => t == typeof(cTactics) ? new cTactics(0f, null!, null, false)
        : t == typeof(Scout) ? new Scout(-1) : Activator.CreateInstance(t)!;

    /// <summary>
    /// Includes public fields inherited from base classes. Properties, non-public fields and
    /// readonly fields are neither filled nor compared, so this test says nothing about them.
    /// </summary>
    private static IEnumerable<FieldInfo> Fields(Type t) => t.GetFields(BindingFlags.Public | BindingFlags.Instance).Where(f => !f.IsInitOnly);


    // Values no construction gives: each call a new number.
    private sealed class Filler
    {
        /// <summary>
        /// Goes up once per Value call, containers included, and is never reset, so numbers do not
        /// repeat between nested levels.
        /// </summary>
        private int n = 1;

        /// <summary>
        /// Builds a value for the declared type t. The order of the checks matters: exact types
        /// come first, then containers, then records, with a fallback at the end. depth counts the
        /// levels of nesting below the record under test.
        /// </summary>
        public object? Value(Type t, object? current, int depth)
        {
            int k = n++;
            if (t == typeof(int)) return 1000 + k;
            if (t == typeof(short)) return (short)(100 + k);
            // Stays within 11 to 210, so it fits a byte and is never zero, but it repeats after
            // 200 calls.
            if (t == typeof(byte)) return (byte)(k % 200 + 11);
            // A null current value, as for a list or array element, gives true.
            if (t == typeof(bool)) return !(current is true);
            // Quarters and eighths are exact in binary, so a correct round trip gives back an
            // equal number.
            if (t == typeof(float)) return k + 0.25f;
            if (t == typeof(double)) return k + 0.125;
            // The shift binds before the or, giving 2^40 + k, which needs more than 32 bits and so
            // exposes a value cut down to an int.
            if (t == typeof(long)) return 1L << 40 | (long)k;
            if (t == typeof(string) || t == typeof(string)) return "text " + k;
            if (t == typeof(DateTime)) return new DateTime(2019, 7, 1, 15, 0, 0).AddDays(k);
            if (t == typeof(Colour)) return new Colour(k, k + 1, k + 2, 0.5f);
            if (t == typeof(object)) return 7 + k;
            if (t.IsEnum)
            {
                // Enum.GetValues sorts by unsigned value, so an enum of 0, 1, 2 yields 1, which
                // differs from the zero default. An enum with a single value can only yield that
                // one.
                Array values = Enum.GetValues(t);
                return values.Length > 1 ? values.GetValue(1) : values.GetValue(0);
            }
            if (t.IsArray)
            {
                Type e = t.GetElementType()!;
                Array? old = current as Array;
                // Keeps the constructed shape, such as the 18 player slots of a Fixture, because a
                // layout may depend on it. A null or empty array gets length 2 in each dimension,
                // so a two-dimensional one becomes 2 by 2.
                int[] shape = old != null && old.Length > 0
                    ? Enumerable.Range(0, t.GetArrayRank()).Select(old.GetLength).ToArray()
                    : Enumerable.Repeat(2, t.GetArrayRank()).ToArray();
                Array a = Array.CreateInstance(e, shape);
                FillArray(a, e, depth, new int[shape.Length], 0);
                return a;
            }
            if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>))
            {
                var list = (IList)Activator.CreateInstance(t)!;
                // The list itself has used up one number, so a List<int> reached at k = 5 holds
                // 1006 and 1007.
                for (int i = 0; i < 2; i++) list.Add(Value(t.GetGenericArguments()[0], null, depth + 1));
                return list;
            }
            if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(OrderedDictionary<,>))
            {
                var map = (IDictionary)Activator.CreateInstance(t)!;
                Type[] kv = t.GetGenericArguments();
                // Add throws on a repeated key, so this relies on key types that draw on the
                // counter; a bool or enum key would come out the same twice.
                for (int i = 0; i < 2; i++) map.Add(Value(kv[0], null, depth + 1)!, Value(kv[1], null, depth + 1));
                return map;
            }
            if (t.IsGenericType && typeof(IDictionary).IsAssignableFrom(t) && t.GetConstructor(Type.EmptyTypes) != null)
            {
                var map = (IDictionary)Activator.CreateInstance(t)!;
                Type[] kv = t.GetGenericArguments();
                for (int i = 0; i < 2; i++) map.Add(Value(kv[0], null, depth + 1)!, Value(kv[1], null, depth + 1));
                return map;
            }
            // A list type of our own that has no empty construction (the market's indexed lists): filled in place.
            Type? collection = t.GetInterfaces().FirstOrDefault(i => i.IsGenericType && i.GetGenericTypeDefinition() == typeof(ICollection<>));
            if (collection != null && current != null && t.GetConstructor(Type.EmptyTypes) == null)
            {
                // Add is taken from the ICollection<> interface, so it is found even if the class
                // implements it explicitly. The existing object is filled and returned, and the
                // caller then assigns it back to its own field.
                MethodInfo add = collection.GetMethod("Add")!;
                for (int i = 0; i < 2; i++) add.Invoke(current, new[] { Value(collection.GetGenericArguments()[0], null, depth + 1) });
                return current;
            }
            if (t.IsClass && (t.GetConstructor(Type.EmptyTypes) != null || t == typeof(cTactics)))
            {
                object rec = New(t);
                // Records at depth 4 are constructed but left unfilled. Without this limit, a type
                // that can contain itself would recurse until the stack overflowed.
                if (depth < 4)
                    foreach (FieldInfo f in Fields(t)) f.SetValue(rec, Value(f.FieldType, f.GetValue(rec), depth + 1));
                return rec;
            }
            // Other structs get their default, and classes that cannot be constructed here keep
            // the value they had, so such a field looks unchanged and is not counted as surviving.
            return t.IsValueType ? Activator.CreateInstance(t) : current;
        }

        /// <summary>
        /// Walks an array of any rank with one recursion level per dimension. A 2 by 3 array is set
        /// at [0,0], [0,1], [0,2], [1,0] and so on. The single index array can be reused because
        /// SetValue only reads it during the call.
        /// </summary>
        private void FillArray(Array a, Type e, int depth, int[] index, int dim)
        {
            if (dim == index.Length)
            {
                a.SetValue(Value(e, null, depth + 1), index);
                return;
            }
            for (int i = 0; i < a.GetLength(dim); i++)
            {
                index[dim] = i;
                FillArray(a, e, depth, index, dim + 1);
            }
        }
    }

    // Equal as the file holds them: records nested in a saved field keep only what their own layouts store.
    private static bool SameInFile(Type t, object? a, object? b)
    {
        try
        {
            MethodInfo write;
            if (t.IsArray && t.GetArrayRank() == 1) write = typeof(SaveWriter).GetMethod(nameof(SaveWriter.WriteArray))!.MakeGenericMethod(t.GetElementType()!);
            else if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>)) write = typeof(SaveWriter).GetMethod(nameof(SaveWriter.WriteList))!.MakeGenericMethod(t.GetGenericArguments());
            else if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(OrderedDictionary<,>)) write = typeof(SaveWriter).GetMethod(nameof(SaveWriter.WriteDictionary))!.MakeGenericMethod(t.GetGenericArguments());
            else write = typeof(SaveWriter).GetMethod(nameof(SaveWriter.WriteValue))!.MakeGenericMethod(t);
            // Writes both values with the writer method chosen for the field's declared type, so
            // differences that the layout does not store disappear from the comparison.
            return SaveBytes.Of(w => write.Invoke(w, new[] { a })).SequenceEqual(SaveBytes.Of(w => write.Invoke(w, new[] { b })));
        }
        catch (TargetInvocationException)
        {
            // Reflection wraps whatever the writer throws in this exception, so a value that
            // cannot be written counts as different instead of ending the test here.
            return false;
        }
    }

    // Deep equality over the kinds records hold.
    private static bool Same(object? a, object? b)
    {
        // The order of arguments matters: a is the filled or new record and b the one read back,
        // because only a is swapped for a new record further down.
        if (a == null || b == null) return a == null && b == null;
        if (a is string || a.GetType().IsPrimitive || a is DateTime || a is Colour || a.GetType().IsEnum) return a.Equals(b);
        if (a is Array aa && b is Array ab)
        {
            if (aa.Rank != ab.Rank || aa.Length != ab.Length) return false;
            // Total length alone is not enough: 2 by 3 and 3 by 2 both hold six elements.
            for (int d = 0; d < aa.Rank; d++) if (aa.GetLength(d) != ab.GetLength(d)) return false;
            return aa.Cast<object?>().Zip(ab.Cast<object?>()).All(p => Same(p.First, p.Second));
        }
        // Must come before the general sequence case, since dictionaries are enumerable too. Keys
        // are paired in enumeration order, so the same pairs in another order count as different.
        if (a is IDictionary da && b is IDictionary db)
        {
            if (da.Count != db.Count) return false;
            var ka = da.Keys.Cast<object>().ToList();
            var kb = db.Keys.Cast<object>().ToList();
            return ka.Zip(kb).All(p => Same(p.First, p.Second) && Same(da[p.First], db[p.Second]));
        }
        if (a is IEnumerable ea && b is IEnumerable eb)
        {
            var xa = ea.Cast<object?>().ToList();
            var xb = eb.Cast<object?>().ToList();
            // Only the count and the elements in order are compared, not the collection types.
            return xa.Count == xb.Count && xa.Zip(xb).All(p => Same(p.First, p.Second));
        }
        if (a.GetType() != b.GetType()) return false;
        // A record whose layout stores nothing comes back as a new one wherever it sits.
        if (SaveTypes.Find(a.GetType())?.StoresNothing == true) a = New(a.GetType());
        // Recurses through the same fields that Filler sets. A type with no such fields is equal
        // as soon as the types match.
        return Fields(a.GetType()).All(f => Same(f.GetValue(a), f.GetValue(b)));
    }
}
