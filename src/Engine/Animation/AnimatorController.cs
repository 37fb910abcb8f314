/*
 * Gathers parameter defaults and layers through code; the parameter methods return the controller
 * for chaining, while AddLayer returns the new layer and so ends the chain.
 */
namespace Velmoran.Engine.Animation;

/// <summary>The parameters and layers an <see cref="Animator"/> runs; shared by every animator that uses it.</summary>
public sealed class AnimatorController
{
    public readonly List<AnimatorParameter> parameters = new();
    public readonly List<AnimatorLayer> layers = new();

    public AnimatorController AddFloat(string name, float value = 0f) { parameters.Add(new(name, AnimatorParameterType.Float) { defaultFloat = value }); return this; }
    /// <summary>
    /// The default shares the float field, so whole numbers are exact only up to 16,777,216.
    /// </summary>
    public AnimatorController AddInt(string name, int value = 0) { parameters.Add(new(name, AnimatorParameterType.Int) { defaultFloat = value }); return this; }
    public AnimatorController AddBool(string name, bool value = false) { parameters.Add(new(name, AnimatorParameterType.Bool) { defaultBool = value }); return this; }
    public AnimatorController AddTrigger(string name) { parameters.Add(new(name, AnimatorParameterType.Trigger)); return this; }

    /// <summary>
    /// Call order fixes the layer's index, so the whole-body layer must be added first.
    /// </summary>
    public AnimatorLayer AddLayer(string name, float weight = 1f)
    {
        var l = new AnimatorLayer(name) { defaultWeight = weight };
        layers.Add(l);
        return l;
    }
}
