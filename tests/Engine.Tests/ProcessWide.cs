using Xunit;

namespace Hollowcrag.Engine.Tests;

/// <summary>
/// Test classes run side by side: each test thread has its own engine context (world, clock,
/// storage, content root). A test that changes the process itself (its environment) joins this
/// collection, which runs alone.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessWide
{
    public const string Name = "Changes the process environment";
}
