namespace Facefind.Platform;

/// <summary>How a mesh looks: a colour, optionally a picture multiplied by it, and how shiny it is under the light.</summary>
public sealed class Material
{
    public Material(Color? color = null, Texture? texture = null, string name = "")
    {
        Color = color ?? Color.White;
        Texture = texture;
        Name = name;
    }

    public string Name { get; set; }

    public Color Color { get; set; }

    /// <summary>The picture (texture coordinates run left to right, top to bottom of each face); none draws plain colour.</summary>
    public Texture? Texture { get; set; }

    /// <summary>Strength of the highlight, 0 (matt) to 1 (polished metal).</summary>
    public float Specular { get; set; } = 0.15f;

    /// <summary>
    /// The share of the surface shown in its own colours whatever the light, 0 (lit by the scene alone) to 1 (as
    /// painted): a printed picture that must read true under a warm, dim lamp.
    /// </summary>
    public float Unlit { get; set; }

    /// <summary>Also draws the back of quads and planes (they are one-sided otherwise).</summary>
    public bool TwoSided { get; set; }

    public Material Clone() => new(Color, Texture, Name) { Specular = Specular, Unlit = Unlit, TwoSided = TwoSided };
}
