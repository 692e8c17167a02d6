using System.Reflection;

namespace Facefind.Bench;

/// <summary>Marks a static <c>int Run(string[] args)</c> method as a bench, run by name.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class BenchAttribute(string name) : Attribute
{
    public string Name { get; } = name;
}

/// <summary>Timed harnesses, run by hand: dotnet run -c Release --project bench/Facefind.Bench -- NAME</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        // Benches are found by their attribute, so adding one touches no shared list.
        var benches = typeof(Program).Assembly.GetTypes()
            .SelectMany(t => t.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
            .Select(m => (m, a: m.GetCustomAttribute<BenchAttribute>()))
            .Where(x => x.a != null)
            .ToDictionary(x => x.a!.Name, x => x.m);
        if (args.Length == 0 || !benches.TryGetValue(args[0], out var run))
        {
            Console.WriteLine("benches: " + string.Join(", ", benches.Keys.Order()));
            return args.Length == 0 ? 0 : 1;
        }
        return (int)run.Invoke(null, [args[1..]])!;
    }
}
