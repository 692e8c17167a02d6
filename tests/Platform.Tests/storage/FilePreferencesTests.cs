/*
 * Exercises the file-backed preference store, mostly by writing through one FilePreferences,
 * calling Save, and reading through another built on the same directory, so the values compared
 * come from disk and not from memory. Writes stay in memory until Save, so the save has to come
 * before the reopen. The boxed values and the Write helper work as a pair: the runtime type of a
 * value picks its setter, and the round-trip test picks the getter by the same switch. The
 * remaining tests pin down defaults, type replacement, deletion, file permissions, the default
 * directory and the JSON layout.
 */
using System.Runtime.Versioning;

namespace Facefind.Platform.Tests.Storage;

[SupportedOSPlatform("linux")]
public class FilePreferencesTests
{
    /// <summary>
    /// The first string is the preference key itself, so keys with spaces go through the file too.
    /// The boxed type matters: 0 is stored as an int and 0.1f as a float.
    /// </summary>
    public static TheoryData<string, object> Values => new()
    {
        { "int zero", 0 },
        { "int min", int.MinValue },
        { "int max", int.MaxValue },
        { "float tenth", 0.1f },
        { "float third", 1f / 3f },
        { "float max", float.MaxValue },
        { "float tiny", float.Epsilon },
        { "float negative zero", -0f },
        { "float NaN", float.NaN },
        { "float infinity", float.NegativeInfinity },
        { "text empty", "" },
        { "text Chinese", "谁先玩？选择" },
        { "text quotes and lines", "a \"b\"\n\tc\\ </script>" },
        { "Agree to the privacy policy", "Agreed" },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void Every_type_reads_back_exactly_after_a_reopen(string key, object value)
    {
        using var dir = new TempDir();
        var prefs = new FilePreferences(dir.Path);
        Write(prefs, key, value);
        prefs.Save();

        var reopened = new FilePreferences(dir.Path);
        Assert.True(reopened.HasKey(key));
        // No fallback passed here (7, 7f, "default") occurs in the table, so a value that was lost
        // cannot pass for one that was read.
        switch (value)
        {
            case int i: Assert.Equal(i, reopened.GetInt(key, 7)); break;
            // Bits are compared because -0f and 0f count as equal numbers, which would hide a lost
            // sign.
            case float f: Assert.Equal(BitConverter.SingleToInt32Bits(f), BitConverter.SingleToInt32Bits(reopened.GetFloat(key, 7f))); break;
            default: Assert.Equal((string)value, reopened.GetString(key, "default")); break;
        }
        Assert.Equal(prefs.Values[key].Type, reopened.Values[key].Type);
    }

    [Fact]
    public void Absent_keys_give_the_default_and_only_written_keys_exist()
    {
        using var dir = new TempDir();
        var prefs = new FilePreferences(dir.Path);
        // Zero and the empty string equal the built-in defaults, so only HasKey can tell these
        // entries from absent ones.
        prefs.SetInt("COINS", 0);
        prefs.SetString("LANGUAGE", "");
        prefs.Save();

        var reopened = new FilePreferences(dir.Path);
        Assert.True(reopened.HasKey("COINS"));
        Assert.True(reopened.HasKey("LANGUAGE"));
        Assert.False(reopened.HasKey("coins")); // keys are case-sensitive
        Assert.False(reopened.HasKey("MUSIC"));
        Assert.Equal(0, reopened.GetInt("MUSIC"));
        Assert.Equal(4, reopened.GetInt("MUSIC", 4));
        Assert.Equal(1f, reopened.GetFloat("GameMusicValue", 1f));
        Assert.Equal("", reopened.GetString("checkDay"));
        Assert.Equal("EN", reopened.GetString("NONE", "EN"));
    }

    [Fact]
    public void A_write_replaces_the_type_and_reads_of_the_old_type_give_the_default()
    {
        using var dir = new TempDir();
        var prefs = new FilePreferences(dir.Path);
        prefs.SetInt("X", 5);
        prefs.SetString("X", "five");
        // A key holds one entry with one type. Setting text drops the 5, so an int read gives the
        // caller's fallback at once, before any save.
        Assert.Equal(-1, prefs.GetInt("X", -1));
        prefs.Save();

        var reopened = new FilePreferences(dir.Path);
        Assert.Equal("five", reopened.GetString("X"));
        Assert.Equal(-1, reopened.GetInt("X", -1));
        Assert.Equal(-1f, reopened.GetFloat("X", -1f));
        reopened.SetFloat("X", 2.5f);
        reopened.Save();
        Assert.Equal(2.5f, new FilePreferences(dir.Path).GetFloat("X"));
    }

    [Fact]
    public void Erase_all_and_delete_key_are_durable()
    {
        using var dir = new TempDir();
        var prefs = new FilePreferences(dir.Path);
        prefs.SetInt("A", 1);
        prefs.SetInt("B", 2);
        prefs.Save();
        prefs.DeleteKey("A");
        prefs.Save();
        Assert.Equal(["B"], new FilePreferences(dir.Path).Values.Keys);

        prefs.DeleteAll();
        prefs.Save();
        Assert.Empty(new FilePreferences(dir.Path).Values);
        // After three saves the directory must hold the store file alone, so a save may not leave
        // a helper file behind.
        Assert.Equal([FilePreferences.FileName], Directory.GetFileSystemEntries(dir.Path).Select(Path.GetFileName));
    }

    [Fact]
    public void The_store_is_created_owner_only_and_a_reopen_without_writes_leaves_the_file_alone()
    {
        using var dir = new TempDir();
        // Neither "share" nor "facefind" exists yet, so the first save has to create the parent as
        // well.
        string storeDir = Path.Combine(dir.Path, "share", "facefind");
        var prefs = new FilePreferences(storeDir);
        Assert.False(Directory.Exists(storeDir)); // nothing is created before the first save
        prefs.SetInt("A", 1);
        prefs.Save();

        // The directory gets 0700 and the file 0600: the owner needs the execute bit to enter the
        // directory, but not on the file.
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(storeDir));
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(prefs.FilePath));

