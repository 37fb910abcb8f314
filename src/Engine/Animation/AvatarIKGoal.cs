/*
 * Names the four limb ends, numbered from 0 in this order.
 */
namespace Velmoran.Engine.Animation;

public enum AvatarIKGoal { LeftFoot, RightFoot, LeftHand, RightHand }
