using System.Globalization;
using System.Numerics;
using Facefind.Content;
using Facefind.Match;
using Facefind.Platform;
using Facefind.Platform.Headless;

namespace Facefind.Bench;

/// <summary>
/// The race between computer players on each of the three boards, with the game's question keys and character
/// records and no screen: every side starts with 24 candidates, names the other's character at the start of
/// a turn with one candidate left, and otherwise asks one question that splits its candidates, answered from
/// the other's secret character. The players: the classic opponent (a question drawn uniformly among the
/// useful ones, which is what the game's bounded draw gives), the even split and the expert, both choosing
/// as the game does, and for comparison the expert with its ties of equal chance all drawn. A pairing is
/// played over every pair of secrets, <c>rounds</c> times, on one seeded generator. Beside the matches: the
/// race model's own figures (any split allowed) and, with the board's real questions, the exact best any
/// player can do against the even split from each seat; with "perfect", also the exact value of the race
/// when both sides play perfectly (some 20 million states a board: minutes and gigabytes).
/// Usage: race [rounds of the 576 pairs of secrets, default 174: 100,224 matches per pairing and seat] [perfect]
/// </summary>
internal static class RaceBench
{
    private delegate int Chooser(ReadOnlySpan<int> si, int n, int m, Rng azar);

    private static readonly (string Name, Chooser Choose)[] Players =
    {
        ("classic", (si, n, m, azar) => azar.RangeExclusive(0, si.Length)),
        ("even", (si, n, m, azar) => EleccionPregunta.Mitad(si, n, azar)),
        ("expert", EleccionPregunta.Experta),
        ("expert, ties drawn", ExpertTiesDrawn),
    };

    private static int ExpertTiesDrawn(ReadOnlySpan<int> si, int n, int m, Rng azar)
    {
        Span<double> chance = stackalloc double[si.Length];
        for (int i = 0; i < si.Length; i++) chance[i] = ModeloCarrera.ConPregunta(n, Math.Clamp(m, 1, ModeloCarrera.Maximo), si[i]);
        return EleccionPregunta.Mejor(chance, chance, azar);
    }

    [Bench("race")]
    private static int Run(string[] args)
    {
        int rounds = args.Length > 0 && int.TryParse(args[0], CultureInfo.InvariantCulture, out int r0) ? r0 : 174;
        bool perfect = args.Contains("perfect");
        int matches = rounds * 24 * 24;
        using var host = new HeadlessHost(new EngineOptions { Seed = 18 });
        var azar = host.Engine.Random;

        var model = new CountModel();
        Console.WriteLine("## The race model (any split available; exact)");
        Console.WriteLine();
        Console.WriteLine($"- P(24, 24), the mover under best play on both sides: {ModeloCarrera.Ganar(24, 24):F4}");
        Console.WriteLine($"- even split against even split, first mover: {model.Value(24, 24, even: true, otherEven: true):F4}");
        Console.WriteLine($"- even split first against the expert, first mover: {model.Value(24, 24, even: true, otherEven: false):F4}");
        Console.WriteLine($"- the expert first against the even split, first mover: {model.Value(24, 24, even: false, otherEven: true):F4}");
        Console.WriteLine($"- the expert against itself, first mover: {model.Value(24, 24, even: false, otherEven: false):F4}");
        Console.WriteLine();

        for (int design = 0; design < Personajes.Designs; design++)
        {
            var board = new Board(design);
            Console.WriteLine($"## Board {design} ({matches:N0} matches per pairing and seat)");
            Console.WriteLine();
            Console.WriteLine("Yes-counts of the 18 keys over the full board: " + string.Join(" ", board.Masks.Select(mask => BitOperations.PopCount((uint)mask))));
            Console.WriteLine();
            Console.WriteLine("| first mover | second mover | first mover wins |");
            Console.WriteLine("|---|---|---|");
            var first = new Dictionary<(int, int), double>();
            foreach (var (a, b) in new[] { (0, 0), (1, 1), (2, 2), (1, 0), (0, 1), (2, 0), (0, 2), (2, 1), (1, 2), (3, 1), (1, 3) })
            {
                int wins = 0;
                for (int r = 0; r < rounds; r++)
                    for (int pair = 0; pair < 576; pair++)
                        if (board.Play(Players[a].Choose, Players[b].Choose, pair % 24, pair / 24, azar)) wins++;
                first[(a, b)] = (double)wins / matches;
                Console.WriteLine($"| {Players[a].Name} | {Players[b].Name} | {first[(a, b)]:F4} |");
            }
            double margin = 1.96 * Math.Sqrt(0.25 / matches);
            var exact = new ExactRace(board);
            double brFirst = exact.BestAgainstEven(bestMoves: true), brSecond = 1 - exact.BestAgainstEven(bestMoves: false);
            double evenFirst = first[(1, 1)];
            Console.WriteLine();
            Console.WriteLine($"- 95% margin of a rate: ±{margin:F4}");
            Console.WriteLine($"- the expert against the even split: {first[(2, 1)]:F4} from the first seat (the even split against itself there: {evenFirst:F4}), "
                + $"{1 - first[(1, 2)]:F4} from the second (the even split against itself there: {1 - evenFirst:F4}); both seats together {(first[(2, 1)] + 1 - first[(1, 2)]) / 2:F4}");
            Console.WriteLine($"- the same with its ties drawn: {first[(3, 1)]:F4} from the first seat, {1 - first[(1, 3)]:F4} from the second");
            Console.WriteLine($"- the most any player wins against the even split with this board's questions (exact): {brFirst:F4} from the first seat, {brSecond:F4} from the second");
            Console.WriteLine($"- the expert against itself, first mover: {first[(2, 2)]:F4} (P(24, 24) = {ModeloCarrera.Ganar(24, 24):F4}"
                + (perfect ? $"; perfect play with this board's questions, exact: {new ExactRace(board).Perfect():F4})" : ")"));
            Console.WriteLine();
        }
        return 0;
    }

