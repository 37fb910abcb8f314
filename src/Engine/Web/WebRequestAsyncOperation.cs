namespace Velmoran.Engine.Web;

/// <summary>A sent request that routines can yield on; done once the outcome reached the main thread.</summary>
public sealed class WebRequestAsyncOperation : AsyncOperation
{
    public WebRequest webRequest { get; }
    internal WebRequestAsyncOperation(WebRequest request) { webRequest = request; }
}
