/*
 * Checks what the typed PlayerPrefs getters do with values that do not fit, and how keys are
 * overwritten and deleted. A mismatch gives the caller's default, leaves the stored entry as it is
 * and logs one line per key until that key is written again. The first test puts a raw row into a
 * SQLite file and opens it with PlayerPrefs; the others stay in memory.
 */
using Velmoran.Engine.Prefs;

namespace Velmoran.Engine.Tests.Prefs;

public sealed class PrefsValueTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "velmoran-prefs-" + Guid.NewGuid().ToString("N"));

    public PrefsValueTests()
    {
        Runtime.Reset();
        Directory.CreateDirectory(dir);
    }

    public void Dispose()
    {
        PlayerPrefs.UseMemory();
        Directory.Delete(dir, recursive: true);
    }

    // A raw row as it might be found in the file, and what each typed read gives back with default 7.
    [Theory]
    [InlineData("int", "12", 12, 7f, "")]
    [InlineData("int", "twelve", 7, 7f, "")]
    [InlineData("int", "99999999999", 7, 7f, "")]
    [InlineData("float", "2.5", 7, 2.5f, "")]
    [InlineData("float", "2,5", 7, 7f, "")]
    [InlineData("string", "12", 7, 7f, "12")]
    [InlineData("blob", "12", 7, 7f, "")]
    public void Wrong_or_unparsable_values_read_as_the_default_and_stay(string type, string raw, int asInt, float asFloat, string asString)
    {
        // Goes through the store because the typed setters could not leave "twelve" marked as an
        // int. It is closed again before PlayerPrefs opens the same file.
        using (var earlier = SqlitePrefsStore.Open(Path.Combine(dir, "prefs.db")))
            earlier.Set("k", type, raw);
        PlayerPrefs.Open(Path.Combine(dir, "prefs.db"));
        using var log = new LogCapture();

        for (int round = 0; round < 3; round++)
        {
            Assert.Equal(asInt, PlayerPrefs.GetInt("k", 7));
            Assert.Equal(asFloat, PlayerPrefs.GetFloat("k", 7f));
            Assert.Equal(asString, PlayerPrefs.GetString("k", ""));
        }

        // For ("int", "12") the float and string reads fail: two bad reads a round, six in three
        // rounds, yet one log line is expected.
        int badReads = (asInt == 7 ? 1 : 0) + (asFloat == 7f ? 1 : 0) + (asString == "" ? 1 : 0);
        Assert.Equal(badReads > 0 ? 1 : 0, log.Lines.Count); // once per key, not per read
        Assert.Equal(new PrefEntry("k", type, raw), Assert.Single(PlayerPrefs.Entries()));
    }

    [Fact]
    public void Writing_a_key_again_clears_its_warning()
    {
        PlayerPrefs.UseMemory();
        using var log = new LogCapture();
        PlayerPrefs.SetString("speed", "fast");
        Assert.Equal(1, PlayerPrefs.GetInt("speed", 1));
        // The new text is no more an int than the old one, so a second log line shows that writing
        // the key armed the warning again.
        PlayerPrefs.SetString("speed", "faster");
        Assert.Equal(1, PlayerPrefs.GetInt("speed", 1));
        Assert.Equal(2, log.Lines.Count);
    }

    [Fact]
    public void Keys_come_and_go()
    {
        PlayerPrefs.UseMemory();
        PlayerPrefs.SetInt("a", 1);
        PlayerPrefs.SetFloat("b", 2f);
        PlayerPrefs.SetInt("a", 3);
        Assert.Equal(3, PlayerPrefs.GetInt("a"));
        Assert.True(PlayerPrefs.HasKey("b"));
        PlayerPrefs.DeleteKey("b");
        Assert.False(PlayerPrefs.HasKey("b"));
        Assert.Equal(5f, PlayerPrefs.GetFloat("b", 5f));
        PlayerPrefs.DeleteAll();
        Assert.Empty(PlayerPrefs.Entries());
        Assert.Equal("none", PlayerPrefs.GetString("a", "none"));
    }
}
