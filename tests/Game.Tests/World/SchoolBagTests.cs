using FirstBell.Content.Cast;
using FirstBell.Engine.Device;
using FirstBell.Engine.Storage;
using FirstBell.Engine.Timing;
using FirstBell.Game.Common;
using FirstBell.Game.Frontend.Store;

namespace FirstBell.Game.Tests.World;

/// <summary>The school bag from the bag shop on Yumi's back: the one chosen and bought, with everyday clothes, and put down to sit.</summary>
public sealed class SchoolBagTests
{
    static Prefs Save(int? chosen, params int[] owned)
    {
        Prefs prefs = new(null, new Log(null, false), new Clock(TimeProvider.System));
        if (chosen is { } bag) prefs.SetInt(SelectionStoreHandler.SelectedKey, bag);
        foreach (int item in owned) prefs.SetInt(SelectionStoreHandler.OwnedKey(item), 1);
        return prefs;
    }

    public static TheoryData<int?, int[], int> Choices => new()
    {
        { null, [], -1 },          // a new save: nothing bought or chosen
        { null, [0], -1 },         // the first bag given on opening the shop, but never taken
        { 0, [0], 0 },
        { 2, [0, 2], 2 },
        { 3, [0, 2], -1 },         // chosen but not bought
        { 2, [0], -1 },
        { 9, [0, 9], -1 },         // a choice outside the shop's shelf
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void She_carries_the_chosen_bag_only_once_it_is_bought(int? chosen, int[] owned, int expected)
    {
        var look = Wardrobe.Dressed(Save(chosen, owned));
        Assert.Equal(expected < 0 ? null : Wardrobe.Bags[expected], look.Wearing<Backpack>());
        Assert.Single(look.Outfit.OfType<Backpack>().DefaultIfEmpty());
        Assert.Same(Wardrobe.Dress(0, 0, expected), look);
    }

    [Fact]
    public void Each_bag_of_the_shop_is_its_own_colour_and_charm()
    {
        Assert.Equal(Content.Scenes.Menus.BagStorePanel.Bags.Length, Wardrobe.Bags.Length);
        Assert.Equal(Wardrobe.Bags.Length, Wardrobe.Bags.Select(b => b.Colour).Distinct().Count());
        Assert.Equal(Content.Scenes.Menus.BagStorePanel.Bags.Select(b => b.Charm), Wardrobe.Bags.Select(b => b.Charm));
    }

    [Fact]
    public void Costumes_for_a_sport_or_a_show_leave_the_bag_off()
    {
        var prefs = Save(1, 0, 1);
        string[] costumes = ["Racing swimsuit", "Gym kit", "Boxing kit", "Kendo gi", "Indigo gi", "Party dress", "Cheer kit"];
        foreach (string name in costumes)
        {
            prefs.SetInt(Keys.Outfit, Array.FindIndex(Wardrobe.Outfits, o => o.Name == name));
            Assert.Null(Wardrobe.Dressed(prefs).Wearing<Backpack>());
        }
        prefs.SetInt(Keys.Outfit, 0);
        var uniform = Wardrobe.Dressed(prefs);
        Assert.NotNull(uniform.Wearing<Backpack>());
        Assert.Null(Wardrobe.Dressed(prefs, bag: false).Wearing<Backpack>());
        Assert.Null(Wardrobe.WithGloves(uniform, 2).Wearing<Backpack>());
        Assert.Null(Wardrobe.WithStick(uniform, 2).Wearing<Backpack>());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_bag_is_on_her_back_standing_and_set_down_beside_her_when_she_sits(bool coarse)
    {
        Look look = Wardrobe.Dress(0, 0, 4);
        Character yumi = new(look, atlasCell: 32);
        Figure figure = coarse ? yumi.Coarse : yumi.Fine;
        FigureBuilder mesh = new(coarse);
        new Body(mesh, look).Build();
        int[] bag = [.. mesh.Vertices.Index().Where(v => v.Item.Weights.A >= Bone.Bag && v.Item.Weights.A < Bone.Skirt).Select(v => v.Index)];
        Assert.NotEmpty(bag);
        var posed = new PosedVertex[figure.Paint.Length];

        Vector3[] Bag(Actor actor)
        {
            figure.Pose(actor, .004f, posed);
            return [.. bag.Select(i => posed[i].Position)];
        }
        Vector3[] After(Clip clip, int frames = 1)
        {
            Actor actor = new(yumi, clip) { RootMotion = false };
            for (int i = 0; i < frames; i++) actor.Update(1 / 60f);
            return Bag(actor);
        }

        // Standing, it hangs behind her: every part of it is behind her chest but the straps over her shoulders.
        Vector3[] standing = After(Clips.Idle);
        float back = standing.Min(p => p.Z), front = standing.Max(p => p.Z);
        Assert.InRange(back, -.2f, -.1f);
        Assert.InRange(front, .03f, .1f);
        float high = standing.Max(p => p.Y), low = standing.Min(p => p.Y);
        Assert.InRange(high - low, .15f, .35f);

        // In her seat, at her desk or her meal, it stands on the floor by her side, clear of the chair (its seat .21 m
        // either side of her), and its straps lie slack against it: none stands up above its top, none stands out from it.
        int[] straps = [.. mesh.Vertices.Index().Where(v => IsStrap(v.Item)).Select(v => v.Index)];
        foreach (Clip seated in new[] { Clips.Sit, Clips.Eat })
        {
            Vector3[] down = After(seated, 90);
            Assert.InRange(down.Min(p => p.Y), -.005f, .01f);
            Assert.InRange(down.Max(p => p.Y), .15f, .25f);
            Assert.All(down.Where(p => p.Y > 0), p => Assert.True(MathF.Abs(p.X) > .22f, $"the bag at {p} is under the chair"));
            Actor actor = new(yumi, seated) { RootMotion = false };
            for (int i = 0; i < 90; i++) actor.Update(1 / 60f);
            figure.Pose(actor, .004f, posed);
            // In the bag's own frame, where the case spans a box, a strap lying on it stays within 2 cm of that box.
            Matrix4x4.Invert(actor.Skinning((int)Bone.Bag), out Matrix4x4 toBag);
            Vector3[] @case = [.. bag.Where(i => !straps.Contains(i)).Select(i => Vector3.Transform(posed[i].Position, toBag))];
            Vector3 least = @case.Aggregate(Vector3.Min) - new Vector3(.02f), most = @case.Aggregate(Vector3.Max) + new Vector3(.02f);
            foreach (int i in straps)
            {
                Vector3 p = Vector3.Transform(posed[i].Position, toBag);
                Assert.True(Vector3.Clamp(p, least, most) == p, $"{seated.Seconds}s clip: a strap stands off the bag at {p:0.000}, the case spanning {least:0.000} to {most:0.000}");
            }
        }
    }

    /// <summary>
    /// Set down at her desk or at a meal, the bag stands where a pupil puts it: on the floor by the side of her chair,
    /// level with its seat, clear of the chair (its legs and seat within .24 m of her middle either way, on a chair
    /// standing a little askew), of the desk or table in front of her (its near edge .36 m ahead at the nearest) and of
    /// her legs, instead of out in front by her knees.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Set_down_the_bag_stands_by_the_side_of_her_chair_clear_of_the_desk_and_her_legs(bool meal)
    {
        Look look = Wardrobe.Dress(0, 0, 2);
        Character yumi = new(look, atlasCell: 32);
        FigureBuilder mesh = new(false);
        new Body(mesh, look).Build();
        int[] bag = [.. mesh.Vertices.Index().Where(v => v.Item.Weights.A >= Bone.Bag && v.Item.Weights.A < Bone.Skirt).Select(v => v.Index)];
        int[] legs = [.. mesh.Vertices.Index().Where(v => v.Item.Weights.A is Bone.ThighL or Bone.ThighR or Bone.ShinL or Bone.ShinR or Bone.FootL or Bone.FootR).Select(v => v.Index)];
        var posed = new PosedVertex[yumi.Fine.Paint.Length];
        Actor actor = new(yumi, Clips.SitDown) { RootMotion = false };
        for (float t = 0; t < 4; t += 1 / 60f)
        {
            if (MathF.Abs(t - Clips.SitDown.Seconds * .85f) < 1 / 120f) actor.Play(meal ? Clips.Eat : Clips.Sit);
            actor.Update(1 / 60f);
        }
        Assert.Equal(1, actor.BagDown);
        yumi.Fine.Pose(actor, .004f, posed);
        Vector3[] at = [.. bag.Select(i => posed[i].Position)];
        Vector3 middle = at.Aggregate(Vector3.Zero, (sum, p) => sum + p) / at.Length;
        Assert.InRange(at.Min(p => p.Y), -.005f, .01f);
        Assert.InRange(middle.Z, -.21f, .21f);
        Assert.All(at, p => Assert.False(MathF.Abs(p.X) < .24f && MathF.Abs(p.Z) < .24f, $"the bag at {p:0.00} is in the chair"));
        Assert.All(at, p => Assert.False(MathF.Abs(p.X) < .41f && p.Z > .36f, $"the bag at {p:0.00} is under the desk"));
        float gap = at.Min(p => legs.Min(l => Vector3.Distance(p, posed[l].Position)));
        Assert.True(gap > .02f, $"the bag is {gap * 100:0.0} cm from her legs");
    }

    /// <summary>Whether a vertex is part of one of the bag's straps.</summary>
    static bool IsStrap(Vertex v) => v.Weights.A >= Bone.Bag && v.Weights.A < Bone.Skirt && Wardrobe.Bags.Any(b => b.Trim == v.Colour);

    /// <summary>
    /// Sitting down and getting up, the bag goes from her back to the floor and back whole, a little each frame:
    /// it never folds away or jumps.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Sitting_down_and_standing_up_the_bag_moves_whole_and_smoothly(bool getUp)
    {
        Look look = Wardrobe.Dress(5, 3, 2);
        Character yumi = new(look, atlasCell: 32);
        FigureBuilder mesh = new(false);
        new Body(mesh, look).Build();
        int[] bag = [.. mesh.Vertices.Index().Where(v => v.Item.Weights.A == Bone.Bag).Select(v => v.Index)];
        var posed = new PosedVertex[yumi.Fine.Paint.Length];
        Actor actor = new(yumi, Clips.Idle) { RootMotion = false };
        (Vector3 Middle, float Size) Measure()
        {
            yumi.Fine.Pose(actor, .004f, posed);
            Vector3[] at = [.. bag.Select(i => posed[i].Position)];
            Vector3 middle = at.Aggregate(Vector3.Zero, (sum, p) => sum + p) / at.Length;
            return (middle, at.Max(p => Vector3.Distance(p, middle)));
        }

        actor.Update(1 / 60f);
        var (was, size) = Measure();
        float highest = was.Y;
        // Down onto the seat, a while there, then up again: by the clip that gets up from a table, or back to standing.
        (Clip Clip, float Seconds, bool Loop)[] moves = getUp
            ? [(Clips.SitDown, 1.1f, false), (Clips.Eat, 1, true), (Clips.GetUp, 1.2f, false), (Clips.Idle, .5f, true)]
            : [(Clips.SitDown, 1.1f, false), (Clips.Sit, 1, true), (Clips.Idle, 1, true)];
        float lowest = highest;
        foreach (var (clip, seconds, loop) in moves)
        {
            actor.Play(clip, .2f, loop);
            for (float t = 0; t < seconds; t += 1 / 60f)
            {
                actor.Update(1 / 60f);
                var (middle, now) = Measure();
                Assert.InRange(now, size * .97f, size * 1.03f);
                Assert.True(Vector3.Distance(middle, was) < .06f, $"{clip.Seconds}s clip: the bag jumps {Vector3.Distance(middle, was):0.00} m in a frame");
                (was, lowest) = (middle, MathF.Min(lowest, middle.Y));
            }
        }
        Assert.InRange(lowest, 0, .14f);
        Assert.InRange(was.Y, highest - .01f, highest + .01f);
    }

    /// <summary>
    /// The uniform and a hoodie (whose straps ride further back, over the hood), at a desk and at a meal; getting up
    /// as a meal ends, or straight to her feet as she does in free play.
    /// </summary>
    public static TheoryData<int, bool, bool> Seatings => new()
    {
        { 0, false, true }, { 0, true, true }, { 0, false, false },
        { Array.FindIndex(Wardrobe.Outfits, o => o.TakesBag && o.Garments.Any(g => g is Top { Cut: Cut.Hoodie })), true, true },
    };

    /// <summary>
    /// Sitting down and getting up again: whenever the bag is neither on her back nor at rest on the floor, her left
    /// hand is on its left strap, so it is never seen to float; neither strap passes through her on the way, worn
    /// or coming off (her left hand and forearm close round the strap they hold), nor does the bag itself; and a strap
    /// keeps its length, pulled up in her hand or lying slack on the floor, neither stretched nor shrunk. She reaches down for it without a deep lean.
    /// </summary>
    [Theory]
    [MemberData(nameof(Seatings))]
    public void Her_hand_carries_the_bag_by_its_strap_between_her_back_and_the_floor(int outfit, bool meal, bool getUp)
    {
        Look look = Wardrobe.Dress(outfit, 0, 3);
        Character yumi = new(look, atlasCell: 32);
        FigureBuilder mesh = new(false);
        new Body(mesh, look).Build();
        new Head(mesh, look).Build();
        int[] straps = [.. mesh.Vertices.Index().Where(v => IsStrap(v.Item)).Select(v => v.Index)];
        int[] strap = [.. straps.Where(i => mesh.Vertices[i].Position.X > 0)];
        int[] hand = [.. mesh.Vertices.Index().Where(v => v.Item.Weights.A is Bone.HandL or Bone.KnuckleL or Bone.FingerL or Bone.ThumbL).Select(v => v.Index)];
        int[] body = [.. mesh.Vertices.Index().Where(v => v.Item.Surface != Surface.Hair
            && v.Item.Weights.A is Bone.Hips or Bone.Spine or Bone.Chest or Bone.ArmL or Bone.ArmR or Bone.ForearmL or Bone.ForearmR or Bone.Head).Select(v => v.Index)];
        int[] legs = [.. mesh.Vertices.Index().Where(v => v.Item.Weights.A is Bone.ThighL or Bone.ThighR or Bone.ShinL or Bone.ShinR).Select(v => v.Index)];
        int[] @case = [.. mesh.Vertices.Index().Where(v => v.Item.Weights.A == Bone.Bag).Select(v => v.Index)];
        // Each strap is made of rings, each ring's part of the strap carried whole by its own bone: the strap's length
        // is the sum of the steps from the middle of one ring's part to the next.
        int[][][] rings = [.. Enumerable.Range(0, 2).Select(side => Enumerable.Range(0, Backpack.StrapRings)
            .Select(k => straps.Where(i => mesh.Vertices[i].Weights.A == Bone.Strap + side * Backpack.StrapRings + k).ToArray()).ToArray())];
        Assert.NotEmpty(strap);
        Assert.All(rings.SelectMany(r => r), ring => Assert.NotEmpty(ring));
        var posed = new PosedVertex[yumi.Fine.Paint.Length];
        float[] Lengths() => [.. rings.Select(side => side.Select(ring => ring.Aggregate(Vector3.Zero, (sum, i) => sum + posed[i].Position) / ring.Length)
            .Zip(side.Skip(1).Select(ring => ring.Aggregate(Vector3.Zero, (sum, i) => sum + posed[i].Position) / ring.Length), Vector3.Distance).Sum())];
        // How deep the bag's case goes into her, arms, body and legs: by the nearest point of her and which way it faces there.
        (float Depth, string Where) CaseInside()
        {
            (float, string) worst = (0, "");
            int[] her = [.. body, .. legs];
            foreach (int c in @case)
            {
                int near = her.MinBy(b => Vector3.DistanceSquared(posed[b].Position, posed[c].Position));
                Vector3 off = posed[c].Position - posed[near].Position;
                float depth = -Vector3.Dot(off, Vector3.Normalize(posed[near].Normal));
                if (off.Length() < .05f && depth > worst.Item1) worst = (depth, $"the bag at {mesh.Vertices[c].Position:0} in her {mesh.Vertices[near].Weights.A}");
            }
            return worst;
        }
        // How deep a strap goes into her: by the nearest point of her and which way it faces there.
        (float Depth, string Where) Inside()
        {
            (float, string) worst = (0, "");
            foreach (int s in straps)
            {
                bool held = mesh.Vertices[s].Position.X > 0;
                int near = body.Where(b => !held || mesh.Vertices[b].Weights.A != Bone.ForearmL).MinBy(b => Vector3.DistanceSquared(posed[b].Position, posed[s].Position));
                Vector3 off = posed[s].Position - posed[near].Position;
                float depth = -Vector3.Dot(off, Vector3.Normalize(posed[near].Normal));
                if (off.Length() < .04f && depth > worst.Item1) worst = (depth, $"a strap at {mesh.Vertices[s].Position:0} in her {mesh.Vertices[near].Weights.A}");
            }
            return worst;
        }
        Actor actor = new(yumi, Clips.Idle) { RootMotion = false };
        actor.Update(1 / 60f);
        yumi.Fine.Pose(actor, .004f, posed);
        // Worn, the straps sit on her shoulders, pressing into her clothes a little at most.
        var (wornDepth, wornWhere) = Inside();
        Assert.True(wornDepth < .008f, $"worn, {wornWhere} {wornDepth * 100:0.0} cm deep");
        float[] length = Lengths();
        (float Stretch, float At) longest = (1, 0), shortest = (1, 0);
        actor.Play(Clips.SitDown, 0);
        Clip seated = meal ? Clips.Eat : Clips.Sit;
        (float At, Clip Clip)[] beats = getUp ? [(Clips.SitDown.Seconds * .85f, seated), (4, Clips.GetUp), (4 + Clips.GetUp.Seconds, Clips.Idle)]
            : [(Clips.SitDown.Seconds * .9f, seated), (4, Clips.Idle)];
        int next = 0, moving = 0;
        Matrix4x4 was = actor.Skinning((int)Bone.Bag);
        float worst = 0, lean = 0;
        (float Depth, string Where, float At) deepest = (0, "", 0), caseDeepest = (0, "", 0);
        for (float t = 0; t < 6.5f; t += 1 / 60f)
        {
            while (next < beats.Length && t >= beats[next].At) actor.Play(beats[next++].Clip, .2f);
            actor.Update(1 / 60f);
            Matrix4x4 bag = actor.Skinning((int)Bone.Bag);
            bool worn = Same(bag, actor.Skinning((int)Bone.Chest)), resting = Same(bag, was);
            was = bag;
            if (worn) continue;
            yumi.Fine.Pose(actor, .004f, posed);
            foreach (var (now, was0) in Lengths().Zip(length))
                (longest, shortest) = (now / was0 > longest.Stretch ? (now / was0, t) : longest, now / was0 < shortest.Stretch ? (now / was0, t) : shortest);
            if (resting) continue;
            moving++;
            float gap = hand.Min(h => strap.Min(s => Vector3.Distance(posed[h].Position, posed[s].Position)));
            worst = MathF.Max(worst, gap);
            if (Inside() is var (depth, where) && depth > deepest.Depth) deepest = (depth, where, t);
            if (CaseInside() is var (caseDepth, caseWhere) && caseDepth > caseDeepest.Depth) caseDeepest = (caseDepth, caseWhere, t);
            Vector3 up = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitY, actor.Skinning((int)Bone.Chest)));
            lean = MathF.Max(lean, MathF.Acos(Math.Clamp(up.Y, -1, 1)) * 180 / MathF.PI);
        }
        Assert.True(moving > 30, $"the bag moved on only {moving} frames");
        Assert.Multiple(() => Assert.True(deepest.Depth < .012f, $"at {deepest.At:0.00} s {deepest.Where} {deepest.Depth * 100:0.0} cm deep"),
            () => Assert.True(caseDeepest.Depth < .004f, $"at {caseDeepest.At:0.00} s {caseDeepest.Where} {caseDeepest.Depth * 100:0.0} cm deep"),
            () => Assert.True(longest.Stretch < 1.05f, $"at {longest.At:0.00} s a strap is stretched to {longest.Stretch * 100:0}% of its length"),
            () => Assert.True(shortest.Stretch > .95f, $"at {shortest.At:0.00} s a strap is {shortest.Stretch * 100:0}% of its length"),
            // Her hand is on the strap all the way down, reaching the floor by bending at the hips and knees, not by a deep lean.
            () => Assert.True(worst < .012f, $"her hand is {worst * 100:0.0} cm from the strap"),
            () => Assert.True(lean < 55, $"she leans {lean:0} degrees"));
        static bool Same(Matrix4x4 a, Matrix4x4 b) => (a.Translation - b.Translation).Length() < 1e-4f && Vector3.Distance(new(a.M11, a.M12, a.M13), new(b.M11, b.M12, b.M13)) < 1e-4f
            && Vector3.Distance(new(a.M21, a.M22, a.M23), new(b.M21, b.M22, b.M23)) < 1e-4f;

    }

