using FirstBell.Content.Cast;
using FirstBell.Content.Levels.MiniGames;
using FirstBell.Content.Scenes.Story;
using FirstBell.Content.Sound;
using FirstBell.Content.World;
using FirstBell.Engine.Animation;
using FirstBell.Engine.Graphics;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Tweening;
using FirstBell.Game.Hud;
using FirstBell.Game.Levels.Phone;
using FirstBell.Game.Levels.Story;
using FirstBell.Game.Levels.Utilities;
using static FirstBell.Content.Ui.Theme;

namespace FirstBell.Content.Levels.SideTasks;

/// <summary>
/// The phone's four side tasks, staged round the school front: Lily's library book left on a bench, Kai's ball in the
/// courtyard hedge, the caretaker's cat up a blossom tree, and a juice for Hana, who waits by the avenue.
/// </summary>
public static class SideErrands
{

    public static readonly Caller[] Callers =
    [
        new("Lily", "book", Violet), new("Kai", "run", Blue), new("Mr Oda, caretaker", "heart", Sun), new("Hana", "bolt", Pink),
    ];

    public static readonly string[] Messages =
    [
        "I left my library book on a bench on the blossom avenue! Could you bring it to me in the library?",
        "Our ball flew into the hedge by the courtyard. Can you fish it out for me?",
        "My cat Mochi is stuck up the blossom tree at the west end of the courtyard. Could you help her down?",
        "I'm so thirsty after practice! Could you bring me a juice from the courtyard machine? I'm by the avenue bench.",
    ];

    public static readonly string[] SideBar =
    [
        "Find Lily's book on a bench on the blossom avenue.",
        "Find Kai's ball in the courtyard hedge.",
        "Help Mochi the cat down from the blossom tree.",
        "Get a juice from the courtyard vending machine.",
    ];

    /// <summary>Standing about, and a happy wave that settles back into standing.</summary>
    static readonly AnimatorController Helper = new("Idle",
    [
        new AnimatorState("Idle", Clips.Idle, Clips.Idle.Seconds),
        new AnimatorState("Thanks", Clips.Wave, Clips.Wave.Seconds) { Loop = false, Transitions = [new("Idle") { Duration = .3f, ExitTime = 1 }] },
    ], []);

    /// <summary>Puts what the heroine picked up in her right hand: <paramref name="grip"/> is the point of it in her fist, in its own frame.</summary>
    static void Carry(SceneObject item, Vector3 grip, Quaternion tilt, float scale)
    {
        item.Transform.LocalScale = new(scale);
        item.Add(new InHand { Grip = grip, Tilt = tilt });
        item.SetActive(true);
    }

    /// <summary>Keeps a carried thing in the heroine's right hand, turned with her, for as long as it is shown.</summary>
    sealed class InHand : Component
    {
        public Vector3 Grip { get; init; }
        public Quaternion Tilt { get; init; } = Quaternion.Identity;

