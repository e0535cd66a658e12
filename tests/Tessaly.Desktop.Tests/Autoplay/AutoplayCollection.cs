namespace Tessaly.Desktop.Tests.Autoplay;

/// <summary>See <see cref="AutoplayTests.Name"/>.</summary>
[CollectionDefinition(AutoplayTests.Name, DisableParallelization = true)]
public sealed class AutoplayCollection
{
}
