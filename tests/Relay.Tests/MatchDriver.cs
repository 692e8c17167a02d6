using Facefind.Match;
using Facefind.Online;

namespace Facefind.Relay.Tests;

/// <summary>
/// Plays a match between two seats as two players would: each asks the question that best splits the cards it
/// still has standing, lowers the cards the answer rules out, and names the last one. Every answer is checked
/// against the game's local rules (<see cref="ControlPartida"/> of a two-player match with the same secrets).
/// </summary>
internal sealed class MatchDriver(OnlineRoom host, OnlineRoom guest)
{
    /// <summary>Runs before the answer is awaited, in every turn: a test can pull the cable there.</summary>
    public Func<int, OnlineRoom, OnlineRoom, Task>? MidTurn { get; init; }
    /// <summary>The turn in which the seat in turn names a wrong card instead of asking; -1 never.</summary>
    public int WrongGuessAtTurn { get; init; } = -1;
    /// <summary>One side's game lies: its answers are not held against the local rules.</summary>
    public bool Lying { get; init; }

    private OnlineRoom Room(int seat) => seat == 1 ? host : guest;

    public async Task<(MatchResult Host, MatchResult Guest, ControlPartida Local, int Starter)> Play(int hostCard, int guestCard)
    {
        int design = host.Design;
        var local = new ControlPartida
        {
            personajePlayer = GameCardRules.Record(design, hostCard),
            personajePlayer2 = GameCardRules.Record(design, guestCard),
        };
        Assert.True(host.ChooseCard(hostCard));
        Assert.True(guest.ChooseCard(guestCard));
        int starter = (await host.Next(OnlineEventKind.MatchStarted)).Seat;
        Assert.Equal(starter, (await guest.Next(OnlineEventKind.MatchStarted)).Seat);

        var standing = new[] { null, Enumerable.Range(1, 24).ToHashSet(), Enumerable.Range(1, 24).ToHashSet() };
        int turn = starter;
        for (int t = 0; ; t++)
        {
            var asker = Room(turn);
            var answerer = Room(MatchFlow.Other(turn));
            local.turnoDe = turn;
            var mine = standing[turn]!;
            // A lying opponent can leave no card standing; the player then names any.
            if (mine.Count <= 1 || t == WrongGuessAtTurn)
            {
                int card = mine.Count == 1 ? mine.Single() : Enumerable.Range(1, 24).First(c => !mine.Contains(c));
                Assert.True(asker.Guess(card));
                Assert.Equal(card, (await answerer.Next(OnlineEventKind.OpponentGuessed)).Card);
                break;
            }
            int key = BestSplit(design, mine);
            Assert.True(asker.Ask(key));
            Assert.False(asker.Ask(key), "a second question in the same turn is refused");
            if (MidTurn != null) await MidTurn(t, asker, answerer);
            var asked = await answerer.Next(OnlineEventKind.OpponentAsked);
            var answer = await asker.Next(OnlineEventKind.Answered);
            Assert.Equal(key, asked.Key);
            Assert.Equal(key, answer.Key);
            if (!Lying)
            {
                Assert.Equal(local.CheckPreguntaCorrecta(ClavesPregunta.Clave(key)), answer.Yes);
                Assert.Equal(asked.Yes, answer.Yes);
            }
            mine.RemoveWhere(c => GameCardRules.Instance.Answer(design, c, key) != answer.Yes);
            int lowered = Enumerable.Range(1, 24).Where(c => !mine.Contains(c)).Aggregate(0, (m, c) => m | 1 << (c - 1));
            Assert.True(asker.EndTurn(lowered));
            Assert.Equal(lowered, (await answerer.Next(OnlineEventKind.OpponentEndedTurn)).Mask);
            turn = MatchFlow.Other(turn);
        }
        var h = (await host.Next(OnlineEventKind.MatchOver)).Result!;
        var g = (await guest.Next(OnlineEventKind.MatchOver)).Result!;
        return (h, g, local, starter);
    }

    /// <summary>The key whose yes and no split the standing cards most evenly.</summary>
    private static int BestSplit(int design, HashSet<int> standing) =>
        Enumerable.Range(0, ClavesPregunta.Cantidad)
            .OrderBy(k => Math.Abs(standing.Count(c => GameCardRules.Instance.Answer(design, c, k)) * 2 - standing.Count))
            .First();
}