    /// <summary>
    /// Walking off the moment she is up from her seat, she puts the bag on quickly: every frame it is on her back,
    /// standing still where she left it, or in her hand by its strap, and it is on her back half a second after she
    /// sets off. It never slides along the floor after her. Put beside her seat as she stands up, as the game does when
    /// she stands up from a chair of her own choosing, she finds the bag by her there instead of reaching back for it.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Walking_off_from_her_seat_she_takes_the_bag_with_her_instead_of_dragging_it(bool putBeside)
    {
        Look look = Wardrobe.Dress(0, 0, 3);
        Character yumi = new(look, atlasCell: 32);
        FigureBuilder mesh = new(false);
        new Body(mesh, look).Build();
        int[] strap = [.. mesh.Vertices.Index().Where(v => IsStrap(v.Item) && v.Item.Position.X > 0).Select(v => v.Index)];
        int[] hand = [.. mesh.Vertices.Index().Where(v => v.Item.Weights.A is Bone.HandL or Bone.KnuckleL or Bone.FingerL or Bone.ThumbL).Select(v => v.Index)];
        var posed = new PosedVertex[yumi.Fine.Paint.Length];
        Actor actor = new(yumi, Clips.Sit) { RootMotion = false };
        for (int i = 0; i < 30; i++) actor.Update(1 / 60f);
        actor.Play(Clips.Walk, .2f);
        if (putBeside)
        {
            actor.Position += new Vector3(.6f, 0, .3f);
            actor.Update(1 / 60f);
        }
        Matrix4x4 was = actor.Skinning((int)Bone.Bag);
        float onBack = float.NaN;
        for (float t = 0; t < 1.5f; t += 1 / 60f)
        {
            actor.Position += new Vector3(0, 0, 1.2f / 60);
            actor.Update(1 / 60f);
            Matrix4x4 bag = actor.Skinning((int)Bone.Bag);
            bool worn = Near(bag, actor.Skinning((int)Bone.Chest)), still = Near(bag, was);
            was = bag;
            if (worn && float.IsNaN(onBack)) onBack = t;
            if (worn || still) continue;
            yumi.Fine.Pose(actor, .004f, posed);
            float gap = hand.Min(h => strap.Min(s => Vector3.Distance(posed[h].Position, posed[s].Position)));
            Assert.True(gap < .02f, $"at {t:0.00} s the bag moves along with her, her hand {gap * 100:0} cm from its strap");
        }
        Assert.InRange(onBack, 0, .5f);
        static bool Near(Matrix4x4 a, Matrix4x4 b) => (a.Translation - b.Translation).Length() < 1e-4f && Vector3.Distance(new(a.M11, a.M12, a.M13), new(b.M11, b.M12, b.M13)) < 1e-4f;
    }

