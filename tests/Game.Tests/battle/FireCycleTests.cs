/*
 * Checks how a unit fires and what becomes of its projectiles: the animation spawns one at the
 * hand, it grows, is thrown, flies straight and ends on a contact. Tests place a shooter and a
 * target that survives the shots, start the battle and step frames until the shooter's
 * firedBullets list shows the state they need, with GetStartMoving telling a thrown projectile
 * from one still at the hand. Some tests then change flags, speeds or tags directly to reach a
 * single case. Comparing a destroyed projectile with null gives true, which is how its end is
 * seen.
 */
using Content.Data;
using Content.Game.Effects;
using Engine.Physics;
using Tolvar;

namespace Game.Tests.battle;

/// <summary>The fire cycle paced by the firing animation, and the projectiles' growth, flight and contacts.</summary>
public sealed class FireCycleTests : SmallSceneFixture
{
    /// <summary>Tier 1: 100 health, 10 damage a shot.</summary>
    private static Player Weak => Template("fire_1");

    /// <summary>Tier 3: 300 health, 100 damage a shot; one shot kills a weak unit, a strong one needs twenty.</summary>
    private static Player Medium => Template("fire_3");

    /// <summary>Tier 5: 2000 health, 400 damage a shot; one shot kills a weak unit.</summary>
    private static Player Strong => Template("fire_5");

    /// <summary>Tier 1 with 1000 health and no damage: it never ends a battle by itself.</summary>
    private static Player Wall => Template("earth_1");

    public FireCycleTests() : base("battle/data") { }

    /// <summary>The game started on the battle data, its opposing board emptied so each test sets its own.</summary>
    private void StartBattlefield()
    {
        StartGame();
        ClearOpponents();
    }

    /// <summary>
    /// Used both as the tolerance for moments seen once a frame and to work out the growth expected
    /// over a number of frames.
    /// </summary>
    private const float Frame60 = 1f / 60f;

    /// <summary>Weak units of the battle data that differ only in their attack speed.</summary>
    [Theory]
    [InlineData("cloud_2", AttackSpeed.SLOW)]
    [InlineData("fire_2", AttackSpeed.FAST)]
    [InlineData("fire_1", AttackSpeed.AVERAGE)]
    [InlineData("water_2", AttackSpeed.VERY_FAST)]
    public void TheAnimationEventsSpawnAndThrowAndTheNextFiringFollowsOneSecondAfterTheThrow(string unit, AttackSpeed speed)
    {
        StartBattlefield();
        var shooter = PlaceAt(Template(unit), 0, 0);
        // The cases name a unit and its speed separately; this fails early if the battle data no
        // longer agrees with them.
        Assert.Equal(speed, shooter.Data!.attackSpeed);
        PlaceAt(Wall, 0, 0, TeamType.AI);
        Settle();
        // The moments the game's animation data gives this speed; the speeds differ from one another.
        var timing = GameData.Load(Engine, SceneDataFolder).FireTimingFor(speed.ToString());
        // Makes sure the timing found belongs to this very speed and is not some other entry.
        Assert.Equal(speed.ToString(), timing.attackSpeed);
        float spawnAt = timing.spawnAt, shootAt = timing.shootAt;

        // One firing every throw + 1 s: spawns at the first event, throws at the second. Watch three throws.
        float cycle = shootAt + Player.ShootAgainDelay;
        // The third throw falls at two cycles plus shootAt. The extra 0.1 seconds let it be seen,
        // and the fourth spawn lies more than a second after that throw, so exactly three
        // projectiles are expected.
        double watch = 2 * cycle + shootAt + 0.1;
        var order = new List<Bullet>();
        var spawned = new List<double>();
        var thrown = new Dictionary<Bullet, double>();
        Manager.StartBattle();
        // Read right after the start, so the first firing is taken to begin at zero.
        double start = Engine.Clock.Time;
        while (Engine.Clock.Time - start < watch)
        {
            Frame();
            double now = Engine.Clock.Time - start;
            foreach (var b in shooter.firedBullets)
            {
                // The list can hold a projectile that has been destroyed since, and such an entry
                // must be skipped.
                if (b == null) continue;
                if (!order.Contains(b))
                {
                    order.Add(b);
                    spawned.Add(now);
                }
                // Only the first frame in which it moves is kept; later frames must not push the
                // throw time back.
                if (b.GetStartMoving() && !thrown.ContainsKey(b)) thrown[b] = now;
            }
        }

        // Each firing is measured from the throw before it, seen to the frame.
        Assert.Equal(3, order.Count);
        for (int i = 0; i < order.Count; i++)
        {
            // Starting from the throw actually seen keeps frame rounding from adding up over the
            // three firings.
            double firing = i == 0 ? 0.0 : thrown[order[i - 1]] + Player.ShootAgainDelay;
            Assert.InRange(spawned[i], firing + spawnAt, firing + spawnAt + 2 * Frame60);
            Assert.InRange(thrown[order[i]], firing + shootAt, firing + shootAt + 2 * Frame60);
        }
    }

