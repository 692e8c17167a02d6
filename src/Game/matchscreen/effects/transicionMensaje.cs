using Facefind.Platform;

namespace Facefind.MatchScreen.Effects;

/// <summary>
/// The message strip of the match, on the scene object tagged "mensaje". For now it puts the message in its
/// text and remembers it; the screen effects fill in the fade and growth.
/// </summary>
public sealed class transicionMensaje : Component
{
    public float Duracion = 1.5f;

    /// <summary>The last message shown.</summary>
    public string Mensaje { get; private set; } = "";

    public void MostrarMensaje(string TextoMensaje, float duracion)
    {
        Mensaje = TextoMensaje;
        Duracion = duracion;
        var texto = GetComponent<Text>();
        if (texto != null) texto.Value = TextoMensaje;
    }
}
