using FirstBell.Content.World;

namespace FirstBell.Game.Tests.World;

/// <summary>The gym's and the school corridor's lights by night: on inside, and none of them lighting the grounds.</summary>
public sealed class IndoorLightTests
{
    static readonly Lazy<Setting> Night = new(() => CampusMap.Geometry(night: true));

    /// <summary>The brightest lamplight baked into the faces turned towards <paramref name="normal"/> within a box.</summary>
    static float Brightest(Vector3 low, Vector3 high, Vector3 normal) => Night.Value.Shapes.Batches
        .SelectMany(batch => Night.Value.Vertices(batch))
        .Where(v => Vector3.Dot(v.Normal, normal) > .9f && v.Position == Vector3.Clamp(v.Position, low, high))
        .Select(v => v.Lamp.X)
        .DefaultIfEmpty(0)
        .Max();

    public static TheoryData<string, Vector3, Vector3, Vector3> Inside => new()
    {
        { "the gym's west wall", new(-55.9f, 1, -20), new(-55.8f, 4, -10), Vector3.UnitX },
        { "the gym's south wall", new(-54, 1, -21.9f), new(-42, 4, -21.8f), Vector3.UnitZ },
        { "the gym's ceiling", new(-54, 4.5f, -20), new(-42, 4.7f, -10), -Vector3.UnitY },
        { "the corridor's north wall", new(-15, 1, 24.3f), new(15, 3, 24.4f), -Vector3.UnitZ },
        { "the corridor's ceiling", new(-15, 3.7f, 21.2f), new(15, 3.9f, 24.4f), -Vector3.UnitY },
        { "the entrance's ceiling", new(-3.8f, 3.7f, 14.6f), new(3.8f, 3.9f, 20.9f), -Vector3.UnitY },
    };

    [Theory]
    [MemberData(nameof(Inside))]
    public void By_night_the_lamps_light_the_room_to_its_walls_and_ceiling(string what, Vector3 low, Vector3 high, Vector3 normal) =>
        Assert.True(Brightest(low, high, normal) > .15f, $"{what} stays dark by night");

    [Fact]
    public void Their_light_stays_indoors()
    {
        Lamp[] all = [.. Night.Value.Shapes.Lamps], outdoor = [.. all.Where(lamp => lamp.Room is null)];
        // Just outside the gym's and the school's walls, on the ground and on the walls' outer faces.
        foreach (var (point, normal) in new (Vector3, Vector3)[]
        {
            (new(-56.3f, 2, -15), -Vector3.UnitX), (new(-39.7f, 2, -15), Vector3.UnitX), (new(-48, 2, -7.7f), Vector3.UnitZ),
            (new(-48, 0, -7), Vector3.UnitY), (new(-48, 0, -23), Vector3.UnitY),
            (new(19.3f, 2, 22), Vector3.UnitX), (new(-19.3f, 2, 23.5f), -Vector3.UnitX), (new(20, 0, 22.75f), Vector3.UnitY),
            (new(-20, 0, 22.75f), Vector3.UnitY), (new(0, 0, 11), Vector3.UnitY),
        })
            Assert.Equal(Baking.LampLight(outdoor, point, normal), Baking.LampLight(all, point, normal));
    }
}
