using FirstBell.Content.Cast;
using FirstBell.Engine.Device;
using FirstBell.Engine.Storage;
using FirstBell.Engine.Timing;
using FirstBell.Game.Common;
using FirstBell.Game.Frontend.Store;

namespace FirstBell.Game.Tests.World;

/// <summary>The school bag from the bag shop on Yumi's back: the one chosen and bought, with everyday clothes, and put down to sit.</summary>
public sealed class SchoolBagTests
{
    static Prefs Save(int? chosen, params int[] owned)
    {
        Prefs prefs = new(null, new Log(null, false), new Clock(TimeProvider.System));
        if (chosen is { } bag) prefs.SetInt(SelectionStoreHandler.SelectedKey, bag);
        foreach (int item in owned) prefs.SetInt(SelectionStoreHandler.OwnedKey(item), 1);
        return prefs;
    }

    public static TheoryData<int?, int[], int> Choices => new()
    {
        { null, [], -1 },          // a new save: nothing bought or chosen
        { null, [0], -1 },         // the first bag given on opening the shop, but never taken
        { 0, [0], 0 },
        { 2, [0, 2], 2 },
        { 3, [0, 2], -1 },         // chosen but not bought
        { 2, [0], -1 },
        { 9, [0, 9], -1 },         // a choice outside the shop's shelf
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void She_carries_the_chosen_bag_only_once_it_is_bought(int? chosen, int[] owned, int expected)
    {
        var look = Wardrobe.Dressed(Save(chosen, owned));
        Assert.Equal(expected < 0 ? null : Wardrobe.Bags[expected], look.Wearing<Backpack>());
        Assert.Single(look.Outfit.OfType<Backpack>().DefaultIfEmpty());
        Assert.Same(Wardrobe.Dress(0, 0, expected), look);
    }

    [Fact]
    public void Each_bag_of_the_shop_is_its_own_colour_and_charm()
    {
        Assert.Equal(Content.Scenes.Menus.BagStorePanel.Bags.Length, Wardrobe.Bags.Length);
        Assert.Equal(Wardrobe.Bags.Length, Wardrobe.Bags.Select(b => b.Colour).Distinct().Count());
        Assert.Equal(Content.Scenes.Menus.BagStorePanel.Bags.Select(b => b.Charm), Wardrobe.Bags.Select(b => b.Charm));
    }

    [Fact]
    public void Costumes_for_a_sport_or_a_show_leave_the_bag_off()
    {
        var prefs = Save(1, 0, 1);
        string[] costumes = ["Racing swimsuit", "Gym kit", "Boxing kit", "Kendo gi", "Indigo gi", "Party dress", "Cheer kit"];
        foreach (string name in costumes)
        {
            prefs.SetInt(Keys.Outfit, Array.FindIndex(Wardrobe.Outfits, o => o.Name == name));
            Assert.Null(Wardrobe.Dressed(prefs).Wearing<Backpack>());
        }
        prefs.SetInt(Keys.Outfit, 0);
        var uniform = Wardrobe.Dressed(prefs);
        Assert.NotNull(uniform.Wearing<Backpack>());
        Assert.Null(Wardrobe.Dressed(prefs, bag: false).Wearing<Backpack>());
        Assert.Null(Wardrobe.WithGloves(uniform, 2).Wearing<Backpack>());
        Assert.Null(Wardrobe.WithStick(uniform, 2).Wearing<Backpack>());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_bag_is_on_her_back_standing_and_put_down_when_she_sits(bool coarse)
    {
        Look look = Wardrobe.Dress(0, 0, 4);
        Character yumi = new(look, atlasCell: 32);
        Figure figure = coarse ? yumi.Coarse : yumi.Fine;
        FigureBuilder mesh = new(coarse);
        new Body(mesh, look).Build();
        int[] bag = [.. mesh.Vertices.Index().Where(v => v.Item.Weights.A == Bone.Bag).Select(v => v.Index)];
        Assert.NotEmpty(bag);
        var posed = new PosedVertex[figure.Paint.Length];

        Vector3[] Bag(Clip clip)
        {
            Actor actor = new(yumi, clip) { RootMotion = false };
            actor.Update(1 / 60f);
            figure.Pose(actor, .004f, posed);
            return [.. bag.Select(i => posed[i].Position)];
        }

        // Standing, it hangs behind her: every part of it is behind her chest but the straps over her shoulders.
        Vector3[] standing = Bag(Clips.Idle);
        float back = standing.Min(p => p.Z), front = standing.Max(p => p.Z);
        Assert.InRange(back, -.2f, -.1f);
        Assert.InRange(front, .03f, .1f);
        float high = standing.Max(p => p.Y), low = standing.Min(p => p.Y);
        Assert.InRange(high - low, .15f, .35f);

        Vector3[] seated = Bag(Clips.Sit);
        Assert.All(seated, p => Assert.Equal(seated[0], p));
    }
}
