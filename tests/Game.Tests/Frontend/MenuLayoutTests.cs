/*
 * Measures the screen boxes of menu pieces in a running game and reports those that overlap or
 * stick out of their container. Each test starts a Play, brings up the screen it wants, and then
 * resizes that one running game through the same list of shapes, reading the boxes again after
 * each resize. Clashes are collected as text and asserted on once at the end, so one failing run
 * lists them for all the shapes. The hint bubble test also runs with a banner of either size or
 * none.
 */
using FirstBell.Engine.Graphics;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Ui;
using FirstBell.Game.Tests.Services;

namespace FirstBell.Game.Tests.Frontend;

/// <summary>
/// Where the main menu's hint bubbles sit: clear of Yumi's head, of a banner and of every control but the card a
/// bubble hangs from, at every shape.
/// </summary>
public sealed class MenuLayoutTests
{
    /// <summary>
    /// The ratios run from 4:3 (1024 by 768, about 1.33) through 16:9 at two sizes to about 2.37
    /// (2560 by 1080), so both a narrow and a very wide layout are measured.
    /// </summary>
    static readonly (int Width, int Height)[] Shapes = [(1024, 768), (1280, 720), (1920, 1080), (2560, 1080)];

    [Theory]
    [InlineData("None")]
    [InlineData("SmallBanner")]
    [InlineData("LargeBanner")]
    public void The_hint_bubbles_cover_neither_Yumi_nor_a_control_nor_the_banner(string banner)
    {
        // Null settings stand for the case without a banner, and the next lines use the same null
        // to skip waiting for one.
        var settings = banner == "None" ? null : AdPlacesOnScreenTests.Only(banner, "admob.banner");
        using var play = new Play(new() { ["done"] = 1 }, settings).PastSplash();
        // The strip appears some time after the menu does. Measuring before it is there would test
        // the layout without a banner under a banner's name.
        if (settings is not null) play.Player.WaitUntil(() => play.App.FindFirst<TopStrip>() is not null, 20, "the banner");
        Assert.True(play.Player.Shows("Tap your card to pick a name"));
        var bubbles = new[] { OnScreen.Named(play.App, "NameHint"), OnScreen.Named(play.App, "WardrobeHint") };
        // The wardrobe's hint waits for a first visit there; shown here by hand, only to see where it sits.
        bubbles[1].SetActive(true);
        // Yumi is looked up among the scene's roots and the camera through her own parent, so the
        // head is measured with the camera placed beside her.
        var yumi = play.App.Scenes.Active.Roots.Select(root => root.Child("Yumi")).First(found => found is not null)!;
        var camera = yumi.Parent!.Child("Camera")!.Require<Camera>();
        var problems = new List<string>();
        foreach (var (width, height) in Shapes)
        {
            OnScreen.Resize(play.App, play.Player, width, height);
            // Taken again for each shape, because the place where a world position lands on the
            // screen changes with the view.
            var head = OnScreen.Figure(play.App.Ui, camera, yumi.Transform.Position, 1.05f, 1.5f);
            // Null when no banner is up, which skips the banner check further down.
            var strip = play.App.FindFirst<TopStrip>()?.Object.Require<UiRect>().ScreenBox;
            // The counters along the top, which a banner pushes down beside the profile card, and the energy's timer under its pill.
            var energy = OnScreen.Named(play.App, "Energy");
            // The timer is added separately because it is reached through the Energy component's
            // label and not by an object name.
            var counters = new[] { "Energy", "Coins", "Gems", "SkillPoints" }.Select(name => (name, OnScreen.Named(play.App, name).Require<UiRect>().ScreenBox))
                .Append(("the energy's timer", energy.Require<FirstBell.Game.Frontend.Counters.Energy>().timerText!.Object.Require<UiRect>().ScreenBox)).ToList();
            // A bubble's parent is left out along with the bubbles themselves: it is the card the
            // bubble hangs from, so the two are expected to touch.
            var controls = OnScreen.All<Button>(play.App)
                .Where(button => button.Object.ActiveInHierarchy && !bubbles.Any(bubble => button.Object == bubble || button.Object == bubble.Parent))
                .Select(button => (button.Object.Name, Box: button.Object.Require<UiRect>().ScreenBox)).ToList();
            // However far a banner pushes the top row down, no control of the menu runs into another.
            var menu = OnScreen.All<Button>(play.App).Where(button => button.Object.ActiveInHierarchy && !bubbles.Contains(button.Object)).ToList();
            // Starting j at i + 1 compares each pair once and no button with itself: four buttons
            // make 3 + 2 + 1 = 6 checks. Unlike the controls above, this list keeps the cards the
            // bubbles hang from, since those must not run into other buttons either.
            for (int i = 0; i < menu.Count; i++)
                for (int j = i + 1; j < menu.Count; j++)
                    if (OnScreen.Meet(menu[i].Object.Require<UiRect>().ScreenBox, menu[j].Object.Require<UiRect>().ScreenBox))
                        problems.Add($"{menu[i].Object.Name} meets {menu[j].Object.Name} at {width}x{height}");
            // A keycap sits on its control's corner, a little outside it: it keeps a few units clear of every other control.
            foreach (var button in menu)
                if (button.Object.Child("Key") is { ActiveInHierarchy: true } key)
                    foreach (var other in menu.Where(other => other != button))
                        if (OnScreen.Meet(Grown(key.Require<UiRect>().ScreenBox, 4), other.Object.Require<UiRect>().ScreenBox))
                            problems.Add($"{button.Object.Name}'s keycap touches {other.Object.Name} at {width}x{height}");
            // What the profile card says: its name, rank and points.
            var card = OnScreen.Named(play.App, "Profile");
            // Only labels now active under the card are gathered, so hidden text cannot cause a
            // clash.
            var labels = new List<Label>();
            card.GetAllInChildren(labels, includeInactive: false);
            // Labels inside a bubble are dropped, or a bubble hanging in the card would be
            // reported for covering its own words.
            var words = labels.Where(label => !bubbles.Any(bubble => Within(label.Object, bubble)))
                .Select(label => (label.text, Box: label.Object.Require<UiRect>().ScreenBox)).ToList();
            foreach (var bubble in bubbles)
            {
                var box = bubble.Require<UiRect>().ScreenBox;
                // Puts the bubble, its box and the shape into each message, because the assertion
                // comes after all the shapes have been tried.
                string where = $"{bubble.Name} {box} at {width}x{height}";
                if (OnScreen.Meet(box, head)) problems.Add($"{where} covers Yumi's head {head}");
                foreach (var (name, counter) in counters)
                    if (OnScreen.Meet(box, counter)) problems.Add($"{where} meets {name} {counter}");
                foreach (var (text, at) in words)
                    if (OnScreen.Meet(box, at)) problems.Add($"{where} covers \"{text}\" on the profile card {at}");
                // The pattern fails on a null strip, so without a banner nothing is compared.
                if (strip is { } under && OnScreen.Meet(box, under)) problems.Add($"{where} lies under the banner {under}");
                foreach (var (name, control) in controls)
                    if (OnScreen.Meet(box, control)) problems.Add($"{where} covers {name} {control}");
            }
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>
    /// Tells whether a node is the given parent or lies anywhere below it. The walk starts at the
    /// node itself, so a node counts as within itself, and it ends with false once it passes the
    /// root.
    /// </summary>
    static bool Within(SceneObject node, SceneObject parent)
    {
        for (var at = node; at is not null; at = at.Parent)
            if (at == parent) return true;
        return false;
    }

    /// <summary>
    /// Moves all four edges outwards, so the box gains twice the amount in width and in height: 20
    /// by 20 grown by 4 becomes 28 by 28.
    /// </summary>
    static UiBox Grown(UiBox box, float by) => new(box.Left - by, box.Bottom - by, box.Right + by, box.Top + by);
    [Fact]
    public void Each_day_of_the_daily_rewards_keeps_its_day_prize_and_words_apart_inside_its_tile()
    {
        using var play = new Play(new() { ["done"] = 1, ["TotalLevelsUnlocked"] = 3 }).PastSplash().Open("Daily Reward");
        var problems = new List<string>();
        foreach (var (width, height) in Shapes)
        {
            OnScreen.Resize(play.App, play.Player, width, height);
            // Matching the parent and the grandparent by name keeps the tiles themselves and
            // leaves out deeper objects whose names also begin with "Day".
            var tiles = OnScreen.All<UiRect>(play.App).Where(rect => rect.Object.Parent is { Name: "Card", Parent.Name: "CalendarPanel" } && rect.Object.Name.StartsWith("Day")).ToList();
            // Guards the search above: if a renamed object made it match nothing, the loops below
            // would run zero times and the test would pass without measuring a tile.
            Assert.Equal(15, tiles.Count);
            foreach (var tile in tiles)
            {
                // Cuts off the three letters of "Day", so "Day12" is reported as day 12.
                string day = tile.Object.Name[3..];
                // Keeps the tile's direct children that are switched on and carry either a label
                // or an image drawn as an Icon. Images with other art are not counted as parts.
                var parts = Enumerable.Range(0, tile.Transform.ChildCount).Select(i => tile.Transform.GetChild(i).Object).Where(child => child.ActiveSelf && (child.Get<Label>() is not null || child.Get<Image>()?.Art is Content.Ui.Icon))
                    .Select(child => (child.Name, Box: child.Require<UiRect>().ScreenBox)).ToList();
                // The day, the prize and the words make three. A missing part would otherwise go
                // unnoticed, as there would be nothing to overlap.
                Assert.True(parts.Count == 3, $"day {day} has {string.Join(", ", parts.Select(part => part.Name))}");
                var whole = tile.ScreenBox;
                foreach (var (name, box) in parts)
                {
                    // A part lies inside when cutting it to the tile changes nothing. A part from
                    // 10 to 60 in a tile from 0 to 50 is cut to 10 to 50, which differs, so it is
                    // reported.
                    if (box.Intersect(whole) != box) problems.Add($"day {day}'s {name} {box} leaves its tile {whole} at {width}x{height}");
                    // Comparing the names in ordinal order tries each pair once and skips a part
                    // against itself. This rests on the parts having different names.
                    foreach (var (other, elsewhere) in parts)
                        if (string.CompareOrdinal(name, other) < 0 && OnScreen.Meet(box, elsewhere))
                            problems.Add($"day {day}'s {name} {box} runs into its {other} {elsewhere} at {width}x{height}");
                }
            }
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>Each quest's row: its clipboard, title, bar, count, prize and button apart from one another and inside the row.</summary>
    [Fact]
    public void Each_quest_keeps_its_pieces_apart_inside_its_row()
    {
        using var play = new Play(new() { ["done"] = 1, ["TotalLevelsUnlocked"] = 3, ["Quest1"] = 1 }).PastSplash().Open("Quests");
        var problems = new List<string>();
        foreach (var (width, height) in Shapes)
        {
            OnScreen.Resize(play.App, play.Player, width, height);
            for (int quest = 1; quest <= 6; quest++)
            {
                var row = OnScreen.Named(play.App, "Quest" + quest).Require<UiRect>();
                // A part goes by its label's text where it has one and by its object name
                // otherwise, so messages quote the words on the screen. The pair check below
                // orders the parts by the same text.
                var parts = Enumerable.Range(0, row.Transform.ChildCount).Select(i => row.Transform.GetChild(i).Object).Where(child => child.ActiveSelf)
                    .Select(child => (Name: child.Get<Label>()?.text ?? child.Name, Box: child.Require<UiRect>().ScreenBox)).ToList();
                foreach (var (name, box) in parts)
                {
                    // As with the tiles, a part that just touches the row's edge passes.
                    if (box.Intersect(row.ScreenBox) != box) problems.Add($"quest {quest}'s {name} {box} leaves its row {row.ScreenBox} at {width}x{height}");
                    foreach (var (other, elsewhere) in parts)
                        if (string.CompareOrdinal(name, other) < 0 && OnScreen.Meet(box, elsewhere))
                            problems.Add($"quest {quest}'s {name} {box} runs into its {other} {elsewhere} at {width}x{height}");
                }
            }
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }
}
