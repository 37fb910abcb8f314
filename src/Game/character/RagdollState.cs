/*
 * The body's states, passed to the ragdoll controller's SetState.
 */
namespace Velmoran.Game.Character;

public enum RagdollState { Animated, Ragdolled, GettingUp }
