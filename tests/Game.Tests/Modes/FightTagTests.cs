using FirstBell.Engine.Ui;
using FirstBell.Kits.BeatEmUp;

namespace FirstBell.Game.Tests.Modes;

/// <summary>The names and bars over the fighters' heads in the street fight.</summary>
public sealed class FightTagTests
{
    [Fact]
    public void Names_over_fighters_side_by_side_stack_and_each_stays_over_its_own_fighter()
    {
        using var play = new Play(new() { ["done"] = 1 }).PastSplash();
        // Into the first wave, then stand its two side by side, shoulder to shoulder in front of her.
        var (waves, heroine) = StreetFight.IntoFirstWave(play);
        var pair = waves.EnemyWaves[0].enemies;
        foreach (var enemy in pair) enemy.Enabled = false;
        var at = heroine.Transform.Position;
        pair[0].Transform.Position = at + new Vector3(-1.5f, 0, .3f);
        pair[1].Transform.Position = at + new Vector3(-1.8f, 0, -.3f);
        play.Player.Wait(.1f);

        List<UiRect> rects = [];
        play.App.Scenes.Active.GetAll(rects);
        // Where each tag stands: the middle of its foot, in UI units.
        var tags = rects.Where(r => r.Object.Name.StartsWith("Tag ") && r.Object.ActiveInHierarchy).Select(r => r.Position).ToList();
        Assert.Equal(2, tags.Count);
        Assert.True(MathF.Abs(tags[0].Y - tags[1].Y) >= 35, $"the names overlap: {tags[0]} and {tags[1]}");
        Assert.True(MathF.Abs(tags[0].X - tags[1].X) < 60, "each name stays over its own fighter");
    }
}
