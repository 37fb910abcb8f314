using System.Globalization;
using Velmoran.Engine.Input;
using Velmoran.Engine.UI;

namespace Velmoran.Engine.Scripting;

/// <summary>
/// Scripted input, one command a line: wait, waitfor, click, down, up, scrollto, key, mouse, hold, type, screenshot.
/// Ticked once per frame before the frame runs; failures end the run with exit code 3. "down" holds the scripted
/// pointer pressed on an object until "up"; "scrollto" scrolls the lists an object sits in to bring it into view.
/// </summary>
public sealed class InputScript
{
    public sealed record Command(int Line, string Verb, string[] Args, string Raw);

    readonly List<Command> commands;
    readonly HeadlessInput input;
    readonly Func<string, bool> screenshot;
    readonly TextWriter errors;
    int next;
    float waitLeft;
    readonly List<(KeyCode key, float left)> holds = new();

    /// <summary>Exit code once a command failed (3), else null.</summary>
    public int? FailureExitCode { get; private set; }
    /// <summary>A waitfor is pending: the host may give other threads a moment between frames.</summary>
    public bool WaitingForCondition => waitCondition != null;
    public bool Finished => next >= commands.Count && waitLeft <= 0 && holds.Count == 0 && waitCondition == null;

    static readonly string[] Verbs = { "wait", "waitfor", "click", "down", "up", "scrollto", "key", "mouse", "hold", "type", "screenshot" };

    // waitfor: the condition and the real-time moment it gives up
    Func<bool>? waitCondition;
    DateTime waitDeadline;
    Command? waitCommand;

    InputScript(List<Command> commands, HeadlessInput input, Func<string, bool> screenshot, TextWriter errors)
    {
        this.commands = commands;
        this.input = input;
        this.screenshot = screenshot;
        this.errors = errors;
    }

