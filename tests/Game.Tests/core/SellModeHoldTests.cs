/*
 * Checks that touching a unit in selling mode only selects it for the sell panel and leaves
 * nothing behind that a later tap could act on. The test opens selling mode, offers a unit, closes
 * the panel without selling, taps elsewhere and compares the unit's position and tile with those
 * before. A final drag proves that normal movement still works.
 */
using Tolvar;

namespace Game.Tests.core;

/// <summary>A unit touched in selling mode is offered, never held: once selling mode closes, no later tap moves it.</summary>
public sealed class SellModeHoldTests : TestKit.RealSceneFixture
{
    public SellModeHoldTests()
    {
        StartGame();
        ClearOpponents();
    }

    public static TheoryData<string> Taps => new() { "an empty tile", "empty ground between the boards" };

    [Theory]
    [MemberData(nameof(Taps))]
    public void After_selling_mode_closes_without_a_sale_a_tap_elsewhere_leaves_the_offered_unit_on_its_tile(string where)
    {
        var unit = Place("water_1", 6);
        Settle();
        // Taken after Settle, so that the comparison below is with the resting position.
        var stand = unit.Transform.Position;
        var panel = Ui.SellCharacterPanel!;

        ClickOn(Ui.sellBtn!.GameObject.RectTransform!);
        Assert.True(Manager.SellingMode);
        Host.Click(GripScreenPoint(unit));
        Assert.Same(unit, panel.selectedPlayer);
        ClickOn(panel.closeButton!.GameObject.RectTransform!);
        Assert.False(Manager.SellingMode);

        // Any other text than "an empty tile" takes the second branch: straight in line with the
        // unit, halfway between the first tiles of the two boards, where no tile lies.
        var tap = where == "an empty tile"
            ? UserGrid.gridTiles[9].Transform.Position
            : new Vector3(stand.X, (UserGrid.gridTiles[0].Transform.Position.Y + AIGrid.gridTiles[0].Transform.Position.Y) * 0.5f, 0f);
        Host.Click(ScreenPoint(tap));

        Assert.Equal(stand, unit.Transform.Position);
        Assert.Same(unit, UserUnitAt(6));
        Assert.Same(UserGrid.gridTiles[6], unit.owningTile);

        // The unit is still the player's to drag as usual.
        DragUnitTo(unit, UserGrid.gridTiles[9].Transform.Position);
        Assert.Same(unit, UserUnitAt(9));
        Assert.True(UserGrid.gridTiles[6].IsAvailable());
    }
}
