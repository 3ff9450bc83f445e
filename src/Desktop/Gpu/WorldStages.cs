using FirstBell.Content.Cast;
using FirstBell.Content.World;
using FirstBell.Engine.Animation;
using FirstBell.Engine.Graphics;
using FirstBell.Engine.Scenes;
using static FirstBell.Content.Cast.Looks;

namespace FirstBell.Desktop.Gpu;

/// <summary>A scene for the harness: a setting, people in it and a camera.</summary>
sealed record WorldStage(string Name, Action<Scene> Build)
{
    readonly Action<Scene> build = Build;

    /// <summary>Builds the stage, with the camera circling when <see cref="Orbit"/> asks.</summary>
    public Action<Scene> Build
    {
        get => Orbit == 0 ? build : scene =>
        {
            build(scene);
            if (scene.FindFirst<Framing>() is { } framing) framing.Orbit = Orbit;
        };
        init => build = value;
    }

    public int SettleFrames { get; init; } = 60;

    /// <summary>Whether the cast is drawn with the mesh meant for far off, however near.</summary>
    public bool Coarse { get; init; }

    /// <summary>Whether the settling frames are drawn too, so that the cast's clips play on from the start rather than catching up at once.</summary>
    public bool DrawWhileSettling { get; init; }
    public int Shots { get; init; } = 1;
    public int FramesBetweenShots { get; init; }

    /// <summary>Degrees a second that the camera circles the lead actor, for timing a moving view.</summary>
    public float Orbit { get; init; }

    /// <summary>Who stands where; yaw is in degrees.</summary>
    public readonly record struct Role(Look Look, Clip Clip, float X, float Z, float Yaw, float Y = .01f);

    public static IEnumerable<WorldStage> All => [Gameplay, Night, Classroom, Menu with { SettleFrames = 0, Shots = 10, FramesBetweenShots = 100 }, Campus, CampusNight, Effects];

    /// <summary>One of every see-through thing a scene can place: marker, guide line, vision cone, particles, lettering.</summary>
    public static WorldStage Effects => new("effects", scene =>
    {
        Set(scene, Scenery.Names.Courtyard, false, [new(Yumi, Clips.Idle, -.2f, -12.4f, 0), new(Teacher, Clips.Walk, 2.6f, -7.5f, 200), new(Zombie, Clips.Shamble, -2.4f, -8.6f, 160)], Behind);
        SceneObject marker = new("Marker");
        marker.Transform.Position = new(1.2f, 0, -4);
        marker.Add(new Marker());
        Line guide = new SceneObject("Guide").Add(new Line());
        guide.SetPositions([new(-.2f, .05f, -11.8f), new(.3f, .05f, -8), new(1.2f, .05f, -4.4f)]);
        SceneObject cone = new("Cone");
        cone.Transform.Position = new(2.6f, .08f, -7.5f);
        cone.Transform.Yaw = float.DegreesToRadians(200);
        Shape fan = cone.Add(new Shape { Colour = new(1, .95f, .55f, .4f) });
        Vector3[] points = new Vector3[17];
        int[] triangles = new int[15 * 3];
        for (int i = 1; i < points.Length; i++)
        {
            float a = float.DegreesToRadians(-40 + 80 * (i - 1) / 15f);
            points[i] = new Vector3(MathF.Sin(a), 0, MathF.Cos(a)) * 4.5f;
        }
        for (int k = 0; k < 15; k++) (triangles[k * 3], triangles[k * 3 + 1], triangles[k * 3 + 2]) = (0, k + 1, k + 2);
        fan.SetMesh(points, triangles);
        SceneObject xp = new("Xp");
        xp.Transform.Position = new(-2.4f, 2.3f, -8.6f);
        xp.Add(new Text3D { Text = "25XP+" });
        new SceneObject("Crumbler").Add(new Crumbler());
        Vector4[] party = [new(1, .4f, .5f, 1), new(1, .85f, .3f, 1), new(.4f, .8f, 1, 1), new(.6f, 1, .5f, 1)];
        Fountain(new(-2.4f, 1.2f, -8.6f), new Particles { Look = ParticleLook.Leaf, Colour = new(.55f, .82f, .35f, 1), Speed = 3, Spread = .8f, Gravity = 2.5f, Size = .16f, Lifetime = 1.6f }, 40, 1.5f);
        Fountain(new(1.5f, 1.3f, -9.5f), new Particles { Look = ParticleLook.Spark, Colour = new(1, .9f, .5f, 1), Speed = 6, Spread = 1, Gravity = 3, Size = .1f, Lifetime = .35f }, 18, .6f);
        Fountain(new(0, 3.2f, -6), new Particles { Look = ParticleLook.Confetti, Palette = party, Speed = 3, Spread = .6f, Gravity = 1.5f, Size = .09f, Lifetime = 2.5f, Rate = 40 }, 0, 1);
        Fountain(new(-1.3f, .1f, -10.3f), new Particles { Look = ParticleLook.Puff, Colour = new(.9f, .95f, 1, .6f), Speed = .7f, Spread = .5f, Gravity = -.3f, Size = .18f, Lifetime = 1.2f, Rate = 12 }, 0, 1);
        Fountain(new(1.2f, 1.6f, -4), new Particles { Look = ParticleLook.Star, Colour = new(1, .95f, .6f, 1), Speed = .8f, Spread = 1, Gravity = 0, Size = .16f, Lifetime = 1, Rate = 8 }, 0, 1);
    })
    { Shots = 3, FramesBetweenShots = 20 };

