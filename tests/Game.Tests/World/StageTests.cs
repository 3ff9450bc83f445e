using FirstBell.Content.Cast;
using FirstBell.Content.World;
using FirstBell.Engine.Graphics;
using FirstBell.Game.Common;
using FirstBell.Game.Frontend.Menus;

namespace FirstBell.Game.Tests.World;

public sealed class StageTests
{
    [Fact]
    public void The_main_menu_stands_Yumi_in_the_courtyard_in_what_she_wears_under_a_turning_sky()
    {
        using var play = new Play(new() { [Splash.DoneKey] = 1, [Keys.Outfit] = 4, [Keys.Hair] = 2 }).PastSplash();
        Assert.Equal(SceneIndex.MainMenu, play.App.Scenes.Active.BuildIndex);

        Scenery sky = Assert.IsType<Scenery>(Scenery.Current(play.App));
        Assert.True(Settings.Knows(sky.Setting), $"the menu names a setting nobody builds: {sky.Setting}");
        Assert.NotNull(Camera.Main(play.App));
        CastMember yumi = Assert.IsType<CastMember>(play.App.Scenes.Active.FindFirst<CastMember>());
        Assert.Same(Wardrobe.Dress(4, 2), yumi.Look);

        float before = sky.SkyRotation;
        play.Player.Wait(5);
        Assert.Equal(2, sky.SkyRotation - before, .1f); // 0.4 degrees a second of game time
    }
}
