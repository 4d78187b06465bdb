namespace Pommelbee.Bench;

/// <summary>Runs every benchmark, or those whose class name contains one of the arguments, and prints a line for each row.</summary>
internal static class Program
{
    private static void Main(string[] filters)
    {
        if (filters is [BareWindow.Argument, var picture]) BareWindow.Run(picture);

        StaticState.Restore();
        var benchmarks = typeof(Program).Assembly.GetTypes()
            .Where(type => type.IsAssignableTo(typeof(IBenchmark)) && !type.IsAbstract)
            .Where(type => filters.Length == 0 || filters.Any(filter => type.Name.Contains(filter, StringComparison.OrdinalIgnoreCase)))
            .OrderBy(type => type.Name, StringComparer.Ordinal);
        foreach (var type in benchmarks)
        {
            foreach (var row in ((IBenchmark)Activator.CreateInstance(type)!).Run()) Console.WriteLine(row);
        }
    }
}
