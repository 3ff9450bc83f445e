using FirstBell.Content.Cast;
using FirstBell.Content.Levels.MiniGames;
using FirstBell.Content.Scenes.Story;
using FirstBell.Content.World;
using FirstBell.Engine.Animation;
using FirstBell.Engine.Graphics;
using FirstBell.Engine.Scenes;
using FirstBell.Game.Hud;
using FirstBell.Game.Levels.Player;
using FirstBell.Game.Levels.Utilities;
using Shot = FirstBell.Content.Levels.MiniGames.Shot;

namespace FirstBell.Content.Levels;

/// <summary>Yumi at her desk in class: her seated double, the teacher at the board, the classroom's camera, the close-up on her and her tears.</summary>
public sealed record Classroom(SceneObject Root, Animator Yumi, Animator Teacher, StageCamera Camera, SceneObject CloseUp, SceneObject Tears)
{
    /// <summary>Yumi at her desk: a trigger if her moves have one by that name, else a state.</summary>
    public void Act(string move)
    {
        if (Yumi.Controller.States.ContainsKey(move)) Yumi.CrossFade(move, .25f);
        else Yumi.SetTrigger(move);
    }
}

/// <summary>
/// The classroom staged for a paper or the quiz. Switched on, Yumi's double takes her seat in her own clothes and the
/// heroine steps out of the way; switched off, the heroine is back where she stood.
/// </summary>
public static class ClassroomStage
{
    /// <summary>Her chair at her desk, facing the board.</summary>
    public static Vector3 Seat => CampusMap.Places["yumi's desk"].Position + new Vector3(1.2f, 0, 0);

    static Vector3 Board => Seat + new Vector3(-1.6f, 0, 4.3f);

    /// <summary>From the window side: Yumi at her desk in front, the teacher at the board behind her.</summary>
    public static Shot Wide => new(Seat + new Vector3(2.1f, 1.9f, -1.1f), Seat + new Vector3(-.9f, .45f, 1.9f), 50);

    /// <summary>Nearer, the teacher over Yumi's shoulder as she asks.</summary>
    public static Shot Asking => new(Seat + new Vector3(1.6f, 1.75f, -.8f), Seat + new Vector3(-.9f, .6f, 2.2f), 46);

    /// <summary>In front of her desk and a little above, her face clear of the quiz's card below.</summary>
    public static Shot Reacting => new(Seat + new Vector3(1.1f, 1.75f, 2.4f), Seat + new Vector3(-.2f, .55f, 0), 44);

    /// <summary>In front of her desk, close on her face.</summary>
    public static Shot Close => new(Seat + new Vector3(.8f, 1.3f, 2f), Seat + new Vector3(-.55f, .85f, 0), 40);

    /// <param name="shownWith">The panel the classroom comes and goes with.</param>
    public static Classroom Build(SceneObject task, SceneObject shownWith)
    {
        var root = new SceneObject("Classroom", task, active: false);
        var yumi = StageKit.Performer(root, "YumiAtDesk", Wardrobe.Dressed(App.Current.Prefs), MiniGameMoves.Pupil, StandIns.OnChair(Seat), 0);
        StandIns.TakeChair(root, Seat);
        var double_ = yumi.Object;
        double_.Add(new PlayerCutscene { Wear = (outfit, hair) => StoryHeroine.Dress(double_, outfit, hair) });
        var teacher = StageKit.Performer(root, "Teacher", Looks.Teacher, MiniGameMoves.QuizTeacher, Board, 190);

        var camera = new SceneObject("ClassCamera", root).Add(new StageCamera { Opening = Wide });
        var close = new SceneObject("CloseUp", root, active: false);
        close.Add(new Camera { Near = .1f, Depth = 11 });
        close.Add(new StageCamera { Opening = Close });

        var tears = new SceneObject("Tears", root, active: false);
        // At her eyes, on the chair pulled out from the desk.
        tears.Transform.Position = StandIns.OnChair(Seat) + new Vector3(0, 1.05f, .12f);
        tears.Add(new Particles { Look = ParticleLook.Puff, Colour = new(.55f, .8f, 1, .9f), Size = .035f, Lifetime = .7f, Speed = .6f, Spread = .9f, Gravity = 3, Rate = 14, Capacity = 40 });

        var panel = shownWith.Add(new EnableDisableEvents());
        panel.OnEnable_Event += () => root.SetActive(true);
        panel.OnDisable_Event += () => root.SetActive(false);
        // Her double takes her place at the desk; the heroine is back where she stood when it goes.
        var seated = root.Add(new EnableDisableEvents());
        // The task's ring on the floor would stand around her chair.
        seated.OnEnable_Event += () =>
        {
            PlayerManager.instance?.Object.SetActive(false);
            if (task.Get<Marker>() is { } marker) marker.Enabled = false;
        };
        seated.OnDisable_Event += () =>
        {
            PlayerManager.instance?.Object.SetActive(true);
            if (task.Get<Marker>() is { } marker) marker.Enabled = true;
        };
        return new Classroom(root, yumi, teacher, camera, close, tears);
    }

    /// <summary>A burst of effect each time it is shown, hiding again by itself so that it can be shown once more.</summary>
    public static SceneObject Effect(SceneObject parent, string name, ParticleLook look, Vector4 colour, Vector3 at, int amount = 24)
    {
        var node = new SceneObject(name, parent, active: false);
        node.Transform.Position = at;
        var particles = node.Add(new Particles { Look = look, Colour = colour, Size = .1f, Lifetime = .9f, Speed = 2.2f, Spread = .8f, Gravity = look == ParticleLook.Puff ? -.5f : 1.2f, Drag = 2, Capacity = 60 });
        node.Add(new EnableDisable()).onEnableEvent += () => particles.Burst(amount);
        node.Add(new offthisAftertimee { time = 1.2f });
        return node;
    }

    public static Vector3 AtBoard => Board + new Vector3(0, 2.1f, 0);

    public static Vector3 OverYumi => StandIns.OnChair(Seat) + new Vector3(0, 1.5f, 0);

    public static Vector3 OverTeacher => Board + new Vector3(0, 2, 0);
}
