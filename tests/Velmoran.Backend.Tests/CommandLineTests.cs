/*
 * Runs the backend's command line inside the test process and checks its exit codes, its output
 * and the files it leaves. Each test goes through Run, which passes string writers in place of the
 * console. Tests that name a database keep it in a temporary directory of their own, and state
 * passes from one command to the next only through that file.
 */
using Velmoran.Backend.Cli;

namespace Velmoran.Backend.Tests;

public class CommandLineTests
{
    /// <summary>
    /// Returns the exit code with both streams kept apart, so a test can tell usage shown on
    /// request from usage shown as an error.
    /// </summary>
    private static (int Code, string Output, string Error) Run(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var code = CommandLine.Run(args, output, error);
        return (code, output.ToString(), error.ToString());
    }

    /// <summary>
    /// The cases cover a missing command, missing or malformed options, unknown words, files that
    /// do not exist and values out of range; the bare attribute is the call with no arguments.
    /// </summary>
    [Theory]
    [InlineData]
    [InlineData("frobnicate")]
    [InlineData("serve", "--db", "x.db")]
    [InlineData("serve", "--urls")]
    [InlineData("serve", "--urls", "nope", "--db", "x.db")]
    [InlineData("serve", "--urls", "https://127.0.0.1:0", "--db", "x.db")]
    [InlineData("serve", "--urls", "http://127.0.0.1:0", "--db", "x.db", "--public-url", "not a url")]
    [InlineData("news", "--db", "x.db")]
    [InlineData("news", "--db", "x.db", "--text", "t", "--bogus", "1")]
    [InlineData("news", "--db", "x.db", "--text", "t", "--picture", "/no/such/file.png")]
    [InlineData("notice", "--db", "x.db", "--text", "t", "--key", "bad key")]
    [InlineData("map", "--db", "x.db", "--file", "a.vmb", "--title", "t", "--picture", "p.png", "--version", "1")]
    [InlineData("map", "--db", "x.db", "--file", "/no/a.vmb", "--title", "t", "--picture", "p.png", "--version", "1", "--app-versions", "1.0")]
    [InlineData("map", "--db", "x.db", "--file", "a.vmb", "--title", "t", "--picture", "p.png", "--version", "1", "--app-versions", ",")]
    [InlineData("retire-map", "--db", "x.db", "--name", "../x")]
    [InlineData("maps-in-build", "maybe", "--db", "x.db")]
    [InlineData("moderator", "promote", "x", "--db", "x.db")]
    [InlineData("moderator", "add", "--db", "x.db")]
    [InlineData("moderator", "add", "has space", "--db", "x.db")]
    [InlineData("bench", "--url", "nowhere")]
    [InlineData("bench", "--url", "http://127.0.0.1:1", "--connections", "0")]
    public void Bad_arguments_print_usage_and_exit_2(params string[] args)
    {
        var dir = TestBackend.NewDir();
        // Only an argument that is exactly "x.db" is moved into the temporary directory, so the
        // check for the file below looks where the command would have created it.
        var inDir = args.Select(a => a == "x.db" ? Path.Combine(dir, "x.db") : a).ToArray();

        var (code, output, error) = Run(inDir);

        Assert.Equal(2, code);
        Assert.Contains("usage: velmoran-backend", error);
        Assert.Equal("", output);
        // Arguments must be refused before the database is opened, otherwise a mistyped command
        // would leave a new file behind.
        Assert.False(File.Exists(Path.Combine(dir, "x.db")));
        Directory.Delete(dir, true);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("map", "--help")]
    public void Help_prints_usage_and_exits_0(params string[] args)
    {
        var (code, output, _) = Run(args);

        Assert.Equal(0, code);
        // Help that was asked for goes to standard output with code 0, while the same usage text
        // after a mistake goes to the error stream with code 2.
        Assert.Contains("usage: velmoran-backend", output);
    }

    [Fact]
    public void Moderators_are_added_listed_and_removed()
    {
        var dir = TestBackend.NewDir();
        var db = Path.Combine(dir, "m.db");

        Assert.Equal(0, Run("moderator", "add", "dev-a", "--db", db).Code);
        Assert.Equal(0, Run("moderator", "add", "dev-b", "--db", db).Code);
        Assert.Equal(0, Run("moderator", "remove", "dev-a", "--db", db).Code);

        // The list holds only dev-b, so the removal took out one entry and the additions outlived
        // the separate runs that made them.
        Assert.Equal("dev-b", Run("moderator", "list", "--db", db).Output.Trim());
        Directory.Delete(dir, true);
    }
}
