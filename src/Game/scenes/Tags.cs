namespace Facefind.Scenes;

/// <summary>
/// The tags and names the scenes give the objects the game's rules look up (through <see cref="Lookup"/>):
/// one place, so that what a builder names and what the rules find cannot drift apart.
/// </summary>
public static class Tags
{
    /// <summary>The match's rules.</summary>
    public const string GameController = "GameController";

    /// <summary>The match screen's canvas.</summary>
    public const string UIController = "UIController";

    public const string Coin = "coin";

    /// <summary>The match's message strip.</summary>
    public const string Message = "mensaje";

    /// <summary>The music player, kept for the whole run.</summary>
    public const string Music = "music";

    /// <summary>The match's source of sound effects.</summary>
    public const string Sfx = "audioSourceSfx";

    /// <summary>Where the camera sits for seat 1 or 2.</summary>
    public static string Seat(int seat) => seat == 1 ? "spot1" : "spot2";

    /// <summary>The object (by name) the camera looks at from seat 1 or 2.</summary>
    public static string LookAt(int seat) => seat == 1 ? "lookAt1" : "lookAt2";

    /// <summary>Objects tinted in a player's colour.</summary>
    public static string Colour(int seat) => seat == 1 ? "player1Colorify" : "player2Colorify";
}
