namespace Busloads.Game;

/// <summary>A PC desk of the desk room.</summary>
public class PcDesk : MB
{
}
