// The engine keeps no state between matches but per-thread scratch, so its test classes run side by side.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass)]