    static void Fountain(Vector3 at, Particles particles, int burst, float every)
    {
        SceneObject spot = new(particles.Look.ToString());
        spot.Transform.Position = at;
        spot.Add(particles);
        if (burst > 0) spot.Add(new Repeater { Burst = burst, Every = every });
    }

    /// <summary>Dissolves the zombies over two seconds, again and again.</summary>
    sealed class Crumbler : Component
    {
        readonly List<CastMember> cast = [];

        protected override void OnFrame()
        {
            cast.Clear();
            Object.Scene.GetAll(cast);
            foreach (CastMember member in cast)
                if (member.Look == Zombie) member.Dissolve = Time.Time / 2.5f % 1.2f;
        }
    }

    /// <summary>Bursts its particles over and over.</summary>
    sealed class Repeater : Component
    {
        float wait;
        public int Burst { get; init; }
        public float Every { get; init; }

        protected override void OnFrame()
        {
            if ((wait -= Time.DeltaTime) > 0) return;
            wait = Every;
            Object.Require<Particles>().Burst(Burst);
        }
    }
    public static IEnumerable<WorldStage> Timed => [Campus, CampusNight, Gameplay];

    /// <summary>A clip seen side-on in the courtyard, in eight pictures a cycle, for checking a movement frame by frame.
    /// The swimming clips are seen from higher up, as from a pool's side.</summary>
    public static IEnumerable<WorldStage> Strips => new (string Name, Clip Clip, float Eye)[]
        {
            ("walk", Clips.Walk, 1), ("run", Clips.Run, 1), ("sprint", Clips.Sprint, 1),
            ("swim", Clips.Swim, 2.6f), ("tread", Clips.Tread, 1.4f), ("tumble", Clips.Tumble, 2.2f), ("dive", Clips.Dive, 1.6f), ("drink", Clips.Drink, 1.3f),
        }
        .Select(strip => new WorldStage($"strip-{strip.Name}", scene =>
            Set(scene, Scenery.Names.Courtyard, false, [new(Yumi, strip.Clip, -.2f, -12.4f, 90)], yumi => new(yumi + new Vector3(0, strip.Eye, -3.4f), yumi + new Vector3(0, .75f, 0), 40)))
        {
            SettleFrames = 0,
            Shots = 8,
            FramesBetweenShots = Math.Max(1, (int)MathF.Round(strip.Clip.Seconds * 60 / 8)),
        });

    /// <summary>Yumi astride the edge of the school porch's bottom step, one foot up on it and one on the ground, seen from the side.</summary>
    public static WorldStage Steps => new("strip-steps", scene =>
        Set(scene, Scenery.Names.Campus, false, [new(Yumi, Clips.Idle, 4.2f, 11, 0, .15f), new(Ren, Clips.Walk, 3.6f, 9.6f, 0, .3f)],
            yumi => new(yumi + new Vector3(.3f, .5f, -2.2f), yumi + new Vector3(0, .4f, 0), 40)))
    { SettleFrames = 30, Shots = 4, FramesBetweenShots = 14 };

