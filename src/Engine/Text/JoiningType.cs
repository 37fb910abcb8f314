namespace Velmoran.Engine.Text;

/// <summary>How a character connects to its neighbours in cursive Arabic script.</summary>
internal enum JoiningType : byte
{
    /// <summary>Does not join (spaces, Latin, hamza, ZWNJ).</summary>
    None,
    /// <summary>Joins only to the preceding letter (alef, dal, reh, waw...).</summary>
    Right,
    /// <summary>Joins on both sides (beh, seen, lam...).</summary>
    Dual,
    /// <summary>Forces joining on both sides without changing shape (tatweel, ZWJ).</summary>
    Causing,
    /// <summary>Skipped when looking for neighbours (harakat and other marks).</summary>
    Transparent,
}
