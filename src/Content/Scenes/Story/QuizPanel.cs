/*
 * Builds the class quiz: a card of questions over a classroom scene, run by a QuizHandling
 * component on the owner. An answer button calls correctAnswer or WrongAnswer on it, and it drives
 * the scene through what it was given: delegates that move Yumi and the teacher, and effects,
 * icons and sounds. Companion adds the framing, hooking the panel's enabling for the opening and
 * the quiz's pass and fail events for the ending. The camera is shared by all of this: it cuts
 * wide at the start, glides to the teacher, and swings to Yumi and back with each answer and
 * question.
 */
using FirstBell.Content.Levels;
using FirstBell.Content.Levels.MiniGames;
using FirstBell.Engine.Audio;
using FirstBell.Engine.Graphics;
using FirstBell.Engine.Input;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Ui;
using FirstBell.Game.Levels.MiniGames;
using FirstBell.Game.Levels.Utilities;
using static FirstBell.Content.Ui.Theme;
using B = FirstBell.Content.Ui.Build;
using SoundObjects = FirstBell.Content.Sound.SoundObjects;
using Sounds = FirstBell.Content.Sound.Sounds;

namespace FirstBell.Content.Scenes.Story;

/// <summary>
/// The quiz in class: the teacher's question, two answers on keys 1 and 2 and the running tally over the classroom,
/// where Yumi answers from her desk and the teacher claps or frowns. The class settles as it begins, and a banner
/// opens and closes it.
/// </summary>
public static class QuizPanel
{
    public static QuizHandling Build(SceneObject canvas, SceneObject owner, IReadOnlyList<Question> questions)
    {
        var panel = B.Layer(canvas, "Quiz", active: false);
        var card = B.Card(panel, "Card", Anchor.Bottom, new Vector2(0, 40), new Vector2(700, 250), Indigo, "Teacher's quiz: hands up!");
        var correct = B.Text(card, "", 16, Anchor.TopLeft, new Vector2(20, -50), new Vector2(220, 22), Green.Edge, TextAlign.Left);
        var wrong = B.Text(card, "", 16, Anchor.TopRight, new Vector2(-20, -50), new Vector2(220, 22), Red.Lip, TextAlign.Right);
        // Captured by the answer handlers before the component exists; they do nothing until it is
        // assigned below.
        QuizHandling? quiz = null;
        var panels = new SceneObject[questions.Count];
        for (int q = 0; q < questions.Count; q++)
        {
            var (asked, good, bad, goodLeft) = questions[q];
            // Only the first question starts active. The questions lie on top of each other and
            // reuse keys 1 and 2, so just one should be active at a time.
            var node = B.Layer(card, "Question" + q, active: q == 0);
            B.Text(node, asked, 24, Anchor.Top, new Vector2(0, -84), new Vector2(640, 34));
            // Key and side follow the same flag, so key 1 is the left button whichever answer is
            // there: with goodLeft false, the right answer sits at 130 on key 2.
            Answer(node, goodLeft ? Key.D1 : Key.D2, goodLeft ? -130 : 130, good, () => quiz?.correctAnswer());
            Answer(node, goodLeft ? Key.D2 : Key.D1, goodLeft ? 130 : -130, bad, () => quiz?.WrongAnswer());
            panels[q] = node;
        }
        // Once earned, the tick and the cross stay beside the card, one each side.
        var yes = B.Icon(card, "check", Anchor.Left, new Vector2(-50, 40), 70);
        yes.Object.SetActive(false);
        var no = B.Icon(card, "close", Anchor.Right, new Vector2(50, 40), 70);
        no.Object.SetActive(false);

        var room = ClassroomStage.Build(owner, panel);
        var stars = ClassroomStage.Effect(room.Root, "Stars", ParticleLook.Star, new(1, .85f, .3f, 1), ClassroomStage.OverYumi);
        var sparkle = ClassroomStage.Effect(room.Root, "Sparkle", ParticleLook.Confetti, new(.5f, .9f, 1, 1), ClassroomStage.OverYumi, 30);
        var steam = ClassroomStage.Effect(room.Root, "Steam", ParticleLook.Puff, new(.9f, .9f, .95f, .8f), ClassroomStage.OverTeacher, 16);
        var next = ClassroomStage.Effect(room.Root, "NextQuestion", ParticleLook.Star, new(1, 1, 1, 1), ClassroomStage.AtBoard, 18);
        // QuizHandling gets this effect as its questionParticle, and switching it on also turns
        // the camera back to the teacher. The ! relies on Effect having attached an EnableDisable;
        // without one this line would throw.
        next.Get<EnableDisable>()!.onEnableEvent += () => room.Camera.Glide(ClassroomStage.Asking, .9f);
        // Keeps a source the owner already has, so that a second one is not added.
        if (owner.Get<AudioSource>() is null) owner.Add(new AudioSource { Group = SoundObjects.EffectsGroup });
        quiz = owner.Add(new QuizHandling
        {
            // Each answer's reaction is seen on her face; the next question turns back to the teacher.
            player = move =>
            {
                // The pose changes first and the camera then glides to her, so the view arrives on
                // the reaction.
                room.Act(move);
                room.Camera.Glide(ClassroomStage.Reacting, .7f);
            },
            teacher = move => room.Teacher.CrossFade(move, .2f),
            Questions = panels,
            questionParticle = next,
            passparticle = stars,
            passimg = yes,
            failimg = no,
            correct = correct,
            wrong = wrong,
            no = Sounds.Wrong,
            yes = Sounds.Correct,
            angryp = steam,
            passpa = sparkle,
        });
        // Comes after the quiz is created, because it subscribes to its pass and fail events.
        Companion(canvas, panel, room, quiz);
        return quiz;
    }

