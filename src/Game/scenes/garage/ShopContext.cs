using Velmoran.Game.Garage;

namespace Velmoran.Game.Scenes.Garage;

/// <summary>What the tuning shop's panel builders hand every item controller.</summary>
public sealed record ShopContext(CarSelectionV3 Selection, Dollar Dollars, EffectSounds Effects, GameObject? NotEnough, TuningHandler Handler);
