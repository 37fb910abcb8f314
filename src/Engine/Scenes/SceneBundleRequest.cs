namespace Velmoran.Engine.Scenes;

/// <summary>Opening of a bundle file; its progress and outcome are read on the main thread.</summary>
public sealed class SceneBundleRequest : AsyncOperation, IAsyncWait
{
    public string path { get; }
    Task<BundleFile>? task;
    SceneBundle? result;
    public string? error { get; private set; }

    internal SceneBundleRequest(string path) { this.path = path; }

    internal void Begin(Task<BundleFile> t) { task = t; progress = 0.1f; }

    /// <summary>The opened bundle, or null when opening failed (see <see cref="error"/>).</summary>
    public SceneBundle? assetBundle { get { Poll(); return result; } }

    bool IAsyncWait.isDone { get { Poll(); return isDone; } }

    public new bool isDone { get { Poll(); return base.isDone; } }

    void Poll()
    {
        if (base.isDone || task == null || !task.IsCompleted) return;
        if (task.IsCompletedSuccessfully) result = SceneBundle.Open(path, task.Result);
        else error = task.Exception?.GetBaseException().Message ?? "cannot open map file";
        Complete();
    }
}
