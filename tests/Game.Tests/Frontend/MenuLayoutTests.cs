using FirstBell.Engine.Graphics;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Ui;
using FirstBell.Game.Tests.Services;

namespace FirstBell.Game.Tests.Frontend;

/// <summary>Where the main menu's hint bubbles sit: clear of Yumi's head, of every control and of a banner, at every shape.</summary>
public sealed class MenuLayoutTests
{
    static readonly (int Width, int Height)[] Shapes = [(1024, 768), (1280, 720), (1920, 1080), (2560, 1080)];

    [Theory]
    [InlineData("None")]
    [InlineData("SmallBanner")]
    [InlineData("LargeBanner")]
    public void The_hint_bubbles_cover_neither_Yumi_nor_a_control_nor_the_banner(string banner)
    {
        var settings = banner == "None" ? null : AdPlacesOnScreenTests.Only(banner, "admob.banner");
        using var play = new Play(new() { ["done"] = 1 }, settings).PastSplash();
        if (settings is not null) play.Player.WaitUntil(() => play.App.FindFirst<TopStrip>() is not null, 20, "the banner");
        Assert.True(play.Player.Shows("Tap your card to pick a name"));
        var bubbles = new[] { Find(play, "NameHint"), Find(play, "WardrobeHint") };
        // The wardrobe's hint waits for a first visit there; shown here by hand, only to see where it sits.
        bubbles[1].SetActive(true);
        var yumi = play.App.Scenes.Active.Roots.Select(root => root.Child("Yumi")).First(found => found is not null)!;
        var camera = yumi.Parent!.Child("Camera")!.Require<Camera>();
        var problems = new List<string>();
        foreach (var (width, height) in Shapes)
        {
            play.App.Device.ScreenWidth = width;
            play.App.Device.ScreenHeight = height;
            for (int settle = 0; settle < 3; settle++)
            {
                play.Player.Wait(0.05f);
                play.App.Ui.Refresh(1);
            }
            var head = Head(play.App.Ui, camera, yumi.Transform.Position);
            var strip = play.App.FindFirst<TopStrip>()?.Object.Require<UiRect>().ScreenBox;
            var controls = All<Button>(play)
                .Where(button => button.Object.ActiveInHierarchy && !bubbles.Any(bubble => button.Object == bubble))
                .Select(button => (button.Object.Name, Box: button.Object.Require<UiRect>().ScreenBox)).ToList();
            foreach (var bubble in bubbles)
            {
                var box = bubble.Require<UiRect>().ScreenBox;
                string where = $"{bubble.Name} {box} at {width}x{height}";
                if (Meets(box, head)) problems.Add($"{where} covers Yumi's head {head}");
                if (strip is { } under && Meets(box, under)) problems.Add($"{where} lies under the banner {under}");
                foreach (var (name, control) in controls)
                    if (Meets(box, control)) problems.Add($"{where} covers {name} {control}");
            }
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    static List<T> All<T>(Play play) where T : class
    {
        var found = new List<T>();
        foreach (var root in play.App.Scenes.Active.Roots) root.GetAllInChildren(found);
        return found;
    }

    static SceneObject Find(Play play, string name) => All<UiRect>(play).Select(rect => rect.Object).First(node => node.Name == name);

    static bool Meets(UiBox a, UiBox b)
    {
        var meet = a.Intersect(b);
        return meet.Width > 0.5f && meet.Height > 0.5f;
    }

    /// <summary>Her head as the menu camera sees it, chin to bow, in UI units.</summary>
    static UiBox Head(UiSystem ui, Camera camera, Vector3 feet)
    {
        var view = camera.View;
        var project = view.View * view.Perspective(ui.Width / ui.Height);
        var points = from height in new[] { 1.05f, 1.5f }
                     from side in new[] { -.3f, .3f }
                     let at = Vector4.Transform(new Vector4(feet + new Vector3(side, height, 0), 1), project)
                     select new Vector2((at.X / at.W + 1) / 2 * ui.Width, (at.Y / at.W + 1) / 2 * ui.Height);
        var all = points.ToList();
        return new UiBox(all.Min(p => p.X), all.Min(p => p.Y), all.Max(p => p.X), all.Max(p => p.Y));
    }
}