    /// <summary>Yumi treading water at the pool's south wall climbs out onto the deck as the swimmers' controller lifts her, seen from the side.</summary>
    public static WorldStage Climb => new("strip-climb", scene =>
    {
        Vector3 water = new(-42, CampusMap.Places["pool"].Position.Y - Clips.FloatDepth, 5.45f);
        CampusSolids.Build(new SceneObject("Solids"));
        SceneObject yumi = Set(scene, Scenery.Names.Campus, false, [new(Yumi, Clips.Tread, water.X, water.Z, 180, water.Y)], _ => new(new(-40.2f, .4f, 5.0f), new(-42, .25f, 5.0f), 50, .05f));
        yumi.Add(new Animator { Controller = Moves.Person });
        yumi.Add(new ClimbingOut { From = water, To = new(-42, .02f, 4.6f) });
    })
    { SettleFrames = 30, Shots = 10, FramesBetweenShots = 6, DrawWhileSettling = true };

    /// <summary>Treads water for a moment, then climbs out as the swimmers' controller does: up first, then over the edge.</summary>
    sealed class ClimbingOut : Component
    {
        const float Start = .6f, Seconds = .75f;
        public required Vector3 From { get; init; }
        public required Vector3 To { get; init; }
        bool climbing;

        protected override void OnFrame()
        {
            Animator animator = Object.Require<Animator>();
            float t = Math.Clamp((Time.Time - Start) / Seconds, 0, 1);
            if (!climbing && Time.Time >= Start)
            {
                climbing = true;
                animator.SetTrigger("Climb");
            }
            animator.SetBool("Swimming", t < 1);
            animator.SetBool("Grounded", climbing);
            static float Ease(float x) => x * x * (3 - 2 * x);
            float up = Ease(MathF.Min(1, t / .6f)), across = Ease(MathF.Max(0, (t - .35f) / .65f));
            Transform.Position = new(float.Lerp(From.X, To.X, across), float.Lerp(From.Y, To.Y, up), float.Lerp(From.Z, To.Z, across));
        }
    }

    /// <summary>The pool from the deck by day, a picture every sixth of a second: the ripples, the shimmer and the foam at the tiles.</summary>
    public static WorldStage Water => new("strip-water", scene =>
        Set(scene, Scenery.Names.Campus, false, [new(Yumi, Clips.Swim, -40, 9.4f, 200, CampusMap.Places["pool"].Position.Y - Clips.FloatDepth)], yumi => new(new(-37.5f, 2.2f, 2.2f), yumi + new Vector3(-1, -.3f, 0), 55)))
    { SettleFrames = 10, Shots = 4, FramesBetweenShots = 10 };

    /// <summary>The pool by day: from the south deck across the water, and from high over it, the shallow end on the right.</summary>
    public static IEnumerable<WorldStage> Pool =>
    [
        new("pool-side", scene => Set(scene, Scenery.Names.Campus, false, [new(Yumi, Clips.Tread, -43, 9.4f, 200, CampusMap.Places["pool"].Position.Y - Clips.FloatDepth)],
            _ => new(new(-34, 3.4f, 3.2f), new(-45, -2.6f, 12), 70))) { SettleFrames = 10 },
        new("pool-above", scene => Set(scene, Scenery.Names.Campus, false, [new(Yumi, Clips.Swim, -43, 9.4f, 270, CampusMap.Places["pool"].Position.Y - Clips.FloatDepth)],
            _ => new(new(-42, 19, 1), new(-42, -2, 11), 70))) { SettleFrames = 10 },
    ];

