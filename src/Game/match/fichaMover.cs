using Facefind.Platform;

namespace Facefind.Match;

#pragma warning disable CS8981
/// <summary>A card's lowering and raising. Placeholder until the table lands: the state changes at once.</summary>
public sealed class fichaMover : Component
#pragma warning restore CS8981
{
    public bool isClosed;
    public bool enMovimiento;
    public bool isPlayer1 = true;

    public void BajarFicha()
    {
        if (enMovimiento) return;
        isClosed = true;
    }

    public void SubirFicha()
    {
        if (enMovimiento) return;
        isClosed = false;
    }
}
