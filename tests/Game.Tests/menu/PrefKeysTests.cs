/*
 * Pins the preference keys that are built from a stem and a number, because a changed spelling
 * would lose values players have already stored.
 */
using Facefind.Menu;

namespace Facefind.Game.Tests.Menu;

public class PrefKeysTests
{
    /// <summary>
    /// Two-digit numbers such as 10 and 13 show that nothing is padded or cut; the player keys are
    /// matched against their named constants.
    /// </summary>
    public static TheoryData<string, string> Built => new()
    {
        { PrefKeys.BoardOwned(0), "BOARD_0" },
        { PrefKeys.BoardOwned(2), "BOARD_2" },
        { PrefKeys.ColorOwned(5), "BOARD_COLOR_5" },
        { PrefKeys.ColorOwned(13), "BOARD_COLOR_13" },
        { PrefKeys.PlayerColor(1), PrefKeys.P1C },
        { PrefKeys.PlayerColor(2), PrefKeys.P2C },
        { PrefKeys.HelpTaken(1), PrefKeys.Help1 },
        { PrefKeys.HelpTaken(2), PrefKeys.Help2 },
        { PrefKeys.CheckInRecord(6), "CheckInRecord6" },
        { PrefKeys.QuarrowGun(0), "QuarrowGun0" },
        { PrefKeys.GirdBox(10), "GirdBox10" },
    };

    [Theory]
    [MemberData(nameof(Built))]
    public void Keys_from_a_stem_append_the_plain_decimal_number(string built, string expected)
        => Assert.Equal(expected, built);
}
