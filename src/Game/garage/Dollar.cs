namespace Velmoran.Game.Garage;

/// <summary>The money display hook the tuning shop notifies after every purchase: it refreshes the balance chip.</summary>
public class Dollar : Behaviour
{
    public BankDisplay? Display;

    public void GetDollar() => Display?.Refresh();
}
