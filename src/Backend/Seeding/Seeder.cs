/*
 * Fills a fresh database with a post, a notice and, when the seed folder holds a .vmb bundle, a
 * map. SeedIfEmpty does its checks and inserts in one Write transaction, handing its connection
 * and transaction to the stores' static methods. The publishers' Prepare methods import the files
 * and return records, which are stored here rather than through Publish, because that starts a
 * write of its own. The picture chosen for the post also serves as the map's fallback.
 */
using Velmoran.Backend.Maps;
using Velmoran.Backend.News;
using Velmoran.Backend.Notices;
using Velmoran.Backend.Storage;

namespace Velmoran.Backend.Seeding;

/// <summary>Fills an empty database with a welcome post, a notice and the first map bundle found in a folder.</summary>
public static class Seeder
{
    public const string WelcomeTitle = "به ولموران خوش آمدید!";
    public const string WelcomeText =
        "سلام رفیق! ماشینت را در گاراژ تیونینگ کن، در شهر برون و در مسابقه‌ها رکورد بزن. " +
        "نقشه‌های تازه را از بخش نقشه‌ها دانلود کن و در گفتگو با بقیهٔ رانندگان آشنا شو.";
    public const string NoticeText = "به ولموران خوش آمدید! نقشهٔ تازه برای دانلود آماده است.";
    public const string NoticeKey = "welcome_notice_1";
    public const string MapTitle = "نقشهٔ تازه";
    public const string MapVersion = "1";

    private const string Marker = "seeded";

    /// <summary>
    /// Seeds when no post, notice or map exists yet; returns whether anything was added. Check and
    /// seeding are one transaction with a marker, so servers starting together on one file seed once.
    /// </summary>
    public static bool SeedIfEmpty(BackendServices s, string seedDir)
    {
        if (!Directory.Exists(seedDir))
        {
            s.Log?.WriteLine($"seed: folder {seedDir} not found, nothing seeded");
            return false;
        }

        // The Guid gives each run its own temporary path; a file is written there only when the
        // folder has no picture.
        var generated = Path.Combine(Path.GetTempPath(), $"velmoran-welcome-{Guid.NewGuid():N}.png");
        try
        {
            return s.Database.Write((c, tx) =>
            {
                // Once the marker exists nothing is seeded again, even if the content has since
                // been deleted.
                if (Sql.Text(c, tx, "SELECT value FROM settings WHERE key = $p0", Marker) is not null) return false;
                var empty = Sql.Scalar(c, tx, "SELECT (SELECT COUNT(*) FROM news_posts) + (SELECT COUNT(*) FROM notices) + " +
                                              "(SELECT COUNT(*) FROM maps) + (SELECT COUNT(*) FROM retired_maps)") == 0;
                // The marker is stored before the emptiness test returns, so a database that
                // already has content is marked too and is not seeded after being emptied later.
                // Retired maps count as content.
                Sql.Execute(c, tx, "INSERT INTO settings(key, value) VALUES($p0, $p1)", Marker, Sql.Now());
                if (!empty) return false;

                var picture = FindPicture(seedDir, null);
                if (picture is null)
                {
                    File.WriteAllBytes(generated, WelcomePicture.Png());
                    picture = generated;
                }
                // The taken names are read through the same transaction as the insert that
                // follows.
                var post = new NewsPublisher(s.News, s.Files)
                    .Prepare(WelcomeTitle, WelcomeText, picture, null, null, NewsStore.PictureNames(c, tx));
                NewsStore.Insert(c, tx, post, DateTimeOffset.UtcNow);
                // Insert stores the texts as given, so Clean has to be called first.
                NoticeStore.Insert(c, tx, NoticeStore.Clean(
                    new Notice("", NoticeText, "", "", "", VersionText.GameVersion, NoticeKey, true)));
                // Without a bundle the post and the notice are still stored.
                if (SeedMap(s, seedDir, picture) is { } map) MapStore.SaveIn(c, tx, map);
                return true;
            });
        }
        finally
        {
            // Runs on failure too. It has to wait until the transaction ends, since both the post
            // and the map may import this file.
            if (File.Exists(generated)) File.Delete(generated);
        }
    }

    private static MapRecord? SeedMap(BackendServices s, string seedDir, string fallbackPicture)
    {
        // GetFiles promises no order, so sorting makes the choice repeatable; in ordinal order
        // "B.vmb" comes before "a.vmb".
        var bundle = Directory.GetFiles(seedDir, "*.vmb").Order(StringComparer.Ordinal).FirstOrDefault();
        if (bundle is null)
        {
            s.Log?.WriteLine($"seed: no .vmb map bundle in {seedDir}, no map seeded");
            return null;
        }
        var stem = Path.GetFileNameWithoutExtension(bundle);
        var name = NameFromStem(stem);
        // A picture with the bundle's own stem is preferred, such as "city.png" for "city.vmb".
        var picture = FindPicture(seedDir, stem) ?? fallbackPicture;
        return new MapPublisher(s.Maps, s.Files).Prepare(name, MapTitle, MapVersion, [VersionText.GameVersion], bundle, picture);
    }

    /// <summary>A valid map name made from a file stem ("Desert Run" gives "desert-run").</summary>
    public static string NameFromStem(string stem)
    {
        // Traced for "2 Fast!": lower-casing and replacing give "2-fast-", trimming gives
        // "2-fast", and since a name must start with a letter the result is "map-2-fast".
        var chars = stem.ToLowerInvariant()
            .Select(c => char.IsAsciiLetterLower(c) || char.IsAsciiDigit(c) || c is '_' or '-' ? c : '-').ToArray();
        var name = new string(chars).Trim('-');
        // Leaves room for the four characters of "map-": at most 60 + 4 = 64, the longest valid
        // name.
        if (name.Length > MapName.MaxLength - 4) name = name[..(MapName.MaxLength - 4)];
        // A stem such as "!!!" turns into dashes only and is trimmed to nothing.
        if (name.Length == 0) return "map";
        // The prefix also rescues reserved beginnings: "post_1" becomes "map-post_1".
        return MapName.IsValid(name) ? name : "map-" + name;
    }

    /// <summary>
    /// With a null stem the first picture in ordinal order is taken; otherwise the stem must match
    /// exactly, including case, though the extension may be in either case. Null means no match.
    /// </summary>
    private static string? FindPicture(string dir, string? stem)
    {
        var pictures = Directory.GetFiles(dir)
            .Where(f => Path.GetExtension(f).ToLowerInvariant() is ".png" or ".jpg" or ".jpeg")
            .Order(StringComparer.Ordinal).ToList();
        if (stem is not null)
            return pictures.FirstOrDefault(p => Path.GetFileNameWithoutExtension(p) == stem);
        return pictures.FirstOrDefault();
    }
}
