/*
 * Runs the scenario whose Name exactly matches the first argument, passing on the remaining
 * arguments and returning its exit code.
 */
using System.Reflection;
using Sandbrawl.Bench;

// Scenarios are found by type, so each lives in its own file.
var scenarios = Assembly.GetExecutingAssembly().GetTypes()
    .Where(t => typeof(IBenchScenario).IsAssignableFrom(t) && !t.IsInterface && !t.IsAbstract)
    .Select(t => (IBenchScenario)Activator.CreateInstance(t)!)
    .OrderBy(s => s.Name, StringComparer.Ordinal)
    .ToList();

// Without arguments the list is plain help and exits 0; an unknown name exits 2.
if (args.Length == 0 || scenarios.All(s => s.Name != args[0]))
{
    Console.WriteLine("usage: Sandbrawl.Bench SCENARIO [options]");
    foreach (var s in scenarios)
    {
        Console.WriteLine($"  {s.Name,-12} {s.Description}");
    }

    return args.Length == 0 ? 0 : 2;
}

return scenarios.First(s => s.Name == args[0]).Run(args[1..]);
