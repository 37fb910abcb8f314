/*
 * Names the grille patterns that a car's front can have.
 */
namespace Velmoran.Game.Content.Cars;

/// <summary>Front grille pattern.</summary>
public enum GrilleStyle
{
    Slats,
    Mesh,
    ChromeBars,
    Mouth,
    Twin,
    Closed,
}
