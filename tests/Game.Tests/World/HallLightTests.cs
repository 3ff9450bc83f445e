using FirstBell.Content.World;

namespace FirstBell.Game.Tests.World;

public sealed class HallLightTests
{
    static readonly Lazy<Setting> Night = new(() => CampusMap.Geometry(night: true));

    /// <summary>The brightest lamplight baked into the hall's brick where it faces into the room along one wall.</summary>
    static float Brightest(Setting scene, float wallX, float facing) => scene.Shapes.Batches
        .Where(batch => batch.Surface == Surface.Brick)
        .SelectMany(batch => scene.Vertices(batch))
        .Where(v => MathF.Abs(v.Position.X - wallX) < .06f && v.Normal.X * facing > .9f && v.Position.Y is > 1 and < 5 && v.Position.Z is > 15 and < 35)
        .Select(v => v.Lamp.X)
        .DefaultIfEmpty(0)
        .Max();

    [Theory]
    [InlineData(24.15f, 1)]  // the west wall, seen from inside
    [InlineData(45.85f, -1)] // the east wall
    public void By_night_the_lanterns_light_the_halls_walls_inside(float wallX, float facing) =>
        Assert.True(Brightest(Night.Value, wallX, facing) > .15f, "the hall's wall stays dark by night");

    [Fact]
    public void The_halls_light_stays_indoors()
    {
        Lamp[] all = [.. Night.Value.Shapes.Lamps], outdoor = [.. all.Where(lamp => lamp.Room is null)];
        Assert.NotEqual(all.Length, outdoor.Length);
        // Just outside each wall, on the ground and on the brick, the lamps within add nothing.
        foreach (var (point, normal) in new (Vector3, Vector3)[]
        {
            (new(23.7f, 3, 30), -Vector3.UnitX), (new(46.3f, 3, 20), Vector3.UnitX), (new(30, 3, 13.7f), -Vector3.UnitZ),
            (new(40, 3, 36.3f), Vector3.UnitZ), (new(21, 0, 25), Vector3.UnitY), (new(35, 0, 11), Vector3.UnitY),
        })
            Assert.Equal(Baking.LampLight(outdoor, point, normal), Baking.LampLight(all, point, normal));
    }
}
