namespace Velmoran.Game.Character;

/// <summary>Where the seated character's body, hands and feet go (the car's pose targets).</summary>
public sealed class IKPoints
{
    public Transform? _Spine, rightHand, leftHand, rightFoot, leftFoot;
}