    /// <summary>
    /// The quiz's companion: two classmates chatting by the window take their seats as it begins, the camera moves in,
    /// and a banner says it has started, been passed or been failed.
    /// </summary>
    static void Companion(SceneObject canvas, SceneObject panel, Classroom room, QuizHandling quiz)
    {
        // Parent of the two classmates. The events component on it works as their switch: enabled,
        // they stand and chat; disabled, they sit at their desks.
        var chatter = new SceneObject("Chatter", room.Root);
        var settle = chatter.Add(new Game.Levels.Utilities.EnableDisableEvents());
        // Both sets are offsets from ClassroomStage.Seat, and index 0 is Hana and 1 is Ren in each
        // array here.
        var seats = new[] { ClassroomStage.Seat + new Vector3(-2.4f, 0, 0), ClassroomStage.Seat + new Vector3(-2.4f, 0, 1.7f) };
        var standing = new[] { ClassroomStage.Seat + new Vector3(1.5f, 0, 1.3f), ClassroomStage.Seat + new Vector3(1.4f, 0, 2.2f) };
        Cast.Look[] looks = [Cast.Looks.Hana, Cast.Looks.Ren];
        var members = new Cast.CastMember[2];
        // Sets the same standing pose as the OnEnable handler below, so a change to one belongs in
        // the other too. The half turn between the two yaws sets them in opposite directions.
        for (int i = 0; i < 2; i++)
        {
            var mate = new SceneObject(looks[i].Name, chatter);
            members[i] = mate.Add(new Cast.CastMember { Look = looks[i], Clip = i == 0 ? Cast.Clips.Explain : Cast.Clips.Polite });
            mate.Transform.Position = standing[i];
            mate.Transform.Yaw = i == 0 ? 0 : MathF.PI;
        }
        settle.OnEnable_Event += () =>
        {
            for (int i = 0; i < 2; i++)
            {
                members[i].Clip = i == 0 ? Cast.Clips.Explain : Cast.Clips.Polite;
                members[i].Transform.Position = standing[i];
                members[i].Transform.Yaw = i == 0 ? 0 : MathF.PI;
            }
        };
        // Moves them at once, with no walk between: clip, place and heading all change in this one
        // step.
        settle.OnDisable_Event += () =>
        {
            for (int i = 0; i < 2; i++)
            {
                members[i].Clip = Cast.Clips.Sit;
                members[i].Transform.Position = seats[i];
                members[i].Transform.Yaw = 0;
            }
        };

        var holder = new SceneObject("QuizBanners", canvas);
        // The three banners share one place on the canvas, and the chatter object is handed over
        // so that the companion can act on it.
        var companion = holder.Add(new QuizLevel3
        {
            enabledisables = [chatter],
            enablerstart = MiniGameHud.Banner(canvas, "QuizStart", "Quiz time!", Indigo, new Vector2(0, 170), 80),
            passlevel3 = MiniGameHud.Banner(canvas, "QuizPassed", "Quiz passed!", Sun, new Vector2(0, 170), 80),
            faillevel3 = MiniGameHud.Banner(canvas, "QuizFailed", "Quiz failed...", Indigo, new Vector2(0, 170), 80),
        });
        // The opening move is wrapped in a camanim, whose argument is ignored: whatever is asked
        // for, the camera glides to the teacher, over a longer span than the glides during play.
        var move = room.Camera.Object.Add(new camanim { animation = _ => room.Camera.Glide(ClassroomStage.Asking, 5) });
        var begins = panel.Add(new Game.Levels.Utilities.EnableDisableEvents());
        // Runs whenever the panel is enabled, so reopening the quiz replays the opening.
        begins.OnEnable_Event += () =>
        {
            // Comes before the start calls, so that classmates left sitting by an earlier round
            // are standing again when the class is told to settle.
            settle.Enabled = true;
            // Must come before playanim below, which glides in from this wide view; a cut after it
            // would throw the camera back out.
            room.Camera.Cut(ClassroomStage.Wide);
            companion.StartQuizlevel3();
            companion.level3start();
            companion.offStart();
            move.playanim();
        };
        // Added with +=, so other listeners to the same event keep working. The failing side below
        // mirrors this with its own banner calls.
        quiz.pass += () =>
        {
            companion.level3pass();
            companion.offpass();
        };
        quiz.fail += () =>
        {
            companion.level3fail();
            companion.offfail();
        };
    }

    /// <summary>
    /// Leaves the pairing of key and x to the caller, which must keep key 1 on the left; pick is
    /// added as one more click handler.
    /// </summary>
    static void Answer(SceneObject node, Key key, float x, string words, Action pick)
    {
        var button = B.Button(node, "Answer", Blue, Anchor.Bottom, new Vector2(x, 40), new Vector2(230, 60), words, key: key, captionSize: 22);
        button.onClick += pick;
    }
}
