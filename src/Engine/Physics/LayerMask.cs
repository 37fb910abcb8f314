namespace Velmoran.Engine.Physics;

/// <summary>A bit set of layers, with the table of layer names.</summary>
public struct LayerMask
{
    static readonly string[] names = new string[32];

    static LayerMask()
    {
        Physics.EnsureResetHook();
        ResetNames();
    }

    public int value;

    public LayerMask(int value) { this.value = value; }

    public static implicit operator int(LayerMask mask) => mask.value;
    public static implicit operator LayerMask(int value) => new(value);

    /// <summary>Mask of the named layers; unknown names are left out.</summary>
    public static int GetMask(params string[] layerNames)
    {
        int mask = 0;
        if (layerNames == null) return 0;
        foreach (var n in layerNames)
        {
            int layer = NameToLayer(n);
            if (layer >= 0) mask |= 1 << layer;
        }
        return mask;
    }

    /// <summary>Layer index of a name, or -1 if no layer has it.</summary>
    public static int NameToLayer(string layerName)
    {
        if (string.IsNullOrEmpty(layerName)) return -1;
        for (int i = 0; i < 32; i++) if (names[i] == layerName) return i;
        return -1;
    }

    /// <summary>Name of a layer, or "" for an unnamed or invalid one.</summary>
    public static string LayerToName(int layer) => layer is >= 0 and < 32 ? names[layer] : "";

    public static void SetLayerName(int layer, string name)
    {
        if (layer is < 0 or > 31) { Log.Error($"LayerMask.SetLayerName: layer {layer} is out of range 0..31"); return; }
        names[layer] = name ?? "";
    }

    internal static void ResetNames()
    {
        Array.Fill(names, "");
        names[0] = "Default";
        names[1] = "TransparentFX";
        names[2] = "Ignore Raycast";
        names[4] = "Water";
        names[5] = "UI";
        names[8] = "Player";
        names[9] = "Vehicle";
        names[10] = "Traffic";
        names[11] = "Ground";
    }

    public override string ToString() => $"LayerMask(0x{value:X8})";
}
