/*
 * Builds the daily-reward dialog and the badge that goes with it on a menu button.
 * DailyRewardsCalendar holds the state: which day was last taken, which is next and whether it can
 * be claimed. The claim button calls its Claim method, and both CalendarLook, which redraws the
 * tiles, and Ready, which switches the badge, listen to its onChanged event and read the state
 * again. Build must come before Badge, since Badge looks for the calendar on the finished panel.
 */
using FirstBell.Content.Scenes.Tables;
using FirstBell.Content.Ui;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Ui;
using FirstBell.Game.Common;
using FirstBell.Game.Frontend.Rewards;
using static FirstBell.Content.Ui.Theme;
using B = FirstBell.Content.Ui.Build;

namespace FirstBell.Content.Scenes.Menus;

/// <summary>The daily-reward dialog: fifteen days on a calendar, one claimed a day.</summary>
public static class CalendarPanel
{
    public static SceneObject Build(SceneObject dialogs, SceneObject coinSound)
    {
        // The close action needs the panel that the same call returns, so it captures this
        // variable, which is filled in on the next step, before anyone can click.
        SceneObject? shown = null;
        var (panel, card) = Panels.Dialog(dialogs, "CalendarPanel", "Daily Rewards", Pink, new Vector2(900, 590), () => DialogTween.Toggle(shown!, 0, false));
        shown = panel;
        var days = new Day[DailyRewardsCalendar.Days];
        for (int i = 0; i < days.Length; i++)
        {
            // The tile's icon and words come from the same row as the reward given to the calendar
            // below, so the two stay in step. The table needs at least as many rows as there are
            // days.
            var (_, _, icon, words) = Rewards.Calendar[i];
            // Five tiles to a row, 160 apart, with rows 126 apart. Day 8 has i = 7, so it is in
            // column 2 of row 1, at x = -320 + 320 = 0 and y = -84 - 126 = -210.
            var tile = B.Node(card, "Day" + (i + 1), Anchor.Top, new Vector2(-320 + i % 5 * 160, -84 - i / 5 * 126), new Vector2(146, 116));
            var face = tile.Add(new Image { Art = new Patch(White, 16, Pink.Light, 3) });
            // The day, its prize and what it is, one under another with room between.
            B.Title(tile, "Day " + (i + 1), 17, Anchor.Top, new Vector2(0, -7), new Vector2(140, 24), Pink.Edge);
            B.Icon(tile, icon, Anchor.Centre, new Vector2(0, 3), 40);
            B.Text(tile, words, 15, Anchor.Bottom, new Vector2(0, 12), new Vector2(140, 22), Ink);
            var done = B.Node(tile, "Taken", Anchor.Centre, Vector2.Zero, new Vector2(146, 116), active: false);
            done.Add(new Image { Art = new Patch(Green.Base.Faded(0.55f), 16) });
            // The tick sits on the corner, leaving the prize in view.
            B.Icon(done, "check", Anchor.TopRight, new Vector2(-14, -14), 40);
            days[i] = new Day(face, done);
        }
        var note = B.Text(card, "", 20, Anchor.Bottom, new Vector2(-160, 44), new Vector2(440, 30), SoftInk);
        var claim = B.Button(card, "ClaimDay", Green, Anchor.Bottom, new Vector2(250, 44), new Vector2(220, 60), "Claim", "gift", radius: 22);
        var calendar = panel.Add(new DailyRewardsCalendar { rewards = Array.ConvertAll(Rewards.Calendar, day => (day.Unit, day.Amount)) });
        panel.Add(new IntegrationDailyRewards { calendar = calendar, coinSound = coinSound });
        var look = panel.Add(new CalendarLook { Calendar = calendar, Days = days, Claim = claim, Note = note });
        Panels.Clicking(claim);
        claim.onClick += calendar.Claim;
        // OnEnable redraws the tiles only when the dialog opens; this covers changes made while it
        // is open.
        calendar.onChanged += look.Show;
        return panel;
    }

    /// <summary>A red "!" on the calendar's button while today's reward waits.</summary>
    public static void Badge(SceneObject button, SceneObject panel)
    {
        var badge = B.Node(button, "Ready", Anchor.TopLeft, new Vector2(-14, -4), new Vector2(34), active: false);
        badge.Add(new Image { Art = new Patch(Red.Base, 17, White, 3), PointerTarget = false });
        B.Text(badge, "!", 22, Anchor.Centre, new Vector2(0, 1), new Vector2(30), White);
        // The component sits on the button and not on the badge, which starts inactive and is
        // switched off whenever nothing waits.
        button.Add(new Ready { Calendar = panel.Require<DailyRewardsCalendar>(), Mark = badge });
    }

    sealed class Ready : Component
    {
        public required DailyRewardsCalendar Calendar { get; init; }
        public required SceneObject Mark { get; init; }

        /// <summary>
        /// Subscribing reports later changes only, so the present state is shown once by hand.
        /// </summary>
        protected override void OnStart()
        {
            Calendar.onChanged += Show;
            Show();
        }

        void Show() => Mark.SetActive(Calendar.CanClaim);
    }

    public sealed record Day(Image Face, SceneObject Taken);

    /// <summary>Ticks the days taken, lights the one to claim and says when to come back.</summary>
    sealed class CalendarLook : Component
    {
        public required DailyRewardsCalendar Calendar { get; init; }
        public required Day[] Days { get; init; }
        public required Button Claim { get; init; }
        public required Label Note { get; init; }

        static readonly Patch Open = new(0xFFFFF6A8, 16, Sun.Base, 4), Waiting = new(White, 16, Pink.Light, 3);

        protected override void OnEnable() => Show();

        public void Show()
        {
            // Read once, so the ticks, the lit tile, the button and the note all agree.
            bool open = Calendar.CanClaim;
            // After the fifteenth day the calendar starts over, so a full sheet shows only while day 15 is the last.
            int taken = open && Calendar.LastDay == DailyRewardsCalendar.Days ? 0 : Calendar.LastDay;
            // Tiles count from 0 and days from 1. With LastDay 4, tiles 0 to 3 are ticked; with
            // NextDay 5 and a claim open, tile 4 is lit. With LastDay 15, all fifteen are ticked
            // until a claim opens, and then none are.
            for (int i = 0; i < Days.Length; i++)
            {
                Days[i].Taken.SetActive(i < taken);
                Days[i].Face.Art = open && i == Calendar.NextDay - 1 ? Open : Waiting;
            }
            Claim.interactable = open;
            Note.text = open ? "Day " + Calendar.NextDay + " is ready!" : "Come back tomorrow!";
        }
    }
}
