using Facefind.Content;
using Facefind.Platform;

namespace Facefind.Game.Tests.Content;

/// <summary>The shell's pictures, which the menu and the side panels ask for by name.</summary>
public sealed class ShellIconsTests
{
    [Fact]
    public void Every_name_the_panels_use_is_painted_once_and_no_shell_name_shadows_a_match_icon()
    {
        using var game = new GameFixture();
        string[] used = ["coins", "coin", "energy", "lock", "shop", "gift", "chest", "wheel", "calendar", "ninebox", "privacy", "more", "plus", "prev", "next", "player", "players", "level", "settings"];
        foreach (var name in used)
        {
            var texture = game.Engine.Resources.Load<Sprite>(Icons.Path + name).Texture;
            int opaque = 0;
            for (int i = 3; i < texture.Pixels.Length; i += 4) if (texture.Pixels[i] > 200) opaque++;
            Assert.True(opaque > texture.Width * texture.Height / 10, $"'{name}' is nearly empty ({opaque} opaque pixels)");
        }
        // The registry keeps the last picture registered under a path: a name in both sets would silently replace one.
        Assert.Empty(Icons.Names.Intersect(ShellIcons.Names));
    }
}
