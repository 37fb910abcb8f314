using Velmoran.Engine.Rendering;
using Velmoran.Game.Content.Outfit;
using Velmoran.Game.Core;

namespace Velmoran.Game.Garage;

/// <summary>Dresses the avatar from the store when it starts: its hat, its mask and the colours of top, trousers and shoes.</summary>
public class Player_Customize : Behaviour
{
    public GameObject? HATs, MASKs;
    public GameObject[] HATsArray = Array.Empty<GameObject>(), MASKsArray = Array.Empty<GameObject>();
    public Material? TopMaterial, PantMaterial, ShoeMaterial;

    public const string HatKey = "Player_Hat", MaskKey = "Player_Mask";
    public const string TopKey = "Player_TopColor", PantKey = "Player_PantColor", ShoeKey = "Player_ShoeColor";

    static readonly Color White = new(1, 1, 1, 1);

    /// <summary>
    /// Gives a figure its outfit: the hat and mask models in its two (empty) groups, around the head centre given
    /// in the groups' space, and this component on the figure with its three clothing materials.
    /// </summary>
    public static Player_Customize Dress(GameObject figure, GameObject hats, GameObject masks, Vector3 headCentre,
        Material? top, Material? pants, Material? shoes)
    {
        OutfitModels.Build(hats.transform, masks.transform, headCentre);
        var outfit = figure.GetComponent<Player_Customize>() ?? figure.AddComponent<Player_Customize>();
        outfit.HATs = hats;
        outfit.MASKs = masks;
        outfit.TopMaterial = top;
        outfit.PantMaterial = pants;
        outfit.ShoeMaterial = shoes;
        return outfit;
    }

    protected override void Start()
    {
        HATsArray = Children(HATs);
        MASKsArray = Children(MASKs);
        ChangeTopColor(StoredColor(TopKey));
        ChangePantColor(StoredColor(PantKey));
        ChangeShoeColor(StoredColor(ShoeKey));
        ChangeHATs(DATA.GetInt(HatKey));
        ChangeMASKs(DATA.GetInt(MaskKey));
    }

    /// <summary>A clothing colour as stored; one never stored (or stored as all zero) is white.</summary>
    public static Color StoredColor(string key)
    {
        var c = DATA.GetColor(key);
        return c == new Color(0, 0, 0, 0) ? White : c;
    }

    static GameObject[] Children(GameObject? group)
    {
        if (group == null) return Array.Empty<GameObject>();
        var t = group.transform;
        var a = new GameObject[t.childCount];
        for (int i = 0; i < a.Length; i++) a[i] = t.GetChild(i).gameObject;
        return a;
    }

    public void ChangeHATs(int inx) => ShowOnly(HATsArray, inx, "hat");
    public void ChangeMASKs(int inx) => ShowOnly(MASKsArray, inx, "mask");

    public void ChangeTopColor(Color col) => Paint(TopMaterial, col);
    public void ChangePantColor(Color col) => Paint(PantMaterial, col);
    public void ChangeShoeColor(Color col) => Paint(ShoeMaterial, col);

    static void Paint(Material? m, Color col)
    {
        if (m == null) return;
        if (!float.IsFinite(col.r) || !float.IsFinite(col.g) || !float.IsFinite(col.b) || !float.IsFinite(col.a))
        {
            Log.Warning($"avatar: clothing colour {col} is not a colour; left as it was");
            return;
        }
        m.SetColor("_DiffuseColor", col);
    }

    void ShowOnly(GameObject[] items, int inx, string what)
    {
        if (inx < 0 || inx >= items.Length)
        {
            Log.Warning($"avatar: {what} {inx} is not one of the {items.Length}; left as it was");
            return;
        }
        for (int i = 0; i < items.Length; i++) items[i].SetActive(i == inx);
    }

    protected override void RemapAfterClone(Func<GameObject, GameObject> map)
    {
        if (HATs != null) HATs = map(HATs);
        if (MASKs != null) MASKs = map(MASKs);
    }
}
