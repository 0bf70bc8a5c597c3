namespace MotoStrip.Engine.Tests;

/// <summary>
/// Tests that count the bytes their own thread allocates run alone: a background collection started
/// by another test's thread, stopping this one midway, makes the runtime's count of this thread's
/// bytes jump by the unused rest of its allocation block (up to 8 KB) though nothing was made.
/// </summary>
[CollectionDefinition(nameof(AllocationCounting), DisableParallelization = true)]
public sealed class AllocationCounting;
