namespace Busloads.Game;

/// <summary>The city's pier greets the walker: when the city opens the vault's door swings open two seconds later
/// and the cash machine's door slides up.</summary>
public class CityPier : MB
{
    public Vault? vault;
    public AtmDoor? atmDoor;
    public CityManager? city;

    bool opened;

    protected override void OnFrame()
    {
        if (opened || !CityManager.IsOpen) return;
        opened = true;
        if (vault.IsAlive()) vault.StartRoutine(vault.ToggleDoor());
        if (atmDoor.IsAlive())
        {
            // the pier was moved to the city's end: the cash door slides up from where it hangs now
            var slides = atmDoor.holder ?? atmDoor.tf;
            atmDoor.toPos = slides.Position + new Vector3(0, 0.35f, 0);
            atmDoor.canMove = true;
        }
    }
}
