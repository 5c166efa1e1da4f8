namespace Busloads.Game;

public static partial class A
{
    // Patterns alternate pause and vibration, in milliseconds, and play once.
    static readonly long[] SuccessPattern = [20, 20];
    static readonly long[] WarningPattern = [10, 10];
    static readonly long[] ErrorPattern = [20, 20, 20];

    /// <summary>Vibrates for <paramref name="ms"/> milliseconds, whatever the player's setting.</summary>
    public static void Vibrate(long ms) => Services.Vibration.Vibrate(ms);

    /// <summary>Haptic feedback of a kind; nothing when the player switched vibration off.</summary>
    public static void Vibrate(Vib v)
    {
        if (!GameController.IsVibration) return;
        switch (v)
        {
            case Vib.Success: Services.Vibration.Vibrate(SuccessPattern); break;
            case Vib.Warning: Services.Vibration.Vibrate(WarningPattern); break;
            case Vib.Error: Services.Vibration.Vibrate(ErrorPattern); break;
            case Vib.Light: Services.Vibration.Vibrate(10); break;
            case Vib.Medium: Services.Vibration.Vibrate(15); break;
            case Vib.Heavy: Services.Vibration.Vibrate(20); break;
        }
    }
}
