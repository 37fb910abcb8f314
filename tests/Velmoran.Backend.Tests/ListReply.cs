namespace Velmoran.Backend.Tests;

/// <summary>Reads list text the way the game does, and checks it is well formed on the way.</summary>
public static class ListReply
{
    public static List<string[]> Records(string body, string prefix)
    {
        Assert.StartsWith(prefix, body);
        var rest = body[prefix.Length..];
        var pieces = rest.Split('*');
        // well-formed: every record ends with "*", so only the last piece is empty
        Assert.Equal("", pieces[^1]);
        Assert.DoesNotContain("", pieces[..^1]);
        return pieces[..^1].Select(p => p.Split(',')).ToList();
    }
}
