using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Facefind.Bench;

/// <summary>
/// Compares the screenshots of two folders that have the same names (a run before a change and one after):
/// for each, how many pixels differ by more than a small tolerance, and where. Needs no window.
/// Usage: shot-diff DIR_BEFORE DIR_AFTER
/// </summary>
internal static class ShotDiffBench
{
    private const int Tolerance = 6;

    [Bench("shot-diff")]
    private static int Run(string[] args)
    {
        if (args.Length < 2) { Console.Error.WriteLine("usage: shot-diff DIR_BEFORE DIR_AFTER"); return 64; }
        SetTraceLogLevel(TraceLogLevel.Warning);
        foreach (var a in Directory.GetFiles(args[0], "*.png").Order())
        {
            var b = Path.Combine(args[1], Path.GetFileName(a));
            if (!File.Exists(b)) { Console.WriteLine($"{Path.GetFileName(a)}: missing after"); continue; }
            Console.WriteLine($"{Path.GetFileName(a)}: {Describe(a, b)}");
        }
        return 0;
    }

    private static string Describe(string a, string b)
    {
        var ia = LoadImage(a);
        var ib = LoadImage(b);
        try
        {
            if (ia.Width != ib.Width || ia.Height != ib.Height) return $"sizes differ ({ia.Width}x{ia.Height} and {ib.Width}x{ib.Height})";
            long differ = 0;
            int x0 = int.MaxValue, y0 = int.MaxValue, x1 = -1, y1 = -1;
            for (int y = 0; y < ia.Height; y++)
                for (int x = 0; x < ia.Width; x++)
                {
                    var p = GetImageColor(ia, x, y);
                    var q = GetImageColor(ib, x, y);
                    if (Math.Abs(p.R - q.R) <= Tolerance && Math.Abs(p.G - q.G) <= Tolerance && Math.Abs(p.B - q.B) <= Tolerance) continue;
                    differ++;
                    x0 = Math.Min(x0, x); y0 = Math.Min(y0, y); x1 = Math.Max(x1, x); y1 = Math.Max(y1, y);
                }
            return differ == 0 ? "same" : $"{differ} pixels differ, within ({x0},{y0})-({x1},{y1})";
        }
        finally
        {
            UnloadImage(ia);
            UnloadImage(ib);
        }
    }
}
