/*
 * Builds the exam as a hidden panel: the paper with its questions, the verdict marks and stamps,
 * the colour flashes, the phone and the classroom behind them. Build gathers these into an
 * ExamParts and lets the caller's make function turn it into the kind of ExamPaper it wants, which
 * then joins the owner. Answer clicks go straight to that paper's numbered methods, and the paper
 * holds the objects to show in return. Nearly everything that reports a choice or a result starts
 * switched off, and nothing here switches it on.
 */
using FirstBell.Content.Levels;
using FirstBell.Content.Levels.MiniGames;
using FirstBell.Content.Ui;
using FirstBell.Engine.Graphics;
using FirstBell.Engine.Input;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Ui;
using FirstBell.Game.Levels.MiniGames;
using static FirstBell.Content.Ui.Theme;
using B = FirstBell.Content.Ui.Build;

namespace FirstBell.Content.Scenes.Story;

/// <summary>A question with its right and wrong answer, and on which side the right one is printed.</summary>
public sealed record Question(string Asked, string Right, string Wrong, bool RightOnLeft);

/// <summary>The exam paper on screen: five questions, two answers each on number keys, and the hand-in button.</summary>
public static class ExamSheet
{
    /// <summary>
    /// Reads exactly five questions: a shorter list fails on the missing index, and entries after
    /// the fifth are ignored. T lets the caller get its own ExamPaper type back without a cast.
    /// </summary>
    public static T Build<T>(SceneObject canvas, SceneObject owner, string title, IReadOnlyList<Question> questions, Func<ExamParts, T> make)
        where T : ExamPaper
    {
        var panel = B.Layer(canvas, "Exam", active: false);
        // The board behind the paper dims the classroom; it goes with the paper when the result is stamped.
        var board = B.Layer(panel, "Board");
        B.InFront(board, 0.45f);
        var sheet = B.Node(panel, "Paper", Anchor.Centre, new Vector2(0, 0), new Vector2(620, 600));
        var paperImage = sheet.Add(new Image { Art = new Card(12, Blue, 50) });
        var words = B.Layer(sheet, "Text");
        B.Text(words, title, 22, Anchor.Top, new Vector2(0, -10), new Vector2(560, 30), White, outline: 2, edge: Blue.Edge);
        B.Text(words, "Pick one answer for each question: click it or press its number.", 15, Anchor.Top, new Vector2(0, -58), new Vector2(560, 22), SoftInk, weight: Weight.SemiBold);
        var rightMarks = new SceneObject[5];
        var wrongMarks = new SceneObject[5];
        var choseRight = new SceneObject[5];
        var choseWrong = new SceneObject[5];
        var option1 = new Button[5];
        var option2 = new Button[5];
        // The handlers below capture this variable, not its value, so they can be wired before the
        // paper exists; a click before it is set does nothing.
        ExamPaper? paper = null;
        // ExamPaper has a separate pair of methods for each question, so these two arrays map a
        // question's index to them. Ans1 is the right answer and Ans2 the wrong one, whichever
        // side each is printed on.
        Action[] right = [() => paper?.Q1Ans1(), () => paper?.Q2Ans1(), () => paper?.Q3Ans1(), () => paper?.Q4Ans1(), () => paper?.Q5Ans1()];
        Action[] wrong = [() => paper?.Q1Ans2(), () => paper?.Q2Ans2(), () => paper?.Q3Ans2(), () => paper?.Q4Ans2(), () => paper?.Q5Ans2()];
        for (int q = 0; q < 5; q++)
        {
            // Rows go down the paper 82 apart: 150, 68, -14, -96 and -178.
            float y = 150 - q * 82;
            var (asked, good, bad, goodLeft) = questions[q];
            B.Text(words, $"{q + 1}. {asked}", 19, Anchor.Centre, new Vector2(-130, y), new Vector2(300, 30), align: TextAlign.Left);
            // Keys run in pairs down the page: 1 and 2, 3 and 4, up to 7 and 8. The last question
            // takes 9 and 0, and 0 is named outright because counting on from D2 would run past
            // the digit 9.
            Key left = Key.D1 + q * 2, rightKey = q == 4 ? Key.D0 : Key.D2 + q * 2;
            // Position and key must switch sides together, so that the left answer keeps the lower
            // key. For the second question with RightOnLeft false, the right answer goes to 240 on
            // key 4 and the wrong one to 130 on key 3.
            var (goodAt, badAt) = goodLeft ? (130f, 240f) : (240f, 130f);
            var (goodKey, badKey) = goodLeft ? (left, rightKey) : (rightKey, left);
            // Slot 1 holds right answers and slot 2 wrong ones, so the paper can judge a choice
            // without knowing the printed side.
            option1[q] = Option(words, good, goodAt, y, goodKey, right[q], out choseRight[q]);
            option2[q] = Option(words, bad, badAt, y, badKey, wrong[q], out choseWrong[q]);
            // Both marks of a question take the same spot at the left of its row, so they are
            // meant to be shown one at a time.
            rightMarks[q] = Mark(words, "check", Green, y);
            wrongMarks[q] = Mark(words, "close", Red, y);
        }
        // Hidden from the start and passed on in ExamParts, so that showing it is up to the paper.
        var submit = B.Button(panel, "HandIn", Green, Anchor.Bottom, new Vector2(0, 36), new Vector2(240, 60), "Hand it in", key: Key.Enter, onClick: () => paper?.submit()).Object;
        submit.SetActive(false);
        var pass = Stamp(panel, "PASS", Green);
        var fail = Stamp(panel, "TRY AGAIN", Red);
        var green = Flash(panel, "Green", Green.Light);
        var red = Flash(panel, "Red", Red.Light);
        var room = ClassroomStage.Build(owner, panel);
        var phone = Phone(panel);
        var flash = Flash(panel, "Flash", SkiaSharp.SKColors.White);
        // A second camera in the classroom, off until it is needed and opening on the wide view;
        // the paper receives it as Camera.
        var end = new SceneObject("EndCamera", room.Root, active: false);
        end.Add(new Camera { Near = .1f, Depth = 12 });
        end.Add(new StageCamera { Opening = ClassroomStage.Wide });
        // Several of these arguments share a type, so swapping two of them, such as choseRight and
        // choseWrong, would still compile and mix up the answers.
        var made = make(new ExamParts(panel, paperImage, words, submit, pass, fail, green, red, option1, option2, choseRight, choseWrong, rightMarks, wrongMarks)
        {
            Player = room.Act,
            ResultCamera = room.CloseUp,
            Board = board,
            Tears = room.Tears,
            Phone = phone,
            Flash = flash,
            Camera = end,
        });
        // From here on the answer and hand-in handlers reach a live paper.
        paper = owner.Add(made);
        return made;
    }