        protected override void OnLateFrame()
        {
            if (GameplayScript_Handler.gsh?.player is not { } heroine) return;
            // Where the figure is not being drawn, about where a hand hangs at her right side.
            float yaw = heroine.Transform.Yaw;
            Vector3 fist = heroine.Get<CastMember>()?.RightGrip ?? heroine.Transform.Position + new Vector3(MathF.Cos(yaw), 0, -MathF.Sin(yaw)) * .2f + Vector3.UnitY * .62f;
            Quaternion turn = Quaternion.Concatenate(Tilt, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw));
            Transform.Rotation = turn;
            Transform.Position = fist - Vector3.Transform(Grip * Transform.LocalScale, turn);
        }
    }

    public static PlayerSideTasks Build(SceneObject hudCanvas, HudParts hud)
    {
        var phone = PhoneScreen.Build(hudCanvas, Callers);
        var root = new SceneObject("SideTasks");
        var tasks = new SceneObject[4];
        var thanks = new Animator[4];

        (tasks[0], thanks[0]) = Errand(root, 0, Looks.Lily, new(9.3f, CampusMap.SchoolFloor, 25.8f), 180, errand =>
        {
            var book = Lumps.Book(errand.Root, new(-4.5f, .5f, -9), 2.1f);
            errand.Step(new(-4.5f, 0, -9), "Pick up the book", () =>
            {
                // Carried at her side by its top edge, its cover against her leg.
                Carry(book, new(0, .035f, .14f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2) * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2), .6f);
                phone.SideText.text = "Take Lily's book to her in the library.";
            });
            errand.Step(errand.Helper.Transform.Position, "Give Lily her book", () =>
            {
                book.SetActive(false);
                errand.Finish("Lily has her book back. Thank you!");
            });
        });

        (tasks[1], thanks[1]) = Errand(root, 1, Looks.Kai, new(-2.5f, 0, 8.2f), 150, errand =>
        {
            var ball = Lumps.Ball(errand.Root, new(10.6f, .16f, 3.88f));
            errand.Step(new(9.7f, 0, 3.2f), "Reach into the hedge", () =>
            {
                // Held against her side in the palm of her hand.
                Carry(ball, new(-.08f, .03f, 0), Quaternion.Identity, .8f);
                phone.SideText.text = "Take the ball back to Kai in the courtyard.";
            });
            errand.Step(errand.Helper.Transform.Position, "Give Kai the ball", () =>
            {
                ball.SetActive(false);
                errand.Finish("Kai's team can play again!");
            });
        });

        (tasks[2], thanks[2]) = Errand(root, 2, Looks.Teacher with { Name = "Caretaker", Hair = 0x8C8C9A }, new(-14.6f, 0, 1.6f), 40, errand =>
        {
            var cat = Lumps.Cat(errand.Root, new(-16.55f, 2.05f, 3.2f), 2.6f);
            var upTree = cat.Add(new Perch());
            errand.Step(new(-16.2f, 0, 2.2f), "Coax the cat down", () =>
            {
                upTree.Enabled = false;
                // Mochi hops down to the grass, then trots over to the caretaker.
                var at = errand.Helper.Transform.Position;
                cat.Transform.MoveWorld(new Vector3(-16, 0, 2.4f), .6f, Ease.OutBounce)
                    .Then(() => cat.Transform.MoveWorld(at + new Vector3(.5f, 0, .5f), 1.6f, Ease.InOutQuad)
                    .Then(() => errand.Finish("Mochi is safe with Mr Oda again!")));
            });
        });

        (tasks[3], thanks[3]) = Errand(root, 3, Looks.Hana, new(3.3f, 0, -7.4f), 250, errand =>
        {
            var juice = Lumps.Carton(errand.Root, new(4.3f, .5f, -7.6f));
            var carried = Lumps.Carton(errand.Root, CampusMap.Places["courtyard vending machine"].Position);
            juice.SetActive(false);
            carried.SetActive(false);
            errand.Step(CampusMap.Places["courtyard vending machine"].Position, "Get a juice (free today!)", () =>
            {
                Carry(carried, new(0, .09f, 0), Quaternion.Identity, 1);
                phone.SideText.text = "Bring the juice to Hana by the avenue bench.";
            });
            errand.Step(errand.Helper.Transform.Position, "Give Hana the juice", () =>
            {
                carried.SetActive(false);
                juice.SetActive(true);
                errand.Finish("Hana is full of beans again!");
            });
        });

        var badge = PhoneScreen.Badge(hud.PhoneButton);
        var side = hudCanvas.Add(new PlayerSideTasks
        {
            mobileButton = hud.Phone,
            badge = badge,
            mobile_panel = phone.Screen,
            tut_panel = phone.Hint,
            mobile_anim = phone.Move,
            tasks = tasks,
            mobileText = Messages,
            SidebarText = SideBar,
            TaskText = phone.Message,
            SideText = phone.SideText,
            character1 = thanks[0],
            character2 = thanks[1],
            character3 = thanks[2],
            character4 = thanks[3],
            videoplayer = phone.Video,
            ring = Sounds.Phone,
            // The pause button is away whenever a paper, a menu or a cutscene has the screen; a mini-game on its stage
            // may hand the play HUD back (the bout in the ring) and holds the calls all the same.
            Busy = () => !hud.Pause.Object.ActiveInHierarchy || MiniGameShow.Running() || FrontPanel.AnyOpen,
            Hurried = () => LevelModel_Handler.instance?.isTimeOn == true,
        });
        hudCanvas.Add(new PhoneCardsAside { Phone = side, Card = phone.SideCard, Hint = phone.Hint });
        phone.Accept.onClick += side.AcceptTask;
        // While it rings, the phone button answers it too.
        phone.Screen.Get<EnableDisableEvents>()!.OnEnable_Event += () =>
        {
            hud.Phone.interactable = true;
            badge.SetActive(true);
        };
        hud.Phone.onClick += () =>
        {
            if (phone.Screen.ActiveSelf && phone.Video.ActiveSelf) side.AcceptTask();
        };
        phone.Ignore.onClick += side.IgnorTask;
        side.OnAccept += () =>
        {
            phone.SideCard.SetActive(true);
            phone.Hint.SetActive(true);
        };
        foreach (var task in tasks)
            task.Get<Errand>()!.Finished += words =>
            {
                phone.SideCard.SetActive(false);
                phone.DoneText.text = words;
                phone.Done.SetActive(true);
                side.setPrefValue();
                side.PlayThanks();
                // The next one rings a while later, on this day or the next.
                side.NotifyBtn();
            };
        return side;
    }

    /// <summary>One side task: its root, off until accepted, with the helper who asked standing by.</summary>
    static (SceneObject, Animator) Errand(SceneObject root, int index, Look helperLook, Vector3 helperAt, float helperYaw, Action<Errand> stage)
    {
        var node = new SceneObject("SideTask" + index, root, active: false);
        var helper = new SceneObject("Helper", node);
        helper.Transform.Position = helperAt;
        helper.Transform.Yaw = float.DegreesToRadians(helperYaw);
        var animator = helper.Add(new Animator { Controller = Helper });
        helper.Add(new CastMember { Look = helperLook });
        var errand = node.Add(new Errand { Root = node, Helper = helper });
        stage(errand);
        return (node, animator);
    }
}

