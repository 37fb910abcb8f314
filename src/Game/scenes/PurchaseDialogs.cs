using Velmoran.Game.Garage;

namespace Velmoran.Game.Scenes;

/// <summary>The three purchase dialogs of a scene, as the builder made them.</summary>
public sealed record PurchaseDialogs(ConfirmPurchaseItem Confirm, PurchasedDialog Purchased, NotEnoughMoneyDialog NotEnoughMoney, GameObject Root);
