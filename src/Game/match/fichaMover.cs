using System.Numerics;
using Facefind.Platform;

namespace Facefind.Match;

#pragma warning disable CS8981 // the scenes and the rules know this component by its lower-case name
/// <summary>
/// Lowers a card (a quarter turn about its own depth axis) and raises it again, one small step per tick.
/// The sideways shift makes the turn look hinged at the card's bottom edge; the boards face each other,
/// so player 2's cards shift the other way.
/// </summary>
public sealed class fichaMover : Component
#pragma warning restore CS8981
{
    /// <summary>Degrees turned per tick.</summary>
    public float stepQty = 1f;

    /// <summary>Seconds between ticks.</summary>
    public float stepTime = 0.01f;

    /// <summary>Roll angle at or below which a lowering ends (while above <see cref="posVisible"/>).</summary>
    public float posOculta = -90f;

    /// <summary>Roll angle at or below which a raising ends.</summary>
    public float posVisible;

    /// <summary>Signed turn per tick of the motion in progress.</summary>
    public float sumarGiro;

    public bool enMovimiento;

    /// <summary>Shift per tick, sized so that a quarter turn moves the card by half its height.</summary>
    public float bajarPos;

    /// <summary>Lowered or being lowered; set when a motion starts, not when it ends.</summary>
    public bool isClosed;

    public bool isPlayer1 = true;

    protected override void Start() => bajarPos = Transform.LocalScale.Y * 0.5f / 90f;

    /// <summary>The card's roll as the platform reports it, in [0, 360).</summary>
    private float Giro => Transform.LocalEulerAngles.Z;

    public void BajarFicha()
    {
        if (enMovimiento) return;
        isClosed = true;
        enMovimiento = true;
        sumarGiro = -stepQty;
        InvokeRepeating(nameof(ProcesoBajar), 0f, stepTime);
    }

    public void SubirFicha()
    {
        if (enMovimiento) return;
        isClosed = false;
        enMovimiento = true;
        sumarGiro = stepQty;
        InvokeRepeating(nameof(ProcesoSubir), 0f, stepTime);
    }

    public void ProcesoBajar()
    {
        float giro = Giro;
        if (giro <= posOculta && giro > posVisible)
        {
            enMovimiento = false;
            CancelInvoke(nameof(ProcesoBajar));
            return;
        }
        Paso(1f);
    }

    public void ProcesoSubir()
    {
        if (Giro <= posVisible)
        {
            enMovimiento = false;
            CancelInvoke(nameof(ProcesoSubir));
            return;
        }
        Paso(-1f);
    }

    /// <summary>One tick: the turn, then the shift (down and away when lowering, back when raising).</summary>
    private void Paso(float sentido)
    {
        Transform.Rotate(new Vector3(0, 0, sumarGiro));
        float lado = isPlayer1 ? bajarPos : -bajarPos;
        Transform.Position += new Vector3(lado * sentido, -bajarPos * sentido, 0);
    }
}
