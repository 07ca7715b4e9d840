// The engine keeps program-wide state (time, input, the current scene), so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