    /// <summary>
    /// Slipped off her right shoulder, the right strap goes round outside her arm and is in against the bag, its end at
    /// the bottom corner it is sewn to, by the time the bag hangs at her side, instead of that end standing off in the
    /// air beside the bag on the way to the floor; taking the bag up, the same the other way.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Off_her_shoulder_the_right_strap_keeps_its_end_at_the_bag(bool getUp)
    {
        Look look = Wardrobe.Dress(0, 0, 2);
        Character yumi = new(look, atlasCell: 32);
        FigureBuilder mesh = new(false);
        new Body(mesh, look).Build();
        int end = (int)Bone.Strap + 2 * Backpack.StrapRings - 1;
        int[] ring = [.. mesh.Vertices.Index().Where(v => IsStrap(v.Item) && (int)v.Item.Weights.A == end).Select(v => v.Index)];
        Assert.NotEmpty(ring);
        var posed = new PosedVertex[yumi.Fine.Paint.Length];
        Vector3 InBag(Actor actor)
        {
            yumi.Fine.Pose(actor, .004f, posed);
            Matrix4x4.Invert(actor.Skinning((int)Bone.Bag), out Matrix4x4 toBag);
            return Vector3.Transform(ring.Aggregate(Vector3.Zero, (sum, i) => sum + posed[i].Position) / ring.Length, toBag);
        }
        Actor actor = new(yumi, Clips.Idle) { RootMotion = false };
        actor.Update(1 / 60f);
        actor.Play(Clips.SitDown, 0);
        List<(float Down, Vector3 End)> ends = [];
        for (float t = 0; t < 2.5f; t += 1 / 60f)
        {
            if (getUp && MathF.Abs(t - 1.4f) < 1 / 120f) actor.Play(Clips.GetUp, .2f, loop: false);
            actor.Update(1 / 60f);
            ends.Add((actor.BagDown, InBag(actor)));
        }
        Vector3 sewn = ends.First(e => e.Down == 1).End;
        // Round her arm and in against the bag, as its middle comes off her back and on to the floor.
        var (down, far) = ends.Where(e => e.Down is > .46f and < 1).Select(e => (e.Down, Vector3.Distance(e.End, sewn))).MaxBy(e => e.Item2);
        Assert.True(far < .03f, $"with the bag {down:0.00} of the way down the right strap's end is {far * 100:0} cm from where it is sewn on");
    }

