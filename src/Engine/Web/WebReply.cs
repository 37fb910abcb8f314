namespace Velmoran.Engine.Web;

/// <summary>What a worker brings back: status, headers and body, or the failure.</summary>
internal sealed record WebReply(
    long code,
    Dictionary<string, string> headers,
    byte[] body,
    string? charset,
    WebRequestResult failure,
    string? error);
