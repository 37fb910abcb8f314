namespace Velmoran.Engine.Web;

/// <summary>The server sent more than the client accepts.</summary>
public sealed class ReplyTooLargeException(long size, long cap)
    : Exception($"reply of {(size < 0 ? "unknown" : size.ToString())} bytes is over the {cap >> 20} MB limit");
