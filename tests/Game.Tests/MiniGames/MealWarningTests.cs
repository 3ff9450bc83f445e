using FirstBell.Game.Levels.MiniGames;

namespace FirstBell.Game.Tests.MiniGames;

public sealed class MealWarningTests
{
    static readonly string[] Texts = ["near", "over"];

    [Theory]
    [InlineData(5, "")]       // a light plate says nothing
    [InlineData(6, "near")]
    [InlineData(9, "near")]
    [InlineData(10, "over")]  // the limit itself already makes her sick
    [InlineData(11, "over")]
    public void The_warning_follows_the_plate_up_to_the_limit_that_makes_her_sick(int sum, string expected) =>
        Assert.Equal(expected, FoodSelection.Warning(sum, 10, Texts));
}
