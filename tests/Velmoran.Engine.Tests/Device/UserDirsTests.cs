/*
 * Checks how UserDirs.Resolve finds a user folder from plain arguments: the environment value, the
 * text of the user-dirs file and the home path. Nothing is read from the real machine, so the
 * cases give the same result anywhere.
 */
using Velmoran.Engine.Device;

namespace Velmoran.Engine.Tests.Device;

public class UserDirsTests
{
    const string Home = "/home/sara";
    const string File = "# written by xdg-user-dirs-update\nXDG_DESKTOP_DIR=\"$HOME/Desktop\"\nXDG_PICTURES_DIR=\"$HOME/Bilder\"\n  XDG_MUSIC_DIR=\"/data/موسیقی\"\n";

    /// <summary>
    /// An empty environment value counts as unset and falls through to the file. A relative path is
    /// rejected, a trailing slash is cut, and a commented line or a longer key such as
    /// XDG_PICTURES_DIRX must not match.
    /// </summary>
    [Theory]
    [InlineData("PICTURES", null, File, "/home/sara/Bilder")]
    [InlineData("MUSIC", null, File, "/data/موسیقی")]
    [InlineData("PICTURES", "$HOME/Shots", File, "/home/sara/Shots")]      // the environment wins
    [InlineData("PICTURES", "/mnt/pics/", null, "/mnt/pics")]
    [InlineData("PICTURES", "", File, "/home/sara/Bilder")]
    [InlineData("PICTURES", "relative/dir", null, null)]
    [InlineData("PICTURES", null, "XDG_PICTURES_DIR=\"$HOME/\"\n", null)]   // set to home: turned off
    [InlineData("PICTURES", null, "#XDG_PICTURES_DIR=\"/x\"\nXDG_PICTURES_DIRX=\"/y\"\n", null)]
    [InlineData("VIDEOS", null, File, null)]
    public void The_folder_comes_from_the_environment_then_the_user_dirs_file(string name, string? env, string? text, string? expected)
    {
        Assert.Equal(expected, UserDirs.Resolve(name, env, text, Home));
    }
}
