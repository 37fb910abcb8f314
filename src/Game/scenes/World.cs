/*
 * Supplies the primitives, lights, camera and sky that map builders place by hand. Prim is the
 * base for solid objects and Box adds a collider on top of it. Sun and DaySky write to the global
 * RenderSettings, and DaySky resets them first, so call DaySky before Sun.
 */
using Velmoran.Engine.Rendering;

namespace Velmoran.Game.Scenes;

/// <summary>Builders for plain scenery: lit primitives, lights, cameras, procedural ground textures.</summary>
public static class World
{
    public static GameObject Prim(Transform? parent, string name, Mesh mesh, Vector3 pos, Vector3 scale, Color color,
        Texture2D? texture = null, bool isStatic = true, float rotY = 0f)
    {
        var go = new GameObject(name, parent);
        // Position and rotation are local to the parent; with a null parent they are world values.
        go.transform.localPosition = pos;
        go.transform.localScale = scale;
        go.transform.localRotation = Mathf.Euler(0, rotY, 0);
        // Objects are static unless told otherwise, so pass isStatic: false for anything that will
        // move.
        go.isStatic = isStatic;
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        var m = new Material { color = color };
        if (texture != null) m.mainTexture = texture;
        r.material = m;
        return go;
    }

    public static GameObject Box(Transform? parent, string name, Vector3 pos, Vector3 size, Color color, Texture2D? tex = null, bool collider = true, bool isStatic = true, float rotY = 0f)
    {
        var go = Prim(parent, name, Shapes.UnitBox, pos, size, color, tex, isStatic, rotY);
        // No size is set on the collider; it gets its extent from its default and the object's
        // scale.
        if (collider) go.AddComponent<BoxCollider>();
        return go;
    }

    public static Light Sun(Vector3 euler, Color color, float intensity = 1.1f)
    {
        var go = new GameObject("Sun");
        go.transform.rotation = Mathf.Euler(euler);
        var l = go.AddComponent<Light>();
        l.type = LightType.Directional;
        l.color = color;
        l.intensity = intensity;
        // A second call replaces the light registered here, though the earlier light object
        // remains in the scene.
        RenderSettings.sun = l;
        return l;
    }

    public static Light PointLight(Transform? parent, string name, Vector3 pos, Color color, float range, float intensity = 1f)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = pos;
        var l = go.AddComponent<Light>();
        l.type = LightType.Point;
        l.color = color;
        l.range = range;
        l.intensity = intensity;
        return l;
    }

    public static Camera MainCamera(Vector3 pos, Vector3 lookAt, float fov = 55f, float far = 600f)
    {
        var go = new GameObject("Main Camera") { tag = "MainCamera" };
        go.transform.position = pos;
        // LookAt works from the current position, so the position is set first.
        go.transform.LookAt(lookAt);
        var c = go.AddComponent<Camera>();
        c.fieldOfView = fov;
        c.farClipPlane = far;
        c.nearClipPlane = 0.1f;
        return c;
    }

    public static void DaySky()
    {
        RenderSettings.Reset();
        // The sky has its own sun direction, separate from the angles given to Sun; change both to
        // keep the drawn sun and the light in step.
        RenderSettings.skybox = new Sky(new Color(0.2f, 0.45f, 0.85f), new Color(0.78f, 0.86f, 0.95f), new Color(0.35f, 0.36f, 0.34f))
        {
            sunDirection = Vector3.Normalize(new Vector3(-0.4f, -0.7f, 0.5f)),
        };
        RenderSettings.ambientLight = new Color(0.42f, 0.45f, 0.52f);
        RenderSettings.fog = true;
        RenderSettings.fogColor = new Color(0.75f, 0.83f, 0.92f);
        // Fog is complete at 420, well inside MainCamera's default far plane of 600, so objects
        // fade out before they are clipped.
        RenderSettings.fogStartDistance = 120f;
        RenderSettings.fogEndDistance = 420f;
    }
}