    [Fact]
    public void AProjectileGrowsFromNothingAtTheHandAndIsFullSizeWhenThrown()
    {
        StartBattlefield();
        var shooter = PlaceAt(Weak, 1, 0);
        PlaceAt(Wall, 1, 0, TeamType.AI);
        Settle();
        Manager.StartBattle();

        RunUntil(() => shooter.firedBullets.Count > 0, 2f, "a projectile");
        var bullet = shooter.firedBullets[0];
        var hand = shooter.bulletSpawnTransform!.Position;
        // Position and size are read in the first frame the projectile is listed, before it has
        // grown noticeably.
        Assert.Equal(hand.X, bullet.Transform.Position.X, 3);
        Assert.Equal(hand.Y, bullet.Transform.Position.Y, 3);
        Assert.Same(UserGrid.spawnedBulletsParent, bullet.Transform.Parent);
        Assert.InRange(bullet.Transform.LocalScale.X, 0f, 0.02f);
        // The full size is already remembered here, although the current scale is still near zero.
        Assert.Equal(Vector3.One, bullet.initialScale);

        Host.RunFrames(6);
        Assert.False(bullet.GetStartMoving());
        // Six frames are 0.1 seconds, so about a tenth of GrowPerSecond is expected. The 40 %
        // margin either way covers the frames on which growth starts and is read.
        Assert.InRange(bullet.Transform.LocalScale.X, 0.6f * Bullet.GrowPerSecond * 6 * Frame60, 1.4f * Bullet.GrowPerSecond * 6 * Frame60);

        RunUntil(() => bullet.GetStartMoving(), 1f, "the throw");
        // At the throw the size must be exactly the full one, not just close to it.
        Assert.Equal(bullet.initialScale, bullet.Transform.LocalScale);
    }

    /// <summary>The projectile speed follows the aspect factor unclamped: 1.25 on a screen of aspect 0.45.</summary>
    [Theory]
    [InlineData(1080, 1.0f)]
    [InlineData(864, 1.25f)]
    [InlineData(1350, 0.8f)]
    public void AThrownProjectileFliesStraightAtItsSpeedTimesTheAspectFactor(int screenWidth, float factor)
    {
        // The factor is 0.5625 divided by the screen's aspect: 864 / 1920 = 0.45 gives 1.25, and
        // 1350 / 1920 = 0.703 gives 0.8. The size is set before the game starts, so the whole
        // scene is built on it.
        Engine.Screen.Width = screenWidth;
        Engine.Screen.Height = 1920;
        StartBattlefield();
        var shooter = PlaceAt(Weak, 0, 3);
        PlaceAt(Wall, 3, 3, TeamType.AI);
        Settle();
        Manager.StartBattle();

        RunUntil(() => shooter.firedBullets.Count > 0 && shooter.firedBullets[0].GetStartMoving(), 2f, "the throw");
        var bullet = shooter.firedBullets[0];
        // The prefab keeps the base speed, while the thrown copy carries the speed already
        // multiplied by the factor.
        float speed = shooter.bulletPrefab!.GetComponent<Bullet>()!.bulletSpeed;
        Assert.Equal(speed * factor, bullet.bulletSpeed, 4);

        Host.RunFrames(2);
        var from = bullet.Transform.Position;
        // Distance is compared with the fixed clock, because the frame clock could differ from the
        // physics steps really taken by part of a step.
        double t0 = Engine.Clock.FixedTime;
        Host.RunFrames(15);
        var to = bullet.Transform.Position;
        double flown = Engine.Clock.FixedTime - t0;

        var travelled = new Vector2(to.X - from.X, to.Y - from.Y);
        Assert.Equal(speed * factor * flown, travelled.Length(), 3);
        var aim = Vector2.Normalize(new Vector2(bullet.moveDir.X, bullet.moveDir.Y));
        // The dot product of two unit vectors is 1 only when they point the same way, so this
        // checks the direction apart from the distance.
        Assert.Equal(1f, Vector2.Dot(Vector2.Normalize(travelled), aim), 4);
    }

