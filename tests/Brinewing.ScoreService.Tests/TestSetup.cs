// Each test starts its own service; they may run side by side.
[assembly: Xunit.CollectionBehavior(MaxParallelThreads = 4)]
