/*
 * Checks how a device identifier is made: hashed from a machine id file if that holds one,
 * otherwise random and stored in a data folder. Compute takes both paths as arguments, so the
 * tests can point it at a temporary folder and control what it finds there.
 */
using System.Text.RegularExpressions;
using Velmoran.Engine.Device;

namespace Velmoran.Engine.Tests.Device;

public sealed class DeviceIdentityTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so each gets its own folder, which Dispose
    /// removes.
    /// </summary>
    readonly string dir = Path.Combine(Path.GetTempPath(), "velmoran-id-" + Guid.NewGuid().ToString("N"));

    public DeviceIdentityTests()
    {
        Runtime.Reset();
        Directory.CreateDirectory(dir);
    }

    public void Dispose() => Directory.Delete(dir, recursive: true);

    static void AssertHex(string id) => Assert.Matches(new Regex("^[0-9a-f]{32}$"), id);

    [Fact]
    public void The_machine_id_is_hashed()
    {
        string machine = Path.Combine(dir, "machine-id");
        File.WriteAllText(machine, "0123456789abcdef0123456789abcdef\n");
        string id = DeviceIdentity.Compute(machine, Path.Combine(dir, "data"));
        AssertHex(id);
        // The trailing newline is trimmed before hashing; the next check rules out the untrimmed
        // text.
        Assert.Equal(DeviceIdentity.Md5Hex("0123456789abcdef0123456789abcdef"), id);
        Assert.NotEqual(DeviceIdentity.Md5Hex("0123456789abcdef0123456789abcdef\n"), id);
        // With a usable machine id the data folder is not even created.
        Assert.False(Directory.Exists(Path.Combine(dir, "data")));
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("empty")]
    public void Without_a_machine_id_a_random_one_is_kept_in_the_data_folder(string machineFile)
    {
        string machine = Path.Combine(dir, "machine-id");
        // A file holding only whitespace counts as having no id.
        if (machineFile == "empty") File.WriteAllText(machine, "  \n");
        string data = Path.Combine(dir, "data");

        string first = DeviceIdentity.Compute(machine, data);
        string again = DeviceIdentity.Compute(machine, data);
        AssertHex(first);
        Assert.Equal(first, again);
        Assert.True(File.Exists(Path.Combine(data, DeviceIdentity.FileName)));

        // Deleting the stored file must give a different id, which shows that the repeated value
        // came from that file.
        File.Delete(Path.Combine(data, DeviceIdentity.FileName));
        Assert.NotEqual(first, DeviceIdentity.Compute(machine, data));
    }

    [Fact]
    public void This_machine_gives_a_stable_identifier()
    {
        string before = Application.persistentDataPath;
        Application.persistentDataPath = Path.Combine(dir, "data"); // used only when the machine has no id
        try
        {
            DeviceServices.Backend = new HeadlessDevice();
            AssertHex(DeviceServices.DeviceIdentifier());
            // A second device object must agree, so the id does not belong to one instance.
            Assert.Equal(DeviceServices.DeviceIdentifier(), new HeadlessDevice().DeviceIdentifier());
        }
        finally { Application.persistentDataPath = before; }
    }
}