    [Fact]
    public void AHitDamagesTheEnemyLeavesTheHitEffectAndEndsTheProjectile()
    {
        StartBattlefield();
        var shooter = PlaceAt(Strong, 2, 0);
        var target = PlaceAt(Wall, 2, 0, TeamType.AI);
        Settle();
        Manager.StartBattle();

        RunUntil(() => shooter.firedBullets.Count > 0 && shooter.firedBullets[0].GetStartMoving(), 2f, "the throw");
        var bullet = shooter.firedBullets[0];
        // The wall starts at 1000 health, so the first drop below that is this shot's hit.
        RunUntil(() => target.currentHealth < 1000f, 2f, "the hit");

        Assert.Equal(1000f - 400f, target.currentHealth);
        // The bar shows the share of health left: 600 of 1000.
        Assert.Equal(0.6f, target.healthBar!.FillAmount, 4);
        Assert.True(bullet.IsDestroyed || bullet == null);
        // The burst of the shooter's projectile (the wall's harmless shots leave their own).
        var burst = shooter.bulletPrefab!.GetComponent<Bullet>()!.collisionEffect!.Name + "(Clone)";
        // Spawned copies are named after their prefab with a suffix, which separates this burst
        // from the one left by the wall's own shots.
        var effect = EngineObject.FindObjectsOfType<EffectBurst>().FirstOrDefault(r => r.GameObject.Name == burst);
        Assert.NotNull(effect);
        // Near the contact: between the target's centre and the shooter, within the two radii.
        var p = effect!.Transform.Position;
        // The shooter stands at a lower height than the target, so the contact lies on the
        // target's lower side.
        Assert.InRange(p.Y, target.Transform.Position.Y - 1f, target.Transform.Position.Y);
    }

    [Fact]
    public void AThrownProjectileWhoseTargetDiedKeepsItsCourseAndHitsTheFirstBodyOnIt()
    {
        StartBattlefield();
        var shooter = PlaceAt(Strong, 1, 0);
        var target = PlaceAt(Wall, 1, 0, TeamType.AI);
        var behind = PlaceAt(Wall, 1, 2, TeamType.AI);
        Settle();
        Manager.StartBattle();

        RunUntil(() => shooter.firedBullets.Count > 0 && shooter.firedBullets[0].GetStartMoving(), 2f, "the throw");
        var bullet = shooter.firedBullets[0];
        var course = bullet.moveDir;
        // The death is staged by hand after the throw: the flags are set and the unit leaves the
        // battlefield list, but its health stays at 1000.
        target.isDead = true;
        target.selectedForBattle = false;
        Manager.RemoveAIPlayerFromBattlefield(target);

        Host.RunFrames(3);
        // The course is fixed at the throw; the projectile does not turn towards another enemy.
        Assert.Equal(course, bullet.moveDir);
        RunUntil(() => bullet == null, 2f, "the end of the projectile");
        // The unit further along the same line takes the full 400, and the dead one in front of it
        // takes nothing.
        Assert.Equal(1000f - 400f, behind.currentHealth);
        Assert.Equal(1000f, target.currentHealth);
    }

    [Fact]
    public void ProjectilesOfADeadShooterGo()
    {
        StartBattlefield();
        var shooter = PlaceAt(Weak, 0, 3);
        PlaceAt(Wall, 0, 3, TeamType.AI);
        Settle();
        Manager.StartBattle();

        RunUntil(() => shooter.firedBullets.Count > 0 && shooter.firedBullets[0].GetStartMoving(), 2f, "the throw");
        var thrown = shooter.firedBullets[0];
        // Only the flag is set and the shooter stays on the battlefield, so the projectile has to
        // go because of the flag itself.
        shooter.isDead = true;
        Frame();
        Frame();
        Assert.True(thrown == null);
    }