    /// <summary>The hall, the gym and the school's corridor by night, from inside and from the ground outside; by day, the
    /// school's side doors with their sills and steps, and Yumi at the top of a jump in the hall's west door.</summary>
    public static IEnumerable<WorldStage> Hall =>
    [
        new("hall-night", scene => Set(scene, Scenery.Names.Campus, true, [new(Yumi, Clips.Idle, 30, 20, 40, .16f)],
            _ => new(new(26, 1.8f, 16), new(38, 2.6f, 30), 70))) { SettleFrames = 10 },
        new("hall-night-stage", scene => Set(scene, Scenery.Names.Campus, true, [new(Yumi, Clips.Dance, 35, 25, 180, .16f)],
            _ => new(new(35, 2.2f, 16.5f), new(35, 2.4f, 34), 70))) { SettleFrames = 10 },
        new("hall-night-outside", scene => Set(scene, Scenery.Names.Campus, true, [new(Yumi, Clips.Idle, 20, 22.75f, 90)],
            _ => new(new(27, 2.6f, 5), new(35, 2.4f, 14), 60))) { SettleFrames = 10 },
        new("gym-night", scene => Set(scene, Scenery.Names.Campus, true, [new(Yumi, Clips.Idle, -45, -11, 200, .16f)],
            _ => new(new(-41.5f, 2, -9), new(-52, 1.2f, -19), 70))) { SettleFrames = 10 },
        new("gym-night-outside", scene => Set(scene, Scenery.Names.Campus, true, [new(Yumi, Clips.Idle, -46, -5, 180)],
            _ => new(new(-38, 2.6f, 1), new(-48, 1.8f, -8), 60))) { SettleFrames = 10 },
        new("corridor-night", scene => Set(scene, Scenery.Names.Campus, true, [new(Yumi, Clips.Idle, 10, 22.2f, 270, .46f)],
            _ => new(new(18, 2.2f, 23.9f), new(-6, 1.2f, 22.5f), 70))) { SettleFrames = 10 },
        new("entrance-night", scene => Set(scene, Scenery.Names.Campus, true, [new(Yumi, Clips.Idle, 0, 17, 0, .46f)],
            _ => new(new(0, 2.2f, 13.2f), new(0, 1.2f, 24), 70))) { SettleFrames = 10 },
        new("school-night-side", scene => Set(scene, Scenery.Names.Campus, true, [new(Yumi, Clips.Idle, 21, 20, 0)],
            _ => new(new(23, 2.2f, 17), new(19, .6f, 22.75f), 60))) { SettleFrames = 10 },
        new("side-door", scene => Set(scene, Scenery.Names.Campus, false, [new(Yumi, Clips.Idle, 19.5f, 23.4f, 90, .3f)],
            _ => new(new(23.5f, 1.6f, 25.5f), new(19.3f, .6f, 22.75f), 55))) { SettleFrames = 10 },
        new("side-door-west", scene => Set(scene, Scenery.Names.Campus, false, [new(Yumi, Clips.Idle, -19.5f, 23.4f, -90, .3f)],
            _ => new(new(-23.5f, 1.6f, 25.5f), new(-19.3f, .6f, 22.75f), 55))) { SettleFrames = 10 },
        new("doorway-jump", scene => Set(scene, Scenery.Names.Campus, false, [new(Yumi, Clips.Airborne, 24, 22.75f, 90, .15f + CampusPlan.DoorHeight - 1.6f)],
            _ => new(new(19.5f, 1.6f, 19.5f), new(24, 1.9f, 22.75f), 50))) { SettleFrames = 10 },
    ];

    /// <summary>The wardrobe's outfits in rows of six in the courtyard, seen from the front: rows 0 to 2.</summary>
    public static IEnumerable<WorldStage> Outfits => Enumerable.Range(0, 3).Select(row => new WorldStage($"outfits-{row}", scene =>
        Set(scene, Scenery.Names.Courtyard, false,
            [.. Enumerable.Range(0, 6).Select(i => new Role(Wardrobe.Dress(row * 6 + i, 0), Clips.Idle, (i - 2.5f) * .75f, -12.4f, 180))],
            _ => new(new(0, 1.05f, -16.2f), new(0, .8f, -12.4f), 40)))
    { SettleFrames = 20 });

