// Until every scratch and counter of the engine is the match's own, its tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