        // The second instance loads the file but changes nothing, so its Save has to skip writing
        // and leave the timestamp as it was.
        var written = File.GetLastWriteTimeUtc(prefs.FilePath);
        var again = new FilePreferences(storeDir);
        again.Save();
        Assert.Equal(written, File.GetLastWriteTimeUtc(prefs.FilePath));
    }

    [Fact]
    public void A_store_directory_open_to_others_is_closed_to_them_at_the_next_save()
    {
        using var dir = new TempDir();
        File.SetUnixFileMode(dir.Path, (UnixFileMode)0b111_101_101); // 0755
        var prefs = new FilePreferences(dir.Path);
        prefs.SetInt("A", 1);
        prefs.Save();
        // Save tightens a directory that already existed, from 0755 to 0700, and not just one it
        // creates itself.
        Assert.Equal((UnixFileMode)0b111_000_000, File.GetUnixFileMode(dir.Path));
    }

    /// <summary>
    /// An absolute XDG path gets "facefind" appended. An empty, null or relative one is passed over
    /// in favour of .local/share under the home directory.
    /// </summary>
    [Theory]
    [InlineData("/data", "/home/p", "/data/facefind")]
    [InlineData("", "/home/p", "/home/p/.local/share/facefind")]
    [InlineData(null, "/home/p", "/home/p/.local/share/facefind")]
    [InlineData("relative/dir", "/home/p", "/home/p/.local/share/facefind")]
    public void The_default_store_lives_under_XDG_DATA_HOME(string? xdg, string home, string expected)
        => Assert.Equal(expected, FilePreferences.DefaultDirectory(xdg, home));

    [Fact]
    public void The_file_names_each_value_with_its_type()
    {
        using var dir = new TempDir();
        var prefs = new FilePreferences(dir.Path);
        prefs.SetInt("COINS", 3);
        prefs.SetFloat("GameMusicValue", 1f);
        prefs.SetString("LANGUAGE", "EN");
        prefs.Save();

        // Parsing the raw bytes pins the layout itself, such as "COINS": {"int": 3} under
        // "values". The round-trip tests would still pass if reader and writer both changed a
        // name, while files already saved could no longer be read.
        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllBytes(prefs.FilePath));
        var values = doc.RootElement.GetProperty("values");
        Assert.Equal(1, doc.RootElement.GetProperty("version").GetInt32());
        Assert.Equal(3, values.GetProperty("COINS").GetProperty("int").GetInt32());
        Assert.Equal(1f, values.GetProperty("GameMusicValue").GetProperty("float").GetSingle());
        Assert.Equal("EN", values.GetProperty("LANGUAGE").GetProperty("text").GetString());
    }

    /// <summary>
    /// Anything that is neither int nor float is cast to string, so a boxed bool, for example,
    /// throws InvalidCastException instead of being stored.
    /// </summary>
    internal static void Write(IPreferences prefs, string key, object value)
    {
        switch (value)
        {
            case int i: prefs.SetInt(key, i); break;
            case float f: prefs.SetFloat(key, f); break;
            default: prefs.SetString(key, (string)value); break;
        }
    }
}