    /// <summary>
    /// However she leaves her seat with the bag down by it (getting up from a table, standing straight up, or walking
    /// off the moment she is up), she takes the bag while still on the seat, reaching down from it, and stands up with it
    /// in her hand: her hips never go lower than they do reaching down from the seat, as they would if she stood first
    /// and then crouched for the bag where the chair is.
    /// </summary>
    [Theory]
    [InlineData("get up")]
    [InlineData("stand")]
    [InlineData("walk off")]
    public void Leaving_her_seat_she_takes_the_bag_before_she_stands(string how)
    {
        Character yumi = new(Wardrobe.Dress(0, 0, 3), atlasCell: 32);
        // Reaching down from the seat for it, as she does setting it down.
        Actor reaching = new(yumi, Clips.Idle) { RootMotion = false };
        reaching.Update(1 / 60f);
        reaching.Play(Clips.SitDown, 0);
        float seat = float.MaxValue;
        for (int i = 0; i < 120; i++)
        {
            reaching.Update(1 / 60f);
            seat = MathF.Min(seat, reaching[Bone.Hips].Y);
        }

        Actor actor = new(yumi, how == "get up" ? Clips.Eat : Clips.Sit) { RootMotion = false };
        for (int i = 0; i < 90; i++) actor.Update(1 / 60f);
        Assert.Equal(1, actor.BagDown);
        actor.Play(how switch { "get up" => Clips.GetUp, "stand" => Clips.Idle, _ => Clips.Walk }, .2f, how != "get up");
        float lowest = float.MaxValue;
        for (int i = 0; i < 90; i++)
        {
            if (how == "walk off") actor.Position += new Vector3(0, 0, 1.2f / 60);
            actor.Update(1 / 60f);
            lowest = MathF.Min(lowest, actor[Bone.Hips].Y);
        }
        Assert.True(lowest > seat - .01f, $"her hips go down to {lowest:0.000} m for the bag, {(seat - lowest) * 100:0} cm lower than reaching for it from her seat");
    }