    /// <summary>
    /// Yumi with her school bag in each hair style, then in each outfit that takes one (with long hair): from behind,
    /// from three-quarter behind and from the side. Then strips of her sitting down and getting up again, at a desk and at a
    /// meal, from her side, from three-quarter in front and from behind, and of her walking off the moment she is up,
    /// a picture every twentieth of a second; and close on the bag itself at a meal.
    /// </summary>
    public static IEnumerable<WorldStage> Bags =>
    [
        .. new (string Name, float Yaw)[] { ("back", 0), ("three-quarter", 38), ("side", 90) }.SelectMany(view =>
            BagRows($"bag-hair-{view.Name}", [.. Enumerable.Range(0, Wardrobe.Hair.Length).Select(hair => Wardrobe.Dress(0, hair, hair % Wardrobe.Bags.Length))], view.Yaw)
            .Concat(BagRows($"bag-tops-{view.Name}", [.. Wardrobe.Outfits.Index().Where(o => o.Item.TakesBag).Select(o => Wardrobe.Dress(o.Index, 7, o.Index % Wardrobe.Bags.Length))], view.Yaw))),
        .. new (string Name, Vector3 Eye)[] { ("side", new(2.4f, .9f, 0)), ("three-quarter", new(2.3f, 1.3f, -1.1f)), ("behind", new(2f, 1.3f, 1.3f)) }.SelectMany(view =>
            new WorldStage[]
            {
                new($"strip-sit-{view.Name}", scene =>
                {
                    SceneObject yumi = Set(scene, Scenery.Names.Classroom, false, [new(Wardrobe.Dress(5, 3, 2), Clips.Idle, .7f, 2.68f, 180, 0)],
                        at => new(at + view.Eye, at + new Vector3(0, .6f, 0), 40));
                    yumi.Add(new Animator { Controller = Moves.Person });
                    yumi.Add(new SittingDown());
                })
                { SettleFrames = 0, Shots = 88, FramesBetweenShots = 3, DrawWhileSettling = true },
                new($"strip-walk-off-{view.Name}", scene =>
                {
                    SceneObject yumi = Set(scene, Scenery.Names.Classroom, false, [new(Wardrobe.Dress(Array.FindIndex(Wardrobe.Outfits, o => o.Name == "Sunset hoodie"), 3, 1), Clips.Idle, .7f, 2.68f, 180, 0)],
                        at => new(at + view.Eye, at + new Vector3(0, .6f, 0), 40));
                    yumi.Add(new Animator { Controller = Moves.Person });
                    yumi.Add(new SittingDown { WalkOff = true });
                })
                { SettleFrames = 0, Shots = 84, FramesBetweenShots = 3, DrawWhileSettling = true },
                new($"strip-meal-{view.Name}", scene =>
                {
                    SceneObject yumi = Set(scene, Scenery.Names.Classroom, false, [new(Wardrobe.Dress(0, 3, 4), Clips.SitDown, .7f, 2.68f, 180, 0)],
                        at => new(at + view.Eye, at + new Vector3(0, .6f, 0), 40));
                    yumi.Add(new Meal());
                })
                { SettleFrames = 0, Shots = 100, FramesBetweenShots = 3, DrawWhileSettling = true },
            }),
        // Close on the bag as she sets it down at a meal and takes it up again: from behind her as it comes off her
        // back, and low from in front as it goes to the floor.
        .. new (string Name, Vector3 Eye, Vector3 At)[] { ("off", new(.9f, 1.25f, 1.1f), new(.12f, .85f, 0)), ("floor", new(.9f, .35f, -.5f), new(.3f, .2f, 0)) }
            .Select(view => new WorldStage($"strip-bag-{view.Name}", scene =>
            {
                SceneObject yumi = Set(scene, Scenery.Names.Courtyard, false, [new(Wardrobe.Dress(0, 3, 4), Clips.SitDown, 0, -12.4f, 180, 0)],
                    at => new(at + view.Eye, at + view.At, 40));
                yumi.Add(new Meal());
            })
            { SettleFrames = 0, Shots = 100, FramesBetweenShots = 3, DrawWhileSettling = true }),
    ];

    /// <summary>A meal as the story plays one: sitting down, eating a while, and getting up from the table.</summary>
    sealed class Meal : Component
    {
        protected override void OnFrame()
        {
            CastMember member = Object.Require<CastMember>();
            member.Clip = Time.Time switch
            {
                < 1.02f => Clips.SitDown,
                < 3 => Clips.Eat,
                < 4.1f => Clips.GetUp,
                _ => Clips.Idle,
            };
        }
    }

    /// <summary>Rows of up to five, near enough to see straps and hems.</summary>
    static IEnumerable<WorldStage> BagRows(string name, Look[] looks, float yaw) => looks.Chunk(5).Select((row, r) => new WorldStage($"{name}-{r}", scene =>
        Set(scene, Scenery.Names.Courtyard, false, [.. row.Select((look, i) => new Role(look, Clips.Idle, (i - (row.Length - 1) / 2f) * .6f, -12.4f, yaw))],
            _ => new(new(0, 1.05f, -15.1f), new(0, .98f, -12.4f), 40)))
    { SettleFrames = 20 });

    /// <summary>Sits down a moment after the start and gets up again two seconds later; walking off, she sets off the moment she is up.</summary>
    sealed class SittingDown : Component
    {
        bool sat;

        public bool WalkOff { get; init; }

        protected override void OnFrame()
        {
            Animator animator = Object.Require<Animator>();
            bool sit = Time.Time is > .3f and < 2.6f;
            animator.SetBool("Grounded", true);
            animator.SetBool("isSit", sit);
            if (sit && !sat) animator.Play("Stand To Sit");
            sat |= sit;
            if (!WalkOff || Time.Time < 2.6f) return;
            animator.SetFloat("Speed", 1.2f);
            Object.Transform.Position += Object.Transform.Forward * 1.2f * Time.DeltaTime;
        }
    }

