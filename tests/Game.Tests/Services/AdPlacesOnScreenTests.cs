using FirstBell.Content.Scenes.Story;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Ui;
using FirstBell.Game.Common;
using FirstBell.Game.Levels.Story;
using Key = FirstBell.Engine.Input.Key;

namespace FirstBell.Game.Tests.Services;

/// <summary>Where the small ads sit on the game's own screens: the banner over no HUD, the medium rectangle beside the pause cards.</summary>
public sealed class AdPlacesOnScreenTests
{
    /// <summary>Every size of window from 4:3 to 21:9, in pixels.</summary>
    static readonly (int Width, int Height)[] Shapes = [(1440, 1080), (1920, 1080), (2520, 1080)];

    /// <summary>A save past the first day's intro, so each scene opens on its objective.</summary>
    static Dictionary<string, int> Save => new()
    {
        ["done"] = 1,
        [GameplayScript_Handler.IntroKey] = 1,
        [Keys.FirstCoins] = 1,
    };

    /// <summary>Sample networks that fill only the format asked for, so no full-screen ad covers the screens.</summary>
    internal static Dictionary<string, string> Only(string banner, string fills) => new()
    {
        ["banner"] = banner,
        ["sampleNoFill"] = string.Join(",",
            from network in new[] { "admob", "levelplay", "max" }
            from format in new[] { "interstitial", "rewarded", "rewardedinterstitial", "appopen", "banner", "mrec" }
            where network + "." + format != fills
            select network + "." + format),
    };

    [Theory]
    [InlineData("SmallBanner")]
    [InlineData("LargeBanner")]
    public void The_banner_covers_no_piece_of_any_screen_at_any_shape(string banner)
    {
        using var play = new Play(Save, Only(banner, "admob.banner")).PastSplash();
        var overlaps = new List<string>();
        foreach (var (scene, name) in new[] { (SceneIndex.MainMenu, "MainMenu"), (SceneIndex.Story, "Story"), (SceneIndex.Fighting, "Fighting"), (SceneIndex.Zombies, "Zombies") })
        {
            Open(play, scene);
            // Past the objective where there is one, onto the playing HUD with its clock, toast or wave count.
            play.Player.Wait(2);
            if (play.Player.CanReach("Let's go!")) play.Player.Tap(Key.Enter);
            play.Player.Wait(2.5f);
            foreach (var (width, height) in Shapes)
            {
                OnScreen.Resize(play.App, play.Player, width, height);
                play.Player.WaitUntil(() => play.App.FindFirst<TopStrip>() is not null, 20, "the banner");
                var strip = play.App.FindFirst<TopStrip>()!;
                play.App.Ui.Refresh(1);
                var box = strip.Object.Require<UiRect>().ScreenBox;
                // The full-width banner follows the window's width as it is resized.
                if (banner == "LargeBanner")
                    Assert.True(MathF.Abs(box.Width - play.App.Ui.Screen.Width) < 1, $"the banner {box} does not span {play.App.Ui.Screen} at {width}x{height}");
                // Its words are whole at every width it takes.
                var words = strip.Object.Child("Words")!.Require<Label>();
                float wide = Lettering.Measure(words.text, words.Piece.FontSize, words.Weight);
                Assert.True(wide <= words.Object.Require<UiRect>().ScreenBox.Width + .5f, $"the banner's \"{words.text}\" is cut at {width}x{height}");
                int order = CanvasOf(strip.Object)!.Order;
                foreach (var root in play.App.Scenes.Active.Roots)
                    if (root.Get<Canvas>() is { } canvas && canvas.Order < order)
                        Collect(root, 1, box, play.App.Ui.Screen, $"{name} at {width}x{height}", overlaps);
            }
        }
        Assert.True(overlaps.Count == 0, $"the {banner} covers:\n" + string.Join("\n", overlaps));
    }

    /// <summary>A banner asked for on a window of this shape, phone-sized on a wide one, keeps its words whole.</summary>
    [Theory]
    [InlineData("SmallBanner", 2560, 1080)]
    [InlineData("SmallBanner", 1024, 768)]
    [InlineData("LargeBanner", 2560, 1080)]
    public void A_banner_keeps_its_words_whole_on_the_window_it_opens_in(string banner, int width, int height)
    {
        using var play = new Play(Save, Only(banner, "admob.banner"));
        (play.App.Device.ScreenWidth, play.App.Device.ScreenHeight) = (width, height);
        play.PastSplash();
        play.Player.WaitUntil(() => play.App.FindFirst<TopStrip>() is not null, 20, "the banner");
        play.App.Ui.Refresh(1);
        var words = play.App.FindFirst<TopStrip>()!.Object.Child("Words")!.Require<Label>();
        float wide = Lettering.Measure(words.text, words.Piece.FontSize, words.Weight);
        Assert.True(wide <= words.Object.Require<UiRect>().ScreenBox.Width + .5f, $"\"{words.text}\" runs {wide:F0} units in a box {words.Object.Require<UiRect>().ScreenBox.Width:F0} wide");
    }