    /// <summary>
    /// Carried by one strap, the bag hangs from her hand as a real one does: tipped so that its middle is below the
    /// point of the strap in her hand, instead of standing upright beside it; and it swings a little as her hand
    /// moves, a few degrees off that at most, coming back to it instead of staying out at the most it may swing.
    /// </summary>
    [Theory]
    [MemberData(nameof(Seatings))]
    public void Carried_by_its_strap_the_bag_hangs_below_her_hand_and_swings_a_little(int outfit, bool meal, bool getUp)
    {
        Look look = Wardrobe.Dress(outfit, 0, 1);
        Character yumi = new(look, atlasCell: 32);
        FigureBuilder mesh = new(false);
        new Body(mesh, look).Build();
        // The case itself, without its flap and charm, whose middle is the bag's.
        int[] @case = [.. mesh.Vertices.Index().Where(v => v.Item.Weights.A == Bone.Bag && v.Item.Colour == look.Wearing<Backpack>()!.Colour).Select(v => v.Index)];
        var posed = new PosedVertex[yumi.Fine.Paint.Length];
        Actor actor = new(yumi, Clips.Idle) { RootMotion = false };
        actor.Update(1 / 60f);
        actor.Play(Clips.SitDown, 0);
        Clip seated = meal ? Clips.Eat : Clips.Sit;
        (float At, Clip Clip)[] beats = getUp ? [(Clips.SitDown.Seconds * .85f, seated), (4, Clips.GetUp), (4 + Clips.GetUp.Seconds, Clips.Idle)]
            : [(Clips.SitDown.Seconds * .9f, seated), (4, Clips.Idle)];
        int next = 0, hanging = 0;
        (float Angle, float At) most = (0, 0), least = (180, 0);
        for (float t = 0; t < 6.5f; t += 1 / 60f)
        {
            while (next < beats.Length && t >= beats[next].At) actor.Play(beats[next++].Clip, .2f);
            actor.Update(1 / 60f);
            // At her side, after it has come round off her back and before it nears the floor.
            if (actor.BagDown is < .6f or > .78f) continue;
            yumi.Fine.Pose(actor, .004f, posed);
            Vector3 middle = @case.Aggregate(Vector3.Zero, (sum, i) => sum + posed[i].Position) / @case.Length;
            Vector3 hand = actor.LeftGrip, drop = middle - hand;
            Assert.True(drop.Y < -.1f, $"at {t:0.00} s the bag's middle is {-drop.Y * 100:0} cm below her hand");
            float angle = MathF.Atan2(new Vector2(drop.X, drop.Z).Length(), -drop.Y) * 180 / MathF.PI;
            hanging++;
            (least, most) = (angle < least.Angle ? (angle, t) : least, angle > most.Angle ? (angle, t) : most);
        }
        Assert.True(hanging > 5, $"the bag hung from her hand on only {hanging} frames");
        // It may swing 8 degrees at most, eased in towards that; a swing that stays pressed against it looks stuck.
        Assert.True(most.Angle < 7.5f, $"at {most.At:0.00} s the bag's middle is {most.Angle:0.0} degrees off straight below her hand");
        Assert.True(most.Angle - least.Angle > 2, $"the bag hangs stiffly, between {least.Angle:0.0} and {most.Angle:0.0} degrees off straight below her hand");
    }

