using BabyDay.Desktop;
using BabyDay.Engine;
using BabyDay.Shell;
using BabyDay.Tests.Shell;

namespace BabyDay.Tests.Desktop;

/// <summary>
/// The sprites loaded ahead of the first frame are those the opening screen shows once it runs:
/// none it would draw is left to load one by one, none it keeps hidden is decoded for nothing.
/// </summary>
public sealed class FirstScreenSpritesTests
{
    [Fact]
    public void They_are_the_sprites_the_opening_menu_shows_on_its_first_frame()
    {
        using var real = new RealGame();
        real.Game.MakeCurrent();

        var found = FirstScreenSprites.Find().Select(s => s.Path).ToHashSet();

        var menu = NavigationManager.instance!.runningScene!;
        Assert.Equal("MainMenuCanvas", menu.name);
        var shown = menu.GetComponentsInChildren<Image>().Where(i => i.enabled).Select(i => i.sprite)
            .Concat(menu.GetComponentsInChildren<SpriteRenderer>().Where(r => r.enabled).Select(r => r.sprite))
            .OfType<Sprite>().Select(s => s.Path).ToHashSet();
        Assert.NotEmpty(shown);
        Assert.Equal(shown.Order(), found.Order());
    }

    [Fact]
    public void Without_a_scene_there_is_nothing_to_load_ahead()
    {
        new Game().MakeCurrent();

        Assert.Empty(FirstScreenSprites.Find());
    }
}
