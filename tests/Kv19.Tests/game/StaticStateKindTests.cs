using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Runtime.Loader;
using kv19.Tests.persistence;

namespace kv19.Tests;

/// <summary>Every static of the game library and its engine is career or process state, and the career reset holds to it.</summary>
public sealed class StaticStateKindTests : IDisposable
{
    private readonly LoadSession session = new("61");
    private readonly Func<int, int, int> previousWording = Messages.EngineRandomRange;

    public StaticStateKindTests()
    {
        Matchday.InstantResults = true;
        Messages.EngineRandomRange = static (min, _) => min;
    }

    public void Dispose()
    {
        Matchday.InstantResults = false;
        Messages.EngineRandomRange = previousWording;
        session.Dispose();
    }

    [Fact]
    public void EveryStaticFieldOfTheGameHasAKindAndEveryRowNamesAField()
    {
        Dictionary<string, StaticStateKinds.Kind> kinds = StaticStateKinds.ByName();
        // the game and its match engine, which the game hands its world to
        var found = StaticFields.Of(typeof(Game).Assembly).Concat(StaticFields.Of(typeof(cMatch).Assembly)).Select(f => f.Name).ToHashSet(StringComparer.Ordinal);

        string[] unregistered = found.Where(n => !kinds.ContainsKey(n)).Order(StringComparer.Ordinal).ToArray();
        string[] gone = kinds.Keys.Where(n => !found.Contains(n)).Order(StringComparer.Ordinal).ToArray();

        Assert.True(unregistered.Length == 0, "statics without a kind (add each to StaticStateKinds with its reason): " + string.Join(", ", unregistered));
        Assert.True(gone.Length == 0, "rows of StaticStateKinds naming no static field: " + string.Join(", ", gone));
        Assert.All(StaticStateKinds.Rows, r => Assert.False(string.IsNullOrWhiteSpace(r.Reason), r.Type));
    }

    [Fact]
    public void TheCareerResetPutsEveryCareerStaticBackAsAFreshProcessHasIt()
    {
        // A career that ran the market, the stadium, training and the inbox, then saved and loaded.
        Game g = NewGameWorld.Start(seed: 5);
        Play(g, 40);
        Save.SaveData(1, false);
        Assert.False(Game.saveError, Save.errorMessage);
        Load(1);
        Play(Game.GetInstance(), 5);

        Game.ResetClassWideState();

        // A copy of the game library of its own, whose statics no career has touched.
        var fresh = new AssemblyLoadContext("fresh statics", isCollectible: true);
        try
        {
            Assembly pristine = fresh.LoadFromAssemblyPath(typeof(Game).Assembly.Location);
            var pristineFields = StaticFields.Of(pristine).ToDictionary(f => f.Name, f => f.Field, StringComparer.Ordinal);
            var differ = new List<string>();
            foreach (var (name, field) in StaticFields.Of(typeof(Game).Assembly))
            {
                if (StaticStateKinds.ByName().GetValueOrDefault(name) != StaticStateKinds.Kind.Career) continue;
                string now = Summary(field.GetValue(null)), then = Summary(pristineFields[name].GetValue(null));
                if (now != then) differ.Add(name + ": " + now + " after the reset, " + then + " in a fresh process");
            }
            Assert.True(differ.Count == 0, string.Join("\n", differ));
        }
        finally
        {
            fresh.Unload();
        }
    }