    /// <summary>Without a bag (a costume, or nothing bought yet) she has nothing to reach for: her left hand stays on the table or at her side.</summary>
    [Fact]
    public void Without_a_bag_she_sits_down_and_gets_up_without_reaching_for_one()
    {
        Character yumi = new(Wardrobe.Dress(0, 0, -1), atlasCell: 32);
        Actor actor = new(yumi, Clips.SitDown) { RootMotion = false };
        float lowest = float.MaxValue, highest = 0;
        for (float t = 0; t < 5; t += 1 / 60f)
        {
            if (MathF.Abs(t - 1.02f) < 1 / 120f) actor.Play(Clips.Eat);
            if (MathF.Abs(t - 3) < 1 / 120f) actor.Play(Clips.GetUp);
            actor.Update(1 / 60f);
            (lowest, highest) = (MathF.Min(lowest, actor[Bone.HandL].Y), MathF.Max(highest, actor[Bone.HandL].Y));
        }
        // Reaching for a strap, it would go up to her shoulder and down to the floor.
        Assert.True(lowest > .5f && highest < .9f, $"her left hand goes from {lowest:0.00} m to {highest:0.00} m");
    }

    /// <summary>Yumi standing still, facing +Z, and her mesh as built: the posed world position of every vertex.</summary>
    static (FigureBuilder Mesh, Vector3[] Posed) Standing(Look look)
    {
        FigureBuilder mesh = new(false);
        new Body(mesh, look).Build();
        new Head(mesh, look).Build();
        Character yumi = new(look, atlasCell: 32);
        Actor actor = new(yumi, Clips.Idle) { RootMotion = false };
        actor.Update(1 / 60f);
        var posed = new PosedVertex[yumi.Fine.Paint.Length];
        yumi.Fine.Pose(actor, .004f, posed);
        return (mesh, [.. posed.Select(v => v.Position)]);
    }

