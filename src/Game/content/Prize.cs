namespace Facefind.Content;

/// <summary>A prize of the wheel or the nine boxes: coins (type 1) or energy (type 2), and how many.</summary>
public readonly record struct Prize(int Type, int Amount)
{
    public bool IsEnergy => Type == 2;

    public int Coins => IsEnergy ? 0 : Amount;

    public int Energy => IsEnergy ? Amount : 0;
}
