using System.Numerics;

namespace Velmoran.Engine.Animation;

/// <summary>Where one hand or foot should reach this frame, and how strongly.</summary>
internal struct IKGoal
{
    public Vector3 position;
    public Quaternion rotation;
    public float positionWeight, rotationWeight;

    public void Clear() { positionWeight = 0f; rotationWeight = 0f; }
}
