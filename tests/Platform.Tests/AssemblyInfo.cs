// The engine keeps one current world per process (the game's static accessors rely on it),
// so the tests of this assembly run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