    static bool Covers(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;
        float ab = Cross(b - a, p - a), bc = Cross(c - b, p - b), ca = Cross(a - c, p - c);
        return (ab >= 0 && bc >= 0 && ca >= 0) || (ab <= 0 && bc <= 0 && ca <= 0);
    }

    public static TheoryData<int> Hairstyles => [.. Enumerable.Range(0, Wardrobe.Hair.Length)];

    [Theory]
    [MemberData(nameof(Hairstyles))]
    public void Seen_from_behind_the_whole_bag_shows_below_or_beside_her_hair(int hair)
    {
        var (mesh, posed) = Standing(Wardrobe.Dress(0, hair, 1));
        // The back of the bag: its vertices behind its middle, seen along +Z from behind her.
        float middle = mesh.Vertices.Index().Where(v => v.Item.Weights.A == Bone.Bag).Average(v => posed[v.Index].Z);
        int[] back = [.. mesh.Vertices.Index().Where(v => v.Item.Weights.A == Bone.Bag && posed[v.Index].Z < middle - .01f).Select(v => v.Index)];
        ushort[][] hairTriangles = [.. mesh.Indices.Chunk(3).Where(t => mesh.Vertices[t[0]].Surface == Surface.Hair)];
        Vector2 Flat(int i) => new(posed[i].X, posed[i].Y);
        bool Hidden(int i) => hairTriangles.Any(t => t.Min(j => posed[j].Z) < posed[i].Z && Covers(Flat(i), Flat(t[0]), Flat(t[1]), Flat(t[2])));
        float top = back.Max(i => posed[i].Y), bottom = back.Min(i => posed[i].Y);
        int[] upper = [.. back.Where(i => posed[i].Y > top - (top - bottom) / 4)];
        float all = back.Count(Hidden) / (float)back.Length, topQuarter = upper.Count(Hidden) / (float)upper.Length;
        // Long hair and a ponytail end on its top: none of it hides the flap, least of all its top, where the straps start.
        Assert.InRange(all, 0, .02f);
        Assert.InRange(topQuarter, 0, .02f);
    }

