using System.Reflection;
using FirstBell.Content.Cast;
using FirstBell.Content.Levels;
using FirstBell.Content.World;
using FirstBell.Engine.Scenes;
using FirstBell.Kits.Combat;
using FirstBell.Kits.ThirdPerson;
using FirstBell.Playtest.Player;
using FirstBell.Playtest.Scenes;

namespace FirstBell.Playtest.Routes;

/// <summary>
/// The grand tour: from the bedroom to every named place on the map by the keys alone, a length of the pool, a spar
/// won at the school gate, and the cast, the wardrobe and the clips lined up on the hall's stage.
/// </summary>
public static class TourRoute
{
    /// <summary>Places in the water, swum rather than walked, and the ladder that leads out.</summary>
    static readonly string[] Swum = ["pool", "pool far end", "pool ladder"];

    public static Route Create() => new("tour", "bedroom to every place on the map, a length of the pool, a spar won, the cast, outfits and clips", Play)
    {
        StartScene = TourScene.Index,
    };

    static void Play(ScriptedPlayer player)
    {
        player.Begin("the bedroom");
        player.WaitForScene(TourScene.Name);
        player.Wait(1);
        var yumi = player.App.FindFirst<ThirdPersonMotor>()?.Object ?? player.Fail<SceneObject>("Yumi is not in the scene");
        player.Shot("bedroom");
        var steering = new Steering(player);
        int frames = 0, steps = 0;
        // Crossing the school porch, a strip of pictures shows each foot finding its own step.
        void Watch()
        {
            WalkRoute.Stay(player, yumi);
            Vector3 at = yumi.Transform.Position;
            if (MathF.Abs(at.X) < 4.2f && MathF.Abs(at.Z - 11) < 2.8f && frames++ % 6 == 0 && steps < 8) player.Shot($"porch-steps-{steps++}");
        }

        List<Place> left = [.. CampusMap.Places.Values.Where(place => !Swum.Contains(place.Name) && place.Name != "bedroom")];
        while (left.Count > 0)
        {
            // The nearest place not yet seen, as the crow flies: a walk that doubles back little.
            Vector3 at = yumi.Transform.Position;
            Place next = left.MinBy(place => Vector3.DistanceSquared(place.Position, at))!;
            left.Remove(next);
            player.Begin($"walk to the {next.Name}");
            steering.WalkTo(yumi, next.Position, timeout: 150, everyFrame: Watch);
            player.Shot(Picture(next.Name));
            if (next.Name == "pool deck") Swim(player, steering, yumi);
        }

        player.Begin("back to the gate for a spar");
        steering.WalkTo(yumi, CampusMap.Places["school gate"].Position, timeout: 150, everyFrame: () => WalkRoute.Stay(player, yumi));
        // Passing him on the way round, he may have given chase and given up somewhere else: go to where he stands.
        if (player.App.FindFirst<MeleeBrain>() is { } partner)
            steering.WalkTo(yumi, partner.Transform.Position, timeout: 60, arrive: 6, everyFrame: () => WalkRoute.Stay(player, yumi));
        WalkRoute.Spar(player, yumi);
        player.Wait(.7f);
        player.Shot("spar-partner-crumbling");

        // Last, as it is a long watch standing still; from the front of the dance floor the whole show is in view.
        player.Begin("back to the hall to watch the show");
        // In by the south door, straight on towards the stage, so that the camera has come round behind her by the time
        // she stops to watch.
        Vector3 watch = TourScene.Watch;
        steering.WalkTo(yumi, watch with { Z = 11.5f }, timeout: 150, everyFrame: () => WalkRoute.Stay(player, yumi));
        steering.WalkTo(yumi, watch - new Vector3(0, 0, 3), timeout: 30, arrive: .5f);
        steering.WalkTo(yumi, watch, timeout: 30, arrive: .5f); // walking up to it turns her, and the camera behind her, to the stage
        Show(player);
    }

    /// <summary>In at the deck, a length to the far end, and back to climb out by the ladder.</summary>
    static void Swim(ScriptedPlayer player, Steering steering, SceneObject yumi)
    {
        foreach (string stop in Swum)
        {
            player.Begin($"swim to the {stop}");
            // The ladder's mark is on the deck just past the edge: a metre short of it can still be in the water, so the
            // swim there ends only close enough that she must have climbed out on the way.
            steering.WalkTo(yumi, CampusMap.Places[stop].Position, timeout: 150, arrive: stop == "pool ladder" ? .5f : 1);
            player.Shot(Picture(stop));
        }
        player.Expect(!CampusMap.Water.Any(water => water.Contains(yumi.Transform.Position + new Vector3(0, .3f, 0))), "Yumi to be out of the water");
    }

    /// <summary>Watches the stage long enough for every clip to come round, with a picture of each.</summary>
    static void Show(ScriptedPlayer player)
    {
        player.Begin("the cast, the wardrobe and the clips on the stage");
        var show = player.App.Scenes.Active.Roots.FirstOrDefault(root => root.Name == "Show") ?? player.Fail<SceneObject>("the show is not in the scene");
        show.SetActive(true);
        for (int beat = 0; beat < TourScene.Clips.Length; beat++)
        {
            player.Wait(TourScene.ClipSeconds);
            player.Shot($"stage-{TourScene.Clips[beat].Name.ToLowerInvariant()}");
        }
    }

