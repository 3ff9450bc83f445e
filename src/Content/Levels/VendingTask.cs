using FirstBell.Content.Scenes.Story;
using FirstBell.Game.Levels.Player;
using FirstBell.Game.Levels.Utilities;

namespace FirstBell.Content.Levels;

/// <summary>A drink from a vending machine as a task: E opens the machine, a bought can is drunk, and the empty can ends the task.</summary>
public static class VendingTask
{
    public static void Vending(this StoryTask task, IReadOnlyList<Drink> drinks)
    {
        var stage = task.Stage;
        var machine = VendingPanel.Build(stage.Canvas, task.Object, drinks);
        var spot = task.Spot("Use the machine");
        spot.onReached += machine.OpenDrinkPanel;
        // Closing without buying offers the machine again.
        machine.drinksPanel.Add(new EnableDisableEvents()).OnDisable_Event += () =>
        {
            if (task.Object.ActiveInHierarchy && !stage.Can.ActiveSelf) spot.Armed = true;
        };
        machine.Bought += _ =>
        {
            stage.Can.SetActive(true);
            machine.CloseDrinkPanel();
            PlayerManager.instance?.DrinkCan();
        };
        // The task ends when the can is empty.
        stage.Can.Get<EnableDisableEvents>()!.OnDisable_Event += () =>
        {
            if (!task.Object.ActiveInHierarchy) return;
            machine.Drunk();
            task.Complete();
        };
    }
}
