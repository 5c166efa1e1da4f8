namespace Busloads.Game;

/// <summary>The tracking-permission prompt of phones; a desktop has none to show.</summary>
public class ATTHandler : MB
{
    public void test() { }
}
