/*
 * Checks how a backend reply is split into records at stars and into fields at commas. Records
 * drops empty pieces and records with too few fields, while Pieces keeps every piece, even the
 * empty one after the last star.
 */
using Velmoran.Engine;
using Velmoran.Game.Online;

namespace Velmoran.Game.Tests.Online;

public class ListTextTests
{
    /// <summary>
    /// Runs before each case, so each starts from a reset engine runtime.
    /// </summary>
    public ListTextTests() { Runtime.Reset(); }

    /// <summary>
    /// A last record without its closing star still counts. A prefix in the middle of a record is
    /// removed before the fields are counted, so it costs no field.
    /// </summary>
    [Theory]
    [InlineData("", "", 0)]
    [InlineData("a,b,c,d*", "", 1)]
    [InlineData("a,b,c,d**e,f,g,h*", "", 2)]
    [InlineData("a,b,c,d*e,f*", "", 1)]
    [InlineData("Json-News:a,b,c,d,e*", "Json-News:", 1)]
    [InlineData("Json-News:a,b,c,Json-News:d,e*", "Json-News:", 1)]
    [InlineData("a,b,c,d", "", 1)]
    [InlineData("*****", "", 0)]
    public void Records_skip_empty_pieces_and_short_records(string body, string prefix, int expected)
    {
        var records = ListText.Records(body, prefix, 4, "test");
        Assert.Equal(expected, records.Count);
        Assert.All(records, r => Assert.True(r.Length >= 4));
    }

    [Fact]
    public void Prefix_is_removed_everywhere_and_fields_keep_their_positions()
    {
        var records = ListText.Records("Json-Maps:u1,t1,n1,p1,10,1*Json-Maps:u2,t2,n2,p2,20,2*", "Json-Maps:", 6, "maps");
        Assert.Equal(["u1", "t1", "n1", "p1", "10", "1"], records[0]);
        Assert.Equal(["u2", "t2", "n2", "p2", "20", "2"], records[1]);
    }

    [Fact]
    public void Pieces_keep_the_empty_piece_after_the_last_star()
    {
        Assert.Equal(["a", "b", ""], ListText.Pieces("Px:a*b*", "Px:"));
        // A null reply behaves like an empty one and gives a single empty piece, not an empty
        // list.
        Assert.Equal([""], ListText.Pieces(null));
    }
}