/// <summary>A side task as steps: each a teal marker to walk up to and a verb on the action button, taken in order.</summary>
public sealed class Errand : Component
{
    public required SceneObject Root { get; init; }
    public required SceneObject Helper { get; init; }
    readonly List<SceneObject> steps = [];
    public event Action<string>? Finished;

    public void Step(Vector3 at, string verb, Action done)
    {
        var step = new SceneObject("Step" + steps.Count, Root, active: steps.Count == 0);
        step.Transform.Position = at;
        step.Add(new Marker { Colour = new(.2f, .9f, .8f, 1), Radius = .7f, Height = 2.2f });
        int index = steps.Count;
        step.Add(new TaskSpot { Verb = verb, Reach = 1.9f }).onReached += () =>
        {
            step.SetActive(false);
            if (index + 1 < steps.Count) steps[index + 1].SetActive(true);
            done();
        };
        steps.Add(step);
    }

    /// <summary>The helper turns to the heroine and thanks her; the phone counts the task done.</summary>
    public void Finish(string words)
    {
        if (GameplayScript_Handler.gsh?.player is { } heroine)
        {
            var towards = heroine.Transform.Position - Helper.Transform.Position;
            Helper.Transform.Yaw = MathF.Atan2(towards.X, towards.Z);
        }
        Finished?.Invoke(words);
    }
}

/// <summary>
/// While calls are held (a mini-game, a cutscene or a panel in front has the screen), the phone's cards step aside with the ring: the
/// side task under way comes back once the screen is free, the passing hint does not.
/// </summary>
public sealed class PhoneCardsAside : Component
{
    public required PlayerSideTasks Phone { get; init; }
    public required SceneObject Card { get; init; }
    public required SceneObject Hint { get; init; }

    bool cardAway;

    protected override void OnLateFrame()
    {
        if (Phone.OnHold)
        {
            Hint.SetActive(false);
            if (!Card.ActiveSelf) return;
            Card.SetActive(false);
            cardAway = true;
        }
        else if (cardAway)
        {
            cardAway = false;
            // Finished while it was away: the done card has taken its place.
            if (Phone.acceptedok) Card.SetActive(true);
        }
    }
}
