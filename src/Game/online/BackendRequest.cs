using Velmoran.Engine.Rendering;
using Velmoran.Engine.Web;

namespace Velmoran.Game.Online;

/// <summary>
/// One call to the backend: a GET without a body or a POST of form fields in the given order. It has
/// succeeded when a connection was made and the status is not an error; only then is the body read.
/// </summary>
public sealed class BackendRequest
{
    readonly WebRequest request;
    WebRequestAsyncOperation? operation;

    BackendRequest(WebRequest request) { this.request = request; }

    public static BackendRequest Get(string path) => new(WebRequest.Get(BackendAddress.Of(path)));

    public static BackendRequest Post(string path, params (string name, string value)[] fields)
    {
        var form = new WebForm();
        foreach (var (name, value) in fields) form.AddField(name, value);
        return new(WebRequest.Post(BackendAddress.Of(path), form));
    }

    /// <summary>A picture at an address given by the backend (news pictures, map pictures).</summary>
    public static BackendRequest GetTexture(string url) => new(WebRequest.GetTexture(url));

    /// <summary>Sends once; routines yield on the result until the outcome is in.</summary>
    public WebRequestAsyncOperation Send() => operation ??= request.SendWebRequest();

    public bool isDone => operation?.isDone ?? false;

    public bool succeeded => isDone && request.result == WebRequestResult.Success;

    /// <summary>The reply body of a successful request; empty otherwise.</summary>
    public string text => succeeded ? request.downloadHandler?.text ?? "" : "";

    /// <summary>The decoded picture of a successful texture request.</summary>
    public Texture2D? texture => succeeded ? DownloadHandlerTexture.GetContent(request) : null;

    public string error => string.IsNullOrEmpty(request.error) ? request.result.ToString() : request.error!;
}
