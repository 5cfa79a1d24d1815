namespace kv19;

/// <summary>A loaded scene: its roots (canvases and holder objects) in the order they were made.</summary>
public sealed class Scene
{
    private readonly List<Widget> roots = new();

    public string Name { get; }
    public int BuildIndex { get; }

    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    public int RootCount => roots.Count;
    public Widget GetRoot(int index) => roots[index];

    internal void AddRoot(Widget w)
    {
        roots.Add(w);
        w.scene = this;
        SceneManager.RootsChanged();
    }

    internal void RemoveRoot(Widget w)
    {
        if (roots.Remove(w)) SceneManager.RootsChanged();
        w.scene = null;
    }

    internal void DestroyAll()
    {
        for (int i = roots.Count - 1; i >= 0; i--) roots[i].Destroy();
        roots.Clear();
    }

    public override string ToString() => Name + " (" + BuildIndex + ")";
}

/// <summary>An asynchronous scene load; the new scene replaces the old at the start of a frame once activation is allowed.</summary>
public sealed class SceneLoad : IWait
{
    internal readonly int buildIndex;
    internal SceneLoad(int buildIndex) => this.buildIndex = buildIndex;

    /// <summary>While false, the load waits at 0.9 progress, as a held-back load does.</summary>
    public bool AllowSceneActivation = true;
    public bool IsDone { get; internal set; }
    public float Progress => IsDone ? 1f : 0.9f;
    public bool KeepWaiting => !IsDone;
}

/// <summary>
/// Scenes by build index, each made by a builder the game registers. Loading a scene destroys the
/// roots of the one before, except those kept by <see cref="DontDestroyOnLoad"/>.
/// </summary>
public static class SceneManager
{
    private sealed record Entry(string Name, Action<Scene> Build);

    private static readonly SortedDictionary<int, Entry> buildList = new();
    private static Scene active = new("Untitled", -1);
    private static readonly Scene persistent = new("DontDestroyOnLoad", -1);
    private static SceneLoad? pending;

    private static Widget[] drawOrder = new Widget[16];
    private static int drawCount;
    private static bool drawOrderDirty = true;

    public static Scene ActiveScene => active;
    public static Scene PersistentScene => persistent;

    /// <summary>Adds a scene to the build list, replacing one at the same index.</summary>
    public static void Register(int buildIndex, string name, Action<Scene> build) => buildList[buildIndex] = new Entry(name, build);

    public static int IndexOf(string name)
    {
        foreach (var kv in buildList)
            if (kv.Value.Name == name) return kv.Key;
        return -1;
    }

    public static string? NameOf(int buildIndex) => buildList.TryGetValue(buildIndex, out Entry? e) ? e.Name : null;

    /// <summary>Loads the scene at the start of the next frame.</summary>
    public static void LoadScene(int buildIndex) => LoadSceneAsync(buildIndex);

    public static void LoadScene(string name) => LoadSceneAsync(name);

    public static SceneLoad LoadSceneAsync(string name)
    {
        int index = IndexOf(name);
        if (index < 0) throw new ArgumentException("no scene named " + name, nameof(name));
        return LoadSceneAsync(index);
    }

    public static SceneLoad LoadSceneAsync(int buildIndex)
    {
        if (!buildList.ContainsKey(buildIndex)) throw new ArgumentException("no scene at build index " + buildIndex, nameof(buildIndex));
        pending = new SceneLoad(buildIndex);
        return pending;
    }

    /// <summary>Loads a scene at once (start-up and tests).</summary>
    public static void LoadSceneNow(int buildIndex)
    {
        if (!buildList.TryGetValue(buildIndex, out Entry? e)) throw new ArgumentException("no scene at build index " + buildIndex, nameof(buildIndex));
        pending = null;
        active.DestroyAll();
        active = new Scene(e.Name, buildIndex);
        RootsChanged();
        e.Build(active);
        Debug.Log("SceneManager::LoadScene() - " + e.Name + " loaded");
    }

    internal static void ApplyPendingLoad()
    {
        if (pending == null || !pending.AllowSceneActivation) return;
        SceneLoad load = pending;
        LoadSceneNow(load.buildIndex);
        load.IsDone = true;
    }

    /// <summary>Keeps a root across scene loads.</summary>
    public static void DontDestroyOnLoad(Widget w)
    {
        Widget root = w.Root;
        if (root.scene == persistent) return;
        root.scene?.RemoveRoot(root);
        persistent.AddRoot(root);
    }

