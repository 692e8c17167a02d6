/*
 * Builds the fixed tables of characters that the boards are made from, once, when the class is
 * first used. Each row goes through P, which turns a short string of flag letters into the
 * record's booleans, and Set hands out one design's row array. Position is identity: card n is row
 * n - 1, and CharacterArt relies on that both for the portraits and for its list of preview cards.
 * Moving a row therefore changes which face belongs to a card number.
 */
namespace Facefind.Content;

/// <summary>
/// The characters of the three board designs, 24 each (index 0 is card 1). Within a set the names are unique
/// and no two characters answer all question keys alike; every key is true for some and false for others.
/// A bald head has no hair colour, no hair accessory and no hat (a hat would hide whether there is hair).
/// </summary>
public static class Personajes
{
    /// <summary>
    /// Must agree with the tables below, because CharacterArt loops up to these two constants
    /// instead of measuring the arrays. With PerBoard at 25 and no new rows, painting card 25 would
    /// index past the end of its set. A further design also needs its own row in
    /// CharacterArt.PreviewCards, which Register indexes by design.
    /// </summary>
    public const int Designs = 3;
    public const int PerBoard = 24;

    /// <summary>
    /// Takes a design from 0 to 2 and throws outside that range. Callers get the shared table
    /// itself, not a copy.
    /// </summary>
    public static IReadOnlyList<Personaje> Set(int design) => sets[design];

    // Flags: G glasses, P earrings, B beard, M moustache, S hat, A hair accessory.
    private static Personaje P(string name, string hair, string length, string eyes, string skin, string flags = "") =>
        new(name, hair, length, eyes, skin, flags.Contains('G'), flags.Contains('P'), flags.Contains('B'),
            flags.Contains('M'), flags.Contains('S'), flags.Contains('A'));

    /// <summary>
    /// Brown serves both the hair and the eye column, so a change to its text changes both traits.
    /// </summary>
    private const string Bald = "", Brown = "marron", Black = "negro", Blond = "amarillo", Ginger = "naranja";
    /// <summary>
    /// NoHair has to stay the same text that Personaje.Calvo compares with, or bald characters stop
    /// counting as bald.
    /// </summary>
    private const string Long = "largo", Short = "corto", NoHair = "calvo";
    /// <summary>
    /// Dark skin and Black hair are the same text, told apart only by the column they stand in.
    /// Since the traits are all plain strings, the compiler does not notice two swapped arguments.
    /// </summary>
    private const string Green = "verde", Blue = "azul", Light = "blanco", Dark = "negro";

