using FirstBell.Engine.Physics;

namespace FirstBell.Kits.ThirdPerson;

// How the camera finds its room among the walls: corners, the line behind her, doorways and stepping off what it stands by.
public sealed partial class OrbitCamera
{
    /// <summary>
    /// Walked into a corner with the view looking into it, she would stand pressed against the walls that fill the picture
    /// until a side key brings her out: the view comes round instead to the line that shows her and most of the room past
    /// her, with room enough behind. It keeps that line, and does not slide round her for room, until she moves off or the
    /// player turns the view. A single wall ahead (a wardrobe, a board) is what she walked up to, and is left in view.
    /// </summary>
    void Cornered(bool dragging, float dt)
    {
        var feet = Target.Transform.Position;
        if (dragging || corner is { } at && Vector2.Distance(new(at.X, at.Z), new(feet.X, feet.Z)) > CornerLeave)
            (corner, cornerGoal) = (null, null);
        if (cornerGoal is { } goal && MathF.Abs(float.RadiansToDegrees(Angles.Delta(float.DegreesToRadians(Yaw), float.DegreesToRadians(goal)))) < 1)
            cornerGoal = null;
        // Pressing on the walls a moment and getting nowhere, not brushing past a jamb.
        bool pushed = Target.Get<ThirdPersonMotor>() is { InputMagnitude: > .1f };
        if (!pushed || Vector2.Distance(new(pressedAt.X, pressedAt.Z), new(feet.X, feet.Z)) > .12f) (pressedAt, pressing) = (feet, 0);
        else pressing += dt;
        if (corner is not null || dragging || !placed || pressing < CornerPress) return;
        var world = App.Physics();
        if (Ahead(world, Yaw) > CornerAhead || MathF.Min(Ahead(world, Yaw + 90), Ahead(world, Yaw - 90)) > CornerSide) return;
        // A line with room for the camera behind her comes first: come round to one without, and the camera can only
        // stand over her head looking steeply down, as against a flat wall, where the line along it has all the room.
        float here = Outlook(world, Yaw), best = here, turnTo = Yaw;
        foreach (bool roomy in (ReadOnlySpan<bool>)[true, false])
        {
            foreach (float turn in CornerTurns)
            {
                if (roomy && Room(world, Yaw + turn, 0) < CornerBehind) continue;
                float there = Outlook(world, Yaw + turn) - MathF.Abs(turn) / 180 * .4f;
                if (there > best + .3f) (best, turnTo) = (there, Yaw + turn);
            }
            if (turnTo != Yaw) break;
        }
        if (turnTo == Yaw) return;
        (corner, cornerGoal) = (feet, turnTo);
    }

    /// <summary>Metres clear ahead of the orbited point, level along a heading.</summary>
    float Ahead(PhysicsWorld world, float yaw) =>
        world.SphereCast(pivot, Probe, Direction(float.DegreesToRadians(yaw), 0), out var wall, 3, KitLayers.CameraBlockers) ? wall.Distance : 3;

    /// <summary>
    /// How much of the room a line of view shows past her: the mean depth seen across the picture beyond her, from where
    /// the camera would stand, and a little for standing further back.
    /// </summary>
    float Outlook(PhysicsWorld world, float yaw)
    {
        float back = Room(world, yaw, 0);
        var eye = pivot - Direction(float.DegreesToRadians(yaw), 0) * (back - Margin);
        float seen = 0;
        foreach (float off in Fan)
            seen += world.Raycast(eye, Direction(float.DegreesToRadians(yaw + off), 0), out var wall, 8, KitLayers.CameraBlockers) ? wall.Distance : 8;
        return seen / Fan.Length;
    }

    /// <summary>
    /// How far round from the line to a second subject the camera stands: the least turn that leaves room behind it, on
    /// the side it is already on if that side will do.
    /// </summary>
    float Aside(float toward)
    {
        var world = App.Physics();
        var asides = State.Asides;
        foreach (float aside in asides)
            foreach (int sign in (ReadOnlySpan<int>)[lockSide, -lockSide])
                if (Room(world, toward - sign * aside, Pitch) > distance * .7f)
                {
                    lockSide = sign;
                    return sign * aside;
                }
        return lockSide * asides[0];
    }

    /// <summary>
    /// Standing short of whatever its line of view meets, the camera may still have a wall close beside it (the jamb of a
    /// doorway it looks through, the top of a wardrobe), which then fills a side of the picture: it steps off to keep a
    /// hand's breadth clear all round, as far as it then stands clear and still sees her.
    /// </summary>
    static Vector3 SteppedOff(PhysicsWorld world, Vector3 eye, Vector3 head, Vector3 chest)
    {
        for (int pass = 0; pass < 3 && world.CheckSphere(eye, Keep, KitLayers.CameraBlockers); pass++)
        {
            // Feel round with the camera's own probe for the nearest surface, and step straight off it.
            float nearest = Keep - Probe;
            var off = Vector3.Zero;
            foreach (var way in Round)
                if (world.SphereCast(eye, Probe, way, out var wall, nearest, KitLayers.CameraBlockers) && wall.Distance < nearest)
                    (nearest, off) = (wall.Distance, wall.Normal);
            if (off == Vector3.Zero) break;
            var there = eye + off * (Keep - Probe - nearest + .01f);
            if (!Free(world, there, head, chest)) break;
            eye = there;
        }
        return eye;
    }

