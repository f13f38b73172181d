/*
 * Opens selling mode by clicks on a started scene and checks that the selection mark stands where
 * the offered unit stands. The constructor leaves two own units in different cells and no
 * opponents. Each test opens the mode, touches a unit and then looks the mark up afresh, so no
 * reference to it is carried from one step to the next.
 */
using Content.Screens;
using Tolvar;

namespace Game.Tests.screens;

/// <summary>
/// The mark under the unit on offer in selling mode, on the real game scene: it shows which unit the
/// sell button would sell, follows the selection and goes with the sale or the end of selling mode.
/// </summary>
public sealed class SellSelectionMarkTests : TestKit.RealSceneFixture
{
    private readonly Player fire;
    private readonly Player water;

    public SellSelectionMarkTests()
    {
        StartGame();
        ClearOpponents();
        fire = Place("fire_3", 5);
        water = Place("water_2", 6);
        Settle();
    }

    private SellCharacterPanel Panel => Ui.SellCharacterPanel!;

    /// <summary>
    /// Inactive objects are searched too, so a hidden mark is still found and MarkShown judges its
    /// state; null means no renderer's object bears the name.
    /// </summary>
    private static GameObject? Mark => EngineObject.FindObjectsOfType<SpriteRenderer>(includeInactive: true)
        .Select(r => r.GameObject).FirstOrDefault(g => g.Name == SellBuilder.SelectionMarkName);

    private static bool MarkShown => Mark is { } m && m.ActiveInHierarchy && m.GetComponent<SpriteRenderer>()!.Sprite != null;

    private void OpenSellingMode()
    {
        ClickOn(Ui.sellBtn!.GameObject.RectTransform!);
        Frame();
    }

    private void Touch(Player unit)
    {
        Host.Click(GripScreenPoint(unit));
        Frame();
    }

    private static void AssertMarks(Player unit)
    {
        Assert.True(MarkShown, "no mark is shown");
        var at = Mark!.Transform.Position;
        var feet = unit.Transform.Position;
        // The slack of 0.05 on each axis is for placement only: a mark left under the other unit,
        // in another cell, has to fail.
        Assert.InRange(at.X, feet.X - 0.05f, feet.X + 0.05f);
        Assert.InRange(at.Y, feet.Y - 0.05f, feet.Y + 0.05f);
    }

    [Fact]
    public void The_mark_sits_under_the_unit_on_offer_and_follows_the_selection()
    {
        OpenSellingMode();
        Assert.False(MarkShown);

        Touch(fire);
        AssertMarks(fire);

        Touch(water);
        Assert.Same(water, Panel.selectedPlayer);
        AssertMarks(water);
        Assert.Empty(Errors);
    }

    [Fact]
    public void The_mark_goes_with_the_sale()
    {
        OpenSellingMode();
        Touch(fire);

        ClickOn(Panel.sellButton!.GameObject.RectTransform!);
        Frame();

        // The readonly field still holds its reference after the sale, so this can only be true
        // through the engine's own ==, which treats a destroyed object as null.
        Assert.True(fire == null);
        Assert.False(MarkShown);
        Touch(water);
        AssertMarks(water);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_mark_goes_when_selling_mode_ends_and_a_reopened_mode_has_none(bool byBackKey)
    {
        OpenSellingMode();
        Touch(fire);
        AssertMarks(fire);

        if (byBackKey) Host.PressBack();
        else ClickOn(Panel.closeButton!.GameObject.RectTransform!);
        Frame();
        Assert.False(Manager.SellingMode);
        Assert.False(MarkShown);

        OpenSellingMode();
        Assert.False(MarkShown);
    }
}