    /// <summary>Close up: faces of the cast side by side, then hands: open, on a stick and in gloves.</summary>
    public static IEnumerable<WorldStage> CloseUps =>
    [
        new("faces", scene => Set(scene, Scenery.Names.Courtyard, false,
            [.. new[] { Yumi, Hana, Rin, Aoi, Nia, Momo, Ren, Teacher }.Select((look, i) => new Role(look, Clips.Polite, (i - 3.5f) * .55f, -12.4f, 180, look == Teacher ? -.2f : .01f))],
            _ => new(new(0, 1.3f, -15.6f), new(0, 1.22f, -12.4f), 40))) { SettleFrames = 20 },
        new("hands", scene => Set(scene, Scenery.Names.Courtyard, false,
            [new(Yumi, Clips.Wave, -.9f, -12.4f, 180), new(Aoi, Clips.Fence, 0, -12.4f, 200), new(Nia, Clips.Spar, .9f, -12.4f, 160)],
            _ => new(new(0, 1.05f, -14.6f), new(0, .95f, -12.4f), 40))) { SettleFrames = 20 },
        new("grips", scene => Set(scene, Scenery.Names.Courtyard, false,
            [new(Aoi, Clips.Fence, -.45f, -12.4f, 90), new(Aoi, Clips.Cut, .55f, -12.4f, 90), new(Nia, Clips.Spar, 1.5f, -12.4f, 120)],
            _ => new(new(.4f, 1.1f, -14.8f), new(.4f, .95f, -12.4f), 40))) { SettleFrames = 20 },
        CloseOn("hand-open", new(Yumi, Clips.Wave, 0, -12.4f, 180), Bone.HandL, new(-.15f, .05f, -1)),
        CloseOn("hand-fist", new(Yumi, Clips.Spar, 0, -12.4f, 180), Bone.HandL, new(-.6f, .2f, -1)),
        CloseOn("hand-grip", new(Aoi, Clips.Fence, 0, -12.4f, 90), Bone.HandR, new(1, .35f, -.3f)),
        CloseOn("hand-can", new(Yumi, Clips.Drink, 0, -12.4f, 180), Bone.HandR, new(.5f, .1f, -1), settle: 90),
        CloseOn("hand-gloves", new(Nia, Clips.Spar, 0, -12.4f, 180), Bone.HandL, new(-.5f, .2f, -1), span: .7f),
        CloseOn("hand-tread", new(Yumi, Clips.Tread, 0, -12.4f, 180), Bone.HandL, new(-.2f, .8f, -1), span: .6f),
        Slope,
        CloseOn("hand-open-far", new(Yumi, Clips.Wave, 0, -12.4f, 180), Bone.HandL, new(-.15f, .05f, -1)) with { Coarse = true },
        CloseOn("hand-fist-far", new(Yumi, Clips.Spar, 0, -12.4f, 180), Bone.HandL, new(-.6f, .2f, -1)) with { Coarse = true },
        CloseOn("hand-grip-far", new(Aoi, Clips.Fence, 0, -12.4f, 90), Bone.HandR, new(1, .35f, -.3f)) with { Coarse = true },
    ];

    /// <summary>A close-up of one of a role's bones, looked at from <paramref name="from"/> (seen from the role's front when Z is negative) at the moment the picture is taken.</summary>
    static WorldStage CloseOn(string name, Role role, Bone bone, Vector3 from, int settle = 20, float span = .42f)
    {
        // Posed once beforehand, as the stage will pose it, to find where the bone will be.
        Actor actor = new(CastMember.Prepare(role.Look).GetAwaiter().GetResult(), role.Clip) { RootMotion = false, Position = new(role.X, role.Y, role.Z), Yaw = float.DegreesToRadians(role.Yaw) };
        for (int frame = 0; frame < settle; frame++) actor.Update(1 / 60f);
        Vector3 target = actor[bone], facing = new(MathF.Sin(actor.Yaw), 0, MathF.Cos(actor.Yaw)), right = new(facing.Z, 0, -facing.X);
        Vector3 eye = target + Vector3.Normalize(right * from.X + Vector3.UnitY * from.Y - facing * from.Z) * span / (2 * MathF.Tan(float.DegreesToRadians(15)));
        return new(name, scene => Set(scene, Scenery.Names.Courtyard, false, [role], _ => new(eye, target, 30, .05f))) { SettleFrames = settle, DrawWhileSettling = true };
    }