    static bool Free(PhysicsWorld world, Vector3 eye, Vector3 head, Vector3 chest) =>
        !world.CheckSphere(eye, Probe, KitLayers.CameraBlockers) && Sees(world, eye, head) && Sees(world, eye, chest);

    static bool Sees(PhysicsWorld world, Vector3 eye, Vector3 point) =>
        !world.Raycast(point, eye - point, out _, Vector3.Distance(eye, point), KitLayers.CameraBlockers);

    /// <summary>How far the camera may move from <paramref name="eye"/> along a line and still see both points (or the one, given twice).</summary>
    static float Clear(PhysicsWorld world, Vector3 eye, Vector3 along, float most, Vector3 head, Vector3 chest)
    {
        bool Both(float at) => Sees(world, eye + along * at, head) && (chest == head || Sees(world, eye + along * at, chest));
        if (most <= 0 || Both(most)) return MathF.Max(most, 0);
        float near = 0, far = most;
        for (int i = 0; i < 5; i++)
        {
            float at = (near + far) / 2;
            if (Both(at)) near = at;
            else far = at;
        }
        return near;
    }

    /// <summary>
    /// Measures how much room there is behind her along the player's own line of view, before any rising, so the
    /// measure does not chase its own answer. Then rises only as far as rising buys room (over a doorway's lintel the
    /// level line is the longer one), and picks the shoulder with more room beside her to look over.
    /// </summary>
    void Crowd(PhysicsWorld world, float dt, bool cut, bool airborne)
    {
        float room = Room(world, Yaw, Pitch);
        // Where the line straight back is blocked close to her, slide round her to the nearest line with room, keeping to
        // the one already taken unless another is clearly better, so that the camera does not hunt between two. A room that
        // is merely small is left to rising: the player's own line of view is kept as long as it will do.
        // Walking along a wall, the line straight back may have all the room it wants and still leave the camera against
        // that wall, the wall filling half the picture: that too is a line to look round from.
        float goal = 0, hugs = Hugging(world, Yaw, room);
        bool swung = swingGoal != 0;
        // In the air it keeps the line it had: at the top of a hop a doorway's lintel cuts the line behind her, and the
        // camera would swing round her for a moment and back.
        if (airborne) goal = swingGoal;
        else if (State.RisesWhenCramped && corner is null && (room < (swung ? SwingsIn * 1.6f : SwingsIn) || hugs > (swung ? 0 : HugsFrom)))
        {
            float top = float.NegativeInfinity, straight = room, facing = float.RadiansToDegrees(Target.Transform.Yaw);
            bool walking = towardsLens < .01f && Target.Get<ThirdPersonMotor>() is { Speed: > .5f };
            // Walking on, the line straight behind her is one more to slide to, however far round from the player's
            // own it is: down a passage between two houses that may be the only one with room.
            float behind = MathF.Round(float.RadiansToDegrees(Angles.Delta(float.DegreesToRadians(Yaw), float.DegreesToRadians(facing))) / 5) * 5;
            for (int at = 0, lines = Swings.Length + (walking && MathF.Abs(behind) > Swings[^1] ? 1 : 0); at < lines; at++)
            {
                float turn = at < Swings.Length ? Swings[at] : behind;
                float against = MathF.Abs(Angles.Delta(float.DegreesToRadians(Yaw + turn), float.DegreesToRadians(facing))) / MathF.PI;
                // Walking past a house's corner across the view, the line round her with room looks back at her from the
                // way she is going: she would walk at the lens with the house behind her. That is no line to slide to.
                if (turn != 0 && walking && against * 180 > TowardsLensFrom) continue;
                float there = turn == 0 ? straight : Room(world, Yaw + turn, Pitch);
                float pressed = turn == 0 ? hugs : Hugging(world, Yaw + turn, there);
                float score = there - pressed * HugCost - MathF.Abs(turn) / 90 * SwingCost - (towardsLens > .01f ? 0 : against * AgainstHer) + (turn == swingGoal ? SwingKeep : 0);
                if (score > top) (top, goal, room) = (score, turn, there);
            }
        }
        swingGoal = goal;
        // Sliding round to a line on her other side, or back to the line straight behind, the camera would pass through the
        // wall between the two and dive into her hair on the way: where the line halfway round is blocked close to her, it
        // cuts across instead.
        across = !airborne && towardsLens < .01f && MathF.Abs(goal - swing) > 30 && room > distance * .8f && Room(world, Yaw + (goal + swing) / 2, Pitch) < MathF.Min(open, distance) * .6f;
        float slide = (goal - swing) * (1 - MathF.Exp(-SwingRate * dt));
        // Walking at the lens, the camera backed against a wall slides round her slowly, and never cuts across: she walks
        // up to a view that holds still, not one that swings the room past her.
        if (towardsLens > .01f) slide = Math.Clamp(slide, -LensTurn / towardsLens * dt, LensTurn / towardsLens * dt);
        swing = cut || across ? goal : swing + slide;
        float yawNow = Yaw + goal;

        float wanted = State.RisesWhenCramped ? 1 - SmoothStep(Closest, distance * .8f, room) : 0;
        cramped = Ease(cramped, wanted, dt, cut);

        float best = 0, bestRoom = room;
        if (cramped > .02f)
            foreach (float share in Rises)
            {
                float there = share == 0 ? room : Room(world, yawNow, Pitch + share * CrampedRise);
                // A higher view of her is the better one at the same distance: it looks down past her head, not into it.
                if (there + share * .3f > bestRoom + best * .3f) (best, bestRoom) = (share, there);
            }
        rise = Ease(rise, best * cramped, dt, cut);


        float yaw = float.DegreesToRadians(yawNow);
        var right = new Vector3(MathF.Cos(yaw), 0, -MathF.Sin(yaw));
        float Beside(int sign) => world.SphereCast(pivot, Probe, right * sign, out var wall, 1, KitLayers.CameraBlockers) ? wall.Distance : 1;
        if (cramped > .02f && Beside(shoulderSide) < .45f && Beside(-shoulderSide) > Beside(shoulderSide) + .2f) shoulderSide = -shoulderSide;
        // Close in, a little to the side is a wide angle: keep her inside the middle of the picture.
        float over = cramped * MathF.Min(CrampedShoulder, reach * .3f) * shoulderSide;
        shoulder = cut ? over : shoulder + (over - shoulder) * (1 - MathF.Exp(-3 * dt));
    }

