/*
 * Checks how settings live in a SQLite file: that writes reach it at once and survive reopening,
 * and what happens when it is damaged, in use or out of reach. Each test has its own temporary
 * directory and works mostly through the static PlayerPrefs, then looks from outside by reading
 * raw files or opening the database itself. PlayerPrefs is shared state, so the constructor resets
 * the runtime and Dispose puts the settings back in memory.
 */
using Microsoft.Data.Sqlite;
using Velmoran.Engine.Prefs;

namespace Velmoran.Engine.Tests.Prefs;

public sealed class PrefsFileTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "velmoran-prefs-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Hides System.IO.File inside this class, which is why file calls are written with the full
    /// name.
    /// </summary>
    string File => Path.Combine(dir, "prefs.db");

    public PrefsFileTests()
    {
        Runtime.Reset();
        Directory.CreateDirectory(dir);
    }

    public void Dispose()
    {
        // Leaves the file before the directory goes, because Windows will not delete a directory
        // that holds an open file.
        PlayerPrefs.UseMemory();
        Directory.Delete(dir, recursive: true);
    }

    /// <summary>
    /// Edges of each type: both ends of int, a float with no exact binary form, the lowest float
    /// and the smallest normal one, text outside ASCII, quotes and SQL that would upset a statement
    /// built by joining strings, and a very long text.
    /// </summary>
    public static IEnumerable<object[]> Values() => new[]
    {
        new object[] { "int", int.MinValue },
        new object[] { "int", 2147483647 },
        new object[] { "float", 0.1f },
        new object[] { "float", -3.4028235e38f },
        new object[] { "float", 1.17549435e-38f },
        new object[] { "string", "" },
        new object[] { "string", "خودروی سبز ۱۲۳ 🚗" },
        new object[] { "string", "it's \"quoted\"; DROP TABLE prefs; --" },
        new object[] { "string", new string('x', 100_000) },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void Each_type_survives_closing_and_reopening(string type, object value)
    {
        PlayerPrefs.Open(File);
        Set("k", type, value);
        Assert.Equal(value, Get("k", type));
        PlayerPrefs.Close();
        // With the store closed the key is gone, so the value read after reopening must have come
        // from the file.
        Assert.False(PlayerPrefs.HasKey("k"));

        PlayerPrefs.Open(File);
        Assert.Null(PlayerPrefs.RecoveryMessage);
        Assert.Equal(value, Get("k", type));
    }

    /// <summary>
    /// The casts unbox, so value must hold exactly the type named: a boxed int passed as "float"
    /// would throw.
    /// </summary>
    static void Set(string key, string type, object value)
    {
        switch (type)
        {
            case "int": PlayerPrefs.SetInt(key, (int)value); break;
            case "float": PlayerPrefs.SetFloat(key, (float)value); break;
            default: PlayerPrefs.SetString(key, (string)value); break;
        }
    }

    static object Get(string key, string type) => type switch
    {
        "int" => PlayerPrefs.GetInt(key),
        "float" => PlayerPrefs.GetFloat(key),
        _ => PlayerPrefs.GetString(key),
    };

    [Fact]
    public void A_write_is_in_the_files_as_soon_as_it_returns()
    {
        PlayerPrefs.Open(File);
        PlayerPrefs.SetInt("coins", 250);
        PlayerPrefs.SetString("name", "آرش");
        PlayerPrefs.DeleteKey("coins");
        PlayerPrefs.SetFloat("fuel", 0.5f);

        // copy the files as a crash would leave them, without closing
        string copy = Path.Combine(dir, "copy.db");
        // Recent writes may still be only in the -wal file, so it is copied too; SQLite can
        // rebuild the -shm index from it.
        foreach (var side in new[] { "", "-wal" })
            if (System.IO.File.Exists(File + side)) System.IO.File.Copy(File + side, copy + side);
        using var other = SqlitePrefsStore.Open(copy);
        // The deleted coins must be missing, and the rest comes in key order although name was
        // written before fuel.
        Assert.Equal(
            new[] { new PrefEntry("fuel", "float", "0.5"), new PrefEntry("name", "string", "آرش") },
            other.All());
    }

    [Fact]
    public void A_second_copy_of_the_game_keeps_its_settings_in_memory_and_leaves_the_file_alone()
    {
        PlayerPrefs.Open(File);
        PlayerPrefs.SetInt("coins", 250);
        // Started after the first open, so only lines logged by the second one count.
        using var log = new LogCapture();

        // PlayerPrefs still holds the file, so this direct open plays the second process. It has
        // to fall back to memory and not take a busy file for a broken one, hence no .broken- copy
        // below.
        var second = PrefsFile.Open(File, out var recovery, out var message, out _);
        Assert.Equal(PrefsRecovery.InMemory, recovery);

        Assert.IsType<MemoryPrefsStore>(second);
        Assert.NotNull(message);
        Assert.Empty(Directory.GetFiles(dir, "*.broken-*"));
        Assert.Single(log.Lines);
        Assert.Equal(250, PlayerPrefs.GetInt("coins"));
    }

    [Fact]
    public void The_file_uses_the_write_ahead_log_and_keeps_numbers_as_invariant_text()
    {
        PlayerPrefs.Open(File);
        PlayerPrefs.SetFloat("volume", 0.75f);
        PlayerPrefs.SetInt("level", -3);
        Assert.Equal(
            new[] { new PrefEntry("level", "int", "-3"), new PrefEntry("volume", "float", "0.75") },
            PlayerPrefs.Entries());
        PlayerPrefs.Close();
        // The write-ahead mode is stored in the database itself, so a fresh connection can read
        // it. Without pooling, disposing the connection lets go of the file, and the directory can
        // be deleted.
        using var db = new SqliteConnection($"Data Source={File};Pooling=False");
        db.Open();
        using var c = db.CreateCommand();
        c.CommandText = "PRAGMA journal_mode";
        Assert.Equal("wal", c.ExecuteScalar());
    }

    public static IEnumerable<object[]> BrokenFiles() => new[]
    {
        new object[] { "garbage" },
        new object[] { "wrong table" },
        new object[] { "truncated" },
        new object[] { "empty" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_file_is_kept_aside_and_a_fresh_one_takes_its_place(string kind)
    {
        MakeBroken(kind);
        // Read before the open, to prove that the file kept aside is the damaged one byte for
        // byte.
        byte[] before = System.IO.File.ReadAllBytes(File);
        using var log = new LogCapture();

        PlayerPrefs.Open(File);

        Assert.NotNull(PlayerPrefs.RecoveryMessage);
        Assert.Equal(PrefsRecovery.Reset, PlayerPrefs.Recovery);
        Assert.Single(log.Lines);
        var kept = Directory.GetFiles(dir, "prefs.db.broken-*").Where(f => !f.EndsWith("-wal") && !f.EndsWith("-shm")).ToArray();
        Assert.Single(kept);
        Assert.Equal(before, System.IO.File.ReadAllBytes(kept[0]));
        Assert.Contains(Path.GetFileName(kept[0]), PlayerPrefs.RecoveryMessage);
        Assert.Equal(Path.GetFileName(kept[0]), PlayerPrefs.RecoveryKeptAs);

        PlayerPrefs.SetInt("after", 1);
        // The second open finds a healthy file, so the recovery state must be cleared while the
        // new value is still there.
        PlayerPrefs.Open(File);
        Assert.Null(PlayerPrefs.RecoveryMessage);
        Assert.Equal(PrefsRecovery.None, PlayerPrefs.Recovery);
        Assert.Equal(1, PlayerPrefs.GetInt("after"));
    }

    void MakeBroken(string kind)
    {
        switch (kind)
        {
            case "garbage":
                System.IO.File.WriteAllText(File, "these are not the settings you are looking for\n" + new string('#', 5000));
                break;
            case "wrong table":
                using (var db = new SqliteConnection($"Data Source={File};Pooling=False"))
                {
                    db.Open();
                    using var c = db.CreateCommand();
                    // A valid database with a table of the right name but other columns, so
                    // checking that SQLite can open it is not enough.
                    c.CommandText = "CREATE TABLE prefs (name TEXT, amount INTEGER); INSERT INTO prefs VALUES ('a', 1)";
                    c.ExecuteNonQuery();
                }
                break;
            case "empty":
                using (var store = SqlitePrefsStore.Open(File)) store.Set("Bank", "string", "15000");
                foreach (var side in new[] { "-wal", "-shm" }) System.IO.File.Delete(File + side);
                // SQLite takes a zero-length file for a new database, but here it has to be
                // reported and kept aside like other damage.
                System.IO.File.WriteAllBytes(File, []);
                break;
            case "truncated":
                // About 400 KB of text, so half the file keeps a good header but lacks pages. The
                // store is disposed before the bytes are read, which lets SQLite move its log into
                // the main file.
                using (var store = SqlitePrefsStore.Open(File))
                    for (int i = 0; i < 2000; i++) store.Set("key" + i, "string", new string('v', 200));
                var bytes = System.IO.File.ReadAllBytes(File);
                System.IO.File.WriteAllBytes(File, bytes[..(bytes.Length / 2)]);
                // A leftover log could otherwise supply the pages that were cut off.
                foreach (var side in new[] { "-wal", "-shm" }) System.IO.File.Delete(File + side);
                break;
        }
    }

    [Fact]
    public void A_file_that_cannot_be_reached_is_left_alone_and_settings_stay_in_memory()
    {
        // A plain file stands where a directory is needed, so nothing can be created below it.
        // That is not damage: the blocker must keep its content and the settings work from memory.
        string blocker = Path.Combine(dir, "not-a-folder");
        System.IO.File.WriteAllText(blocker, "x");
        using var log = new LogCapture();

        PlayerPrefs.Open(Path.Combine(blocker, "prefs.db"));

        Assert.NotNull(PlayerPrefs.RecoveryMessage);
        Assert.Equal(PrefsRecovery.InMemory, PlayerPrefs.Recovery);
        Assert.Null(PlayerPrefs.Path);
        Assert.Equal("x", System.IO.File.ReadAllText(blocker));
        Assert.Single(log.Lines);
        PlayerPrefs.SetInt("still", 2);
        Assert.Equal(2, PlayerPrefs.GetInt("still"));
    }
}
