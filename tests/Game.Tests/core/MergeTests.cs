/*
 * Merges pairs of units, by a drag or by calling UserGrid.MergePlayer directly, and checks the
 * result, the tiles, the unit list, the saved merge knowledge and the logged events. Whether the
 * result's id is already in discoveredCharacters decides the course: a new result opens the unlock
 * panel and both units go at once, a known one plays the portal in timed stages. Tests of the
 * portal therefore add the id before they merge. StartQuiet comes first, because it also creates
 * the GAManager whose log lines are counted.
 */
using Content.Game.Effects;
using Tolvar;

namespace Game.Tests.core;

/// <summary>Merging two of the player's units by dropping one on the other.</summary>
public sealed class MergeTests : SmallSceneFixture
{
    public MergeTests() : base("core/data") { }

    /// <summary>Starts without an opposing army, with the analytics reporter that the start-up scene brings along.</summary>
    private void StartQuiet() => StartGame(() =>
    {
        Tutorial.CanSpawnAIPlayers = false;
        new GameObject("Analytics").AddComponent<GAManager>();
    });

    /// <summary>
    /// Inactive bursts are counted too, so zero means that no portal object exists, not that one is
    /// merely hidden.
    /// </summary>
    private static int PortalCount() =>
        EngineObject.FindObjectsOfType<EffectBurst>(includeInactive: true).Count(b => b.GameObject.Name == "PortalVFX(Clone)");

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Either_unit_dropped_on_the_other_makes_the_recipes_result_on_the_tile_dropped_on(bool fireDropped)
    {
        StartQuiet();
        var fire = Place(Template("fire_1"), 0);
        var earth = Place(Template("earth_1"), 6);
        Settle();
        // The result belongs on the tile dropped on: 6 when fire is dropped on earth, 0 the other
        // way round. Both directions must give magma_2, so the recipe may not depend on the order.
        var (dropped, target, targetTile) = fireDropped ? (fire, earth, 6) : (earth, fire, 0);

        DragUnitTo(dropped, target.Transform.Position);
        Frame();

        var result = UserGrid.gridTiles[targetTile].owningPlayer;
        Assert.NotNull(result);
        Assert.Equal("magma_2", result.playerID);
        Assert.Equal(TeamType.USER, result.teamType);
        Assert.Same(UserGrid.gridTiles[targetTile], result.owningTile);
        Assert.Equal([result], Manager.userPlayersOnBattlefield);
        // The variable still holds a reference; the engine's own equality reports a destroyed
        // object as null. Assert.Null compares the plain reference and would fail here.
        Assert.True(fire == null);
        Assert.True(earth == null);
        Assert.Equal(UserStand(targetTile), result.Transform.Position);
    }

    [Fact]
    public void A_first_discovery_opens_the_unlock_panel_and_destroys_both_units_at_once_without_a_portal()
    {
        StartQuiet();
        var a = Place(Template("fire_1"), 0);
        var b = Place(Template("fire_1"), 5);
        Settle();

        DragUnitTo(a, b.Transform.Position);
        Frame();

        var result = UserGrid.gridTiles[5].owningPlayer!;
        Assert.Equal(1, Logs.Count("UIManager: ShowCharacterUnlockPanel => fire_2"));
        // The result already owns its tile but stays inactive while the unlock panel presents it.
        Assert.False(result.GameObject.ActiveSelf);
        Assert.True(a == null);
        Assert.True(b == null);
        Assert.True(UserGrid.gridTiles[0].IsAvailable());
        Assert.Equal(0, PortalCount());
        Assert.Contains("fire_2", PlayerSaveManager.mergeKnowledge.discoveredCharacters);
        Assert.Contains("fire_1+fire_1", PlayerSaveManager.mergeKnowledge.discoveredMerges);
        Assert.Equal(1, Logs.Count("GAManager: design event Unlocked_Player: Fire Fiend"));
    }