    /// <summary>
    /// Where the line back from her passes through a gap in a wall facing her (a doorway she has just walked through), the
    /// furthest the camera may stand along it: less and less of her wake's length past the wall as she walks on from it,
    /// then at the wall's near face.
    /// Null where the line back meets no such wall.
    /// </summary>
    float? Doorway(PhysicsWorld world, Vector3 start, Vector3 back, Vector3 right, float reach)
    {
        float Wall(int sign) =>
            world.Raycast(start + right * (sign * DoorFeel), back, out var hit, reach, KitLayers.CameraBlockers) && Vector3.Dot(hit.Normal, back) < -.7f ? hit.Distance : float.NaN;
        float left = Wall(-1), other = Wall(1);
        if (float.IsNaN(left) || float.IsNaN(other) || MathF.Abs(left - other) > .6f) return null;
        float face = MathF.Min(left, other);
        // Only a doorway she came through: a door across a corridor behind her is merely where the camera stands.
        var flat = Vector2.Normalize(new(back.X, back.Z));
        float beyond = face * new Vector2(back.X, back.Z).Length();
        bool came = false;
        foreach (var point in trail)
            came |= Vector2.Dot(new Vector2(point.X - start.X, point.Z - start.Z), flat) > beyond;
        if (!came) return null;
        // The gap itself must be open, or this is simply a wall behind her, which the sweep has seen to.
        if (world.Raycast(start, back, out _, MathF.Max(left, other) + .35f, KitLayers.CameraBlockers)) return null;
        return MathF.Max(Wake - face * WakeShortens, face - Margin);
    }

    /// <summary>
    /// Shortens a reach until her middle can be seen from the end of it, so that through a doorway or past a pillar the
    /// camera does not stand where only her head shows over the wall.
    /// </summary>
    static float InSight(PhysicsWorld world, Vector3 start, Vector3 back, float reach, Vector3 middle) =>
        Clear(world, start, back, reach, middle, middle);

    /// <summary>
    /// How hard the camera would press on a wall beside it at the end of a line of view with so much room: 0 with a
    /// stand-off's width clear on either hand, 1 touching.
    /// </summary>
    float Hugging(PhysicsWorld world, float yaw, float room)
    {
        float radians = float.DegreesToRadians(yaw), pitch = float.DegreesToRadians(Math.Clamp(Pitch, State.MinPitch, State.MaxPitch));
        var eye = pivot - Direction(radians, pitch) * MathF.Max(MathF.Min(room, distance) - Margin, 0);
        var across = new Vector3(MathF.Cos(radians), 0, -MathF.Sin(radians));
        float Clear(Vector3 way) => world.SphereCast(eye, Probe, way, out var wall, Standoff, KitLayers.CameraBlockers) ? wall.Distance : Standoff;
        return 1 - MathF.Min(Clear(across), Clear(-across)) / Standoff;
    }

    /// <summary>Metres clear behind the orbited point on a line of view, up to the framing's distance.</summary>
    float Room(PhysicsWorld world, float yaw, float pitch)
    {
        var back = -Direction(float.DegreesToRadians(yaw), float.DegreesToRadians(Math.Clamp(pitch, State.MinPitch, State.MaxPitch)));
        return world.SphereCast(pivot, Probe, back, out var hit, distance, KitLayers.CameraBlockers) ? hit.Distance : distance;
    }
}
