/*
 * Plays sitting and lying down on the running story scene, with each test opening day 0 at task 1
 * through StoryPlay. She is put beside a seat, C or Z is tapped, time is let run, and then her
 * position, her controls and the chair's slide are checked. Chairs are known by their index in
 * CampusMap.Chairs, which is the key both for ChairPulls.Out and for the Moved table of the
 * current Scenery. The waits matter, because seats, cameras and slides are read only after the
 * game has had time to act on the key.
 */
using FirstBell.Content.Levels;
using FirstBell.Content.Scenes.Story;
using FirstBell.Content.World;
using FirstBell.Engine.Graphics;
using FirstBell.Engine.Input;
using FirstBell.Game.Hud;
using FirstBell.Game.Levels.Player;
using FirstBell.Kits.ThirdPerson;
using Seats = FirstBell.Content.World.Seats;

namespace FirstBell.Game.Tests.Story;

/// <summary>Sitting on chairs and lying on beds, on the real story scene, by the keys a player presses.</summary>
[Collection(StoryPlay.Collection)]
public sealed class SeatTests
{
    /// <summary>
    /// Squared distance gives the same order as distance, so the smallest one is the nearest seat.
    /// Tests name a place such as "kitchen table" instead of an index, so reordering the seat list
    /// does not break them.
    /// </summary>
    static Seat Nearest(IReadOnlyList<Seat> seats, string place)
    {
        var at = CampusMap.Places[place].Position;
        return seats.MinBy(seat => Vector3.DistanceSquared(seat.Position, at));
    }

    static Vector3 Where(StoryPlay story) => story.Story.player.Transform.Position;

    /// <summary>
    /// Distance over the ground only. Both heights are set to zero, so (0, 5, 0) and (3, 1, 4) are
    /// 5 apart and the height of a seat never counts.
    /// </summary>
    static float Flat(Vector3 a, Vector3 b) => Vector3.Distance(a with { Y = 0 }, b with { Y = 0 });

    [Fact]
    public void A_kitchen_chair_holds_her_on_its_seat_until_she_stands_up_beside_it()
    {
        using var story = new StoryPlay(0, task: 1).Begin();
        var yumi = PlayerManager.instance!;
        var pad = CarEnterExit.instance!.simpleControl_UI!;

        // Out of reach of every chair the key does nothing.
        story.StandAt("bedroom");
        Assert.False(yumi.sitBtn!.ActiveInHierarchy);
        story.Player.Tap(Key.C);
        story.Player.Wait(.3f);
        Assert.False(yumi.IsSit);

        var chair = Nearest(CampusMap.Chairs, "kitchen table");
        story.Put(chair.Position + new Vector3(0, .05f, 0));
        story.Player.Wait(.3f);
        Assert.True(story.Player.CanReach("Sit"));
        story.Player.Tap(Key.C);
        story.Player.Wait(.5f);
        Assert.True(yumi.IsSit);
        // She is compared with the pulled-out spot, not with chair.Position, because the chair
        // slides out and she sits where it ends up.
        Assert.True(Flat(Where(story), Seats.Pulled(chair)) < .05f);
        Assert.False(pad.ActiveInHierarchy);
        Assert.True(story.Shows("Stand up"));

        // Walking, jumping and punching leave her on the seat.
        story.Player.Hold(Key.W, 1);
        story.Player.Tap(Key.Space);
        story.Player.Tap(Key.F);
        story.Player.Wait(1);
        Assert.True(Flat(Where(story), Seats.Pulled(chair)) < .05f);

        story.Player.Tap(Key.C);
        story.Player.Wait(.3f);
        Assert.False(yumi.IsSit);
        Assert.True(pad.ActiveInHierarchy);
        var stood = Where(story);
        // Her standing spot must be clear of the chair's resting place but still beside it,
        // between half a unit and one unit away.
        Assert.InRange(Flat(stood, chair.Position), .5f, 1);
        Assert.True(SeatVolumesFit(stood));
        // Controls that only look restored would pass the check on the pad, so a second of walking
        // must really carry her more than half a unit.
        story.Player.Hold(Key.S, 1);
        Assert.True(Flat(Where(story), stood) > .5f);
    }

