/*
 * Publishes itself as Instance in Awake, so purchase code can show the notice without holding a
 * reference.
 */
namespace Velmoran.Game.Garage;

/// <summary>The notice after a completed tuning purchase.</summary>
public class PurchasedDialog : TimedNotice
{
    static PurchasedDialog? _instate;
    public static PurchasedDialog? Instance => _instate;

    protected override string NoticeName => "PurchasedDialog";

    protected override void Awake() => _instate = this;

    protected override void OnDestroy()
    {
        // A newer instance that took over stays published.
        if (_instate == this) _instate = null;
    }
}
