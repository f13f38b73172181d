/*
 * Plays one battle on the real scene, from placed units to the moment a side has fallen. Three
 * units are put on the board, the battle is started, and a polling condition watches projectiles
 * and health until GameManager.stoppingBattle is set.
 */
using Tolvar;

namespace Game.Tests.content;

/// <summary>A battle on the real scene: the templates' clips, projectiles and layers carry it to its end.</summary>
public sealed class BattleContentTests : RealSceneFixture
{
    public BattleContentTests() => StartGame();

    [Fact]
    public void The_firing_events_throw_projectiles_that_hit_across_the_line_until_a_side_falls()
    {
        Place("fire_2", 0);
        Place("water_2", 1);
        Place("earth_1", 6);
        Settle();
        Manager.StartBattle();
        Assert.True(Manager.BattleStarted);
        Assert.NotEmpty(Manager.aiPlayersOnBattlefield);

        int mostInFlight = 0;
        bool hurt = false;
        // The condition is also the probe: it updates both tallies before it answers, because
        // projectiles in flight can be seen only while the battle runs.
        bool ended = Host.RunUntil(() =>
        {
            int flying = EngineObject.FindObjectsOfType<Bullet>().Count(b => b.GetStartMoving());
            mostInFlight = Math.Max(mostInFlight, flying);
            // Once true it stays true, even after the hurt unit has left its list.
            hurt |= Manager.aiPlayersOnBattlefield.Concat(Manager.userPlayersOnBattlefield).Any(p => p.currentHealth < p.data!.hp);
            return GameManager.stoppingBattle;
        }, maxRealSeconds: 180f);

        Assert.True(ended, "the battle did not end");
        Assert.True(mostInFlight > 0, "no projectile was thrown");
        Assert.True(hurt, "no projectile hurt a unit");
        Assert.True(Manager.userPlayersOnBattlefield.Count == 0 || Manager.aiPlayersOnBattlefield.Count == 0);
        Assert.Empty(Errors);
    }
}
