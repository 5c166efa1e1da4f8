namespace Busloads.Platform;

/// <summary>A contact that began or ended this step, waiting to be told to both sides.</summary>
internal readonly struct ContactEvent
{
    public ContactEvent(ContactPair pair, bool enter) { Pair = pair; Enter = enter; }

    public readonly ContactPair Pair;
    public readonly bool Enter;
}
