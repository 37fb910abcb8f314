namespace Velmoran.Engine.Physics;

/// <summary>A behaviour with a little per-frame work, standing in for game scripts in the benchmark.</summary>
internal sealed class PhysicsBenchBehaviour : Behaviour
{
    public float accumulated;
    public int fixedSteps;

    protected internal override void FixedUpdate() => fixedSteps++;
    protected internal override void Update() => accumulated += Time.deltaTime;
}
