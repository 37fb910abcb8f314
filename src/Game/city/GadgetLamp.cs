/*
 * Polls isOn every frame and repaints the face's gradient only when the answer changes, using the
 * off colours that Start read from the face.
 */
using Velmoran.Engine.UI;

namespace Velmoran.Game.City;

/// <summary>Lights a gadget button's face while what it switches is on (lights, hazard, siren, pad).</summary>
public class GadgetLamp : Behaviour
{
    public Image? face;
    public Func<bool>? isOn;
    public Color onTop = new(0.99f, 0.62f, 0.13f, 1f), onBottom = new(0.88f, 0.38f, 0.05f, 1f);
    Color offTop, offBottom;
    /// <summary>
    /// known stays false until the first poll, so that poll paints even when the answer equals
    /// lit's initial false.
    /// </summary>
    bool lit, known;

    protected override void Start()
    {
        if (face == null) return;
        offTop = face.gradientTop ?? face.color;
        offBottom = face.gradientBottom ?? face.color;
    }

    protected override void Update()
    {
        if (face == null || isOn == null) return;
        bool now = isOn();
        if (known && now == lit) return;
        known = true;
        lit = now;
        face.gradientTop = now ? onTop : offTop;
        face.gradientBottom = now ? onBottom : offBottom;
    }
}
