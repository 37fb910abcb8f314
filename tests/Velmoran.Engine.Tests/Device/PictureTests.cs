/*
 * Checks how pictures given to DeviceServices.SavePicture reach the disk: the title becomes a file
 * name, the leading bytes choose the extension, and other data is refused. xUnit builds a new
 * instance for each case, so each gets its own HeadlessDevice and temp folder, which Dispose
 * removes. The backend is static, so the constructor installs the device before a test saves
 * anything.
 */
using Velmoran.Engine.Device;
using Velmoran.Engine.Tests.Prefs;

namespace Velmoran.Engine.Tests.Device;

public sealed class PictureTests : IDisposable
{
    static readonly byte[] Png = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13];
    static readonly byte[] Jpeg = [0xFF, 0xD8, 0xFF, 0xE0, 0, 16];

    readonly string dir = Path.Combine(Path.GetTempPath(), "velmoran-pics-" + Guid.NewGuid().ToString("N"));
    readonly HeadlessDevice device;

    public PictureTests()
    {
        Runtime.Reset();
        device = new HeadlessDevice { picturesFolder = Path.Combine(dir, "Velmoran") };
        DeviceServices.Backend = device;
    }

    public void Dispose()
    {
        // Cases that save nothing may leave no folder, and Directory.Delete throws on a missing
        // one.
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }

    [Theory]
    [InlineData("My Car", "My Car")]
    [InlineData("ماشین من ۲", "ماشین من ۲")]
    [InlineData("../../etc/passwd", "etc_passwd")]
    [InlineData("a:b*c?d|e\"f<g>h", "a_b_c_d_e_f_g_h")]
    [InlineData("  tabs\tand\nlines  ", "tabs_and_lines")]
    [InlineData("...", "picture")]
    [InlineData("", "picture")]
    public void Titles_become_safe_file_names(string title, string expected)
    {
        Assert.Equal(expected, PictureFiles.SafeName(title));
    }

    [Fact]
    public void Long_titles_are_cut_without_splitting_a_character()
    {
        // Each car takes two UTF-16 units, so the title is 83 units long. Keeping 80 would leave
        // half a surrogate pair, hence the expected 79.
        var name = PictureFiles.SafeName(new string('a', 79) + "🚗🚗");
        Assert.Equal(new string('a', 79), name);
    }

    [Fact]
    public void Pictures_get_the_right_extension_and_never_overwrite_each_other()
    {
        var first = DeviceServices.SavePicture(Png, "race");
        var second = DeviceServices.SavePicture(Png, "race");
        var third = DeviceServices.SavePicture(Jpeg, "race");
        var fourth = DeviceServices.SavePicture(Jpeg, "race");

        string folder = device.picturesFolder;
        // The number counts per full file name, extension included: the first jpg is plain
        // "race.jpg" although two "race" pictures already exist.
        Assert.Equal(
            new[] { "race.png", "race (2).png", "race.jpg", "race (2).jpg" },
            new[] { first, second, third, fourth }.Select(p => Path.GetFileName(p!)));
        Assert.All(new[] { first, second, third, fourth }, p => Assert.Equal(folder, Path.GetDirectoryName(p)));
        Assert.Equal(Png, File.ReadAllBytes(second!));
        Assert.Equal(Jpeg, File.ReadAllBytes(fourth!));
        Assert.Equal(new[] { first, second, third, fourth }, device.savedPictures);
    }

    [Theory]
    [InlineData(new byte[] { (byte)'G', (byte)'I', (byte)'F', (byte)'8' })]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 0x89, 0x50 })]
    public void Other_data_is_refused_with_a_log_line(byte[] data)
    {
        using var log = new LogCapture();
        Assert.Null(DeviceServices.SavePicture(data, "x"));
        Assert.Single(log.Lines);
        // The existence test comes first because EnumerateFiles throws when the folder was never
        // created.
        Assert.False(Directory.Exists(device.picturesFolder) && Directory.EnumerateFiles(device.picturesFolder).Any());
    }
}
