using Tolvar;

namespace Game.Tests.content;

/// <summary>
/// What covers what where the units of a full board overlap: a health bar stands over its unit's head,
/// right across the lower body of the unit one row behind, where that unit's tier badge is.
/// </summary>
public sealed class UnitDrawOrderTests : TestKit.RealSceneFixture
{
    public UnitDrawOrderTests()
    {
        StartGame();
        ClearOpponents();
    }

    /// <summary>Every tier of every line in turn, so bars stand at every height over the badges behind them.</summary>
    private void FillBothBoards(params int[] leaveFree)
    {
        var templates = MergeSystem.Instance.basePlayers.Concat(Manager.mergeRecipeDatabase!.recipes.Select(r => r.resultPlayer!))
            .DistinctBy(p => p.playerID).OrderBy(p => p.playerLevel).ThenBy(p => p.playerID, StringComparer.Ordinal).ToList();
        for (int i = 0; i < Content.Game.BoardBuilder.TileCount; i++)
        {
            if (!leaveFree.Contains(i)) Place(templates[(i * 5) % templates.Count], i, TeamType.USER);
            Place(templates[(i * 7 + 3) % templates.Count], i, TeamType.AI);
        }
        Settle();
    }

    [Fact]
    public void Where_a_health_bar_crosses_the_tier_badge_of_another_unit_the_badge_is_drawn_over_it()
    {
        FillBothBoards();
        var units = Manager.userPlayersOnBattlefield.Concat(Manager.aiPlayersOnBattlefield).ToList();

        int crossings = 0;
        var hidden = new List<string>();
        foreach (var owner in units)
        {
            // The tier label stands on the badge the unit shows.
            var badge = owner.levelNoText!.Transform.Position;
            var point = new Vector2(badge.X, badge.Y);
            var drawer = Renderers(owner).Where(r => r.Bounds.Contains(point)).MaxBy(DrawRank)!;
            foreach (var other in units)
            {
                if (other == owner) continue;
                foreach (var bar in other.healthBar!.GetComponentsInChildren<SpriteRenderer>().Where(r => r.Bounds.Contains(point)))
                {
                    crossings++;
                    if (DrawRank(bar) >= DrawRank(drawer))
                        hidden.Add($"the badge of {owner.playerID} on {owner.teamType} {owner.owningTile!.Name} under the bar of {other.playerID} on {other.owningTile!.Name}");
                }
            }
        }

        Assert.True(crossings > 0, "no health bar crosses a badge: the fixture shows nothing");
        Assert.True(hidden.Count == 0, string.Join("\n", hidden));
    }

    [Fact]
    public void The_merge_portal_is_drawn_over_the_health_bars_around_it()
    {
        // The finger picks the unit up in the front row, where no unit in front covers it, and drops it on
        // its partner in the back row, where the bars of the row in front cross the portal.
        FillBothBoards(1, 13);
        PlayerSaveManager.mergeKnowledge.discoveredCharacters.Add("water_2");
        var dropped = Place("water_1", 13);
        var target = Place("water_1", 1);
        Settle();

        DragUnitOnto(dropped, target);
        Host.RunSeconds(0.3f);
        Assert.Equal("water_2", UserUnitAt(1)!.playerID);
        var portal = EngineObject.FindObjectsOfType<SpriteRenderer>().Where(r => r.Transform.Parent?.Name == "PortalVFX(Clone)").ToList();
        Assert.NotEmpty(portal);

        var bars = Manager.userPlayersOnBattlefield.Concat(Manager.aiPlayersOnBattlefield)
            .Where(p => p != null && p.GameObject.ActiveInHierarchy)
            .SelectMany(p => p.healthBar!.GetComponentsInChildren<SpriteRenderer>()).ToList();
        Assert.Contains(bars, b => portal.Any(p => p.Bounds.Overlaps(b.Bounds)));
        foreach (var swirl in portal)
            Assert.All(bars, bar => Assert.True(DrawRank(swirl) > DrawRank(bar), $"{bar.Transform.Parent!.Parent!.Name}'s bar covers the portal"));
    }

    private static IEnumerable<SpriteRenderer> Renderers(Player unit) =>
        unit.GetComponentsInChildren<SpriteRenderer>().Where(r => r.Enabled && r.Sprite != null);

    /// <summary>The place in the frame's drawing: sorting layer first, then sorting order.</summary>
    private static long DrawRank(SpriteRenderer r) => ((long)r.SortingLayer << 32) + r.SortingOrder;
}
