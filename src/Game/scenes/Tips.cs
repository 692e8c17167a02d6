using Facefind.Platform;
using Facefind.Texts;

namespace Facefind.Scenes;

/// <summary>
/// Gives a control its tooltip, a caption of the shell's tables (<see cref="ShellTexts"/>, the "Tip" entries),
/// read in the shell's language each time it shows. Each control that shows only an icon gets one (the kit's
/// round buttons take it as they are made); the runtime shows it on a short hover and on the keyboard's focus.
/// </summary>
internal static class Tips
{
    public static Tooltip Set(Component on, ShellCaption tip) => Set(on, () => tip.Now);

    /// <summary>A tip that says what pressing does now: one text while the switch is on, the other while it is off.</summary>
    public static Tooltip Switch(Component on, Func<bool> isOn, ShellCaption whenOn, ShellCaption whenOff)
        => Set(on, () => (isOn() ? whenOn : whenOff).Now);

    private static Tooltip Set(Component on, Func<string> text)
    {
        var tooltip = on.GetComponent<Tooltip>() ?? on.AddComponent<Tooltip>();
        tooltip.Text = text;
        return tooltip;
    }
}
