// The game keeps one world in static singletons (Game.instance, Prefs.Store, the UI), so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
