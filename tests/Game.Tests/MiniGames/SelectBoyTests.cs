/*
 * Checks the choice of a boy: the pick freezes time and shows its panel, next steps through the
 * portraits, and Selectboy confirms the one shown. Pick builds the scene with the chooser switched
 * off, so a test starts it by activating its object. Confirming activates the waiting figure of
 * the same index, reports that index to both material callbacks, closes the panel and lets time
 * run again.
 */
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Ui;
using FirstBell.Game.Levels.MiniGames;

namespace FirstBell.Game.Tests.MiniGames;

public sealed class SelectBoyTests
{
    sealed class Pick : IDisposable
    {
        public Pick() =>
            World = new MiniGameWorld(_ =>
            {
                var holder = new SceneObject("Party");
                var panel = new SceneObject("Panel", holder, active: false);
                Portraits = [.. Enumerable.Range(0, 3).Select(i => new SceneObject("Boy" + i, panel, active: i == 0).Add(new Image()))];
                Waiting = [.. Enumerable.Range(0, 3).Select(i => new SceneObject("Waiting" + i, holder, active: false))];
                Select = new SceneObject("Pick", holder, active: false).Add(new SelectBoy
                {
                    boys = Portraits,
                    bg = panel,
                    boysactual = Waiting,
                    mainmaterial = boy => Dressed.Add(boy),
                    mainmaterial1 = boy => Dressed.Add(boy),
                });
            });

        public MiniGameWorld World { get; }
        public Image[] Portraits { get; private set; } = null!;
        public SceneObject[] Waiting { get; private set; } = null!;
        public SelectBoy Select { get; private set; } = null!;
        public List<int> Dressed { get; } = [];

        /// <summary>
        /// Gives the index of the first active portrait, or -1 if none is. ActiveSelf ignores the
        /// parent, so the answer does not depend on the panel being open.
        /// </summary>
        public int Shown => Array.FindIndex(Portraits, p => p.Object.ActiveSelf);

        public void Dispose() => World.Dispose();
    }

    [Fact]
    public void The_pick_stops_the_world_and_the_arrow_goes_round_one_two_nought()
    {
        using var pick = new Pick();
        pick.Select.Object.SetActive(true);
        Assert.Equal(0, pick.World.App.Time.TimeScale);
        // An ad closing over the pick sets the scale back to 1; the pick still holds the world.
        pick.World.App.Time.TimeScale = 1;
        // No frame runs between the write and this read, so the hold must apply to the scale
        // itself and not be restored by a later update.
        Assert.Equal(0, pick.World.App.Time.TimeScale);
        Assert.True(pick.Select.bg.ActiveSelf);
        var shown = new List<int>();
        // Four steps over three portraits go once past the end, which shows the wrap from 2 to 0
        // and the step after it.
        for (int i = 0; i < 4; i++)
        {
            pick.Select.next();
            shown.Add(pick.Shown);
            Assert.Equal(pick.Shown, pick.Select.selectedboy);
        }
        Assert.Equal([1, 2, 0, 1], shown);
        pick.Select.Selectboy();
        Assert.True(pick.Waiting[1].ActiveSelf);
        Assert.Equal([1, 1], pick.Dressed);
        Assert.False(pick.Select.bg.ActiveSelf);
        Assert.Equal(1, pick.World.App.Time.TimeScale);
    }

    [Fact]
    public void Choosing_without_looking_further_takes_the_first()
    {
        using var pick = new Pick();
        pick.Select.Object.SetActive(true);
        pick.Select.Selectboy();
        Assert.True(pick.Waiting[0].ActiveSelf);
        Assert.False(pick.Waiting[1].ActiveSelf || pick.Waiting[2].ActiveSelf);
        Assert.Equal([0, 0], pick.Dressed);
    }
}