    /// <summary>Parses the script; syntax errors are reported with their line number and give null.</summary>
    public static InputScript? Parse(string text, HeadlessInput input, Func<string, bool> screenshot, TextWriter errors)
    {
        var list = new List<Command>();
        var lines = text.Replace("\r\n", "\n").Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            var raw = lines[i].Trim();
            if (raw.Length == 0 || raw.StartsWith('#')) continue;
            int sp = raw.IndexOf(' ');
            var verb = (sp < 0 ? raw : raw[..sp]).ToLowerInvariant();
            var rest = sp < 0 ? "" : raw[(sp + 1)..].Trim();
            if (!Verbs.Contains(verb)) { errors.WriteLine($"script line {i + 1}: unknown command '{verb}'"); return null; }
            string[] args = verb switch
            {
                "type" or "click" or "down" or "up" or "scrollto" or "screenshot" => new[] { rest },
                "waitfor" => SplitWaitFor(rest),
                _ => rest.Split(' ', StringSplitOptions.RemoveEmptyEntries),
            };
            var error = Check(verb, args);
            if (error != null) { errors.WriteLine($"script line {i + 1}: {error}"); return null; }
            list.Add(new Command(i + 1, verb, args, raw));
        }
        return new InputScript(list, input, screenshot, errors);
    }

    // the name may hold spaces; a trailing number is the time limit
    static string[] SplitWaitFor(string rest)
    {
        int sp = rest.LastIndexOf(' ');
        if (sp > 0 && TryFloat(rest[(sp + 1)..], out _)) return new[] { rest[..sp].Trim(), rest[(sp + 1)..] };
        return new[] { rest };
    }

    static string? Check(string verb, string[] a)
    {
        switch (verb)
        {
            case "wait":
                return a.Length == 1 && TryFloat(a[0], out var s) && s >= 0 ? null : "wait needs a number of seconds";
            case "waitfor":
                if (a.Length is < 1 or > 2 || a[0].Length == 0) return "waitfor needs an object name (or scene:NAME) and optional real seconds";
                return a.Length == 1 || (TryFloat(a[1], out var ws) && ws > 0) ? null : "waitfor needs a number of real seconds";
            case "click": case "down": case "up": case "scrollto":
                return a[0].Length > 0 ? null : $"{verb} needs an object name";
            case "key":
                if (a.Length != 2 || !TryKey(a[0], out _)) return "key needs a key name and down or up";
                return a[1] is "down" or "up" ? null : "key needs down or up";
            case "mouse":
                if (a.Length == 3 && a[0] == "move") return TryFloat(a[1], out _) && TryFloat(a[2], out _) ? null : "mouse move needs pixels right and down";
                if (a.Length != 2 || a[0] is not ("0" or "1" or "2")) return "mouse needs a button (0 left, 1 right, 2 middle) and down or up";
                return a[1] is "down" or "up" ? null : "mouse needs down or up";
            case "hold":
                return a.Length == 2 && TryKey(a[0], out _) && TryFloat(a[1], out var h) && h >= 0 ? null : "hold needs a key name and seconds";
            case "screenshot":
                return a[0].Length > 0 ? null : "screenshot needs a path";
            default:
                return null;
        }
    }

    /// <summary>"mouse move DX DY": the pixels to move the pointer by, or null for a button.</summary>
    static System.Numerics.Vector2? Move(string[] a)
        => a.Length == 3 && a[0] == "move" && TryFloat(a[1], out var x) && TryFloat(a[2], out var y) ? new System.Numerics.Vector2(x, y) : null;

    static bool TryFloat(string s, out float v) => float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out v);

    public static bool TryKey(string name, out KeyCode key)
    {
        var aliases = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase)
        {
            ["esc"] = "Escape", ["enter"] = "Return", ["up"] = "UpArrow", ["down"] = "DownArrow",
            ["left"] = "LeftArrow", ["right"] = "RightArrow", ["shift"] = "LeftShift", ["ctrl"] = "LeftControl",
        };
        if (aliases.TryGetValue(name, out var real)) name = real;
        if (name.Length == 1 && char.IsDigit(name[0])) name = "Alpha" + name;
        return Enum.TryParse(name, true, out key) && Enum.IsDefined(key);
    }

    /// <summary>Runs the commands due in this frame; dt is the frame's unscaled time.</summary>
    public void Tick(float dt)
    {
        if (FailureExitCode != null) return;
        for (int i = holds.Count - 1; i >= 0; i--)
        {
            var (key, left) = holds[i];
            left -= dt;
            if (left <= 0) { input.Release(key); holds.RemoveAt(i); }
            else holds[i] = (key, left);
        }
        if (waitLeft > 0) { waitLeft -= dt; if (waitLeft > 0) return; }
        if (waitCondition != null)
        {
            if (!waitCondition())
            {
                if (DateTime.UtcNow > waitDeadline) { Fail(waitCommand!, "still not there when the wait ran out"); FailureExitCode = 3; }
                return;
            }
            waitCondition = null;
        }
        while (next < commands.Count && FailureExitCode == null)
        {
            var c = commands[next++];
            if (!Run(c)) { FailureExitCode = 3; return; }
            if (c.Verb == "wait") { waitLeft = float.Parse(c.Args[0], CultureInfo.InvariantCulture); if (waitLeft > 0) return; }
            if (c.Verb == "waitfor") { StartWaitFor(c); return; }
            if (c.Verb != "wait") return; // one input change or picture per frame
        }
    }

    /// <summary>waitfor NAME: an active object of that name (or path), reachable by the pointer when it is UI; waitfor scene:NAME: the active scene.</summary>
    void StartWaitFor(Command c)
    {
        var target = c.Args[0];
        float seconds = c.Args.Length > 1 ? float.Parse(c.Args[1], CultureInfo.InvariantCulture) : 60f;
        waitCommand = c;
        waitDeadline = DateTime.UtcNow.AddSeconds(seconds);
        waitCondition = target.StartsWith("scene:", StringComparison.Ordinal)
            ? () => Scenes.SceneManager.GetActiveScene().name == target[6..]
            : () => GameObject.Find(target) is { } go && (go.GetComponent<RectTransform>() == null || UiDriver.Reach(go, out _, out _));
    }

    bool Run(Command c)
    {
        switch (c.Verb)
        {
            case "wait": case "waitfor": return true;
            case "click": case "down": case "up": case "scrollto":
            {
                var go = GameObject.Find(c.Args[0]);
                if (go == null) return Fail(c, $"no active object named '{c.Args[0]}'");
                string? why;
                bool ok = c.Verb switch
                {
                    "click" => UiDriver.Click(go, out why),
                    "down" => Hold(go, out why),
                    "up" => Release(go, out why),
                    _ => ListScroller.ScrollTo(go, out why),
                };
                return ok || Fail(c, why ?? "the object did not take the pointer");
            }
            case "key":
            {
                TryKey(c.Args[0], out var key);
                if (c.Args[1] == "down") input.Press(key); else input.Release(key);
                return true;
            }
            case "mouse":
            {
                // a press where the pointer is, over the world rather than a control (shooting, aiming)
                var m = Move(c.Args);
                if (m != null) { input.MoveMouse(m.Value); return true; }
                int button = c.Args[0][0] - '0';
                if (c.Args[1] == "down") input.MouseDown(button); else input.MouseUp(button);
                return true;
            }
            case "hold":
            {
                TryKey(c.Args[0], out var key);
                input.Press(key);
                holds.Add((key, float.Parse(c.Args[1], CultureInfo.InvariantCulture)));
                return true;
            }
            case "type":
                return UiDriver.Type(c.Args[0]) || Fail(c, "no input field has the focus");
            case "screenshot":
                return screenshot(c.Args[0]) || Fail(c, $"cannot save a screenshot to '{c.Args[0]}'");
        }
        return Fail(c, "unknown command");
    }

    /// <summary>Presses the scripted pointer on the object's centre and keeps it pressed, as a finger that stays down.</summary>
    bool Hold(GameObject go, out string why)
    {
        if (!UiDriver.Reach(go, out var centre, out why)) return false;
        input.SetMouse(centre);
        input.MouseDown();
        return true;
    }

    /// <summary>Lets the scripted pointer go over the object's centre (a press started elsewhere ends here).</summary>
    bool Release(GameObject go, out string why)
    {
        if (go.IsDestroyed || !go.activeInHierarchy) { why = $"{go.name} is inactive"; return false; }
        LayoutRebuilder.RebuildAll();
        why = string.Empty;
        input.SetMouse(RectTransform.Of(go).GetScreenRect().center);
        input.MouseUp();
        return true;
    }

    bool Fail(Command c, string why)
    {
        errors.WriteLine($"script line {c.Line}: {c.Raw}: {why}");
        return false;
    }
}