    [Fact]
    public void ClearingJustSpawnedProjectilesKeepsTheThrownOnes()
    {
        StartBattlefield();
        var shooter = PlaceAt(Weak, 0, 3);
        PlaceAt(Wall, 0, 3, TeamType.AI);
        Settle();
        Manager.StartBattle();
        RunUntil(() => shooter.firedBullets.Count > 0 && shooter.firedBullets[0].GetStartMoving(), 2f, "the throw");
        var thrown = shooter.firedBullets[0];
        thrown.bulletSpeed = 1f; // still in the air when the next one appears
        RunUntil(() => shooter.firedBullets.Count > 1, 3f, "the second projectile");
        var atHand = shooter.firedBullets[1];
        // Confirms that both kinds exist at once, one in flight and one at the hand; otherwise the
        // clearing below would prove nothing.
        Assert.False(atHand.GetStartMoving());

        shooter.ClearJustSpawnedBullets();
        Frame();

        Assert.True(atHand == null);
        Assert.False(thrown == null);
        // The cleared projectile must also leave the shooter's list, not just the scene.
        Assert.Equal(new[] { thrown }, shooter.firedBullets);

        // The wider clearing also takes projectiles in flight and leaves the list empty.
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
        StartBattlefield();
        var shooter = PlaceAt(Strong, 1, 2);
        // The own unit stands on the line between the shooter and the enemy, so it is met first.
        var ownUnit = ownSideInTheWay ? PlaceAt(Wall, 1, 0) : null;
        var target = PlaceAt(Wall, 1, 0, TeamType.AI);
        // Contacts between a user projectile and a user unit have to be switched on for these
        // layers, or the shot would pass through the own unit and reach the enemy.
        if (ownSideInTheWay) Physics2D.IgnoreLayerCollision(Layers.NameToLayer("UserBullet"), Layers.NameToLayer("UserPlayer"), false);
        Settle();
        Manager.StartBattle();

        RunUntil(() => shooter.firedBullets.Count > 0 && shooter.firedBullets[0].GetStartMoving(), 2f, "the throw");
        var bullet = shooter.firedBullets[0];
        RunUntil(() => bullet == null, 2f, "the end of the projectile");

        // Read as soon as the first projectile is gone, so a later shot does not change the
        // number: 600 after a clear shot, 1000 when the own unit stopped it.
        Assert.Equal(farTargetHealthAfterFirstShot, target.currentHealth);
        if (ownUnit != null) Assert.Equal(1000f, ownUnit.currentHealth);
    }

    [Theory]
    [InlineData("Untagged", false)]
    [InlineData(Bullet.FinishTag, true)]
    public void AProjectileAtTheHandEndsOnContactOnlyWhenTaggedFinish(string tag, bool ends)
    {
        StartBattlefield();
        var shooter = PlaceAt(Weak, 0, 0);
        var enemy = PlaceAt(Wall, 0, 0, TeamType.AI);
        Settle();

        // The copy is created right on the enemy and outside the firing cycle, so it touches the
        // enemy while it has never been thrown.
        var copy = EngineObject.Instantiate(shooter.bulletPrefab!, enemy.Transform.Position, 0f, UserGrid.spawnedBulletsParent);
        copy.Tag = tag;
        var bullet = copy.GetComponent<Bullet>()!;
        bullet.InitBullet(enemy, shooter);
        Manager.BattleStarted = true; // keeps the out-of-battle clearing away
        Host.RunSeconds(1.6f);

        Assert.Equal(ends, bullet == null);
        // Even when the tag ends the projectile, a contact before the throw does no damage.
        Assert.Equal(1000f, enemy.currentHealth);
    }

    [Fact]
    public void OutsideBattlesProjectilesUnderTheBoardsAreClearedEachFrame()
    {
        StartBattlefield();
        var shooter = PlaceAt(Weak, 0, 0);
        var enemy = PlaceAt(Wall, 0, 0, TeamType.AI);
        Settle();
        // One projectile is put under each board, since the clearing has to reach both sides.
        var mine = EngineObject.Instantiate(shooter.bulletPrefab!, Vector3.Zero, 0f, UserGrid.spawnedBulletsParent);
        var theirs = EngineObject.Instantiate(enemy.bulletPrefab!, Vector3.Zero, 0f, AIGrid.spawnedBulletsParent);

        Frame();

        Assert.True(mine == null);
        Assert.True(theirs == null);

        // With the flag set, the same kind of projectile survives a frame, so it is the battle
        // state that decides and not the way it was created.
        Manager.BattleStarted = true;
        var kept = EngineObject.Instantiate(shooter.bulletPrefab!, Vector3.Zero, 0f, UserGrid.spawnedBulletsParent);
        Frame();
        Assert.False(kept == null);
    }
}
