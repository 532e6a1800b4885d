using Xunit;

// Engine state (the database, the content root, the clock) is process-wide.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
