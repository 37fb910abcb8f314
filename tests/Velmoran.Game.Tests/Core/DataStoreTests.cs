/*
 * Checks DATA, the encrypted key-value store on top of PlayerPrefs, for its cipher, its typed
 * getters and its fallbacks. DATA writes both the entry name and its value as encrypted text, so
 * tests that go past it build the name with DATA.en and touch PlayerPrefs directly. Absent,
 * undecryptable and unparsable entries all have to read as the empty value of the requested type.
 * PlayerPrefs, GameSettings and Log.Sink are shared static state, so the constructor resets the
 * first two and the log test puts its sink back.
 */
using System.Security.Cryptography;
using System.Text;
using Velmoran.Engine;
using Velmoran.Engine.Prefs;
using Velmoran.Game.Core;

namespace Velmoran.Game.Tests.Core;

public class DataStoreTests
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so this runs before each one. The in-memory
    /// prefs start without entries, and the default settings matter because one test derives the
    /// key from DefaultPassPhrase.
    /// </summary>
    public DataStoreTests()
    {
        Runtime.Reset();
        PlayerPrefs.UseMemory();
        GameSettings.ResetToDefaults();
    }

    // Vectors made with openssl: des-ede3 ECB, key = MD5(pass phrase) as K1 K2 K1.
    [Theory]
    [InlineData("Bank", "Ooawf4HQhxE=")]
    [InlineData("15000", "aheNHE+egpo=")]
    public void Entries_are_base64_of_two_key_triple_des_under_the_md5_of_the_pass_phrase(string plain, string cipherText)
    {
        // ECB takes no initialisation vector, so a text encrypts to the same result each time;
        // that is what lets an encrypted name serve as a lookup key. "Bank" is 4 bytes, padded to
        // one 8-byte block, which becomes 12 base64 characters.
        Assert.Equal(cipherText, DATA.en(plain));
        Assert.Equal(plain, DATA.de(cipherText));
    }

    [Fact]
    public void Stored_bytes_decrypt_with_an_independent_cipher()
    {
        DATA.SetInt("Bank", 15000);
        // Single also proves that one SetInt leaves exactly one entry behind.
        var (name, _, value) = Assert.Single(PlayerPrefs.Entries());
        using var des = TripleDES.Create();
        var k = MD5.HashData(Encoding.UTF8.GetBytes(GameSettings.DefaultPassPhrase));
        // MD5 gives 16 bytes and the cipher wants 24, so the first 8 are repeated at the end.
        des.Key = k.Concat(k.Take(8)).ToArray(); // K1 K2 K1
        string Dec(string b64) => Encoding.UTF8.GetString(des.DecryptEcb(Convert.FromBase64String(b64), PaddingMode.PKCS7));
        Assert.Equal("Bank", Dec(name));
        Assert.Equal("15000", Dec(value));
    }

    [Fact]
    public void Every_read_sees_the_store_as_it_is_now_even_after_writes_past_DATA()
    {
        DATA.SetInt("Bank", 100);
        Assert.Equal(100, DATA.GetInt("Bank"));

        // Replaces the entry behind DATA's back. A getter that remembered the 100 it wrote would
        // fail the next assertion.
        PlayerPrefs.SetString(DATA.en("Bank"), DATA.en("250"));
        Assert.Equal(250, DATA.GetInt("Bank"));
        PlayerPrefs.SetString(DATA.en("Bank"), "not a cipher text");
        Assert.Equal(0, DATA.GetInt("Bank"));
        // Stores a plain integer where DATA expects encrypted text. The entry exists, yet GetInt
        // must return 0 and not 7.
        PlayerPrefs.SetInt(DATA.en("Bank"), 7);
        Assert.Equal(0, DATA.GetInt("Bank"));
        PlayerPrefs.DeleteKey(DATA.en("Bank"));
        Assert.False(DATA.Exist("Bank"));
        Assert.Equal(0, DATA.GetInt("Bank"));
        DATA.SetInt("Bank", 100);
        Assert.Equal(100, DATA.GetInt("Bank"));
        // The delete and the rewrite must end in a single entry under the same encrypted name,
        // with no leftover.
        Assert.Equal([DATA.en("Bank")], PlayerPrefs.Entries().Select(e => e.key));
    }

    [Fact]
    public void Absent_keys_read_as_their_types_empty_values()
    {
        Assert.Equal(0, DATA.GetInt("Nope"));
        Assert.False(DATA.GetBool("Nope"));
        Assert.Equal(0f, DATA.GetFloat("Nope"));
        // An absent string reads as the four-letter word "null", not as a null reference, so
        // callers have to compare against that text.
        Assert.Equal("null", DATA.GetString("Nope"));
        Assert.Equal(new Color(0, 0, 0, 0), DATA.GetColor("Nope"));
        Assert.Equal(Vector3.Zero, DATA.GetVector3("Nope"));
        Assert.Equal("0", DATA.Car_Selected());
        // Reading must not create entries; otherwise Exist would turn true for keys that were only
        // looked at.
        Assert.Empty(PlayerPrefs.Entries());
    }

    /// <summary>
    /// Each row holds the type, the value and the exact text expected in the store. The float 250f
    /// has to become "250" without decimals, and the non-ASCII string has to survive the byte
    /// encoding.
    /// </summary>
    public static IEnumerable<object[]> Values() => new[]
    {
        new object[] { "int", -42, "-42" },
        new object[] { "int", int.MaxValue, "2147483647" },
        new object[] { "float", 250f, "250" },
        new object[] { "float", 0.3f, "0.3" },
        new object[] { "bool", true, "True" },
        new object[] { "bool", false, "False" },
        new object[] { "string", "سلام, world", "سلام, world" },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void Typed_values_are_written_as_their_texts_and_read_back(string type, object value, string text)
    {
        switch (type)
        {
            case "int": DATA.SetInt("k", (int)value); Assert.Equal((int)value, DATA.GetInt("k")); break;
            case "float": DATA.SetFloat("k", (float)value); Assert.Equal((float)value, DATA.GetFloat("k")); break;
            case "bool": DATA.SetBool("k", (bool)value); Assert.Equal((bool)value, DATA.GetBool("k")); break;
            default: DATA.SetString("k", (string)value); Assert.Equal((string)value, DATA.GetString("k")); break;
        }
        // Load returns the decrypted text before any parsing, so this pins the stored format and
        // not just the round trip.
        Assert.Equal(text, DATA.Load("k"));
    }

    [Fact]
    public void Colours_use_four_entries_and_rewrites_replace_the_entry()
    {
        // Writes the red channel alone. The three channels without an entry read as 0, alpha
        // included, which gives (0.5, 0, 0, 0).
        DATA.SetFloat("Player_TopColorR", 0.5f);
        Assert.Equal(new Color(0.5f, 0, 0, 0), DATA.GetColor("Player_TopColor"));
        DATA.SetColor("Player_TopColor", new Color(0.1f, 0.2f, 0.3f, 1f));
        Assert.Equal(4, PlayerPrefs.Entries().Count());
        // Only red differs from the first colour. The count staying at 4 shows that a rewrite
        // reuses the R, G, B and A entries.
        DATA.SetColor("Player_TopColor", new Color(0.4f, 0.2f, 0.3f, 1f));
        Assert.Equal(4, PlayerPrefs.Entries().Count());
        Assert.Equal(0.4f, DATA.GetColor("Player_TopColor").r);
        Assert.True(DATA.Exist("Player_TopColorA"));
    }

    [Fact]
    public void Per_car_keys_use_the_selected_car_number()
    {
        Assert.Equal("CAR_0_Ring", DATA.CarKey(DATA.Car_Selected(), DATA.Option_Ring));
        DATA.SetInt("CAR_Selected", 13);
        // The number is appended to the finished key, so car 13 with ring 5 gives "CAR_13_Ring5".
        Assert.Equal("CAR_13_Ring5", DATA.CarKey(DATA.Car_Selected(), DATA.Option_Ring) + 5);
        Assert.Equal("CAR_3_BodyColorR", DATA.CarKey(3, DATA.Option_BodyColor) + "R");
    }

    [Theory]
    [InlineData("not base64 at all!!")] // fails to decode
    [InlineData("AAAAAAAAAAA=")]        // decodes, fails to decrypt
    public void Unreadable_values_read_as_absent_with_a_log_line_and_stay(string raw)
    {
        var lines = new List<string>();
        // The sink is static, so the finally block must set it again or later tests would log into
        // this list.
        Log.Sink = lines.Add;
        try
        {
            PlayerPrefs.SetString(DATA.en("Bank"), raw);
            Assert.Equal(0, DATA.GetInt("Bank"));
            Assert.Equal("null", DATA.GetString("Bank"));
            Assert.Contains(lines, l => l.Contains("Bank"));
            // The raw text is still there after the failed reads: a read reports the problem but
            // does not delete or overwrite the entry.
            Assert.Equal(raw, PlayerPrefs.GetString(DATA.en("Bank")));
        }
        finally { Log.Sink = l => Console.Error.WriteLine(l); }
    }

    [Fact]
    public void Unparsable_values_read_as_absent()
    {
        // These values decrypt without trouble and fail only at the parse, so GetString still
        // returns "lots" while GetInt gives 0.
        DATA.SetString("Bank", "lots");
        DATA.SetString("FirstInit", "maybe");
        DATA.SetString("CameraFar", "far");
        Assert.Equal(0, DATA.GetInt("Bank"));
        Assert.False(DATA.GetBool("FirstInit"));
        Assert.Equal(0f, DATA.GetFloat("CameraFar"));
        Assert.Equal("lots", DATA.GetString("Bank"));
    }

    [Fact]
    public void Device_identifier_is_32_lowercase_hex_digits()
    {
        var id = DATA.FUAD();
        Assert.Matches("^[0-9a-f]{32}$", id);
        // A second call must return the same digits, which rules out an identifier drawn anew on
        // each call.
        Assert.Equal(id, DATA.FUAD());
    }
}
