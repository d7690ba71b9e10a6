// Tests share process-wide statics, so they run one at a time.
[assembly: Xunit.CollectionBehavior(DisableTestParallelization = true)]