    /// <summary>The day's closing slideshow under a banner: the ribbon's words clear of the banner above and of the photo and its tape below.</summary>
    [Theory]
    [InlineData("None")]
    [InlineData("SmallBanner")]
    [InlineData("LargeBanner")]
    public void The_slideshow_ribbon_stands_between_the_banner_and_the_photo(string banner)
    {
        using var play = new Play(Save, Only(banner, "admob.banner")).PastSplash();
        Open(play, SceneIndex.Story);
        play.Player.Wait(2);
        GameplayScript_Handler.gsh!.CloseWithSlideshow();
        var show = OnScreen.All<UiRect>(play.App).Select(rect => rect.Object).First(node => node.Name == "Slideshow" && node.Child("Ribbon") is not null);
        play.Player.WaitUntil(() => show.ActiveInHierarchy, 10, "the slideshow");
        var problems = new List<string>();
        foreach (var (width, height) in Shapes)
        {
            OnScreen.Resize(play.App, play.Player, width, height);
            if (banner != "None") play.Player.WaitUntil(() => play.App.FindFirst<TopStrip>() is not null, 20, "the banner");
            OnScreen.Resize(play.App, play.Player, width, height);
            var ribbon = show.Child("Ribbon")!.Require<UiRect>().ScreenBox;
            var photo = show.Child("Photo")!.Require<UiRect>().ScreenBox;
            var window = show.Child("Flash")!.Require<UiRect>().ScreenBox;
            string at = $"at {width}x{height}";
            // The tape stands a little above the frame's top edge.
            if (ribbon.Bottom < photo.Top + 16) problems.Add($"the ribbon {ribbon} comes down onto the photo's tape {photo} {at}");
            if (play.App.FindFirst<TopStrip>()?.Object.Require<UiRect>().ScreenBox is { } strip && OnScreen.Meet(strip, ribbon))
                problems.Add($"the banner {strip} lies over the ribbon {ribbon} {at}");
            // The flash fills the photo's window, whatever size the photo takes.
            if (MathF.Abs(window.Width - (photo.Width - 32)) > 1 || MathF.Abs(window.Centre.Y - photo.Centre.Y) > 1)
                problems.Add($"the flash {window} does not fill the photo's window {photo} {at}");
            if (banner == "None" && photo.Height < 399) problems.Add($"the photo {photo} shrinks with no banner {at}");
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>
    /// A cutscene's cinema bars keep to the window's top and bottom edges at every shape while the banner shows: the
    /// banner lies over the top bar rather than pushing it down into the picture.
    /// </summary>
    [Fact]
    public void A_cutscene_keeps_its_bars_at_the_edges_with_the_banner_over_the_top_one()
    {
        using var play = new Play(Save, Only("SmallBanner", "admob.banner")).PastSplash();
        Open(play, SceneIndex.Story);
        play.Player.WaitUntil(() => play.App.FindFirst<TopStrip>() is not null, 20, "the banner");
        var cutscenes = play.App.FindFirst<StoryCutscenes>()!;
        cutscenes.Play(StoryScript.All.MaxBy(scene => scene.Seconds)!.Name);
        play.Player.Wait(0.2f);
        foreach (var (width, height) in Shapes)
        {
            OnScreen.Resize(play.App, play.Player, width, height);
            var screen = play.App.Ui.Screen;
            var strip = play.App.FindFirst<TopStrip>()!;
            Assert.True(CanvasOf(strip.Object)!.Order > CanvasOf(cutscenes.Overlay)!.Order, "the banner is drawn over the cutscene");
            var top = cutscenes.Overlay.Child("Top")!.Require<UiRect>().ScreenBox;
            var bottom = cutscenes.Overlay.Child("Bottom")!.Require<UiRect>().ScreenBox;
            var shape = $"at {width}x{height}";
            Assert.True(MathF.Abs(top.Top - screen.Top) < 0.5f && MathF.Abs(bottom.Bottom - screen.Bottom) < 0.5f,
                $"the bars {top} and {bottom} leave the edges of {screen} {shape}");
            Assert.True(top.Width >= screen.Width - 0.5f && bottom.Width >= screen.Width - 0.5f, $"the bars run short of the window's width {shape}");
            var banner = strip.Object.Require<UiRect>().ScreenBox;
            Assert.True(banner.Bottom >= top.Bottom - 0.5f, $"the banner {banner} hangs below the top bar {top} {shape}");
        }
    }

    /// <summary>The club fair's title stays in its top bar, in sight below the banner that lies over the bar, at every shape.</summary>
    [Fact]
    public void The_club_fairs_title_shows_in_its_bar_below_the_banner()
    {
        using var play = new Play(Save, Only("LargeBanner", "admob.banner")).PastSplash();
        Open(play, SceneIndex.Story);
        play.Player.WaitUntil(() => play.App.FindFirst<TopStrip>() is not null, 20, "the banner");
        var overlay = play.App.Scenes.Active.Roots.First(root => root.Name == "ClubFairCaptions").Child("Letterbox")!;
        overlay.SetActive(true);
        var bar = overlay.Child("Top")!;
        var title = bar.GetInChildren<Label>()!;
        Assert.Equal("Club Fair", title.text);
        foreach (var (width, height) in Shapes)
        {
            OnScreen.Resize(play.App, play.Player, width, height);
            var banner = play.App.FindFirst<TopStrip>()!.Object.Require<UiRect>().ScreenBox;
            var box = title.Object.Require<UiRect>().ScreenBox;
            var within = bar.Require<UiRect>().ScreenBox;
            string shape = $"at {width}x{height}";
            Assert.True(box.Top <= banner.Bottom, $"the title {box} runs under the banner {banner} {shape}");
            Assert.True(box.Bottom >= within.Bottom && box.Top <= within.Top, $"the title {box} leaves its bar {within} {shape}");
        }
    }

    /// <summary>
    /// Each pause panel takes the banner's place with a medium rectangle in the bottom-left corner while it is up,
    /// its card clear of it at every shape; resumed, the rectangle goes and the banner is back.
    /// </summary>
    [Theory]
    [InlineData(SceneIndex.Story, "Story", "The school day waits for you.")]
    [InlineData(SceneIndex.Fighting, "Fighting", "The rowdies wait mid-swing.")]
    [InlineData(SceneIndex.Zombies, "Zombies", "The zombies are frozen mid-shuffle.")]
    public void A_pause_panel_swaps_the_banner_for_a_medium_rectangle_beside_its_card(int scene, string name, string words)
    {
        var settings = Only("SmallBanner", "admob.banner");
        settings["sampleNoFill"] = settings["sampleNoFill"].Replace("admob.mrec,", "").Replace(",admob.mrec", "");
        using var play = new Play(Save, settings).PastSplash();
        Open(play, scene);
        play.Player.WaitUntil(() => play.Player.CanReach("Let's go!") || play.Player.CanReach("Pause"), 15, "the scene to start");
        if (play.Player.CanReach("Let's go!")) play.Player.Tap(Key.Enter);
        play.Player.Wait(1.5f);
        play.Player.WaitUntil(() => play.App.FindFirst<TopStrip>() is not null, 20, "the banner");

        play.Player.Tap(Key.Escape);
        play.Player.WaitUntil(() => play.Player.Shows(words) && play.Player.Shows("Medium rectangle"), 3, "the pause panel with its medium rectangle");
        Assert.Null(play.App.FindFirst<TopStrip>());
        var rectangle = play.App.Scenes.Persistent.Roots.Single(root => root.ActiveInHierarchy && root.Name.EndsWith("MediumRectangle", StringComparison.Ordinal));
        foreach (var (width, height) in Shapes)
        {
            OnScreen.Resize(play.App, play.Player, width, height);
            var ad = rectangle.Child("Box")!.Require<UiRect>().ScreenBox;
            var card = play.App.Scenes.Active.Roots.SelectMany(root => Cards(root)).Single(box => box.Active);
            var meet = ad.Intersect(card.Box);
            Assert.True(meet.Width <= 0 || meet.Height <= 0, $"the {name} pause card {card.Box} meets the medium rectangle {ad} at {width}x{height}");
            // Behind it, the dimmed HUD shows no piece cut off at its edge: whatever it would half cover is out of its way.
            var cut = HalfCovered(play, rectangle);
            Assert.True(cut.Count == 0, $"the {name} medium rectangle {ad} half covers at {width}x{height}:\n" + string.Join("\n", cut));
        }

        play.Player.Tap(Key.Escape);
        play.Player.WaitUntil(() => !play.Player.Shows("Medium rectangle") && play.App.FindFirst<TopStrip>() is not null, 3, "the banner to come back");
    }

    /// <summary>The developer's medium rectangle over the main menu leaves no side button or readout half covered.</summary>
    [Fact]
    public void The_developers_medium_rectangle_half_covers_nothing_on_the_main_menu()
    {
        var settings = Only("None", "admob.mrec");
        using var play = new Play(Save, settings, developer: true).PastSplash();
        Open(play, SceneIndex.MainMenu);
        play.Player.Wait(1);
        play.Player.Tap(Key.F9);
        play.Player.WaitUntil(() => play.Player.Shows("Medium rectangle"), 5, "the medium rectangle");
        var rectangle = play.App.Scenes.Persistent.Roots.Single(root => root.ActiveInHierarchy && root.Name.EndsWith("MediumRectangle", StringComparison.Ordinal));
        foreach (var (width, height) in Shapes)
        {
            OnScreen.Resize(play.App, play.Player, width, height);
            var cut = HalfCovered(play, rectangle);
            Assert.True(cut.Count == 0, $"the medium rectangle half covers at {width}x{height}:\n" + string.Join("\n", cut));
        }
    }

    /// <summary>Every piece drawn beneath a medium rectangle that it covers only in part.</summary>
    static List<string> HalfCovered(Play play, SceneObject rectangle)
    {
        var ad = rectangle.Child("Box")!.Require<UiRect>().ScreenBox;
        var screen = play.App.Ui.Screen;
        var cut = new List<string>();
        var face = rectangle.Child("Box")!.Require<Image>().Art;
        foreach (var quad in play.App.Ui.Refresh(1).Quads.TakeWhile(quad => !ReferenceEquals(quad.Piece, face)))
        {
            var box = Drawn(quad);
            if (box.Width >= screen.Width - 1 && box.Height >= screen.Height - 1) continue;
            var over = box.Intersect(ad);
            bool inside = box.Left >= ad.Left - .5f && box.Right <= ad.Right + .5f && box.Bottom >= ad.Bottom - .5f && box.Top <= ad.Top + .5f;
            if (over.Width > .5f && over.Height > .5f && !inside) cut.Add($"{quad.Piece.GetType().Name} {(quad.Piece as TextPiece)?.Text} {box}");
        }
        return cut;
    }

    /// <summary>The part of the screen a quad paints: its placed unit square, within its clip.</summary>
    static UiBox Drawn(UiQuad quad)
    {
        var corners = new[] { Vector2.Zero, Vector2.UnitX, Vector2.UnitY, Vector2.One }.Select(c => Vector2.Transform(c, quad.Place)).ToList();
        var box = new UiBox(corners.Min(c => c.X), corners.Min(c => c.Y), corners.Max(c => c.X), corners.Max(c => c.Y));
        return box.Intersect(quad.Clip);
    }

    /// <summary>The cards of the pause panels: the card under a panel named "Pause".</summary>
    static IEnumerable<(bool Active, UiBox Box)> Cards(SceneObject node)
    {
        if (node.Name == "Pause" && node.Child("Card") is { } card)
            yield return (card.ActiveInHierarchy, card.Require<UiRect>().ScreenBox);
        foreach (var child in node.Transform.Children)
            foreach (var found in Cards(child.Object))
                yield return found;
    }

    static void Open(Play play, int scene)
    {
        play.App.Scenes.Load(scene);
        play.Player.WaitUntil(() => play.App.Scenes.Active.BuildIndex == scene, 15, "the scene to open");
    }

    static Canvas? CanvasOf(SceneObject node)
    {
        for (var at = node; at is not null; at = at.Parent)
            if (at.Get<Canvas>() is { } canvas) return canvas;
        return null;
    }

    /// <summary>Faint art behind a title or a card, which may run up under the banner: no readout or control.</summary>
    static readonly HashSet<string> Backdrops = ["Rays", "Paper", "Glow"];

    /// <summary>Notes each piece that draws inside the banner's box; the screen-wide veils and backdrops behind everything are left out.</summary>
    static void Collect(SceneObject node, float alpha, UiBox banner, UiBox screen, string where, List<string> into)
    {
        if (!node.ActiveInHierarchy) return;
        if (node.Get<CanvasGroup>() is { } group) alpha *= group.Alpha;
        if (alpha <= 0.01f) return;
        if (node.Get<UiRect>() is { } rect)
        {
            var box = rect.ScreenBox;
            // A cinema bar is meant to run under the banner, right at the window's edge.
            bool screenWide = box.Width >= screen.Width - 1 && (box.Height >= screen.Height - 1 || rect.FullBleed);
            bool draws = node.Components.Any(c => c is Widget { Enabled: true } w && w.Color.W * alpha > 0.01f && (w is not Label label || label.text.Length > 0));
            var meet = box.Intersect(banner);
            if (draws && !screenWide && !Backdrops.Contains(node.Name) && meet.Width > 0.5f && meet.Height > 0.5f) into.Add($"{where}: {Path(node)} {box}");
        }
        foreach (var child in node.Transform.Children) Collect(child.Object, alpha, banner, screen, where, into);
    }

    static string Path(SceneObject node) => node.Parent is null ? node.Name : Path(node.Parent) + "/" + node.Name;
}
