using Facefind.Platform;

namespace Facefind.Match;

/// <summary>
/// The table camera's lock, one for the whole game. Placeholder until the table camera lands: only the
/// lock that the match screen uses.
/// </summary>
public sealed class TouchCamera : Component
{
    private static readonly PerEngine<bool> lockFlag = new();

    public static bool bloqueada { get => lockFlag.Value; set => lockFlag.Value = value; }

    public void BloquearCamaraPermanente() => bloqueada = true;

    public void DesbloquearCamara() => bloqueada = false;

    public bool EstaCamaraBloqueada() => bloqueada;
}
