using System.Numerics;
using Facefind.Platform;

namespace Facefind.MatchScreen.Effects;

#pragma warning disable CS8981
/// <summary>
/// The message strip of the match, on the object tagged "mensaje": a text that fades in over
/// <see cref="Duracion"/> and out again, growing by <see cref="Crecimiento"/> at every physics step. A message
/// that comes while one shows takes over its text and carries on with the fade under way.
/// </summary>
public sealed class transicionMensaje : Component
#pragma warning restore CS8981
{
    public float Duracion = 1.5f;
    public float Crecimiento = 1f;
    public Color MensajeColor = new(0.8f, 0.8f, 0f, 1f);
    private bool msgUp = true;
    private float alpha;
    private bool enTransicion;
    private Text? text;

    /// <summary>The last message shown.</summary>
    public string Mensaje { get; private set; } = "";

    /// <summary>A message is on the strip now.</summary>
    public bool Showing => enTransicion;

    public float Alpha => alpha;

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
        if (text != null) text.Color = MensajeColor with { A = alpha };
    }
}
