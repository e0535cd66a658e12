using Xunit.Abstractions;
using Xunit.Sdk;

[assembly: TestCollectionOrderer("Tessaly.Game.Tests.ShuffledOrder", "Tessaly.Game.Tests")]
[assembly: TestCaseOrderer("Tessaly.Game.Tests.ShuffledOrder", "Tessaly.Game.Tests")]

namespace Tessaly.Game.Tests;

/// <summary>
/// xunit's own order, or, when TESSALY_TEST_ORDER_SEED is set, the test classes and the cases in
/// each class shuffled by that seed (the same seed gives the same order). Each game has its own
/// context, but a test that still needs what an earlier one left, or leaves something a later one
/// trips on (a process-wide cache, a file), passes or fails with the order; a few seeds bring that out.
/// CI keeps xunit's order, so a landing run predicts it.
/// </summary>
public sealed class ShuffledOrder(IMessageSink sink) : ITestCollectionOrderer, ITestCaseOrderer
{
    private static readonly string? Seed = Environment.GetEnvironmentVariable("TESSALY_TEST_ORDER_SEED");

    public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> testCollections) =>
        string.IsNullOrEmpty(Seed)
            ? new DefaultTestCollectionOrderer().OrderTestCollections(testCollections)
            : testCollections.OrderBy(c => Hash(c.DisplayName)).ToList();

    public IEnumerable<TTestCase> OrderTestCases<TTestCase>(IEnumerable<TTestCase> testCases) where TTestCase : ITestCase =>
        string.IsNullOrEmpty(Seed)
            ? new DefaultTestCaseOrderer(sink).OrderTestCases(testCases)
            : testCases.OrderBy(c => Hash(c.UniqueID)).ToList();

    /// <summary>FNV-1a of the seed and the name: stable across runs, unlike string.GetHashCode.</summary>
    private static uint Hash(string name)
    {
        var h = 2166136261u;
        foreach (var ch in Seed + "/" + name)
            h = (h ^ ch) * 16777619u;
        return h;
    }
}
