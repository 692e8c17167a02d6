using Facefind.Platform;
using static Facefind.Content.SoundSynth;

namespace Facefind.Content;

/// <summary>
/// Every sound of the game, made in code and registered under "Sounds/..." (built on first load). The match
/// screen's clips: SoundClick = Click, SoundCoin = Coin, SoundCorrect = Right, SoundIncorrect = Wrong,
/// SoundTouchCard = TouchCard, SoundWin = Win, SoundLose = Lose.
/// </summary>
public static class GameSounds
{
    /// <summary>
    /// Registration and loading must use the same key, so callers take these constants; Program
    /// prepares MenuMusic by this name while the window opens.
    /// </summary>
    public const string MenuMusic = "Sounds/BGM", MatchMusic = "Sounds/BGM2", Button = "Sounds/Button";
    public const string Click = "Sounds/Click", Coin = "Sounds/Coin", Right = "Sounds/Right", Wrong = "Sounds/Wrong";
    public const string Win = "Sounds/Win", Lose = "Sounds/Lose", TouchCard = "Sounds/Card";

    /// <summary>The classic menu's purchase and the gifts' chest and roulette.</summary>
    public const string Buy = "Sounds/Buy", ChestOpen = "Sounds/ChestOpen";
    public const string RouletteTick = "Sounds/RouletteTick", RouletteFinish = "Sounds/RouletteFinish";

    public static void Register(ResourceRegistry resources)
    {
        resources.Register(MenuMusic, () => MenuLoop());
        resources.Register(MatchMusic, () => MatchLoop());
        resources.Register(Button, () => new SoundSynth(0.12f).Tone(0, 0.03f, 1568f, 0.35f, SoundSynth.Wave.Sine, 0.001f, 0.025f).Noise(0, 0.02f, 0.25f, 0.004f).ToClip("Button"));
        resources.Register(Click, () => new SoundSynth(0.08f).Tone(0, 0.02f, 1046f, 0.25f, SoundSynth.Wave.Sine, 0.001f, 0.02f).ToClip("Click"));
        resources.Register(Coin, () => new SoundSynth(0.7f)
            .Tone(0, 0.08f, Note(14), 0.35f, SoundSynth.Wave.Bell, 0.002f, 0.08f)
            .Tone(0.08f, 0.5f, Note(19), 0.35f, SoundSynth.Wave.Bell, 0.002f, 0.25f).ToClip("Coin"));
        // A card flipped on the table: a dull wooden knock and the light flap after it.
        resources.Register(TouchCard, () => new SoundSynth(0.16f)
            .Noise(0, 0.025f, 0.35f, 0.006f)
            .Tone(0, 0.06f, Note(-21), 0.4f, SoundSynth.Wave.Sine, 0.001f, 0.025f)
            .Noise(0.045f, 0.02f, 0.18f, 0.005f)
            .Tone(0.045f, 0.04f, Note(-9), 0.18f, SoundSynth.Wave.Sine, 0.001f, 0.015f).ToClip("Card"));
        resources.Register(Right, () => Arpeggio("Right", [3, 7, 10, 15], 0.07f, 0.3f, SoundSynth.Wave.Pluck));
        resources.Register(Wrong, () => new SoundSynth(0.5f)
            .Tone(0, 0.14f, Note(-10), 0.3f, SoundSynth.Wave.Square, 0.005f, 0.2f)
            .Tone(0.16f, 0.26f, Note(-13), 0.3f, SoundSynth.Wave.Square, 0.005f, 0.25f).ToClip("Wrong"));
        // Two bright bell notes and a shimmer: coins changing hands.
        resources.Register(Buy, () => new SoundSynth(0.6f)
            .Tone(0, 0.09f, Note(12), 0.3f, SoundSynth.Wave.Bell, 0.002f, 0.1f)
            .Tone(0.09f, 0.4f, Note(24), 0.3f, SoundSynth.Wave.Bell, 0.002f, 0.3f)
            .Noise(0.09f, 0.12f, 0.06f, 0.05f).ToClip("Buy"));
        // A lid thrown open (a soft knock) and a rising sparkle.
        resources.Register(ChestOpen, () =>
        {
            var s = new SoundSynth(1.1f).Noise(0, 0.05f, 0.3f, 0.02f).Tone(0, 0.1f, Note(-24), 0.35f, SoundSynth.Wave.Sine, 0.002f, 0.06f);
            int[] sparkle = [7, 12, 16, 19, 24];
            for (int i = 0; i < sparkle.Length; i++)
                s.Tone(0.08f + i * 0.06f, 0.3f, Note(sparkle[i]), 0.22f, SoundSynth.Wave.Bell, 0.002f, 0.25f);
            return s.ToClip("ChestOpen");
        });
        // The wheel's pointer passing a peg: short and dry, so a run of them reads as a spin.
        resources.Register(RouletteTick, () => new SoundSynth(0.05f)
            .Noise(0, 0.012f, 0.3f, 0.004f).Tone(0, 0.03f, Note(15), 0.3f, SoundSynth.Wave.Square, 0.001f, 0.02f).ToClip("RouletteTick"));
        resources.Register(RouletteFinish, () => Arpeggio("RouletteFinish", [0, 4, 7, 12, 16], 0.06f, 0.5f, SoundSynth.Wave.Bell));
        resources.Register(Win, () => Arpeggio("Win", [3, 7, 10, 15, 19, 22, 27], 0.09f, 0.8f, SoundSynth.Wave.Pluck));
        resources.Register(Lose, () => new SoundSynth(1.6f)
            .Tone(0, 0.3f, Note(-2), 0.35f, SoundSynth.Wave.Soft, 0.01f, 0.4f)
            .Tone(0.35f, 0.3f, Note(-5), 0.35f, SoundSynth.Wave.Soft, 0.01f, 0.4f)
            .Tone(0.7f, 0.8f, Note(-9), 0.35f, SoundSynth.Wave.Soft, 0.01f, 0.6f).ToClip("Lose"));
    }

