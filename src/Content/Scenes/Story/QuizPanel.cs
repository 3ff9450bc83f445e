using FirstBell.Content.Ui;
using FirstBell.Engine.Input;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Ui;
using FirstBell.Game.Levels.MiniGames;
using static FirstBell.Content.Ui.Theme;
using B = FirstBell.Content.Ui.Build;

namespace FirstBell.Content.Scenes.Story;

/// <summary>The quiz on screen: the teacher's question, two answers on keys 1 and 2, and the running tally.</summary>
public static class QuizPanel
{
    public static QuizHandling Build(SceneObject canvas, SceneObject owner, IReadOnlyList<Question> questions)
    {
        var panel = B.Layer(canvas, "Quiz", active: false);
        panel.Add(new Image { Art = new Patch(Ink.Faded(0.3f), 0) });
        var card = B.Card(panel, "Card", Anchor.Bottom, new Vector2(0, 40), new Vector2(700, 250), Indigo, "Teacher's quiz: hands up!");
        var correct = B.Text(card, "", 16, Anchor.TopLeft, new Vector2(20, -50), new Vector2(220, 22), Green.Edge, TextAlign.Left);
        var wrong = B.Text(card, "", 16, Anchor.TopRight, new Vector2(-20, -50), new Vector2(220, 22), Red.Lip, TextAlign.Right);
        QuizHandling? quiz = null;
        var panels = new SceneObject[questions.Count];
        for (int q = 0; q < questions.Count; q++)
        {
            var (asked, good, bad, goodLeft) = questions[q];
            var node = B.Layer(card, "Question" + q, active: q == 0);
            B.Text(node, asked, 24, Anchor.Top, new Vector2(0, -84), new Vector2(640, 34));
            Answer(node, goodLeft ? Key.D1 : Key.D2, goodLeft ? -130 : 130, good, () => quiz?.correctAnswer());
            Answer(node, goodLeft ? Key.D2 : Key.D1, goodLeft ? 130 : -130, bad, () => quiz?.WrongAnswer());
            panels[q] = node;
        }
        // Once earned, the tick and the cross stay beside the card, one each side.
        var yes = B.Icon(card, "check", Anchor.Left, new Vector2(-50, 40), 70);
        yes.Object.SetActive(false);
        var no = B.Icon(card, "close", Anchor.Right, new Vector2(50, 40), 70);
        no.Object.SetActive(false);
        quiz = owner.Add(new QuizHandling { Questions = panels, passimg = yes, failimg = no, correct = correct, wrong = wrong });
        return quiz;
    }

    static void Answer(SceneObject node, Key key, float x, string words, Action pick)
    {
        var button = B.Button(node, "Answer", Blue, Anchor.Bottom, new Vector2(x, 40), new Vector2(230, 60), words, key: key, captionSize: 22);
        button.onClick += pick;
    }
}
