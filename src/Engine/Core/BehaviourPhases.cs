using System.Reflection;

namespace Velmoran.Engine;

/// <summary>
/// Which of FixedUpdate, Update and LateUpdate a behaviour type overrides (bits 0, 1, 2), worked out once per type:
/// most behaviours have none, and calling their empty ones every frame costs a visit to each.
/// </summary>
internal static class BehaviourPhases
{
    static readonly string[] Names = { "FixedUpdate", "Update", "LateUpdate" };
    static readonly Dictionary<Type, int> known = new();

    public static int Of(Type type)
    {
        if (known.TryGetValue(type, out int phases)) return phases;
        for (int p = 0; p < Names.Length; p++)
            if (Overrides(type, Names[p])) phases |= 1 << p;
        known[type] = phases;
        return phases;
    }

    static bool Overrides(Type type, string name)
    {
        const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var t = type; t != null && t != typeof(Behaviour); t = t.BaseType)
            foreach (var m in t.GetMethods(Declared))
                if (m.Name == name && m.GetParameters().Length == 0 && m.GetBaseDefinition().DeclaringType == typeof(Behaviour)) return true;
        return false;
    }
}