    static string Picture(string place) => place.Replace(' ', '-').Replace("'", "");
}

/// <summary>
/// The walkabout with a show on the hall's stage: every member of the cast in a row, Yumi in each of the wardrobe's
/// outfits and hair styles before them, all stepping through every clip together. For the tour; it does not ship.
/// </summary>
public static class TourScene
{
    public const int Index = 101;
    public const string Name = "Tour";
    public const float ClipSeconds = 2.5f;

    public static SceneDefinition Definition => new(Index, Name, Build);

    /// <summary>Every clip, by its name in the code.</summary>
    public static (string Name, Clip Clip)[] Clips { get; } = All<Clip>(typeof(Content.Cast.Clips));

    static readonly (string Name, Look Look)[] Cast = All<Look>(typeof(Looks));

    /// <summary>The middle of the dance floor's back, just before the hall's stage.</summary>
    static readonly Vector3 Back = CampusMap.Places["dance floor"].Position with { X = 35.6f, Z = 28.6f };

    /// <summary>Where Yumi stands to watch, a little left of the show's middle and facing it, the stage behind it.</summary>
    public static readonly Vector3 Watch = Back - new Vector3(.3f, 0, 9.8f);

    static void Build(Scene scene)
    {
        CampusWalkScene.Build(scene);
        List<MeleeBrain> partners = [];
        scene.GetAll(partners, includeInactive: true);
        foreach (MeleeBrain partner in partners) partner.Object.Add(new CrumbleWhenBeaten());
        // On the dance floor before the stage, as for a class photograph: four rows of eight facing the hall, each row on
        // a riser a little under half a metre above the one before it and half a place to the side, so that everyone is seen whole over
        // the heads in front and between them, from 4:3 to 21:9. The show comes on when she is there to watch it, so that
        // her walk through the hall before then finds the floor clear.
        SceneObject show = new("Show", active: false);
        (Look Look, int Offset)[] everyone = [.. Cast.Select((member, i) => (member.Look, i)), .. Wardrobe.Outfits.Select((_, i) => (Wardrobe.Dress(i, i % Wardrobe.Hair.Length), 0))];
        for (int row = 1; row < Rows; row++)
            Blocks.Box(show, Back + new Vector3(0, row * Rise / 2, -(Rows - 1 - row) * Depth), new Vector3(PerRow * Place + 1.2f, row * Rise, Depth), new Vector4(.42f, .46f, .62f, 1));
        for (int i = 0; i < everyone.Length; i++)
        {
            int row = Rows - 1 - i / PerRow, along = i % PerRow;
            var at = Back + new Vector3((along - (PerRow - 1) / 2f) * Place + (row % 2 - .5f) * Place / 2, row * Rise, -(Rows - 1 - row) * Depth);
            Stand(show, everyone[i].Look, at, everyone[i].Offset);
        }
    }

    // The show's rows: how many, how many in each, metres between places, how much higher each row stands and how deep each is.
    const int Rows = 4, PerRow = 8;
    const float Place = 1.3f, Rise = .45f, Depth = 1.5f;

    static void Stand(SceneObject show, Look look, Vector3 at, int offset)
    {
        SceneObject person = new(look.Name, show);
        person.Transform.Position = at + new Vector3(0, .01f, 0);
        person.Transform.Yaw = MathF.PI;
        person.Add(new CastMember { Look = look });
        person.Add(new ClipReel { Offset = offset });
        // Each steps out of thin air as the show begins, the back rows a moment after the front ones.
        person.Add(new NewMaterialChange { m_upFactor = .5f + (Back.Z - at.Z) / 5 * .3f, m_timeToReduce = float.PositiveInfinity });
        person.Add(new HandleEffectValue { chrMesh = person.Get<CastMember>(), listEffects = [new("appear", new CutOutMaterial())] });
    }

    /// <summary>A beaten sparring partner crumbles away a moment after he falls.</summary>
    sealed class CrumbleWhenBeaten : Component
    {
        protected internal override void OnStart() => Object.Require<Health>().Died += () =>
            Object.Add(new NewMaterialChange { m_timeToReduce = .8f, m_reduceFactor = .45f });
    }

    static (string, T)[] All<T>(Type holder) =>
        [.. holder.GetFields(BindingFlags.Public | BindingFlags.Static).Where(field => field.FieldType == typeof(T)).Select(field => (field.Name, (T)field.GetValue(null)!))];

    /// <summary>Steps its cast member through every clip in turn, starting <see cref="Offset"/> clips along.</summary>
    sealed class ClipReel : Component
    {
        public int Offset { get; init; }

        protected internal override void OnFrame()
        {
            int beat = (int)(Time.Time / ClipSeconds) + Offset;
            Object.Require<CastMember>().Clip = Clips[beat % Clips.Length].Clip;
        }
    }
}
