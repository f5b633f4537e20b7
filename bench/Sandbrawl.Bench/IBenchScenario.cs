namespace Sandbrawl.Bench;

/// <summary>One performance scenario, run as <c>Sandbrawl.Bench NAME [options]</c>. Prints its figures.</summary>
public interface IBenchScenario
{
    string Name { get; }

    string Description { get; }

    int Run(string[] args);
}