    /// <summary>Two standing on a ramp of 20 degrees, Yumi facing up it and Hana across it behind her, seen from the side at their feet.</summary>
    static WorldStage Slope => new("feet-slope", scene =>
    {
        const float Rise = 20;
        Vector3 middle = new(0, .5f, -12.4f);
        Quaternion tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, float.DegreesToRadians(-Rise));
        SceneObject ramp = new("Ramp");
        ramp.Transform.Position = middle - Vector3.Transform(Vector3.UnitY, tilt) * .1f;
        ramp.Transform.Rotation = tilt;
        ramp.Add(new Engine.Physics.BoxCollider { Size = new(3, .2f, 4) });
        ramp.Add(new Shape { Colour = new(.85f, .7f, .5f, 1) }).SetMesh(Block(new(1.5f, .1f, 2)), BlockTriangles);
        float Height(float z) => middle.Y + (z - middle.Z) * MathF.Tan(float.DegreesToRadians(Rise));
        Set(scene, Scenery.Names.Courtyard, false, [new(Yumi, Clips.Idle, .35f, -12.4f, 0, Height(-12.4f)), new(Hana, Clips.Idle, -.5f, -12, 90, Height(-12))],
            _ => new(new(2.6f, .75f, -12.25f), new(0, .5f, -12.25f), 26, .05f));
    })
    { SettleFrames = 40, DrawWhileSettling = true };

    static Vector3[] Block(Vector3 half) => [.. Enumerable.Range(0, 8).Select(i => new Vector3(i % 2 * 2 - 1, i / 2 % 2 * 2 - 1, i / 4 * 2 - 1) * half)];

    // Corners are numbered x + 2y + 4z; each face as two triangles, clockwise seen from outside.
    static readonly int[] BlockTriangles = [0, 2, 1, 1, 2, 3, 4, 5, 6, 5, 7, 6, 0, 1, 4, 1, 5, 4, 2, 6, 3, 3, 6, 7, 0, 4, 2, 2, 4, 6, 1, 3, 5, 3, 7, 5];

    /// <summary>One picture at every named place of the map, Yumi standing on it and the camera behind her.</summary>
    public static IEnumerable<WorldStage> Tour(bool night) => CampusMap.Places.Values.Select(place => new WorldStage($"tour-{(night ? "night-" : "")}{place.Name.Replace(' ', '-').Replace("'", "")}", scene =>
    {
        Vector3 ahead = new(MathF.Sin(place.Yaw), 0, MathF.Cos(place.Yaw));
        Set(scene, Scenery.Names.Campus, night,
            [new(Yumi, Clips.Idle, place.Position.X, place.Position.Z, float.RadiansToDegrees(place.Yaw), place.Position.Y + .01f)],
            yumi => new(yumi - ahead * 3.2f + new Vector3(0, 1.9f, 0), yumi + ahead * 2 + new Vector3(0, 1.1f, 0), 60));
    })
    { SettleFrames = 10 });

    /// <summary>The school front on the whole map, with the twelve of the courtyard.</summary>
    public static WorldStage Campus => new("campus", scene => Set(scene, Scenery.Names.Campus, false, Crowd, Behind));

    public static WorldStage CampusNight => new("campus-night", scene => Set(scene, Scenery.Names.Campus, true, Crowd, Behind));

    static readonly Role[] Crowd =
    [
        new(Yumi, Clips.Walk, -.2f, -16.4f, 0),
        new(Hana, Clips.Wave, 1.85f, -14.2f, 215), new(Ren, Clips.Proud, -2.75f, -12.4f, 125), new(Mei, Clips.Explain, -1.95f, -11.5f, 205),
        new(Rin, Clips.Walk, 1.3f, -6.5f, 180), new(Kai, Clips.Walk, -1, -6.4f, 0), new(Momo, Clips.Dance, 2.45f, -9.6f, 200),
        new(Zara, Clips.Walk, .6f, -1.5f, 0), new(Aoi, Clips.Fence, -7.4f, -6.4f, 130, -.02f), new(Nia, Clips.Punch, -2.7f, -4.2f, 120),
        new(Lily, Clips.Jump, 2.1f, 3.5f, 170), new(Sam, Clips.Idle, -.6f, 11.4f, 190, .45f),
    ];

    public static WorldStage Gameplay => new("gameplay", scene => Set(scene, Scenery.Names.Courtyard, false, Crowd, Behind));

    public static WorldStage Night => new("night", scene =>
    {
        LookDice dice = new(4);
        Role Shambler(int i)
        {
            if (i >= 14) return new(Zombie, Clips.Shamble, (i % 2 * 2 - 1) * (5.4f + (i - 14) * .55f), i % 3 * 1.3f - 6.6f, 180 + (i % 2 * 2 - 1) * 25, -.02f);
            float x = ((i * .382f + .1f) % 1 - .5f) * 5.6f, z = -13.6f + i * (.6f + i * .04f);
            return new(Zombie, Clips.Lurch, x, z, 180 + x * 5 + dice.Range(-10, 10));
        }
        Set(scene, Scenery.Names.Courtyard, true, [new(Yumi, Clips.Spar, -.2f, -16.4f, 20), .. Enumerable.Range(0, 20).Select(Shambler)], Behind);
    });

    public static WorldStage Classroom => new("classroom", scene =>
    {
        Role[] roles =
        [
            new(Yumi, Clips.Wave, -.4f, 2.3f, 165, 0), new(Teacher, Clips.Explain, 1.3f, 3.25f, 205, 0),
            new(Hana, Clips.Sit, -2.9f, 2.68f, 180, 0), new(Mei, Clips.HandUp, -1.55f, .7f, 180, 0),
            new(Sam, Clips.Sit, .7f, 2.68f, 180, 0), new(Ren, Clips.Sit, 2.05f, .7f, 180, 0),
        ];
        Set(scene, Scenery.Names.Classroom, false, roles, _ => new(new(-.4f, 2.1f, -2.3f), new(-.5f, .75f, 4.8f)));
    });

    /// <summary>The main menu's courtyard, as the menu builds it: Yumi idling, waving and turning.</summary>
    public static WorldStage Menu => new("menu", _ => Content.Scenes.Menus.MainMenuScene.Courtyard(out Scenery _));

    static CameraView Behind(Vector3 player) => new(player - new Vector3(.16f, 0, 4.1f) + new Vector3(0, 2.15f, 0), player + new Vector3(0, 1.72f, 0));

    /// <returns>The lead, who is the first of the roles.</returns>
    static SceneObject Set(Scene scene, string setting, bool night, Role[] roles, Func<Vector3, CameraView> frame, float skyTurn = 0)
    {
        SceneObject world = new("World");
        Scenery scenery = world.Add(new Scenery { Setting = setting, Night = night });
        SceneObject? lead = null;
        foreach (Role role in roles)
        {
            SceneObject person = new(role.Look.Name);
            person.Transform.Position = new(role.X, role.Y, role.Z);
            person.Transform.Yaw = float.DegreesToRadians(role.Yaw);
            person.Add(new CastMember { Look = role.Look, Clip = role.Clip });
            lead ??= person;
        }
        SceneObject eye = new("Camera");
        eye.Add(new Camera());
        eye.Add(new Framing { Lead = lead!, Frame = frame, Sky = scenery, SkyTurn = skyTurn });
        return lead!;
    }

    /// <summary>Keeps the camera on the lead actor and turns the sky.</summary>
    sealed class Framing : Component
    {
        public required SceneObject Lead { get; init; }
        public required Func<Vector3, CameraView> Frame { get; init; }
        public required Scenery Sky { get; init; }

        /// <summary>Degrees a second round the lead.</summary>
        public float Orbit { get; set; }

        /// <summary>Degrees a second.</summary>
        public float SkyTurn { get; init; }

        protected override void OnLateFrame()
        {
            Sky.SkyRotation = SkyTurn * Time.Time;
            CameraView view = Frame(Lead.Transform.Position);
            if (Orbit != 0)
            {
                Quaternion turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, float.DegreesToRadians(Orbit * Time.Time));
                Vector3 lead = Lead.Transform.Position;
                view = view with { Eye = lead + Vector3.Transform(view.Eye - lead, turn), Target = lead + Vector3.Transform(view.Target - lead, turn) };
            }
            Transform.Position = view.Eye;
            Transform.Rotation = Camera.Facing(view.Target - view.Eye);
            Camera camera = Object.Require<Camera>();
            (camera.Fov, camera.Near) = (view.Fov, view.Near);
        }
    }
}
