// The engine keeps static state (the log sinks), so the whole suite runs one test at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
