// Tests share process-wide statics and one current engine, so they run one at a time.
[assembly: Xunit.CollectionBehavior(DisableTestParallelization = true)]