    /// <summary>One board design: the yes-set of every question key as a mask over the 24 cards.</summary>
    private sealed class Board
    {
        public Board(int design)
        {
            var card = new GameObject("card").AddComponent<fichaAtributos>();
            Masks = new int[ClavesPregunta.Cantidad];
            var set = Personajes.Set(design);
            for (int c = 0; c < set.Count; c++)
            {
                set[c].ApplyTo(card);
                for (int k = 0; k < Masks.Length; k++)
                    if (ClavesPregunta.Cumple(ClavesPregunta.Clave(k), card)) Masks[k] |= 1 << c;
            }
        }

        public int[] Masks { get; }

        /// <summary>The keys that split the candidates, as masks; their yes-counts in <paramref name="si"/>.</summary>
        public int Useful(int candidates, Span<int> masks, Span<int> si)
        {
            int n = BitOperations.PopCount((uint)candidates), count = 0;
            foreach (int mask in Masks)
            {
                int b = BitOperations.PopCount((uint)(candidates & mask));
                if (b == 0 || b == n) continue;
                masks[count] = mask;
                si[count++] = b;
            }
            return count;
        }

        /// <summary>One match; true when the first mover names the other's character first.</summary>
        public bool Play(Chooser first, Chooser second, int secretOfFirst, int secretOfSecond, Rng azar)
        {
            const int all = (1 << 24) - 1;
            Span<int> candidates = stackalloc int[] { all, all };
            Span<int> secrets = stackalloc int[] { secretOfSecond, secretOfFirst };   // what each side looks for
            Span<int> masks = stackalloc int[ClavesPregunta.Cantidad];
            Span<int> si = stackalloc int[ClavesPregunta.Cantidad];
            for (int side = 0; ; side ^= 1)
            {
                int n = BitOperations.PopCount((uint)candidates[side]);
                if (n == 1) return side == 0;
                int count = Useful(candidates[side], masks, si);
                if (count == 0) throw new InvalidOperationException("two characters no key tells apart");
                int m = BitOperations.PopCount((uint)candidates[side ^ 1]);
                int k = (side == 0 ? first : second)(si[..count], n, m, azar);
                bool yes = (masks[k] >> secrets[side] & 1) != 0;
                candidates[side] &= yes ? masks[k] : ~masks[k];
            }
        }
    }

