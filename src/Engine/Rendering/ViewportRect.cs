namespace Velmoran.Engine.Rendering;

/// <summary>Part of the screen a camera draws into, in 0..1 of the screen, origin at the top-left, y downward.</summary>
public struct ViewportRect : IEquatable<ViewportRect>
{
    public float x, y, width, height;

    public ViewportRect(float x, float y, float width, float height) { this.x = x; this.y = y; this.width = width; this.height = height; }

    public static ViewportRect full => new(0, 0, 1, 1);

    /// <summary>The rect in whole pixels of a screen, clipped to it.</summary>
    public (int x, int y, int width, int height) ToPixels(int screenWidth, int screenHeight)
    {
        float x0 = Math.Clamp(x, 0f, 1f), y0 = Math.Clamp(y, 0f, 1f);
        float x1 = Math.Clamp(x + width, 0f, 1f), y1 = Math.Clamp(y + height, 0f, 1f);
        int px = (int)MathF.Round(x0 * screenWidth), py = (int)MathF.Round(y0 * screenHeight);
        int pw = Math.Max(1, (int)MathF.Round(x1 * screenWidth) - px), ph = Math.Max(1, (int)MathF.Round(y1 * screenHeight) - py);
        return (px, py, pw, ph);
    }

    public bool Equals(ViewportRect o) => x == o.x && y == o.y && width == o.width && height == o.height;
    public override bool Equals(object? obj) => obj is ViewportRect r && Equals(r);
    public override int GetHashCode() => HashCode.Combine(x, y, width, height);
    public override string ToString() => $"({x}, {y}, {width}, {height})";
}
