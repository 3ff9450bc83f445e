using FirstBell.Content.Cast;
using FirstBell.Content.Levels;
using FirstBell.Content.Scenes.Story;
using FirstBell.Content.World;
using FirstBell.Engine.Graphics;

namespace FirstBell.Game.Tests.Story;

/// <summary>The day's closing photos frame whoever is posed in them, and the dummy a photo of training is of.</summary>
public sealed class PhotoFramingTests
{
    /// <summary>
    /// Whether a point shows in a photo's window: the slideshow draws the world behind its whole screen, 720 units high
    /// as a wide screen is, and shows it through a window 608 by 368 units whose middle stands 44 above the screen's.
    /// </summary>
    static bool Shows(Photo photo, Vector3 point)
    {
        var (fov, aim) = Slideshow.Framing(photo);
        var at = Vector3.Transform(point, new CameraView(photo.Eye, aim, fov).View);
        float tan = MathF.Tan(fov * MathF.PI / 360), x = at.X / at.Z / tan * 360, y = at.Y / at.Z / tan * 360;
        return at.Z > 0 && MathF.Abs(x) < 304 && y > 44 - 184 && y < 44 + 184;
    }

    [Fact]
    public void A_photo_looks_at_what_it_is_posed_on_in_the_middle_of_its_window()
    {
        var photo = Slideshows.Days[0][0];
        var (fov, aim) = Slideshow.Framing(photo);
        var at = Vector3.Transform(photo.LookAt, new CameraView(photo.Eye, aim, fov).View);
        float tan = MathF.Tan(fov * MathF.PI / 360);
        Assert.Equal(0, at.X / at.Z / tan * 360, 1);
        Assert.Equal(44, at.Y / at.Z / tan * 360, 1);
    }

    public static TheoryData<int, int> Photos()
    {
        var data = new TheoryData<int, int>();
        for (int day = 0; day < Slideshows.Days.Length; day++)
            for (int shot = 0; shot < Slideshows.Days[day].Length; shot++) data.Add(day, shot);
        return data;
    }

    [Theory]
    [MemberData(nameof(Photos))]
    public void Everyone_posed_in_a_photo_shows_in_it_head_and_all(int day, int shot)
    {
        var photo = Slideshows.Days[day][shot];
        foreach (var pose in photo.Cast)
        {
            // Her head's middle over where she stands, sitting or swimming lower; its top and chin, and either side.
            float over = pose.Clip == Clips.Sit ? 1 : pose.Clip == Clips.Swim ? .25f : 1.3f;
            Vector3 head = pose.At + new Vector3(0, over, 0);
            foreach (var edge in new[] { Vector3.Zero, new(0, .17f, 0), new(0, -.17f, 0), new(.17f, 0, 0), new(-.17f, 0, 0), new(0, 0, .17f), new(0, 0, -.17f) })
                Assert.True(Shows(photo, head + edge), $"\"{photo.Caption}\": {pose.Who}'s head at {head} is not whole in the photo");
        }
    }

    /// <summary>The slideshow's backdrop hides the world all round the photo's window, 44 units above the middle, and not in it.</summary>
    [Fact]
    public void The_backdrop_hides_the_world_round_the_photo_window_and_not_through_it()
    {
        var matte = new PhotoMatte(new(608, 368), new(0, 44));
        var screen = new Vector2(1280, 720);
        // The backdrop's own units, round the screen's middle and y down.
        foreach (var (at, hidden) in new (Vector2, bool)[]
        {
            (new(0, -44), false), (new(0, -44 - 180), false), (new(300, -44 + 180), false),
            (new(0, -44 - 190), true), (new(0, -44 + 190), true), (new(310, -44), true), (new(-630, 350), true), (new(650, 0), false),
        })
            Assert.True(matte.Hides(at, screen) == hidden, $"at {at} the backdrop {(hidden ? "lets the world through" : "hides the photo")}");
    }

    [Fact]
    public void The_photos_at_the_dojo_dummy_show_it()
    {
        var photos = Slideshows.Days.SelectMany(day => day).Where(photo => photo.Caption.Contains("dummy")).ToList();
        Assert.NotEmpty(photos);
        foreach (var photo in photos)
            foreach (float y in new[] { .5f, 1.3f })
                Assert.True(Shows(photo, CampusSports.DojoDummy + new Vector3(0, y, 0)), $"\"{photo.Caption}\" leaves out the dummy");
    }
}
