using FirstBell.Content.World;
using FirstBell.Desktop.Gpu;
using FirstBell.Engine.Graphics;

namespace FirstBell.Game.Tests.Story;

[Collection(StoryPlay.Collection)]
public sealed class StoryAllocationTests
{
    const int Frames = 120;

    /// <summary>
    /// A day under way with the guide line out allocates nothing in nearly every frame: the app's frame, its screens laid
    /// out, and what the 3D view gathers from the scene to draw it (those it keeps whole, the perches, the guide line's
    /// ribbon). What happens now and then may: the countdown's words once a second, a toast coming in.
    /// </summary>
    [Fact]
    public void A_story_day_under_way_allocates_nothing_in_nearly_every_frame()
    {
        using var story = new StoryPlay(1, task: 1).Begin();
        story.Player.Wait(1);
        List<Line> lines = [];
        story.App.Scenes.Active.GetAll(lines);
        Assert.Contains(lines, line => line.Enabled && line.Points.Count >= 2);
        List<Vector3> kept = [], perched = [];
        List<(Vector3, Vector2)> ribbon = [];
        Frame();

        List<(int Frame, long Bytes)> allocating = [];
        for (int frame = 0; frame < Frames; frame++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            Frame();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (bytes > 0) allocating.Add((frame, bytes));
        }
        Assert.True(allocating.Count <= Frames / 10, $"{allocating.Count} of {Frames} frames allocate: {string.Join(", ", allocating.Take(8))}");

        void Frame()
        {
            story.App.Frame(1 / 60f);
            story.App.Ui.Refresh(1);
            Thinning.Kept(kept);
            Thinning.Perches(perched);
            foreach (Line line in lines)
                if (line.Enabled) EffectsPass.Ribbon(line.Points, line.Width, line.Flow * story.App.Time.Time, Vector3.Zero, ribbon);
        }
    }
}
