using Velmoran.Engine.UI;

namespace Velmoran.Game.Scenes;

/// <summary>The splash logo's animation: a piston ring that spins and a title that breathes.</summary>
public class LogoPulse : Behaviour
{
    public Transform? ring;
    public Transform? title;
    public Image? glow;
    float t;

    protected override void Update()
    {
        t += Time.deltaTime;
        if (ring != null) ring.localEulerAngles = new Vector3(0, 0, t * 90f % 360f);
        float s = 1f + 0.04f * MathF.Sin(t * 3.2f);
        if (title != null) title.localScale = new Vector3(s, s, 1);
        if (glow != null) glow.color = glow.color.WithAlpha(0.25f + 0.2f * MathF.Sin(t * 2.1f));
    }
}
