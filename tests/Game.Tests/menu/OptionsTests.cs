/*
 * Exercises the `options` class: sound effects, the two switches, loading the music status,
 * language and board colours. Except for the colour table, each test starts an `Engine` first and
 * then works through saved preferences and scene objects, since `options` is given no audio
 * source. It has to find one by tag, so tests control its behaviour by what they tag and which
 * keys they write. A key left unwritten is a case of its own.
 */
using Facefind.Host;
using Facefind.Menu;
using Facefind.Platform;
using Facefind.Texts;

namespace Facefind.Game.Tests.Menu;

public class OptionsTests
{
    private static readonly AudioClip Click = new("click", new short[100], 22050);

    /// <summary>
    /// Creates a scene object that carries the tag and an audio source. Call it after the engine
    /// exists; until it is called, `options` has no source to find under that tag.
    /// </summary>
    private static AudioSource Tagged(string tag)
    {
        var go = new GameObject(tag) { Tag = tag };
        return go.AddComponent<AudioSource>();
    }

    // sfx: null = never written.
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    [InlineData(null, false)]
    public void PlayClip_plays_only_when_sfx_is_exactly_one(int? sfx, bool plays)
    {
        using var engine = new Engine();
        var source = Tagged("audioSourceSfx");
        // For the null row nothing is written, so the key stays absent rather than holding 0.
        if (sfx is int v) Prefs.SetInt("SFX", v);

        options.PlayClip(Click);
        options.PlayClip(Click);

        // Two calls must leave two pending shots: a second clip is added to the first, not put in
        // its place.
        Assert.Equal(plays ? 2 : 0, source.pendingOneShots.Count);
        Assert.All(source.pendingOneShots, s => Assert.Same(Click, s.clip));
    }

    [Fact]
    public void PlayClip_without_a_source_or_a_clip_does_nothing()
    {
        using var engine = new Engine();
        Prefs.SetInt("SFX", 1);
        // With the switch on and a clip given, only the tagged source is missing here; the call
        // must simply return.
        options.PlayClip(Click);
        var source = Tagged("audioSourceSfx");
        // Now the source exists and only the clip is missing, so an empty queue is due to the null
        // clip alone.
        options.PlayClip(null);
        Assert.Empty(source.pendingOneShots);
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(0, 1)]
    [InlineData(2, 1)]
    [InlineData(null, 1)]
    public void Switches_turn_one_into_zero_and_anything_else_into_one(int? before, int after)
    {
        using var engine = new Engine();
        var o = new GameObject("options").AddComponent<options>();
        // The null row leaves both keys absent; they then count as "not one" and become 1, just as
        // 0 and 2 do.
        if (before is int b) { Prefs.SetInt("SFX", b); Prefs.SetInt("MUSIC", b); }

        o.TurnOnOffSfx();
        o.TurnOnOffMusic();

        Assert.Equal(after, Prefs.GetInt("SFX"));
        Assert.Equal(after, Prefs.GetInt("MUSIC"));
    }

    [Fact]
    public void Each_switch_asks_the_host_for_the_in_game_advert()
    {
        using var engine = new Engine();
        var o = new GameObject("options").AddComponent<options>();
        // Fetched once and compared twice: the list is live, so the second switch's request shows
        // up in the same reference.
        var sent = HostLink.Of(engine).Sent;
        o.TurnOnOffMusic();
        Assert.Equal([("ADShowNative", "108")], sent);
        o.TurnOnOffSfx();
        Assert.Equal([("ADShowNative", "108"), ("ADShowNative", "108")], sent);
    }

    [Fact]
    public void Music_switch_mutes_and_unmutes_the_music_object()
    {
        using var engine = new Engine();
        var o = new GameObject("options").AddComponent<options>();
        var music = Tagged("music");
        // A second source under another tag, to show that the music switch leaves it unmuted.
        var other = Tagged("audioSourceSfx");
        Prefs.SetInt("MUSIC", 1);

        o.TurnOnOffMusic();
        Assert.Equal((0, true), (Prefs.GetInt("MUSIC"), music.Mute));

        o.TurnOnOffMusic();
        Assert.Equal((1, false), (Prefs.GetInt("MUSIC"), music.Mute));
        Assert.False(other.Mute);
    }

    [Fact]
    public void Music_status_is_applied_on_load_and_skipped_without_a_music_object()
    {
        using var engine = new Engine();
        Prefs.SetInt("MUSIC", 0);
        options.LoadMusicStatus(); // nothing tagged "music" yet

        var music = Tagged("music");
        options.LoadMusicStatus();
        Assert.True(music.Mute);

        Prefs.DeleteKey("MUSIC"); // absent reads 0: muted
        // Unmuted by hand, so the last assertion passes only if loading the status mutes the
        // source again.
        music.Mute = false;
        options.LoadMusicStatus();
        Assert.True(music.Mute);
    }

    [Fact]
    public void Language_change_shows_at_the_next_dictionary_call()
    {
        using var engine = new Engine();
        var o = new GameObject("options").AddComponent<options>();
        o.ChangeLanguage("FR");
        Assert.Equal("FR", Prefs.GetString("LANGUAGE"));
        // Called without a seat, the text keeps its `{0}` placeholders, so the expected strings
        // contain them literally.
        Assert.Equal("Tour du joueur {0}. Joueur {0} appuyez sur pour continuer", Diccionario.NextPlayerTurn());
        o.ChangeLanguage("ZH");
        Assert.Equal("转向玩家{0}。玩家{0}点击继续。", Diccionario.NextPlayerTurn());
        o.ChangeLanguage("fr"); // no code: English
        Assert.Equal("Player {0}'s turn. Player {0}, click to continue", Diccionario.NextPlayerTurn());
    }

    /// <summary>
    /// Indexes 0 to 13 have their own row; anything outside, such as 14, -1 or the integer
    /// extremes, gets the colour of index 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0.08f, 0.12f, 0.78f)]
    [InlineData(1, 0.88f, 0.0f, 0.0f)]
    [InlineData(2, 0.88f, 0.63f, 0.0f)]
    [InlineData(3, 0.95f, 0.95f, 0.16f)]
    [InlineData(4, 0.0f, 0.76f, 0.0f)]
    [InlineData(5, 0.0f, 0.75f, 0.75f)]
    [InlineData(6, 0.82f, 0.0f, 0.82f)]
    [InlineData(7, 1.0f, 0.63f, 0.82f)]
    [InlineData(8, 0.55f, 0.0f, 0.0f)]
    [InlineData(9, 0.0f, 0.6f, 1.0f)]
    [InlineData(10, 0.7f, 0.6f, 0.4f)]
    [InlineData(11, 0.9f, 0.9f, 0.9f)]
    [InlineData(12, 0.65f, 0.65f, 0.65f)]
    [InlineData(13, 0.25f, 0.25f, 0.25f)]
    [InlineData(14, 0.08f, 0.12f, 0.78f)]
    [InlineData(-1, 0.08f, 0.12f, 0.78f)]
    [InlineData(int.MinValue, 0.08f, 0.12f, 0.78f)]
    [InlineData(int.MaxValue, 0.08f, 0.12f, 0.78f)]
    public void Board_colours(int index, float r, float g, float b)
        => Assert.Equal(new Color(r, g, b, 1f), options.BoardColors(index));
}
