using FirstBell.Engine.Audio;
using FirstBell.Engine.Graphics;
using FirstBell.Engine.Physics;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Ui;
using static FirstBell.Content.Ui.Theme;
using Looks = FirstBell.Content.Cast.Looks;
using SoundObjects = FirstBell.Content.Sound.SoundObjects;
using Sounds = FirstBell.Content.Sound.Sounds;

namespace FirstBell.Content.Levels.MiniGames;

/// <summary>
/// The boxer's road work: a loop of flags along the town street's pavements, run in order against the day's clock.
/// Only the next flag is lit; the coach at the last one claps her in.
/// </summary>
public static class RoadWorkStage
{
    /// <summary>The flags in running order: east along the north pavement, across, back west along the south one, and across again.</summary>
    public static readonly Vector3[] Flags =
    [
        new(16, 0, -26.6f), new(31, 0, -27), new(31, 0, -37.6f), new(12, 0, -37.6f),
        new(-8, 0, -37.6f), new(-24, 0, -37.6f), new(-24, 0, -26.6f), new(-34, 0, -26.6f),
    ];

    public static RoadWork Build(SceneObject task)
    {
        var course = new SceneObject("RoadWork", task);
        var effects = new SceneObject("Effects", course).Add(new AudioSource { Group = SoundObjects.EffectsGroup });
        var sparkle = StageKit.Burst(course, "Sparkle", ParticleLook.Star, new(1, .85f, .3f, 1), Flags[0] + new Vector3(0, 1, 0), .16f, 3);
        var flags = new SceneObject[Flags.Length];
        for (int i = 0; i < Flags.Length; i++)
        {
            var flag = new SceneObject($"Flag{i + 1}", course, active: false);
            flag.Transform.Position = Flags[i];
            flag.Add(new Marker { Colour = i == Flags.Length - 1 ? new(.4f, .95f, .5f, 1) : new(1, .75f, .2f, 1), Radius = 1.3f, Height = 3 });
            flag.Add(new BoxCollider { IsTrigger = true, Size = new(3, 2.4f, 3), Center = new(0, 1.2f, 0) });
            var number = new SceneObject("Number", flag);
            number.Transform.LocalPosition = new(0, 3.9f, 0);
            number.Add(new Text3D { Text = i == Flags.Length - 1 ? "Finish!" : (i + 1).ToString(), Size = .6f });
            flags[i] = flag;
        }
        // The boxing coach waits at the last flag, and cheers as she comes in.
        var coach = StageKit.Performer(course, "Coach", Looks.Nia, MiniGameMoves.Supporter, Flags[^1] + new Vector3(-1.8f, 0, .6f), 90);

        var canvas = MiniGameHud.Canvas(course, "RoadWorkCanvas", order: 12);
        var meter = MiniGameHud.Meter(canvas, "Road work", "run", Sun);
        // Below the day's clock, clear of the objective card.
        var holder = meter.Object.Parent!.Parent!;
        holder.Require<UiRect>().Position = new Vector2(0, -128);
        holder.Transform.LocalScale = new Vector3(.7f, .7f, 1);
        var count = Ui.Build.Title(holder, "", 24, Anchor.Right, new Vector2(-24, 16), new Vector2(120, 28), Sun.Edge);

        var run = course.Add(new RoadWork { Flags = flags, Meter = meter, Count = count, Effects = effects, Sparkle = sparkle, Coach = coach });
        for (int i = 0; i < flags.Length; i++) flags[i].Add(new RoadFlag { Run = run, Index = i });
        return run;
    }
}

/// <summary>The loop of flags: lights the next one, counts them in, and says when the last is reached.</summary>
public sealed class RoadWork : Component
{
    public required SceneObject[] Flags { get; init; }
    public required Image Meter { get; init; }
    public required Label Count { get; init; }
    public required AudioSource Effects { get; init; }
    public required Particles Sparkle { get; init; }
    public required Engine.Animation.Animator Coach { get; init; }
    public SceneEvent onFinished = new();

    public int Next { get; private set; }
    public bool Finished => Next >= Flags.Length;

    protected override void OnEnable() => Show();

    void Show()
    {
        for (int i = 0; i < Flags.Length; i++) Flags[i].SetActive(i == Next);
        Meter.Amount = (float)Next / Flags.Length;
        Count.text = $"{Next} / {Flags.Length}";
    }

    /// <summary>The heroine ran through flag <paramref name="index"/>; only the lit one counts.</summary>
    public void Passed(int index)
    {
        if (index != Next || Finished) return;
        Next++;
        Sparkle.Burst(24, Flags[index].Transform.Position + new Vector3(0, 1.2f, 0));
        Effects.Transform.Position = Flags[index].Transform.Position;
        Effects.PlayOneShot(Finished ? Sounds.Correct : Sounds.Coin, .7f);
        Show();
        if (!Finished) return;
        Coach.CrossFade("Cheer", .2f);
        Effects.PlayOneShot(Sounds.Whistle, .6f);
        onFinished.Fire();
    }
}

/// <summary>One flag of the road work: the heroine running through it tells the loop.</summary>
public sealed class RoadFlag : Component
{
    public required RoadWork Run { get; init; }
    public required int Index { get; init; }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag == "Player") Run.Passed(Index);
    }
}
