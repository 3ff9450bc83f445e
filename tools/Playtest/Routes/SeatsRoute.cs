/*
 * Checks that Yumi can use a bed and a chair and get up again, with the same key for both ways.
 * Play opens day 1 through StoryDay, picks the seat nearest a named place, walks up to it and
 * waits for its button before pressing the key. The prompt for getting up shows whether she is in
 * the seat.
 */
using FirstBell.Content.World;
using FirstBell.Engine.Input;
using FirstBell.Playtest.Player;

namespace FirstBell.Playtest.Routes;

/// <summary>Yumi lies on her bed and sits at the kitchen table on day 1, by keys alone.</summary>
public static class SeatsRoute
{
    public static Route Create() => new("seats", "day 1: lying on her bed and sitting at the kitchen table", Play)
    {
        Prepare = StoryDay.Reached(0),
    };

    /// <summary>
    /// Squared distance puts the seats in the same order as true distance.
    /// </summary>
    static Seat Nearest(IReadOnlyList<Seat> seats, Vector3 to) => seats.MinBy(seat => Vector3.DistanceSquared(seat.Position, to));

    static void Play(ScriptedPlayer player)
    {
        var day = new StoryDay(player) { DeclineCalls = true };
        day.Open(0);
        day.Start("Your first day at First Bell!", "Get dressed for school");

        player.Begin("her bed");
        var bed = Nearest(CampusMap.Beds, CampusMap.Places["bedroom"].Position);
        day.WalkTo(bed.Position + new Vector3(.9f, 0, 0), arrive: .5f);
        day.Until(() => player.CanReach("Lie"), 2, "the lie-down button");
        player.Shot("bed-button");
        player.Tap(Key.Z);
        player.Wait(2);
        player.ExpectShown("Get up");
        player.Shot("lying");
        player.Tap(Key.Z);
        player.Wait(.5f);
        player.Expect(!player.Shows("Get up"), "her to be up");

        player.Begin("the kitchen table");
        var chair = Nearest(CampusMap.Chairs, CampusMap.Places["kitchen table"].Position);
        // Aims 0.6 from the chair, opposite to its yaw direction: at yaw 0 that is 0.6 less in z.
        day.WalkTo(chair.Position - new Vector3(MathF.Sin(chair.Yaw), 0, MathF.Cos(chair.Yaw)) * .6f, arrive: .45f);
        day.Until(() => player.CanReach("Sit"), 3, "the sit button");
        player.Tap(Key.C);
        // This short wait catches the chair on the move; with the 1.8 s below she has 2 s to be
        // seated.
        player.Wait(.2f);
        player.Shot("kitchen-pulling-out");
        player.Wait(1.8f);
        player.ExpectShown("Stand up");
        player.Shot("kitchen-seated");
        // W is held while she is seated, and C must still get her up afterwards.
        player.Hold(Key.W, 1);
        player.Tap(Key.C);
        player.Wait(.2f);
        player.Shot("kitchen-pushing-in");
        player.Wait(.3f);
        player.Expect(!player.Shows("Stand up"), "her to be on her feet beside the chair");
        player.Shot("kitchen-stood");
    }
}
