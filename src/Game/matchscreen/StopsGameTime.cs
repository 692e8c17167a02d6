using Facefind.Platform;

namespace Facefind.MatchScreen;

/// <summary>
/// Holds the match still while its object shows (a question the match must not run on under, such as
/// whether to leave it): the game time stops when it shows and runs again, as fast as before, when it goes.
/// </summary>
public sealed class StopsGameTime : Component
{
    private float held;

    protected override void OnEnable()
    {
        if (Time.TimeScale <= 0f) return;
        held = Time.TimeScale;
        Time.TimeScale = 0f;
    }

    protected override void OnDisable()
    {
        // Whoever set the time meanwhile (leaving the match sets it running) has the last word.
        if (held > 0f && Time.TimeScale == 0f) Time.TimeScale = held;
        held = 0f;
    }
}
