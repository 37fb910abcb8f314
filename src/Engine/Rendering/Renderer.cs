namespace Velmoran.Engine.Rendering;

/// <summary>
/// Base of everything drawn. One material per renderer: <see cref="sharedMaterial"/> is the slot itself;
/// reading <see cref="material"/> first makes the slot this renderer's own copy, so changing it touches no other renderer.
/// </summary>
public abstract class Renderer : Component
{
    Material? slot;
    bool ownsMaterial;

    public bool enabled = true;
    public bool castShadows = true;
    public bool receiveShadows = true;
    /// <summary>Transparent renderers with a higher order draw later (on top).</summary>
    public int sortingOrder;

    public Material? sharedMaterial { get => slot; set { slot = value; ownsMaterial = false; } }

    /// <summary>This renderer's own material (copied from the shared one on first read, or a new Standard one).</summary>
    public Material material
    {
        get
        {
            if (!ownsMaterial || slot == null)
            {
                slot = slot != null ? new Material(slot) { name = slot.name + " (Instance)" } : new Material();
                ownsMaterial = true;
            }
            return slot;
        }
        set { slot = value; ownsMaterial = true; }
    }

    public Material[] materials
    {
        get => new[] { material };
        set => material = value.Length > 0 ? value[0] : new Material();
    }

    public Material[] sharedMaterials
    {
        get => slot == null ? Array.Empty<Material>() : new[] { slot };
        set => sharedMaterial = value.Length > 0 ? value[0] : null;
    }

    /// <summary>World-space box around what is drawn.</summary>
    public abstract Bounds bounds { get; }

    /// <summary>Enabled, attached, and its object active in a scene that has finished building.</summary>
    public bool isDrawable => enabled && !destroyed && owner != null && owner.activeInHierarchy && !owner.scene.building;

    internal override void OnAttached() => RenderRegistry.Add(this);
    internal override void OnDetached() => RenderRegistry.Remove(this);

    protected internal override Component CloneComponent()
    {
        var copy = (Renderer)base.CloneComponent();
        copy.ownsMaterial = false;
        return copy;
    }
}
