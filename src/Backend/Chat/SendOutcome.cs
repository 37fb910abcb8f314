namespace Velmoran.Backend.Chat;

/// <summary>What became of a chat send; each maps to one reply word.</summary>
public enum SendOutcome
{
    Stored,
    Blocked,
    Closed,
    Empty,
    TooLong,
    NoSender,
    Reserved,
    TooFast,
}
