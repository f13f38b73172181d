using Engine.Physics;
using Game.Tests.battle.Support;
using Tolvar;

namespace Game.Tests.battle;

/// <summary>The fire cycle paced by the firing animation, and the projectiles' growth, flight and contacts.</summary>
public sealed class FireCycleTests : BattleFixture
{
    private const float Frame60 = 1f / 60f;

    [Theory]
    [InlineData(AttackSpeed.SLOW)]
    [InlineData(AttackSpeed.FAST)]
    [InlineData(AttackSpeed.AVERAGE)]
    [InlineData(AttackSpeed.VERY_FAST)]
    public void TheAnimationEventsSpawnAndThrowAndTheNextFiringFollowsOneSecondAfterTheThrow(AttackSpeed speed)
    {
        Start();
        var shooter = Place(Scene.Weak, 0, 0);
        shooter.Data!.attackSpeed = speed;
        Place(Scene.Wall, 0, 0, TeamType.AI);
        Settle();

        var order = new List<Bullet>();
        var spawned = new List<double>();
        var thrown = new Dictionary<Bullet, double>();
        Manager.StartBattle();
        double start = Engine.Clock.Time;
        while (Engine.Clock.Time - start < 3.8)
        {
            Frame();
            double now = Engine.Clock.Time - start;
            foreach (var b in shooter.firedBullets)
            {
                if (b == null) continue;
                if (!order.Contains(b))
                {
                    order.Add(b);
                    spawned.Add(now);
                }
                if (b.GetStartMoving() && !thrown.ContainsKey(b)) thrown[b] = now;
            }
        }

        // One firing every throw + 1 s: spawns at the first event, throws at the second.
        float cycle = BattleScene.ShootAt + Player.ShootAgainDelay;
        Assert.Equal(3, order.Count);
        for (int i = 0; i < order.Count; i++)
        {
            Assert.InRange(spawned[i], BattleScene.SpawnAt + i * cycle, BattleScene.SpawnAt + i * cycle + 2 * Frame60);
            Assert.InRange(thrown[order[i]], BattleScene.ShootAt + i * cycle, BattleScene.ShootAt + i * cycle + 2 * Frame60);
        }
    }

    [Fact]
    public void AProjectileGrowsFromNothingAtTheHandAndIsFullSizeWhenThrown()
    {
        Start();
        var shooter = Place(Scene.Weak, 1, 0);
        Place(Scene.Wall, 1, 0, TeamType.AI);
        Settle();
        Manager.StartBattle();

        RunUntil(() => shooter.firedBullets.Count > 0, 2f, "a projectile");
        var bullet = shooter.firedBullets[0];
        var hand = shooter.bulletSpawnTransform!.Position;
        Assert.Equal(hand.X, bullet.Transform.Position.X, 3);
        Assert.Equal(hand.Y, bullet.Transform.Position.Y, 3);
        Assert.Same(Scene.UserGrid.spawnedBulletsParent, bullet.Transform.Parent);
        Assert.InRange(bullet.Transform.LocalScale.X, 0f, 0.02f);
        Assert.Equal(Vector3.One, bullet.initialScale);

        Host.RunFrames(6);
        Assert.False(bullet.GetStartMoving());
        Assert.InRange(bullet.Transform.LocalScale.X, 0.6f * Bullet.GrowPerSecond * 6 * Frame60, 1.4f * Bullet.GrowPerSecond * 6 * Frame60);

        RunUntil(() => bullet.GetStartMoving(), 1f, "the throw");
        Assert.Equal(bullet.initialScale, bullet.Transform.LocalScale);
    }

