// The engine keeps one current world and the game publishes shared state in static fields,
// so tests in one assembly run one at a time.
[assembly: Xunit.CollectionBehavior(DisableTestParallelization = true)]
