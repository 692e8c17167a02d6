/*
 * Holds one character's name and traits as a record, and copies them field by field onto a card's
 * fichaAtributos; CharacterArt passes the same records to the portrait painter.
 */
using Facefind.Match;

namespace Facefind.Content;

/// <summary>One character as data; the match scene copies it onto each card's record.</summary>
public sealed record Personaje(string nombre, string peloColor, string peloLongitud, string colorOjos, string colorPiel,
    bool tieneGafas, bool tienePendientes, bool tieneBarba, bool tieneBigote, bool tieneSombrero, bool tieneAccesorioPelo)
{
    /// <summary>
    /// Derived from the hair length alone, by an exact match with the text that Personajes.NoHair
    /// holds.
    /// </summary>
    public bool Calvo => peloLongitud == "calvo";

    public void ApplyTo(fichaAtributos f)
    {
        f.nombre = nombre;
        f.peloColor = peloColor;
        f.peloLongitud = peloLongitud;
        f.colorOjos = colorOjos;
        f.colorPiel = colorPiel;
        f.tieneGafas = tieneGafas;
        f.tienePendientes = tienePendientes;
        f.tieneBarba = tieneBarba;
        f.tieneBigote = tieneBigote;
        f.tieneSombrero = tieneSombrero;
        f.tieneAccesorioPelo = tieneAccesorioPelo;
    }
}