    internal static void RootsChanged()
    {
        drawOrderDirty = true;
        Widget.Version++;
    }

    /// <summary>
    /// Every root of the loaded scenes, bottom first: by canvas sort order, then the persistent scene's
    /// roots before the active scene's, each in the order made. The array is reused; read the first count entries.
    /// </summary>
    public static Widget[] RootsInDrawOrder(out int count)
    {
        if (drawOrderDirty) BuildDrawOrder();
        count = drawCount;
        return drawOrder;
    }

    private static void BuildDrawOrder()
    {
        var list = new List<(int order, int seq, Widget w)>();
        int seq = 0;
        for (int i = 0; i < persistent.RootCount; i++) list.Add((OrderOf(persistent.GetRoot(i)), seq++, persistent.GetRoot(i)));
        for (int i = 0; i < active.RootCount; i++) list.Add((OrderOf(active.GetRoot(i)), seq++, active.GetRoot(i)));
        list.Sort(static (a, b) => a.order != b.order ? a.order.CompareTo(b.order) : a.seq.CompareTo(b.seq));
        if (drawOrder.Length < list.Count) drawOrder = new Widget[list.Count * 2];
        Array.Clear(drawOrder);
        for (int i = 0; i < list.Count; i++) drawOrder[i] = list[i].w;
        drawCount = list.Count;
        drawOrderDirty = false;
    }

    private static int OrderOf(Widget root) => root.Get<Canvas>()?.SortOrder ?? 0;

    /// <summary>Sort orders can change after a root was added; call after changing one.</summary>
    public static void SortOrderChanged() => RootsChanged();

    /// <summary>
    /// "/Root/Child": an absolute path from a root of either scene. "Name" or "Parent/Child": the first
    /// active widget with that name (then the rest of the path below it), searching roots depth first.
    /// Only widgets active in the hierarchy are found.
    /// </summary>
    public static Widget? Find(string nameOrPath)
    {
        if (string.IsNullOrEmpty(nameOrPath)) return null;
        Widget? found;
        if (nameOrPath[0] == '/')
        {
            string rest = nameOrPath.Substring(1);
            int slash = rest.IndexOf('/');
            string rootName = slash < 0 ? rest : rest.Substring(0, slash);
            found = null;
            foreach (Scene s in Scenes())
            {
                for (int i = 0; i < s.RootCount && found == null; i++)
                {
                    Widget root = s.GetRoot(i);
                    if (root.Name != rootName) continue;
                    Widget? w = slash < 0 ? root : root.Find(rest.Substring(slash + 1));
                    if (w != null && w.ActiveInHierarchy) found = w;
                }
            }
            return found;
        }
        int first = nameOrPath.IndexOf('/');
        string head = first < 0 ? nameOrPath : nameOrPath.Substring(0, first);
        string? tail = first < 0 ? null : nameOrPath.Substring(first + 1);
        foreach (Scene s in Scenes())
        {
            for (int i = 0; i < s.RootCount; i++)
            {
                found = FindActive(s.GetRoot(i), head, tail);
                if (found != null) return found;
            }
        }
        return null;
    }

    private static Widget? FindActive(Widget w, string head, string? tail)
    {
        if (!w.ActiveSelf) return null;
        if (w.Name == head)
        {
            Widget? hit = tail == null ? w : w.Find(tail);
            if (hit != null && hit.ActiveInHierarchy) return hit;
        }
        for (int i = 0; i < w.ChildCount; i++)
        {
            Widget? f = FindActive(w.GetChild(i), head, tail);
            if (f != null) return f;
        }
        return null;
    }

    /// <summary>The first component of the kind on any live widget, active or not (a search of the scenes).</summary>
    public static T? FindComponent<T>() where T : class
    {
        foreach (Scene s in Scenes())
            for (int i = 0; i < s.RootCount; i++)
            {
                T? t = s.GetRoot(i).GetInChildren<T>();
                if (t != null) return t;
            }
        return null;
    }

    private static IEnumerable<Scene> Scenes()
    {
        yield return active;
        yield return persistent;
    }

    internal static void Reset()
    {
        pending = null;
        active.DestroyAll();
        persistent.DestroyAll();
        active = new Scene("Untitled", -1);
        drawOrderDirty = true;
    }
}
