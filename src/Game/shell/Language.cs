namespace Facefind.Shell;

/// <summary>The two languages of the shell's panels.</summary>
public enum Language
{
    English = 0,
    Chinese = 1,
}