    /// <summary>
    /// Makes one answer with its key and click handler, and hands back through chosen the hidden
    /// ring that marks it as picked. The ring is 102 by 50 around a face of 98 by 46, so it shows 2
    /// beyond each edge.
    /// </summary>
    static Button Option(SceneObject words, string answer, float x, float y, Key key, Action pick, out SceneObject chosen)
    {
        var node = B.Node(words, "Answer", Anchor.Centre, new Vector2(x, y), new Vector2(98, 46));
        var face = node.Add(new Image { Art = new Patch(Cream.Base, 14, Slate.Base, 2) });
        var button = node.Add(new Button { Key = key, Target = face });
        button.onClick += pick;
        B.Text(node, answer, 19, Anchor.Centre, Vector2.Zero, new Vector2(90, 30));
        B.KeyHint(node, key, new Vector2(-44, 20));
        chosen = B.Picture(node, "Circled", new Patch(Blue.Base.Faded(0.25f), 14, Blue.Base, 3), Anchor.Centre, Vector2.Zero, new Vector2(102, 50)).Object;
        chosen.SetActive(false);
        return button;
    }

    static SceneObject Mark(SceneObject words, string icon, Tone tone, float y)
    {
        var mark = B.Node(words, "Verdict", Anchor.Centre, new Vector2(-282, y), new Vector2(34), active: false);
        mark.Add(new Image { Art = new Glossy(tone, 17) });
        B.Icon(mark, icon, Anchor.Centre, Vector2.Zero, 24);
        return mark;
    }

    static SceneObject Stamp(SceneObject panel, string words, Tone tone)
    {
        var stamp = B.Node(panel, "Stamp", Anchor.Centre, new Vector2(0, 20), new Vector2(360, 120), active: false);
        stamp.Add(new Image { Art = new Sticker(words, 72, tone.Edge) });
        return stamp;
    }

    /// <summary>Her phone held up to the camera with the message she sends home.</summary>
    static SceneObject Phone(SceneObject panel)
    {
        // The message and the reply are both fixed children of the screen, so they appear together
        // as soon as the phone is switched on.
        var phone = B.Node(panel, "Phone", Anchor.Right, new Vector2(-150, -10), new Vector2(230, 380), active: false);
        phone.Add(new Image { Art = new Patch(Slate.Edge, 34), PointerTarget = false });
        var screen = B.Node(phone, "Screen", Anchor.Centre, new Vector2(0, 0), new Vector2(198, 320));
        screen.Add(new Image { Art = new Patch(Cream.Base, 18), PointerTarget = false });
        B.Text(screen, "To: Mum", 15, Anchor.Top, new Vector2(0, -14), new Vector2(180, 20), SoftInk, weight: Weight.SemiBold);
        var bubble = B.Node(screen, "Message", Anchor.Top, new Vector2(0, -56), new Vector2(176, 96));
        bubble.Add(new Image { Art = new Patch(Green.Light, 16), PointerTarget = false });
        B.Text(bubble, "I PASSED!! Top marks!", 19, Anchor.Centre, Vector2.Zero, new Vector2(160, 80), wrap: true);
        var reply = B.Node(screen, "Reply", Anchor.Top, new Vector2(0, -170), new Vector2(176, 80));
        reply.Add(new Image { Art = new Patch(Blue.Light, 16), PointerTarget = false });
        B.Text(reply, "Well done, Yumi! So proud of you!", 16, Anchor.Centre, Vector2.Zero, new Vector2(160, 70), wrap: true);
        B.Icon(screen, "sparkle", Anchor.Bottom, new Vector2(0, 16), 48);
        return phone;
    }

    /// <summary>
    /// A tint over the whole layer at 0.45 opacity, so the scene shows through; it is not a pointer
    /// target, so that it does not take clicks meant for what lies under it.
    /// </summary>
    static SceneObject Flash(SceneObject panel, string name, SkiaSharp.SKColor colour)
    {
        var flash = B.Layer(panel, name, active: false);
        flash.Add(new Image { Art = new Patch(colour.Faded(0.45f), 0), PointerTarget = false });
        return flash;
    }
}
