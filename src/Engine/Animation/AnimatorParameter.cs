namespace Velmoran.Engine.Animation;

/// <summary>A named value the game sets and the transitions and blend trees read.</summary>
public sealed class AnimatorParameter
{
    public string name;
    public AnimatorParameterType type;
    public float defaultFloat;
    public bool defaultBool;

    public AnimatorParameter(string name, AnimatorParameterType type) { this.name = name; this.type = type; }
}