    [Fact]
    public void A_known_merge_plays_the_portal_the_dropped_unit_shrinks_into_it_and_the_result_grows_out()
    {
        StartQuiet();
        // Must come before the drop: a result that is already known takes the portal course
        // instead of the panel.
        PlayerSaveManager.mergeKnowledge.discoveredCharacters.Add("fire_2");
        var dropped = Place(Template("fire_1"), 0);
        var target = Place(Template("fire_1"), 5);
        Settle();

        DragUnitTo(dropped, target.Transform.Position);
        var result = UserGrid.gridTiles[5].owningPlayer!;
        var portalAt = UserGrid.gridTiles[5].Transform.Position;
        Frame();

        Assert.Equal(0, Logs.Count("ShowCharacterUnlockPanel"));
        Assert.Equal(1, Logs.Count("GAManager: design event Unlocked_Player: Fire Fiend"));
        // Just after the drop the two units differ: the target is destroyed, while the dropped one
        // has left the list but keeps tile 0 until the portal has drawn it in.
        Assert.True(target == null);
        Assert.True(dropped != null);
        Assert.DoesNotContain(dropped, Manager.userPlayersOnBattlefield);
        Assert.Same(dropped, UserGrid.gridTiles[0].owningPlayer);
        Assert.False(result.GameObject.ActiveSelf);
        Assert.Equal(1, PortalCount());

        // The waits add up. At 0.2 s the dropped unit shrinks at the portal; at 0.45 s it is gone
        // and tile 0 is free, with the result still hidden; at 0.7 s the result is visible but not
        // full size; at 1.1 s it is full size and the portal is gone.
        Host.RunSeconds(0.2f);
        Assert.Equal(portalAt, dropped.Transform.Position);
        Assert.True(dropped.Transform.LocalScale.X < 1f);

        Host.RunSeconds(0.25f);
        Assert.True(dropped == null);
        Assert.True(UserGrid.gridTiles[0].IsAvailable());
        Assert.False(result.GameObject.ActiveSelf);

        Host.RunSeconds(0.25f);
        Assert.True(result.GameObject.ActiveSelf);
        Assert.True(result.Transform.LocalScale.X < 1f);

        Host.RunSeconds(0.4f);
        Assert.Equal(Vector3.One, result.Transform.LocalScale);
        Assert.Equal(0, PortalCount());
        Assert.Equal([result], Manager.userPlayersOnBattlefield);
    }

    [Fact]
    public void Every_merge_sends_the_design_event_and_records_the_merge_once()
    {
        StartQuiet();
        for (int round = 0; round < 2; round++)
        {
            var a = Place(Template("fire_1"), 0);
            var b = Place(Template("earth_1"), 1);
            Assert.True(UserGrid.MergePlayer(a, b));
            // Long enough for the portal of the second round to finish. Removing the result
            // afterwards frees its tile for the next pair.
            Host.RunSeconds(1.2f);
            foreach (var p in Manager.userPlayersOnBattlefield.ToList()) Manager.JustRemoveUserPlayerFromList(p, true);
            Frame();
        }

        Assert.Equal(2, Logs.Count("GAManager: design event Unlocked_Player: Magma Brute"));
        Assert.Equal(1, Logs.Count("UIManager: ShowCharacterUnlockPanel => magma_2"));
        // The key starts with earth_1 although fire was passed first, so a lookup must use this
        // order. Two merges leave one entry.
        Assert.Single(PlayerSaveManager.mergeKnowledge.discoveredMerges, "earth_1+fire_1");
    }

    [Fact]
    public void Without_a_recipe_nothing_is_merged_and_both_units_stay()
    {
        StartQuiet();
        var fire = Place(Template("fire_1"), 0);
        var cloud = Place(Template("cloud_1"), 1);

        // Calls the grid directly, since a drag would go on to swap the two units. False is the
        // answer for a pair without a recipe.
        Assert.False(UserGrid.MergePlayer(fire, cloud));
        Frame();

        Assert.True(fire != null);
        Assert.True(cloud != null);
        Assert.Equal([fire, cloud], Manager.userPlayersOnBattlefield);
        Assert.DoesNotContain("cloud_1+fire_1", PlayerSaveManager.mergeKnowledge.discoveredMerges);
    }
}
