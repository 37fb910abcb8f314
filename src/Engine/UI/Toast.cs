using Velmoran.Engine.Text;

namespace Velmoran.Engine.UI;

/// <summary>Short messages shown one at a time in a dark pill near the bottom centre, above every canvas, fading in and out.</summary>
public static class Toast
{
    public const float DefaultSeconds = 2.5f;
    /// <summary>Reference pixels (1920×1080) between the bottom of the screen and the bottom of the pill; controls below it stay clear.</summary>
    public const float BottomGap = 150f;
    public static float fadeIn = 0.18f;
    public static float fadeOut = 0.35f;
    /// <summary>Most messages waiting; older ones are dropped past it.</summary>
    public static int maxQueued = 4;

    static readonly Queue<(string text, float seconds)> queue = new();
    static string? current;
    static string currentVisual = string.Empty;
    static float start, duration;

    static Toast() => Runtime.ResetHooks += Clear;

    public static void Show(string text, float seconds = DefaultSeconds)
    {
        if (string.IsNullOrWhiteSpace(text)) { Log.Warning("toast with no text ignored"); return; }
        if (float.IsNaN(seconds) || seconds <= 0f) seconds = DefaultSeconds;
        if (text == current && Time.unscaledTime - start < duration) return;
        foreach (var q in queue) if (q.text == text) return;
        queue.Enqueue((text, MathF.Min(seconds, 30f)));
        while (queue.Count > maxQueued) queue.Dequeue();
    }

    public static void Clear()
    {
        queue.Clear();
        current = null;
        currentVisual = string.Empty;
    }

    /// <summary>The message to draw now and its opacity; false when none is showing.</summary>
    public static bool TryGetCurrent(out string text, out float alpha) => TryGetCurrent(out text, out _, out alpha);

    /// <summary>The message to draw now, its one-line visual form (shaped once, when the message opens) and its opacity.</summary>
    public static bool TryGetCurrent(out string text, out string visual, out float alpha)
    {
        float now = Time.unscaledTime;
        if (current != null && now - start >= duration) current = null;
        if (current == null && queue.Count > 0)
        {
            (current, duration) = queue.Dequeue();
            currentVisual = PersianShaper.Shape(current.Replace('\n', ' '));
            start = now;
        }
        text = current ?? string.Empty;
        visual = current == null ? string.Empty : currentVisual;
        alpha = 0f;
        if (current == null) return false;
        float t = now - start;
        alpha = MathF.Min(1f, MathF.Min(fadeIn > 0 ? t / fadeIn : 1f, fadeOut > 0 ? (duration - t) / fadeOut : 1f));
        alpha = Mathf.Clamp01(alpha);
        return true;
    }
}