    /// <summary>
    /// Columns are name, hair colour, hair length, eyes, skin, flags. The order of the flag letters
    /// does not matter, their case does, and an unknown letter is ignored: Walt's "GBM" sets
    /// glasses, beard and moustache and leaves the other three false. Check a changed row against
    /// its whole set: Elena and Vera in the first set differ only in name and hair colour, so
    /// giving Vera ginger hair would make them impossible to tell apart by questions.
    /// </summary>
    private static readonly Personaje[][] sets =
    [
        [
            P("Ana", Black, Long, Brown, Dark, "PA"),
            P("Bruno", Brown, Short, Brown, Light, "BM"),
            P("Carla", Blond, Long, Blue, Light, "G"),
            P("Dario", Bald, NoHair, Green, Light, "GM"),
            P("Elena", Ginger, Long, Green, Light, "S"),
            P("Felix", Black, Short, Blue, Dark, "S"),
            P("Gala", Brown, Long, Brown, Dark, "GP"),
            P("Hugo", Blond, Short, Green, Light),
            P("Inés", Brown, Short, Blue, Light, "PA"),
            P("Jon", Ginger, Short, Brown, Light, "B"),
            P("Kira", Black, Short, Green, Dark, "G"),
            P("Leo", Bald, NoHair, Brown, Dark, "B"),
            P("Maya", Blond, Long, Brown, Dark, "A"),
            P("Nico", Brown, Short, Green, Light, "GS"),
            P("Olga", Ginger, Long, Blue, Light, "GP"),
            P("Pablo", Black, Short, Brown, Light, "M"),
            P("Rita", Brown, Long, Green, Light, "PS"),
            P("Sam", Blond, Short, Blue, Dark, "BM"),
            P("Tina", Black, Long, Blue, Light, "A"),
            P("Udo", Bald, NoHair, Blue, Light, "P"),
            P("Vera", Blond, Long, Green, Light, "S"),
            P("Walt", Ginger, Short, Blue, Light, "GBM"),
            P("Xavi", Brown, Short, Brown, Dark, "S"),
            P("Zoe", Ginger, Short, Green, Dark, "A"),
        ],
        [
            P("Abel", Brown, Short, Green, Light, "M"),
            P("Bea", Blond, Long, Blue, Light, "PA"),
            P("Ciro", Black, Short, Brown, Dark, "GB"),
            P("Dina", Ginger, Long, Green, Light, "G"),
            P("Emil", Bald, NoHair, Blue, Light, "BM"),
            P("Fay", Black, Long, Brown, Dark, "S"),
            P("Gus", Ginger, Short, Blue, Light, "S"),
            P("Hana", Black, Long, Green, Light, "GA"),
            P("Ivo", Blond, Short, Brown, Light, "GM"),
            P("Jade", Brown, Long, Blue, Dark, "P"),
            P("Kai", Black, Short, Green, Dark, "PS"),
            P("Lola", Ginger, Short, Brown, Light, "A"),
            P("Max", Brown, Short, Blue, Light, "B"),
            P("Nora", Blond, Short, Green, Dark, "GP"),
            P("Omar", Bald, NoHair, Brown, Dark, "GM"),
            P("Pia", Brown, Long, Brown, Light, "PS"),
            P("Quin", Blond, Short, Blue, Dark),
            P("Rosa", Black, Long, Blue, Light, "A"),
            P("Saul", Brown, Short, Brown, Dark, "BMS"),
            P("Tea", Blond, Long, Green, Light, "S"),
            P("Uma", Brown, Long, Green, Dark, "GA"),
            P("Vito", Ginger, Short, Green, Light, "BM"),
            P("Wes", Bald, NoHair, Green, Dark, "P"),
            P("Yara", Ginger, Long, Blue, Dark, "P"),
        ],
        [
            P("Alba", Blond, Long, Green, Light, "A"),
            P("Boris", Black, Short, Blue, Light, "BM"),
            P("Cleo", Black, Long, Brown, Dark, "GP"),
            P("Dante", Brown, Short, Green, Dark, "S"),
            P("Eva", Ginger, Long, Blue, Light, "P"),
            P("Fito", Bald, NoHair, Brown, Light, "GB"),
            P("Greta", Blond, Short, Blue, Light, "GA"),
            P("Hal", Ginger, Short, Brown, Light, "M"),
            P("Iris", Brown, Long, Green, Light, "S"),
            P("Jules", Blond, Short, Green, Dark, "P"),
            P("Kurt", Brown, Short, Blue, Light, "GM"),
            P("Luna", Black, Long, Blue, Dark, "A"),
            P("Milo", Ginger, Short, Green, Light, "S"),
            P("Nell", Brown, Long, Brown, Light, "GP"),
            P("Otto", Bald, NoHair, Blue, Dark, "M"),
            P("Perla", Ginger, Long, Brown, Dark, "S"),
            P("Raúl", Black, Short, Brown, Light, "BS"),
            P("Sofi", Blond, Long, Brown, Light, "PA"),
            P("Teo", Brown, Short, Brown, Dark, "G"),
            P("Ursa", Black, Short, Green, Light, "P"),
            P("Vic", Blond, Short, Blue, Dark, "BM"),
            P("Wanda", Brown, Long, Blue, Dark, "A"),
            P("Yuri", Bald, NoHair, Green, Light, "BP"),
            P("Zara", Ginger, Long, Green, Dark, "G"),
        ],
    ];
}
