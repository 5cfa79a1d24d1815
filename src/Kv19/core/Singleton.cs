namespace kv19;

/// <summary>
/// A scene component of which there is one: the one already in the scenes, or one made on first use
/// on its own object, kept across scene loads. Creation is locked, so two threads asking at once get
/// the same instance. Once an instance is destroyed (the program is closing) none is made again.
/// </summary>
public abstract class Singleton<T> : Behaviour where T : Behaviour, new()
{
    private static T? _instance;
    private static readonly object _lock = new();
    private static bool applicationIsQuitting;

    public static T? Instance
    {
        get
        {
            if (applicationIsQuitting) return null;
            lock (_lock)
            {
                if (_instance == null)
                {
                    List<T> found = FindAll();
                    _instance = found.Count > 0 ? found[0] : null;
                    if (found.Count > 1)
                    {
                        Debug.LogError("[Singleton] Something went really wrong  - there should never be more than 1 singleton! Reopening the scene might fix it.");
                    }
                    else
                    {
                        if (_instance == null)
                        {
                            var holder = new Widget("(singleton) " + typeof(T).Name);
                            holder.SetParent(null);
                            SceneManager.DontDestroyOnLoad(holder);
                            _instance = holder.Add<T>();
                        }
                        SceneManager.DontDestroyOnLoad(_instance.Widget);
                    }
                }
                return _instance;
            }
        }
    }

    private static List<T> FindAll()
    {
        var all = new List<T>();
        foreach (Scene scene in new[] { SceneManager.ActiveScene, SceneManager.PersistentScene })
            for (int i = 0; i < scene.RootCount; i++)
                all.AddRange(scene.GetRoot(i).GetAllInChildren<T>());
        return all;
    }

    protected internal override void OnDestroy() => applicationIsQuitting = true;
}