    /// <summary>The outfits worn with the bag that have a hood or a scarf round the neck, where the straps run.</summary>
    public static TheoryData<int> HoodsAndScarves => [.. Wardrobe.Outfits.Index()
        .Where(o => o.Item.TakesBag && o.Item.Garments.Any(g => g is Scarf || (g is Top top && top.Cut is Cut.Hoodie))).Select(o => o.Index)];

    /// <summary>
    /// The straps and the bag lie over a hood or a scarf: no part of the bag is inside them, judged by the nearest point
    /// of those and which way it faces there. (They press a little into the shoulders of the top itself, as straps do.)
    /// </summary>
    [Theory]
    [MemberData(nameof(HoodsAndScarves))]
    public void The_bag_and_its_straps_lie_over_her_clothes(int outfit)
    {
        Look look = Wardrobe.Dress(outfit, 7, 0);
        FigureBuilder mesh = new(false);
        new Body(mesh, look).Build();
        // The hood rides on the chest in the top's own colour; the scarf round the neck blends from the chest to the head.
        Rgb top = look.Wearing<Top>()!.Colour;
        Vertex[] cloth = [.. mesh.Vertices.Where(v => v.Weights.A == Bone.Chest && v.Surface != Surface.Skin
            && (v.Weights.B == Bone.Head || (v.Weights.B == Bone.Chest && v.Colour == top)))];
        Assert.NotEmpty(cloth);
        string[] inside = [.. mesh.Vertices.Where(v => v.Weights.A >= Bone.Bag && v.Weights.A < Bone.Skirt).Select(strap =>
        {
            Vertex near = cloth.MinBy(v => Vector3.DistanceSquared(v.Position, strap.Position));
            Vector3 off = strap.Position - near.Position;
            return off.Length() < 3 && Vector3.Dot(off, Vector3.Normalize(near.Normal)) < -.3f ? $"{strap.Position} under {near.Position}" : null;
        }).OfType<string>()];
        Assert.True(inside.Length == 0, $"{Wardrobe.Outfits[outfit].Name}: {inside.Length} points of the bag inside her clothes, as {string.Join(", ", inside.Take(3))}");
    }
}
