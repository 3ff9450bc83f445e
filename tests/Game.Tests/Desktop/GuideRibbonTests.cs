using FirstBell.Desktop.Gpu;

namespace FirstBell.Game.Tests.Desktop;

public sealed class GuideRibbonTests
{
    // From her feet east, then a turn north to the goal.
    static readonly Vector3[] Route = [new(0, 0, 0), new(4, 0, 0), new(4, 0, 6)];
    const float Width = .35f;

    static List<(Vector3 Position, Vector2 Uv)> Ribbon(float travelled, Vector3? eye = null)
    {
        List<(Vector3, Vector2)> triangles = [];
        EffectsPass.Ribbon(Route, Width, travelled, eye, triangles);
        return triangles;
    }

    /// <summary>Where along a segment's middle (and along one of its edges) the stripe of texture place u lies.</summary>
    static Vector3 At((Vector3 Position, Vector2 Uv) from, (Vector3 Position, Vector2 Uv) to, float u) =>
        Vector3.Lerp(from.Position, to.Position, (u - from.Uv.X) / (to.Uv.X - from.Uv.X));

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_chevron_points_from_her_towards_the_goal(bool facingTheCamera)
    {
        var triangles = Ribbon(0, facingTheCamera ? new Vector3(2, 5, -4) : null);
        Assert.Equal(2 * 12, triangles.Count);
        for (int segment = 0; segment < 2; segment++)
        {
            var v = triangles.Skip(segment * 12).Take(12).ToList();
            // Corners as laid down: edge at the start, middle at the start, middle at the end, ..., edge at the end.
            var (edgeStart, middleStart, middleEnd, edgeEnd) = (v[0], v[1], v[2], v[5]);
            Vector3 run = Vector3.Normalize(Route[segment + 1] - Route[segment]);
            Assert.True(middleEnd.Uv.X > middleStart.Uv.X && edgeEnd.Uv.X > edgeStart.Uv.X, "the pattern runs backwards along the line");
            float u = (edgeStart.Uv.X + edgeEnd.Uv.X) / 2;
            Vector3 tip = At(middleStart, middleEnd, u), arm = At(edgeStart, edgeEnd, u);
            Assert.True(Vector3.Dot(tip - arm, run) > Width / 2, $"on leg {segment} the chevron's tip is not ahead of its arms");
        }
    }

    [Fact]
    public void The_chevrons_crawl_towards_the_goal()
    {
        var now = Ribbon(0);
        var later = Ribbon(.5f);
        // A stripe stays at one u: as u falls under a fixed spot, the stripe that was behind it moves up to it.
        for (int i = 0; i < now.Count; i++)
        {
            Assert.Equal(now[i].Position, later[i].Position);
            Assert.Equal(now[i].Uv.X - .5f / Width, later[i].Uv.X, 4);
        }
    }
}