    /// <summary>
    /// Plays the notes one step apart. Each but the last lasts one and a half steps and so overlaps
    /// the next; the last rings for the tail. For Right the clip is 4 * 0.07 + 0.3 + 0.2 = 0.78 s,
    /// and its last note runs from 0.21 to 0.51 s.
    /// </summary>
    private static AudioClip Arpeggio(string name, int[] notes, float step, float tail, SoundSynth.Wave wave)
    {
        var s = new SoundSynth(notes.Length * step + tail + 0.2f);
        for (int i = 0; i < notes.Length; i++)
            s.Tone(i * step, i == notes.Length - 1 ? tail : step * 1.5f, Note(notes[i]), 0.3f, wave, 0.003f, i == notes.Length - 1 ? 0.4f : 0.15f);
        return s.ToClip(name);
    }

    // Chords as semitones from A4: C major, A minor, F major, G major.
    private static readonly int[][] MenuChords = [[-9, -5, -2], [-12, -9, -5], [-16, -12, -9], [-14, -10, -7]];
    /// <summary>
    /// One row per bar, matched by index to MenuChords, with eight half-beat notes in each;
    /// MenuLoop reads exactly four rows of eight.
    /// </summary>
    private static readonly int[][] MenuTune = [[3, 7, 10, 7, 3, 10, 7, 5], [0, 3, 7, 3, 12, 10, 7, 3], [-4, 0, 3, 8, 7, 3, 0, 3], [-2, 2, 5, 10, 7, 5, 2, -2]];

    /// <summary>A calm 12 s loop at 80 beats a minute: soft chords, a plucked tune, a round bass.</summary>
    private static AudioClip MenuLoop()
    {
        const float beat = 0.75f;
        var s = new SoundSynth(16 * beat, loop: true);
        for (int bar = 0; bar < 4; bar++)
        {
            // Bars start at 0, 3, 6 and 9 s. The last chord ends at 12 s, the length of the loop,
            // so the harmony leaves no gap at the repeat.
            float t0 = bar * 4 * beat;
            foreach (int n in MenuChords[bar]) s.Tone(t0, 4 * beat, Note(n), 0.08f, SoundSynth.Wave.Soft, 0.4f, 6f, 0.6f);
            // The first entry of a chord is its root, and 12 less puts the bass an octave below:
            // -9 becomes -21, a C3. It sounds on the first and third beats.
            s.Tone(t0, 1.8f * beat, Note(MenuChords[bar][0] - 12), 0.22f, SoundSynth.Wave.Sine, 0.01f, 0.8f, 0.2f);
            s.Tone(t0 + 2 * beat, 1.8f * beat, Note(MenuChords[bar][0] - 12), 0.18f, SoundSynth.Wave.Sine, 0.01f, 0.8f, 0.2f);
            for (int i = 0; i < 8; i++)
                s.Tone(t0 + i * beat / 2, beat / 2, Note(MenuTune[bar][i]), i % 2 == 0 ? 0.16f : 0.11f, SoundSynth.Wave.Pluck, 0.004f, 0.35f, 0.15f);
        }
        return s.ToClip("BGM");
    }

    /// <summary>
    /// The menu's four chords in another order: A minor, F major, C major, G major. Each row needs
    /// three notes with the root first, because MatchLoop indexes by i % 3 and takes its bass from
    /// entry 0.
    /// </summary>
    private static readonly int[][] MatchChords = [[-12, -9, -5], [-16, -12, -9], [-9, -5, -2], [-14, -10, -7]];

    /// <summary>A lighter 9.6 s loop at 100 beats a minute for the table: arpeggios, bass and a soft hat.</summary>
    private static AudioClip MatchLoop()
    {
        const float beat = 0.6f;
        var s = new SoundSynth(16 * beat, loop: true);
        for (int bar = 0; bar < 4; bar++)
        {
            float t0 = bar * 4 * beat;
            var chord = MatchChords[bar];
            foreach (int n in chord) s.Tone(t0, 4 * beat, Note(n - 12), 0.05f, SoundSynth.Wave.Soft, 0.3f, 5f, 0.5f);
            for (int i = 0; i < 8; i++)
            {
                // Climbs the chord, repeats it an octave up, then starts again: A minor gives -12,
                // -9, -5, 0, 3, 7, -12, -9.
                int n = chord[i % 3] + (i >= 3 && i < 6 ? 12 : 0);
                s.Tone(t0 + i * beat / 2, beat / 2, Note(n), 0.12f, SoundSynth.Wave.Pluck, 0.003f, 0.22f, 0.1f);
            }
            for (int b = 0; b < 4; b++)
            {
                s.Tone(t0 + b * beat, 0.7f * beat, Note(chord[0] - 24), 0.25f, SoundSynth.Wave.Sine, 0.005f, 0.35f, 0.1f);
                // The hat falls halfway between beats, at 0.3, 0.9, 1.5 and 2.1 s in the first
                // bar, while the bass plays on the beats.
                s.Noise(t0 + (b + 0.5f) * beat, 0.05f, 0.12f, 0.012f);
            }
        }
        return s.ToClip("BGM2");
    }
}
