using Facefind.Platform;

namespace Facefind.Menu;

/// <summary>Sums of saved counts that stop at the largest whole number instead of wrapping round to a negative one.</summary>
public static class SavedCounts
{
    public static int Sum(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);

    /// <summary>Adds to a saved count (not flushed: the game's own writers leave that to the store).</summary>
    public static void Add(string key, int n) => Prefs.SetInt(key, Sum(Prefs.GetInt(key), n));
}
