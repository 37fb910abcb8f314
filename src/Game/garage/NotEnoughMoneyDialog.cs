namespace Velmoran.Game.Garage;

/// <summary>The notice shown when the money balance does not cover a service or a refill.</summary>
public class NotEnoughMoneyDialog : TimedNotice
{
    static NotEnoughMoneyDialog? _instate;
    public static NotEnoughMoneyDialog? Instance => _instate;

    protected override string NoticeName => "NotEnoughMoney";

    protected override void Awake() => _instate = this;

    protected override void OnDestroy()
    {
        if (_instate == this) _instate = null;
    }
}