    /// <summary>The projectile speed follows the aspect factor unclamped: 1.25 on a screen of aspect 0.45.</summary>
    [Theory]
    [InlineData(1080, 1.0f)]
    [InlineData(864, 1.25f)]
    [InlineData(1350, 0.8f)]
    public void AThrownProjectileFliesStraightAtItsSpeedTimesTheAspectFactor(int screenWidth, float factor)
    {
        Engine.Screen.Width = screenWidth;
        Engine.Screen.Height = 1920;
        Start();
        var shooter = Place(Scene.Weak, 0, 3);
        Place(Scene.Wall, 3, 3, TeamType.AI);
        Settle();
        Manager.StartBattle();

        RunUntil(() => shooter.firedBullets.Count > 0 && shooter.firedBullets[0].GetStartMoving(), 2f, "the throw");
        var bullet = shooter.firedBullets[0];
        Assert.Equal(BattleScene.BulletSpeed * factor, bullet.bulletSpeed, 4);

        Host.RunFrames(2);
        var from = bullet.Transform.Position;
        double t0 = Engine.Clock.FixedTime;
        Host.RunFrames(15);
        var to = bullet.Transform.Position;
        double flown = Engine.Clock.FixedTime - t0;

        var travelled = new Vector2(to.X - from.X, to.Y - from.Y);
        Assert.Equal(BattleScene.BulletSpeed * factor * flown, travelled.Length(), 3);
        var aim = Vector2.Normalize(new Vector2(bullet.moveDir.X, bullet.moveDir.Y));
        Assert.Equal(1f, Vector2.Dot(Vector2.Normalize(travelled), aim), 4);
    }

    [Fact]
    public void AHitDamagesTheEnemyLeavesTheHitEffectAndEndsTheProjectile()
    {
        Start();
        var shooter = Place(Scene.Strong, 2, 0);
        var target = Place(Scene.Wall, 2, 0, TeamType.AI);
        Settle();
        Manager.StartBattle();

        RunUntil(() => shooter.firedBullets.Count > 0 && shooter.firedBullets[0].GetStartMoving(), 2f, "the throw");
        var bullet = shooter.firedBullets[0];
        RunUntil(() => target.currentHealth < 1000f, 2f, "the hit");

        Assert.Equal(1000f - 400f, target.currentHealth);
        Assert.Equal(0.6f, target.healthBar!.FillAmount, 4);
        Assert.True(bullet.IsDestroyed || bullet == null);
        var effect = EngineObject.FindObjectsOfType<SpriteRenderer>()
            .FirstOrDefault(r => r.GameObject.Name.StartsWith("Hit", StringComparison.Ordinal));
        Assert.NotNull(effect);
        // Near the contact: between the target's centre and the shooter, within the two radii.
        var p = effect!.Transform.Position;
        Assert.InRange(p.Y, target.Transform.Position.Y - 1f, target.Transform.Position.Y);
    }

    [Fact]
    public void AThrownProjectileWhoseTargetDiedKeepsItsCourseAndHitsTheFirstBodyOnIt()
    {
        Start();
        var shooter = Place(Scene.Strong, 1, 0);
        var target = Place(Scene.Wall, 1, 0, TeamType.AI);
        var behind = Place(Scene.Wall, 1, 2, TeamType.AI);
        Settle();
        Manager.StartBattle();

        RunUntil(() => shooter.firedBullets.Count > 0 && shooter.firedBullets[0].GetStartMoving(), 2f, "the throw");
        var bullet = shooter.firedBullets[0];
        var course = bullet.moveDir;
        target.isDead = true;
        target.selectedForBattle = false;
        Manager.RemoveAIPlayerFromBattlefield(target);

        Host.RunFrames(3);
        Assert.Equal(course, bullet.moveDir);
        RunUntil(() => bullet == null, 2f, "the end of the projectile");
        Assert.Equal(1000f - 400f, behind.currentHealth);
        Assert.Equal(1000f, target.currentHealth);
    }

    [Fact]
    public void ProjectilesOfADeadShooterGo()
    {
        Start();
        var shooter = Place(Scene.Weak, 0, 3);
        Place(Scene.Wall, 0, 3, TeamType.AI);
        Settle();
        Manager.StartBattle();

        RunUntil(() => shooter.firedBullets.Count > 0 && shooter.firedBullets[0].GetStartMoving(), 2f, "the throw");
        var thrown = shooter.firedBullets[0];
        shooter.isDead = true;
        Frame();
        Frame();
        Assert.True(thrown == null);
    }

