/*
 * Follows AppstoreHandler.Instance through its two beginnings: made on demand when first read, and
 * found already placed in the scene. The messages logged on the way are checked along with the
 * object itself, and matched in full where the wording is fixed.
 */
using FirstBell.Engine.Scenes;
using FirstBell.Game.Services.Ads;

namespace FirstBell.Game.Tests.Services;

public sealed class SingletonTests
{
    [Fact]
    public void The_store_page_component_is_made_once_on_its_own_persistent_object_and_never_again_once_gone()
    {
        using var world = new ServiceWorld();
        world.Run(0.1f);

        var first = AppstoreHandler.Instance!;
        Assert.Equal("~AppstoreHandler", first.Object.Name);
        Assert.Same(world.App.Scenes.Persistent, first.Object.Scene);
        Assert.Same(first, AppstoreHandler.Instance);
        Assert.True(world.Lines.Any(line => line.StartsWith("[Singleton] An instance of ", StringComparison.Ordinal)));

        first.Object.Destroy();
        world.Frame();
        // Once the instance has been destroyed, adding a fresh component does not bring it back:
        // Instance stays null and logs why.
        new SceneObject("Store later").Add(new AppstoreHandler());
        Assert.Null(AppstoreHandler.Instance);
        Assert.True(world.Lines.Has("[Singleton] Instance 'AppstoreHandler' already destroyed on application quit. Won't create again - returning null."));
    }

    [Fact]
    public void Of_two_placed_in_the_scene_the_first_is_used_and_the_fault_is_logged()
    {
        AppstoreHandler placed = null!;
        using var world = new ServiceWorld(scene: root =>
        {
            // The order of these two lines decides the outcome, as the earlier component is the
            // one Instance must return.
            placed = new SceneObject("Store", root).Add(new AppstoreHandler());
            new SceneObject("Store again", root).Add(new AppstoreHandler());
        });
        world.Run(0.1f);

        Assert.Same(placed, AppstoreHandler.Instance);
        Assert.True(world.Lines.Has("[Singleton] Something went really wrong  - there should never be more than 1 singleton! Reopenning the scene might fix it."));
    }
}