    static bool SeatVolumesFit(Vector3 at) => Content.Scenes.Story.SeatVolumes.Fits(at);

    static ChairPulls Pulls(StoryPlay story) => story.App.FindFirst<ChairPulls>()!;

    [Fact]
    public void The_chair_slides_out_as_she_sits_and_back_to_its_place_once_she_is_up()
    {
        using var story = new StoryPlay(0, task: 1).Begin();
        // Seats.Near turns a position back into a chair's index. Given the chosen chair's own
        // position it must find one, or reading Value throws.
        int number = Seats.Near(Nearest(CampusMap.Chairs, "kitchen table").Position)!.Value;
        var chair = CampusMap.Chairs[number];
        // The table is fetched once, before she sits, and read again after each step, so the
        // checks follow one live object through the slide out and back.
        var moved = Scenery.Current(story.App)!.Moved;
        story.Put(chair.Position);
        Assert.Equal(0, Pulls(story).Out(number));
        story.Player.Tap(Key.C);
        // Eased: not there at once, all the way out soon after, with her on it.
        story.Player.Wait(.1f);
        // Out runs from 0, in place, to 1, fully out. A tenth of a second after the key it must
        // lie strictly between, which rules out both a jump and a slide that has not begun.
        Assert.InRange(Pulls(story).Out(number), .01f, .9f);
        story.Player.Wait(ChairPulls.SlideSeconds);
        Assert.Equal(1, Pulls(story).Out(number));
        Assert.Equal((Seats.Pulled(chair), Seats.ChairYaw(chair), 1f), moved[number]);
        Assert.True(Flat(Where(story), moved[number].Position) < .05f);

        story.Player.Tap(Key.C);
        story.Player.Wait(ChairPulls.SlideSeconds + .1f);
        Assert.False(PlayerManager.instance!.IsSit);
        Assert.Equal(0, Pulls(story).Out(number));
        // Going back must remove the chair's entry altogether; one left behind with the resting
        // position would fail here.
        Assert.Empty(moved);
    }

    [Fact]
    public void Leaving_the_day_while_seated_leaves_no_chair_out()
    {
        using var story = new StoryPlay(0, task: 1).Begin();
        var chair = Nearest(CampusMap.Chairs, "kitchen table");
        // This reference has to be taken before leaving, since afterwards Scenery.Current gives
        // another table or nothing, and the old day's table could no longer be checked.
        var moved = Scenery.Current(story.App)!.Moved;
        story.Put(chair.Position);
        story.Player.Tap(Key.C);
        story.Player.Wait(1);
        Assert.NotEmpty(moved);
        story.Player.Tap(Key.Escape);
        story.Player.Wait(.3f);
        story.Player.Tap(Key.H);
        // The null-conditional makes a moment with no scenery at all count as having left too,
        // because null differs from the table held.
        story.Player.WaitUntil(() => Scenery.Current(story.App)?.Moved != moved, 10, "the story to be left");
        Assert.Empty(moved);
    }

    [Fact]
    public void Doubles_who_eat_or_sit_at_a_desk_hold_their_chair_out_and_sit_on_it()
    {
        using var story = new StoryPlay(0, task: 1).Begin();
        story.StandAt("kitchen table");
        // E opens breakfast, 1 picks a dish and Enter confirms it. From then on a double eats in
        // her place, so the chair and the figure are found through ChairTaken and StandIn.
        story.Player.Tap(Key.E);
        story.Player.Wait(.3f);
        story.Player.Tap(Key.D1);
        story.Player.Tap(Key.Enter);
        story.Player.Wait(1);
        var taken = story.App.FindFirst<ChairTaken>()!;
        var chair = CampusMap.Chairs[taken.Chair];
        Assert.Equal(1, Pulls(story).Out(taken.Chair));
        var figure = story.App.FindFirst<StandIn>()!.Double.Transform.Position;
        Assert.True(Flat(figure, Seats.Pulled(chair)) < .01f);
        // Her own object is inactive for as long as the double eats, so its return marks the end
        // of the meal. Only then does the chair start to slide back.
        story.Player.WaitUntil(() => story.Story.player.ActiveInHierarchy, 8, "the meal to end");
        story.Player.Wait(ChairPulls.SlideSeconds + .1f);
        Assert.Equal(0, Pulls(story).Out(taken.Chair));
    }