    // The shipped world, as the two careers of the fault were: on the small one the stale caches happened to agree.
    [Fact]
    public void ASlotPlaysOnAlikeLoadedAfterAnotherCareerOrNot()
    {
        Game a = NewGameWorld.Start(seed: 5, full: true);
        Play(a, 200);
        Save.SaveData(1, false);
        Game parsed = NewGameWorld.Parsed(full: true);
        Game b = NewGameWorld.Start(seed: 7, full: true, countries: NewGameWorld.Countries(parsed).Where(id => parsed.g_CountryData[id].Code == "ENG").ToList());
        Play(b, 330);
        Save.SaveData(2, false);
        Assert.False(Game.saveError, Save.errorMessage);

        // As a fresh process loads it: the static world parsed, the slot put into it.
        NewGameWorld.Parsed(full: true);
        Load(1);
        (ulong[] day5, ulong[] day30) = PlayAndDigest(Game.GetInstance());

        // As the start screen loads it after another career: into the running world, which has had only that one.
        NewGameWorld.Parsed(full: true);
        Load(2);
        Play(Game.GetInstance(), 20);
        Load(1);
        (ulong[] day5After, ulong[] day30After) = PlayAndDigest(Game.GetInstance());

        Assert.Equal(Array.Empty<string>(), WorldDigest.Changed(day5, day5After).ToArray());
        Assert.Equal(Array.Empty<string>(), WorldDigest.Changed(day30, day30After).ToArray());
    }

    [Fact]
    public void ANewGameAfterACareerIsTheNewGameOfAFreshOne()
    {
        Game first = NewGameWorld.Start(seed: 5);
        ulong[] atStart = WorldDigest.ComputeEach(first);
        Play(first, 5);
        ulong[] day5 = WorldDigest.ComputeEach(first);

        List<int> countries = NewGameWorld.Countries(first);
        short club = first.GetCurrentUserClubID();
        Game other = NewGameWorld.Start(seed: 7, countries: countries.Take(1).ToList());
        Play(other, 30);

        // As the club picker starts it: on the running world.
        Game again = other;
        again.StartNewGame(countries, club, 5);
        Assert.Equal(Array.Empty<string>(), WorldDigest.Changed(atStart, WorldDigest.ComputeEach(again)).ToArray());
        Play(again, 5);
        Assert.Equal(Array.Empty<string>(), WorldDigest.Changed(day5, WorldDigest.ComputeEach(again)).ToArray());
    }

    private static (ulong[] Day5, ulong[] Day30) PlayAndDigest(Game g)
    {
        Play(g, 5);
        ulong[] day5 = WorldDigest.ComputeEach(g);
        Play(g, 25);
        return (day5, WorldDigest.ComputeEach(g));
    }

    private static void Load(int slot)
    {
        // Saves asked for while playing go to another slot, so the loaded one stays as it was.
        Save.currentSlot = -1;
        TaskHandle t = Platform.Tasks.Run(Save.LoadData(slot, "61"));
        Assert.Null(t.Error);
        Assert.False(Save.LoadGameFailure);
        Save.currentSlot = 9;
    }

    private static void Play(Game g, int days)
    {
        DateTime end = g.CurrentDate.AddDays(days);
        for (int press = 0; press < 40 * days && g.CurrentDate < end; press++) g.PressContinue();
        Assert.True(g.CurrentDate >= end, days + " days did not pass");
    }

    // What a value shows across two copies of the library: plain values as text, collections by count,
    // other objects by whether there is one.
    private static string Summary(object? value) => value switch
    {
        null => "null",
        string s => "\"" + s + "\"",
        IFormattable f when value.GetType().IsPrimitive || value.GetType().IsEnum || value is DateTime or TimeSpan
            => f.ToString(null, CultureInfo.InvariantCulture),
        bool b => b.ToString(),
        ICollection c => "count " + c.Count.ToString(CultureInfo.InvariantCulture),
        IEnumerable e => "count " + e.Cast<object?>().Count().ToString(CultureInfo.InvariantCulture),
        WeakReference w => w.Target == null ? "empty reference" : "reference",
        _ when value.GetType().FullName!.StartsWith("System.WeakReference", StringComparison.Ordinal)
            => value.GetType().GetMethod("TryGetTarget")!.Invoke(value, [null]) is true ? "reference" : "empty reference",
        _ when value.GetType().IsValueType => value.ToString() ?? "",
        _ => "an object",
    };
}
