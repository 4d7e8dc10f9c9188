namespace Busline.Tests.Support;

/// <summary>
/// Tests that count allocations per frame: the physics library pools its contact records in
/// process-wide pools, so another test's world running beside them makes this thread allocate.
/// xunit runs collections without parallelisation after all the parallel ones, one at a time.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RunsAlone
{
    public const string Name = "Runs alone";
}
