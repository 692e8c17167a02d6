using Facefind.Online;

namespace Facefind.Game.Tests.Online;

/// <summary>A friend's game that lies once: its first answer is the opposite of what its character says.</summary>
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
}
