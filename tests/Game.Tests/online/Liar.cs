using Facefind.Online;

namespace Facefind.Game.Tests.Online;

/// <summary>A friend's game that lies once: in its first answer, or in its clue.</summary>
internal static class Liar
{
    public static OnlineOptions FirstAnswerFlipped()
    {
        bool lied = false;
        return new OnlineOptions
        {
            Tamper = m =>
            {
                if (lied || m.Kind != MessageKind.Answer) return m;
                lied = true;
                return m with { Yes = !m.Yes };
            },
        };
    }

    /// <summary>
    /// The clue of card <paramref name="card"/> told wrong: another value of the drawn category, or (when
    /// <paramref name="category"/>) the card's true value in another category than the one the random number drew.
    /// </summary>
    public static OnlineOptions ClueChanged(bool category, int design, int card) => new()
    {
        Tamper = m =>
        {
            if (m.Kind != MessageKind.ClueAnswer || m.Value < 0) return m;
            var rules = GameCardRules.Instance;
            if (!category) return m with { Value2 = (m.Value2 + 1) % rules.ClueValueCount(m.Value) };
            int other = Enumerable.Range(0, Limits.ClueCategories).First(c => c != m.Value && rules.ClueValue(design, card, c) >= 0);
            return m with { Value = other, Value2 = rules.ClueValue(design, card, other) };
        },
    };
}
