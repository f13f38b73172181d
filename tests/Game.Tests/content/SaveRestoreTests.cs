/*
 * Places units on both boards, pauses the engine, loads the same scene again and checks that the
 * same ids stand on the same tiles.
 */
using Content.Game;
using Tolvar;

namespace Game.Tests.content;

/// <summary>The real templates through the save file: what a run leaves is what the next load shows.</summary>
public sealed class SaveRestoreTests : RealSceneFixture
{
    [Fact]
    public void Units_of_every_kind_come_back_on_their_tiles_when_the_scene_loads_again()
    {
        StartGame();
        (string id, int tile)[] army = [("fire_1", 0), ("magma_2", 5), ("water_7", 10), ("sand_11", 15)];
        foreach (var (id, tile) in army) Place(id, tile);
        var opponent = AIGrid.SpawnPlayer(Template("storm_4"), TeamType.AI, AIGrid.gridTiles[3]);
        Settle();
        // The pause comes after the units have settled and before the reload; no call here asks
        // for a save directly.
        Engine.SetPaused(true);

        Engine.Scenes.LoadSceneNow(GameplayScene.Name);
        Frame();

        Assert.Equal(army.Length, Manager.userPlayersOnBattlefield.Count);
        foreach (var (id, tile) in army)
            Assert.Equal(id, UserGrid.gridTiles[tile].owningPlayer?.playerID);
        Assert.Equal("storm_4", AIGrid.gridTiles[3].owningPlayer?.playerID);
        // The variable still holds the old reference; the engine's equality makes a destroyed
        // object equal to null.
        Assert.True(opponent == null, "the old scene's unit should be gone");
        Assert.Empty(Errors);
    }
}