    [Fact]
    public void ClearingJustSpawnedProjectilesKeepsTheThrownOnes()
    {
        Start();
        var shooter = Place(Scene.Weak, 0, 3);
        Place(Scene.Wall, 0, 3, TeamType.AI);
        Settle();
        Manager.StartBattle();
        RunUntil(() => shooter.firedBullets.Count > 0 && shooter.firedBullets[0].GetStartMoving(), 2f, "the throw");
        var thrown = shooter.firedBullets[0];
        thrown.bulletSpeed = 1f; // still in the air when the next one appears
        RunUntil(() => shooter.firedBullets.Count > 1, 3f, "the second projectile");
        var atHand = shooter.firedBullets[1];
        Assert.False(atHand.GetStartMoving());

        shooter.ClearJustSpawnedBullets();
        Frame();

        Assert.True(atHand == null);
        Assert.False(thrown == null);
        Assert.Equal(new[] { thrown }, shooter.firedBullets);

        shooter.ClearAllFiredBullets();
        Frame();
        Assert.True(thrown == null);
        Assert.Empty(shooter.firedBullets);
    }

    /// <summary>A thrown projectile ends on any contact the layers allow, but only the other side takes damage.</summary>
    [Theory]
    [InlineData(false, 1000f - 400f)]
    [InlineData(true, 1000f)]
    public void AThrownProjectileEndsOnItsFirstContactAndHurtsOnlyTheOtherSide(bool ownSideInTheWay, float farTargetHealthAfterFirstShot)
    {
        Start();
        var shooter = Place(Scene.Strong, 1, 2);
        var ownUnit = ownSideInTheWay ? Place(Scene.Wall, 1, 0) : null;
        var target = Place(Scene.Wall, 1, 0, TeamType.AI);
        if (ownSideInTheWay) Physics2D.IgnoreLayerCollision(BattleScene.UserBulletLayer, BattleScene.UserUnitLayer, false);
        Settle();
        Manager.StartBattle();

        RunUntil(() => shooter.firedBullets.Count > 0 && shooter.firedBullets[0].GetStartMoving(), 2f, "the throw");
        var bullet = shooter.firedBullets[0];
        RunUntil(() => bullet == null, 2f, "the end of the projectile");

        Assert.Equal(farTargetHealthAfterFirstShot, target.currentHealth);
        if (ownUnit != null) Assert.Equal(1000f, ownUnit.currentHealth);
    }

    [Theory]
    [InlineData("Untagged", false)]
    [InlineData(Bullet.FinishTag, true)]
    public void AProjectileAtTheHandEndsOnContactOnlyWhenTaggedFinish(string tag, bool ends)
    {
        Start();
        var shooter = Place(Scene.Weak, 0, 0);
        var enemy = Place(Scene.Wall, 0, 0, TeamType.AI);
        Settle();

        var copy = EngineObject.Instantiate(shooter.bulletPrefab!, enemy.Transform.Position, 0f, Scene.UserGrid.spawnedBulletsParent);
        copy.Tag = tag;
        var bullet = copy.GetComponent<Bullet>()!;
        bullet.InitBullet(enemy, shooter);
        Manager.BattleStarted = true; // keeps the out-of-battle clearing away
        Host.RunSeconds(1.6f);

        Assert.Equal(ends, bullet == null);
        Assert.Equal(1000f, enemy.currentHealth);
    }

    [Fact]
    public void OutsideBattlesProjectilesUnderTheBoardsAreClearedEachFrame()
    {
        Start();
        var shooter = Place(Scene.Weak, 0, 0);
        var enemy = Place(Scene.Wall, 0, 0, TeamType.AI);
        Settle();
        var mine = EngineObject.Instantiate(shooter.bulletPrefab!, Vector3.Zero, 0f, Scene.UserGrid.spawnedBulletsParent);
        var theirs = EngineObject.Instantiate(enemy.bulletPrefab!, Vector3.Zero, 0f, Scene.AIGrid.spawnedBulletsParent);

        Frame();

        Assert.True(mine == null);
        Assert.True(theirs == null);

        Manager.BattleStarted = true;
        var kept = EngineObject.Instantiate(shooter.bulletPrefab!, Vector3.Zero, 0f, Scene.UserGrid.spawnedBulletsParent);
        Frame();
        Assert.False(kept == null);
    }
}
