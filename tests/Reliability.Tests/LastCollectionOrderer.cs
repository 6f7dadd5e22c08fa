using Xunit.Abstractions;
using Xunit.Sdk;

[assembly: TestCollectionOrderer("Reliability.Tests.LastCollectionOrderer", "Reliability.Tests")]

namespace Reliability.Tests;

/// <summary>Runs the collection named <see cref="LogScanCollection.Name"/> after all others, so it sees the whole suite's logs.</summary>
public sealed class LastCollectionOrderer : ITestCollectionOrderer
{
    public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> collections) =>
        collections.OrderBy(c => c.DisplayName == LogScanCollection.Name ? 1 : 0).ThenBy(c => c.DisplayName, StringComparer.Ordinal);
}

[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class LogScanCollection
{
    public const string Name = "the whole suite's logs";
}
