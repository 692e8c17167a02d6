namespace Facefind.Bench;

/// <summary>Timed harnesses, run by hand: dotnet run -c Release --project bench/Facefind.Bench -- NAME</summary>
public static class Program
{
    private static readonly Dictionary<string, Func<string[], int>> benches = new();

    public static void Add(string name, Func<string[], int> run) => benches[name] = run;

    public static int Main(string[] args)
    {
        BenchList.Register();
        if (args.Length == 0 || !benches.TryGetValue(args[0], out var run))
        {
            Console.WriteLine("benches: " + string.Join(", ", benches.Keys.Order()));
            return args.Length == 0 ? 0 : 1;
        }
        return run(args[1..]);
    }
}

/// <summary>Each bench file adds itself here.</summary>
internal static partial class BenchList
{
    static partial void RegisterAll();

    public static void Register() => RegisterAll();
}
