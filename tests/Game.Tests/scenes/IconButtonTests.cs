using System.Numerics;
using Facefind.Game.Tests;
using Facefind.Platform;
using Facefind.Scenes;

namespace Facefind.Tests.Scenes;

/// <summary>A button's icon: a white mark takes its caption's colour, a picture painted in colour keeps its own.</summary>
public sealed class IconButtonTests
{
    [Theory]
    [InlineData("video", true)]   // the match's white marks
    [InlineData("players", true)] // the shell's few white marks
    [InlineData("wheel", false)]  // the shell's pictures in their own colours
    [InlineData("gift", false)]
    public void The_icon_takes_the_caption_colour_only_when_it_is_a_white_mark(string icon, bool tinted)
    {
        using var game = new GameFixture();
        var canvas = UiBuild.Canvas("Probe");
        var button = Widgets.IconButton(canvas.Transform, "b", "Go", icon, new Vector2(240, 60), ButtonStyle.Primary);
        var picture = UiPath.Require<Image>(button.Transform, Widgets.IconName);
        Assert.Equal(tinted ? UiSkin.Button(ButtonStyle.Primary).Caption.Color : Color.White, picture.Color);
    }
}
