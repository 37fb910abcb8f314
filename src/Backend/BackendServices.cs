/*
 * Creates one set of stores over a single Database, so that endpoints and seeding share it
 * together with the state the stores keep in memory, such as the chat gate and the send limits.
 * Construction already does database work, because ChatStore folds waiting messages into the
 * sender table and reads recent sends.
 */
using Velmoran.Backend.Chat;
using Velmoran.Backend.Files;
using Velmoran.Backend.Maps;
using Velmoran.Backend.News;
using Velmoran.Backend.Notices;
using Velmoran.Backend.Storage;

namespace Velmoran.Backend;

/// <summary>The stores one running backend works with.</summary>
public sealed class BackendServices
{
    public BackendServices(Database db, FileStore files, string? bootstrapModerator, string? publicUrl, TextWriter? log,
        SendLimiter? limiter = null)
    {
        Database = db;
        Files = files;
        PublicUrl = publicUrl;
        Log = log;
        // With a null limiter ChatStore makes its own with a count of 0, which allows every send.
        Chat = new ChatStore(db, limiter);
        Reports = new ReportStore(db);
        Moderators = new ModeratorStore(db, bootstrapModerator);
        Notices = new NoticeStore(db);
        News = new NewsStore(db);
        Maps = new MapStore(db);
        ServedFiles = new ServedFiles(db);
    }

    public ServedFiles ServedFiles { get; }

    public Database Database { get; }
    public FileStore Files { get; }
    public string? PublicUrl { get; }
    public TextWriter? Log { get; }
    public ChatStore Chat { get; }
    public ReportStore Reports { get; }
    public ModeratorStore Moderators { get; }
    public NoticeStore Notices { get; }
    public NewsStore News { get; }
    public MapStore Maps { get; }
}