    /// <summary>
    /// The race on counts, any split allowed: the mover's chance when the even split or the expert moves with n
    /// against m, each side keeping its own way. What is left of ties after the expert's even rule is averaged
    /// over, as its draw does.
    /// </summary>
    private sealed class CountModel
    {
        private readonly Dictionary<(int, int, bool, bool), double> memo = new();

        public double Value(int n, int m, bool even, bool otherEven)
        {
            if (n == 1) return 1;
            if (memo.TryGetValue((n, m, even, otherEven), out double v)) return v;
            var splits = Enumerable.Range(1, n - 1).ToArray();
            IEnumerable<int> chosen;
            if (even)
            {
                int best = splits.Min(b => Math.Abs(2 * b - n));
                chosen = splits.Where(b => Math.Abs(2 * b - n) == best);
            }
            else
            {
                double best = splits.Max(b => ModeloCarrera.ConPregunta(n, m, b));
                var equal = splits.Where(b => ModeloCarrera.ConPregunta(n, m, b) >= best - 1e-12).ToArray();
                int closest = equal.Min(b => Math.Abs(2 * b - n));
                chosen = equal.Where(b => Math.Abs(2 * b - n) == closest);
            }
            v = chosen.Average(b => (double)b / n * (1 - Value(m, b, otherEven, even)) + (double)(n - b) / n * (1 - Value(m, n - b, otherEven, even)));
            return memo[(n, m, even, otherEven)] = v;
        }
    }

    /// <summary>
    /// The race with the board's real questions, solved exactly over the sets of candidates both sides have
    /// left (the secrets are uniform over them, since every answer is true): the best reply to the even split,
    /// and perfect play on both sides.
    /// </summary>
    private sealed class ExactRace(Board board)
    {
        private readonly Dictionary<long, double> memo = new();

        /// <summary>The mover's chance from the start when a best player meets the even split; the best player moves first if asked.</summary>
        public double BestAgainstEven(bool bestMoves) => Value((1 << 24) - 1, (1 << 24) - 1, bestMoves ? Way.BestVsEven : Way.EvenVsBest);

        /// <summary>The first mover's chance from the start when both sides play perfectly.</summary>
        public double Perfect() => Value((1 << 24) - 1, (1 << 24) - 1, Way.Perfect);

        private enum Way { BestVsEven, EvenVsBest, Perfect }

        private static Way Other(Way way) => way switch { Way.BestVsEven => Way.EvenVsBest, Way.EvenVsBest => Way.BestVsEven, _ => Way.Perfect };

        /// <summary>The chance of the side that moves with <paramref name="mine"/> against <paramref name="theirs"/>.</summary>
        private double Value(int mine, int theirs, Way way)
        {
            int n = BitOperations.PopCount((uint)mine);
            if (n == 1) return 1;
            long key = ((long)way << 48) | ((long)mine << 24) | (uint)theirs;
            if (memo.TryGetValue(key, out double v)) return v;
            Span<int> masks = stackalloc int[ClavesPregunta.Cantidad];
            Span<int> si = stackalloc int[ClavesPregunta.Cantidad];
            int count = board.Useful(mine, masks, si);
            int closest = int.MaxValue, ties = 0;
            if (way == Way.EvenVsBest)
                for (int i = 0; i < count; i++) closest = Math.Min(closest, Math.Abs(2 * si[i] - n));
            double best = 0, sum = 0;
            for (int i = 0; i < count; i++)
            {
                if (way == Way.EvenVsBest && Math.Abs(2 * si[i] - n) != closest) continue;
                double w = (double)si[i] / n * (1 - Value(theirs, mine & masks[i], Other(way)))
                    + (double)(n - si[i]) / n * (1 - Value(theirs, mine & ~masks[i], Other(way)));
                best = Math.Max(best, w);
                sum += w;
                ties++;
            }
            v = way == Way.EvenVsBest ? sum / ties : best;
            memo[key] = v;
            return v;
        }
    }
}
