using System.Numerics;
using Facefind.Platform;

namespace Facefind.MatchScreen.Effects;

#pragma warning disable CS8981
/// <summary>
/// The message strip of the match, on the object tagged "mensaje": a text that fades in over
/// <see cref="Duracion"/> and out again, growing by <see cref="Crecimiento"/> at every physics step. A message
/// that comes while one shows takes over its text and carries on with the fade under way. The text shows
/// whole once the fade passes <see cref="Legible"/>, so it reads for most of its time rather than only at
/// the top of the fade.
/// </summary>
public sealed class transicionMensaje : Component
#pragma warning restore CS8981
{
    public float Duracion = 1.5f;
    public float Crecimiento = 1f;
    public Color MensajeColor = new(0.8f, 0.8f, 0f, 1f);

    /// <summary>The point of the fade from which the text is drawn opaque (1: the fade itself).</summary>
    public float Legible = 0.3f;
    private bool msgUp = true;
    private float alpha;
    private bool enTransicion;
    private Text? text;

    /// <summary>The last message shown.</summary>
    public string Mensaje { get; private set; } = "";

    /// <summary>A message is on the strip now.</summary>
    public bool Showing => enTransicion;

    public float Alpha => alpha;

    /// <summary>How opaque the text is drawn now: the fade, whole from <see cref="Legible"/> up.</summary>
    public float Opacity => Legible > 0f ? Math.Clamp(alpha / Legible, 0f, 1f) : Math.Clamp(alpha, 0f, 1f);

    protected override void Awake()
    {
        text = GetComponent<Text>();
        if (text != null) text.Color = MensajeColor with { A = 0f };
    }

    public void MostrarMensaje(string TextoMensaje, float duracion)
    {
        enTransicion = true;
        Mensaje = TextoMensaje;
        if (text != null) text.Value = TextoMensaje;
        Duracion = duracion;
    }

    protected override void FixedUpdate()
    {
        if (enTransicion) TransicionMensaje();
    }

    public void TransicionMensaje()
    {
        float d = Time.FixedDeltaTime / Duracion;
        if (msgUp)
        {
            alpha += d;
            if (alpha >= 1f) msgUp = false;
        }
        else
        {
            alpha -= d;
            if (alpha <= 0.05f)
            {
                alpha = 0f;
                msgUp = true;
                enTransicion = false;
                Transform.LocalScale = Vector3.One;
            }
        }
        Transform.LocalScale *= Crecimiento;
        if (text != null) text.Color = MensajeColor with { A = Opacity };
    }
}
