/*
 * Checks how Singleton finds, makes, keeps and gives up its single instance, and how
 * GetOrAddComponent reuses a component. Each test starts and ends with Engine.Reset, so widgets
 * and scenes do not carry over. The tests place components in the active scene or none at all,
 * read Instance, and then use SceneOf and RootsNamed to see where the owner ended up and whether
 * an extra object was made.
 */
namespace kv19.Tests.core;

// Each test has its own singleton kind: the cached instance and the closing flag are per kind.
public sealed class SingletonTests : IDisposable
{
    private sealed class Made : Singleton<Made> { }
    private sealed class Placed : Singleton<Placed> { }
    private sealed class Doubled : Singleton<Doubled> { }
    private sealed class Closing : Singleton<Closing> { }
    private sealed class Raced : Singleton<Raced> { }
    private sealed class Extra : Component { }

    /// <summary>
    /// xUnit creates a new object of this class for each test, so this runs before every one of
    /// them.
    /// </summary>
    public SingletonTests()
    {
        Debug.ToStandardError = false;
        Engine.Reset();
    }

    public void Dispose() => Engine.Reset();

    [Fact]
    public void WithoutOneInTheScenesItIsMadeOnItsOwnObjectThatOutlivesSceneLoads()
    {
        Made first = Singleton<Made>.Instance!;
        Assert.Same(first, Singleton<Made>.Instance);
        Assert.Equal("(singleton) Made", first.Widget.Name);
        Assert.Same(SceneManager.PersistentScene, SceneOf(first.Widget));
    }

    [Fact]
    public void OneAlreadyInTheSceneIsTakenAndKept()
    {
        var holder = new Widget("GameContainer");
        holder.SetParent(null);
        var child = new Widget("Logic");
        child.SetParent(holder);
        // The component sits on a child, yet the scene check below is on the holder: the whole
        // root moves to the persistent scene, not just the child.
        Placed placed = child.Add<Placed>();

        Assert.Same(placed, Singleton<Placed>.Instance);
        Assert.Same(SceneManager.PersistentScene, SceneOf(holder));
        Assert.Equal(0, RootsNamed("(singleton) Placed"));
    }

    [Fact]
    public void TwoInTheScenesAreLoggedAndTheFirstIsUsed()
    {
        var a = new Widget("A");
        a.SetParent(null);
        var b = new Widget("B");
        b.SetParent(null);
        Doubled first = a.Add<Doubled>();
        b.Add<Doubled>();
        using var log = Debug.Capture();

        Assert.Same(first, Singleton<Doubled>.Instance);
        Assert.Equal(new[] { "[Singleton] Something went really wrong  - there should never be more than 1 singleton! Reopening the scene might fix it." }, log.Lines);
        // With duplicates the first is returned but its object is not moved, unlike the single
        // placed one.
        Assert.Same(SceneManager.ActiveScene, SceneOf(a));
    }

    [Fact]
    public void OnceTheInstanceIsDestroyedNoneIsMadeAgain()
    {
        // The first read makes the instance; destroying it marks this kind as closing, so the next
        // read gives null instead of a new object.
        Closing c = Singleton<Closing>.Instance!;
        c.Widget.Destroy();
        Assert.Null(Singleton<Closing>.Instance);
        Assert.Equal(0, RootsNamed("(singleton) Closing"));
    }

    [Fact]
    public void ThreadsAskingAtOnceGetTheSameInstance()
    {
        var seen = new Raced?[8];
        // Holds all eight threads at the gate so that they ask for the instance together, which
        // gives a race the chance to show.
        using var start = new ManualResetEventSlim();
        var threads = new Thread[seen.Length];
        for (int i = 0; i < threads.Length; i++)
        {
            // The lambda captures variables, not values, so without this copy the threads would
            // share i and write to wrong slots.
            int k = i;
            threads[i] = new Thread(() => { start.Wait(); seen[k] = Singleton<Raced>.Instance; });
            threads[i].Start();
        }
        start.Set();
        foreach (var t in threads) t.Join();
        Assert.All(seen, s => Assert.Same(seen[0], s));
        // Equal references alone would not reveal a spare object made by a losing thread; the root
        // count does.
        Assert.Equal(1, RootsNamed("(singleton) Raced"));
    }

    [Fact]
    public void GetOrAddComponentFindsOrAddsOnTheSameObject()
    {
        var holder = new Widget("Holder");
        Marker marker = holder.Add<Marker>();
        Extra added = marker.GetOrAddComponent<Extra>();
        Assert.Same(holder, added.Widget);
        Assert.Same(added, marker.GetOrAddComponent<Extra>());
        Assert.Same(added, added.GetOrAddComponent<Extra>());
        // One Marker and one Extra: the repeated calls found the existing component and added
        // nothing.
        Assert.Equal(2, holder.ComponentCount);
    }

    private sealed class Marker : Component { }

    /// <summary>
    /// Scenes list only root widgets, so the search climbs to the root first; null means it is in
    /// neither scene.
    /// </summary>
    private static Scene? SceneOf(Widget w)
    {
        Widget root = w.Root;
        foreach (Scene s in new[] { SceneManager.ActiveScene, SceneManager.PersistentScene })
            for (int i = 0; i < s.RootCount; i++) if (s.GetRoot(i) == root) return s;
        return null;
    }

    private static int RootsNamed(string name)
    {
        int n = 0;
        foreach (Scene s in new[] { SceneManager.ActiveScene, SceneManager.PersistentScene })
            for (int i = 0; i < s.RootCount; i++) if (s.GetRoot(i).Name == name) n++;
        return n;
    }
}
