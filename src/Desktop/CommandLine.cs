/*
 * Turns the argument array into plain fields that GameHost reads during a run, and holds the help
 * text and the default data directory. Parse starts from an instance with its defaults, walks the
 * arguments once from left to right and writes each option into its field, so a repeated option
 * keeps its last value. The first mistake ends the walk with null and a message in error; nothing
 * is printed or acted on here. A nullable field left at null means the option was not given.
 */
using System.Globalization;

namespace Velmoran.Desktop;

/// <summary>The game's command line.</summary>
public sealed class CommandLine
{
    public string DataDir = DefaultDataDir();
    public bool Headless;
    /// <summary>
    /// Null sets no limit, while 0 is a real limit: GameHost.Done is then true before the first
    /// frame.
    /// </summary>
    public float? Seconds;
    public int? Frames;
    public string? Scene;
    public string? ScriptFile;
    public bool LogScenes;
    public bool DumpPrefs;
    public bool DumpState;
    public string? ScreenshotPath;
    public bool Bench;
    public bool BenchEngine;
    public bool Msaa;
    public bool Help;
    public string? BackendUrl;
    public string? WriteMapsDir;
    /// <summary>Hidden, for the window tests: draw the fixed interface check and save it to this PNG.</summary>
    public string? UiCheckPath;
    /// <summary>Hidden: draw the small lit scene check and save it to this PNG.</summary>
    public string? RenderCheckPath;
    /// <summary>Hidden: time grids of lit boxes, moving and static, then exit.</summary>
    public bool BenchRender;
    /// <summary>
    /// Plain fields, because Parse hands them to int.TryParse as out arguments.
    /// </summary>
    public int Width = 1280, Height = 720;
    /// <summary>Smallest window the interface is laid out for; the window cannot be dragged smaller.</summary>
    public const int MinWidth = 320, MinHeight = 240;

    /// <summary>
    /// Kept in step with the switch in Parse by hand. The options marked hidden above are left out
    /// on purpose.
    /// </summary>
    public const string Usage = """
        velmoran [options]
          --data-dir DIR      where the game keeps its data (default $XDG_DATA_HOME/velmoran)
          --headless          no window and no sound; every frame is exactly 1/60 s
          --seconds S         quit after S seconds of game time
          --frames N          quit after N frames
          --scene NAME        open NAME after start-up instead of the garage
          --script FILE       run scripted input (wait, waitfor, click, down, up, scrollto, key, hold, type, screenshot)
          --log-scenes        print "scene: NAME" each time a scene becomes active
          --dump-prefs        print the whole preference store as JSON at exit
          --dump-state        print the game state as JSON at exit
          --screenshot PATH   save the last frame as PNG at exit
          --bench             print frame timings at exit
          --bench-engine      measure the engine, the encrypted store and start-up, then exit
          --backend URL       game backend to talk to
          --size WxH          window size (default 1280x720; headless runs lay out the interface at it)
          --msaa              smooth edges with 4x multisampling (for machines with a GPU)
          --write-maps DIR    write the map bundles made by the game into DIR and exit
          --help              this text
        """;

    /// <summary>
    /// An empty XDG_DATA_HOME counts as unset. With XDG_DATA_HOME=/data the result is
    /// /data/velmoran; without it, HOME=/home/a gives /home/a/.local/share/velmoran.
    /// </summary>
    public static string DefaultDataDir()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var home = Environment.GetEnvironmentVariable("HOME") ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(string.IsNullOrEmpty(xdg) ? Path.Combine(home, ".local", "share") : xdg, "velmoran");
    }

    /// <summary>Parses the arguments; on a mistake returns null and says why.</summary>
    public static CommandLine? Parse(string[] args, out string? error)
    {
        var o = new CommandLine();
        error = null;
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            // Takes the next argument and moves the loop's own i onto it, so the loop does not
            // read the value as an option. With "--frames 10" at i = 0 it returns "10" and leaves
            // i at 1. The value is not inspected: in "--scene --bench" the scene is named
            // "--bench".
            string? Value()
            {
                if (i + 1 >= args.Length) return null;
                return args[++i];
            }
            switch (a)
            {
                case "--headless": o.Headless = true; break;
                case "--log-scenes": o.LogScenes = true; break;
                case "--dump-prefs": o.DumpPrefs = true; break;
                case "--dump-state": o.DumpState = true; break;
                case "--bench": o.Bench = true; break;
                case "--bench-engine": o.BenchEngine = true; break;
                case "--bench-render": o.BenchRender = true; break;
                case "--msaa": o.Msaa = true; break;
                case "--help": case "-h": o.Help = true; break;
                // Options with a value share one label list so the missing-value check is written
                // once. A new one must be added here and in the inner switch, which has no
                // default: listed only here, it would swallow its value and do nothing.
                case "--data-dir": case "--scene": case "--script": case "--screenshot": case "--backend":
                case "--seconds": case "--frames": case "--size": case "--write-maps": case "--ui-check": case "--render-check":
                {
                    var v = Value();
                    if (v == null) { error = $"{a} needs a value"; return null; }
                    switch (a)
                    {
                        // Made absolute at once, so a later change of the working directory does
                        // not move the data.
                        case "--data-dir": o.DataDir = Path.GetFullPath(v); break;
                        case "--scene": o.Scene = v; break;
                        case "--script": o.ScriptFile = v; break;
                        case "--screenshot": o.ScreenshotPath = v; break;
                        case "--backend": o.BackendUrl = v; break;
                        case "--write-maps": o.WriteMapsDir = v; break;
                        case "--ui-check": o.UiCheckPath = v; break;
                        case "--render-check": o.RenderCheckPath = v; break;
                        case "--seconds":
                            // The invariant culture makes "1.5" read the same under every system
                            // locale. Zero is accepted.
                            if (!float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) || s < 0) { error = "--seconds needs a number"; return null; }
                            o.Seconds = s; break;
                        case "--frames":
                            if (!int.TryParse(v, out var n) || n < 0) { error = "--frames needs a whole number"; return null; }
                            o.Frames = n; break;
                        case "--size":
                            // Only a lower-case x splits: "1280x720" gives two parts, "1280X720"
                            // one and so the error. The limits are inclusive, so 320x240 passes
                            // and 319x240 does not. A failed TryParse leaves 0 in the field, which
                            // does not matter because the whole object is dropped.
                            var parts = v.Split('x');
                            if (parts.Length != 2 || !int.TryParse(parts[0], out o.Width) || !int.TryParse(parts[1], out o.Height) || o.Width < MinWidth || o.Height < MinHeight)
                            { error = "--size needs WIDTHxHEIGHT"; return null; }
                            break;
                    }
                    break;
                }
                // Bare words without a dash end here too, as there are no positional arguments.
                default: error = $"unknown option {a}"; return null;
            }
        }
        return o;
    }
}