    /// <summary>
    /// Being moved while seated has to end the sitting by itself, with no second tap of C.
    /// Otherwise she would stay locked in place with the motor off, unable to start the task.
    /// </summary>
    [Fact]
    public void Put_somewhere_else_while_seated_she_is_on_her_feet_and_breakfast_still_opens()
    {
        using var story = new StoryPlay(0, task: 1).Begin();
        var chair = Nearest(CampusMap.Chairs, "kitchen table");
        story.Put(chair.Position);
        story.Player.Tap(Key.C);
        story.Player.Wait(.3f);
        Assert.True(PlayerManager.instance!.IsSit);
        // Moved off the seat by the day (here, put at the breakfast spot) she is on her feet and can walk.
        story.StandAt("kitchen table");
        story.Player.Wait(.3f);
        Assert.False(PlayerManager.instance.IsSit);
        Assert.True(story.Story.player.Require<ThirdPersonMotor>().Enabled);
        Assert.True(story.Player.CanReach("Sit and eat"));
        story.Player.Tap(Key.E);
        story.Player.Wait(1);
        Assert.True(story.Shows("Breakfast"));
    }

    [Fact]
    public void Her_bed_lies_her_down_under_its_own_camera_and_anything_that_puts_her_away_gets_her_up()
    {
        using var story = new StoryPlay(0, task: 1).Begin();
        var yumi = PlayerManager.instance!;
        var bed = Nearest(CampusMap.Beds, "bedroom");
        var motor = story.Story.player.Require<ThirdPersonMotor>();
        // Just under one unit to the side of the bed, near enough for the Lie button to be
        // offered.
        story.Put(bed.Position + new Vector3(.95f, 0, 0));
        Assert.True(story.Player.CanReach("Lie"));
        story.Player.Tap(Key.Z);
        story.Player.Wait(.5f);
        Assert.True(yumi.Islie);
        Assert.True(yumi.lieCam!.Enabled);
        Assert.False(yumi.playerCam!.Enabled);
        // Height tells lying on the bed from standing next to it, which a distance over the ground
        // could not.
        Assert.True(Where(story).Y > bed.Position.Y + .4f);
        Assert.False(motor.Enabled);

        story.Player.Tap(Key.Z);
        story.Player.Wait(.3f);
        Assert.False(yumi.Islie);
        Assert.True(yumi.playerCam.Enabled);
        Assert.False(yumi.lieCam.Enabled);
        Assert.True(motor.Enabled);
        Assert.True(Flat(Where(story), yumi.LieStandPosition!.Transform.Position) < .05f);

        // Lying when the wardrobe (or any task's moment) takes her: she comes back standing, camera and controls hers.
        story.Player.Tap(Key.Z);
        story.Player.Wait(.3f);
        Assert.True(yumi.Islie);
        // Hiding and showing the controls is called directly, with no tap of Z between, so getting
        // up can only come from these calls. The same four states as after a normal rise are then
        // checked.
        CarEnterExit.instance!.HidePlayerControl();
        story.Player.Wait(.2f);
        CarEnterExit.instance.ShowPlayerControl();
        story.Player.Wait(.3f);
        Assert.False(yumi.Islie);
        Assert.True(yumi.playerCam.Enabled);
        Assert.False(yumi.lieCam.Enabled);
        Assert.True(motor.Enabled);
        Assert.True(CarEnterExit.instance.simpleControl_UI!.ActiveInHierarchy);
    }
}
