/*
 * Stores ignored layer pairs as one 32-bit mask per layer, written both ways so either order finds
 * them.
 */
namespace Velmoran.Engine.Physics;

/// <summary>Which pairs of layers do not collide.</summary>
internal static class LayerRules
{
    static readonly uint[] ignored = new uint[32];
    /// <summary>
    /// A shortcut past the table; once true, only Reset clears it.
    /// </summary>
    static bool any;

    /// <summary>
    /// Both layers must be 0..31.
    /// </summary>
    public static bool Ignores(int a, int b) => any && (ignored[a] & (1u << b)) != 0;

    public static void Set(int a, int b, bool ignore)
    {
        if (ignore)
        {
            ignored[a] |= 1u << b;
            ignored[b] |= 1u << a;
            any = true;
        }
        else
        {
            ignored[a] &= ~(1u << b);
            ignored[b] &= ~(1u << a);
        }
    }

    public static void Reset()
    {
        Array.Clear(ignored);
        any = false;
    }
}
