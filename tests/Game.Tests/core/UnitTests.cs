/*
 * Checks what a unit does when it is hit, killed, sold or spawned on screens of different shapes.
 * Most tests start the game through StartQuiet, place units on chosen tiles and, for combat, build
 * a projectile with FireFrom and hand it straight to OnCollidedWithBullet, so no aiming or flight
 * time enters the result. Effects are found afterwards by object name. A Frame call stands before
 * the checks that an object is gone, because destruction completes with the frame and not at the
 * call.
 */
using Engine.Rendering;
using Tolvar;

namespace Game.Tests.core;

/// <summary>A unit's damage and death, the losing-streak help, selling, and the screen-aspect fitting.</summary>
public sealed class UnitTests : SmallSceneFixture
{
    public UnitTests() : base("core/data") { }

    /// <summary>
    /// The spawn switch is turned off inside the callback given to StartGame, and configure runs
    /// after it, so a test's own setup has the last word.
    /// </summary>
    private void StartQuiet(Action? configure = null) => StartGame(() =>
    {
        Tutorial.CanSpawnAIPlayers = false;
        configure?.Invoke();
    });

    /// <summary>
    /// The shooter must already stand on a grid, since the projectile is parented under that grid's
    /// bullet holder. InitBullet takes the target first and the shooter second; tests that need
    /// other damage or effects set them after this call.
    /// </summary>
    private Bullet FireFrom(Player shooter, Player target)
    {
        var bullet = new GameObject("bullet", shooter.MyGrid!.spawnedBulletsParent).AddComponent<Bullet>();
        bullet.InitBullet(target, shooter);
        return bullet;
    }

    /// <summary>
    /// The sprite renderer is needed for more than looks: the tests find spawned effects by
    /// searching for that component.
    /// </summary>
    private static GameObject EffectTemplate(string name)
    {
        var effect = GameObject.CreateTemplate(name);
        effect.AddComponent<SpriteRenderer>().Sprite = Sprite.CreateSolid(name, 50, 50);
        return effect;
    }

    /// <summary>
    /// Spawned copies carry the suffix "(Clone)", so asking for "Death(Clone)" leaves the template
    /// itself out of the count.
    /// </summary>
    private static int Count(string objectName) =>
        EngineObject.FindObjectsOfType<SpriteRenderer>().Count(r => r.GameObject.Name == objectName);

    /// <summary>
    /// The multiplier is 1 + 0.05 per loss with a ceiling of 1.2: three losses give 1.15, four
    /// reach the ceiling, and seven stay there while LoseStreak still counts all seven.
    /// </summary>
    [Theory]
    [InlineData(0, 1f)]
    [InlineData(1, 1.05f)]
    [InlineData(2, 1.1f)]
    [InlineData(3, 1.15f)]
    [InlineData(4, 1.2f)]
    [InlineData(7, 1.2f)]
    public void Each_lost_battle_adds_five_percent_to_the_players_damage_up_to_twenty(int losses, float multiplier)
    {
        for (int i = 0; i < losses; i++) PlayerAssist.RegisterFailure();

        Assert.Equal(losses, PlayerAssist.LoseStreak);
        Assert.Equal(multiplier, PlayerAssist.GetDamageMultiplier(), 5);
        Assert.Equal(10f * multiplier, PlayerAssist.ApplyAssist(10f), 4);

        PlayerAssist.Reset();
        Assert.Equal(1f, PlayerAssist.GetDamageMultiplier());
    }

    /// <summary>
    /// fire_1 deals 10 and the 50 percent bonus makes it 15. Two losses multiply that by 1.1 to
    /// 16.5 for the user's shooter, while the AI's shooter stays at 15 under the same streak.
    /// </summary>
    [Theory]
    [InlineData(TeamType.USER, 16.5f)]
    [InlineData(TeamType.AI, 15f)]
    public void A_hit_adds_the_attacker_types_bonus_and_the_streak_help_only_for_the_player(TeamType shooterSide, float expectedDamage)
    {
        StartQuiet();
        PlayerAssist.RegisterFailure();
        PlayerAssist.RegisterFailure();
        var targetSide = shooterSide == TeamType.USER ? TeamType.AI : TeamType.USER;
        var shooter = Place(Template("fire_1"), 0, shooterSide);
        var target = Place(Template("earth_1"), 1, targetSide);
        // The bonus list belongs to the unit being hit and names the attacker types that hurt it
        // more.
        target.damageInfo = [new DamageByPlayer { targetPlayer = Template("fire_1"), damagePercentage = 50f }];

        target.OnCollidedWithBullet(FireFrom(shooter, target), Vector2.Zero);

        Assert.Equal(120f - expectedDamage, target.currentHealth, 4);
        Assert.Equal((120f - expectedDamage) / 120f, target.healthBar!.FillAmount, 4);
    }

    /// <summary>
    /// With two entries for fire_1 the first decides: 10 plus 20 percent is 12, not 19 from the
    /// second and not a sum of both. water_1 has no entry and deals its plain 11. Both shooters are
    /// on the AI side, which keeps the streak help out of the numbers.
    /// </summary>
    [Fact]
    public void Only_the_first_bonus_line_of_an_attacker_type_counts_and_other_types_get_none()
    {
        StartQuiet();
        var fire = Place(Template("fire_1"), 0, TeamType.AI);
        var water = Place(Template("water_1"), 1, TeamType.AI);
        var target = Place(Template("earth_1"), 2);
        target.damageInfo =
        [
            new DamageByPlayer { targetPlayer = Template("fire_1"), damagePercentage = 20f },
            new DamageByPlayer { targetPlayer = Template("fire_1"), damagePercentage = 90f },
        ];

        target.OnCollidedWithBullet(FireFrom(fire, target), Vector2.Zero);
        Assert.Equal(120f - 12f, target.currentHealth, 4);

        target.OnCollidedWithBullet(FireFrom(water, target), Vector2.Zero);
        Assert.Equal(120f - 12f - 11f, target.currentHealth, 4);
    }

    /// <summary>
    /// The effect appears at the hit point with z at 0, not at the unit's position, and it removes
    /// itself: after one frame and another 1.1 seconds it must be gone.
    /// </summary>
    [Fact]
    public void A_hit_that_does_not_kill_ends_the_projectile_with_its_hit_effect_where_it_hit()
    {
        StartQuiet();
        var shooter = Place(Template("fire_1"), 0, TeamType.AI);
        var target = Place(Template("earth_1"), 1);
        var bullet = FireFrom(shooter, target);
        bullet.collisionEffect = EffectTemplate("Hit");

        target.OnCollidedWithBullet(bullet, new Vector2(1.5f, -2f));

        var effect = EngineObject.FindObjectsOfType<SpriteRenderer>().Single(r => r.GameObject.Name == "Hit(Clone)");
        Assert.Equal(new Vector3(1.5f, -2f, 0f), effect.Transform.Position);
        Frame();
        Assert.True(bullet == null);
        Assert.True(target.GameObject.ActiveSelf);
        Host.RunSeconds(1.1f);
        Assert.True(effect == null);
    }

    /// <summary>
    /// The dead unit is only deactivated and still owns its tile. The second projectile finds it
    /// already dead: it still plays its hit effect and is used up, but adds no second entry to the
    /// dead list and no second death effect.
    /// </summary>
    [Fact]
    public void A_killing_hit_hides_the_unit_on_its_tile_moves_it_to_the_dead_list_and_a_second_hit_does_not_kill_it_again()
    {
        StartQuiet();
        var shooter = Place(Template("fire_3"), 0);
        var target = Place(Template("earth_1"), 1, TeamType.AI);
        // A surviving unit on the same side shows that only the victim leaves the battlefield
        // list.
        var other = Place(Template("water_1"), 2, TeamType.AI);
        target.deathEffect = EffectTemplate("Death");
        var first = FireFrom(shooter, target);
        // 500 is far above the 120 health of earth_1, so this one hit is enough to kill.
        first.bulletDamage = 500f;
        var second = FireFrom(shooter, target);
        second.collisionEffect = EffectTemplate("Hit");

        target.OnCollidedWithBullet(first, Vector2.Zero);
        target.OnCollidedWithBullet(second, Vector2.Zero);

        Assert.True(target.isDead);
        Assert.False(target.selectedForBattle);
        Assert.False(target.GameObject.ActiveSelf);
        Assert.Equal(0f, target.healthBar!.FillAmount);
        Assert.Same(target, AIGrid.gridTiles[1].owningPlayer);
        Assert.Equal([target], Manager.deadAIPlayers);
        Assert.Equal([other], Manager.aiPlayersOnBattlefield);
        Assert.Equal(1, Count("Death(Clone)"));
        Assert.Equal(1, Count("Hit(Clone)"));
        Frame();
        Assert.True(second == null);
    }

    /// <summary>
    /// SetStartMoving is what separates the two projectiles. Both are in the victim's firedBullets,
    /// and after its death only the moving one is left there, while the one still waiting is
    /// destroyed.
    /// </summary>
    [Fact]
    public void Death_takes_the_unthrown_projectiles_along_and_leaves_thrown_ones_flying()
    {
        StartQuiet();
        var victim = Place(Template("fire_1"), 0, TeamType.AI);
        var enemy = Place(Template("water_1"), 1);
        var killer = Place(Template("fire_3"), 2);
        // Keeps the AI side from being empty once the victim is dead.
        Place(Template("cloud_1"), 3, TeamType.AI);
        var growing = FireFrom(victim, enemy);
        var thrown = FireFrom(victim, enemy);
        thrown.SetStartMoving(true);
        victim.firedBullets.AddRange([growing, thrown]);
        victim.firedBullet = growing;

        var fatal = FireFrom(killer, victim);
        fatal.bulletDamage = 500f;
        victim.OnCollidedWithBullet(fatal, Vector2.Zero);
        Frame();

        Assert.True(growing == null);
        Assert.Equal([thrown], victim.firedBullets);
    }

    /// <summary>
    /// Each case breaks just one condition of a sale: the user's own unit with the mode off, then
    /// an opponent's unit with the mode on.
    /// </summary>
    [Theory]
    [InlineData(false, TeamType.USER)]
    [InlineData(true, TeamType.AI)]
    public void Selling_outside_selling_mode_or_an_opponent_does_nothing(bool sellingMode, TeamType side)
    {
        StartQuiet();
        var unit = Place(Template("fire_2"), 6, side);
        int before = Coins.totalCurrency;
        Manager.ToggleSellingMode(sellingMode);

        unit.SellMe();
        // Gives a wrongly requested destruction time to complete; without it the unit would still
        // look alive below.
        Frame();

        Assert.Equal(before, Coins.totalCurrency);
        Assert.True(unit != null);
    }

    /// <summary>
    /// ActiveInHierarchy is checked because it also turns false when a parent is switched off, so
    /// the test does not depend on which object gets hidden.
    /// </summary>
    [Fact]
    public void Selling_mode_hides_the_opposing_units_while_it_is_on()
    {
        StartQuiet();
        var opponent = Place(Template("water_1"), 0, TeamType.AI);

        Manager.ToggleSellingMode(true);
        Assert.True(Manager.SellingMode);
        Assert.False(opponent.GameObject.ActiveInHierarchy);

        Manager.ToggleSellingMode(false);
        Assert.False(Manager.SellingMode);
        Assert.True(opponent.GameObject.ActiveInHierarchy);
    }

    /// <summary>
    /// The factor is height / width divided by 1920 / 1080, held between 0.5 and 1. 1440 x 1920
    /// gives 1.333 / 1.778 = 0.75, 3000 x 1920 gives 0.36 and is raised to 0.5, and 900 x 2000
    /// gives 1.25 and is cut to 1.
    /// </summary>
    [Theory]
    [InlineData(900, 2000, 1f)]
    [InlineData(1080, 1920, 1f)]
    [InlineData(1440, 1920, 0.75f)]
    [InlineData(3000, 1920, 0.5f)]
    public void Animations_and_effects_slow_and_shrink_on_wide_screens_down_to_half(int width, int height, float factor)
    {
        // The screen size is set before the game starts and the unit is spawned, so both see the
        // final shape.
        Engine.Screen.Width = width;
        Engine.Screen.Height = height;
        StartQuiet();
        var template = GameObject.CreateTemplate("glowing");
        template.AddComponent<Player>();
        template.AddComponent<CharacterData>().hp = 10;
        template.AddComponent<Platform.Animation.SkeletonAnimation>();
        var glow = template.CreateChild("glow").Transform;
        // The different z value shows that only x and y are scaled.
        glow.LocalScale = new Vector3(2f, 2f, 3f);
        var player = template.GetComponent<Player>()!;
        player.particleSystems = [glow];

        var unit = UserGrid.SpawnPlayer(player, TeamType.USER, UserGrid.gridTiles[0]);

        Assert.Equal(factor, unit.skeletonAnimation!.TimeScale, 4);
        Assert.Equal(new Vector3(2f * factor, 2f * factor, 3f), unit.particleSystems[0].LocalScale);
    }

    /// <summary>
    /// The same ratio as for unit animations but without limits: 900 x 2000 gives 1.25, so a scale
    /// of 2 grows to 2.5, and 1440 x 1920 gives 0.75 and shrinks it to 1.5. The z scale stays as it
    /// was.
    /// </summary>
    [Theory]
    [InlineData(900, 2000, 2.5f)]
    [InlineData(1440, 1920, 1.5f)]
    public void Aspect_sized_objects_scale_by_the_unclamped_aspect_factor(int width, int height, float expected)
    {
        Engine.Screen.Width = width;
        Engine.Screen.Height = height;
        StartQuiet();
        var sized = new GameObject("sized");
        sized.Transform.LocalScale = new Vector3(2f, 2f, 5f);
        var fit = sized.AddComponent<AutoSizeWithCamAspect>();
        // The component needs a frame to apply its scale; DefaultScale keeps the size from before.
        Frame();

        Assert.Equal(new Vector3(2f, 2f, 5f), fit.DefaultScale);
        Assert.Equal(expected, sized.Transform.LocalScale.X, 4);
        Assert.Equal(expected, sized.Transform.LocalScale.Y, 4);
        Assert.Equal(5f, sized.Transform.LocalScale.Z);
    }

    /// <summary>
    /// A missing skeleton is logged as an error but must not stop the setup, so the health still
    /// comes from the template's hp of 30.
    /// </summary>
    [Fact]
    public void A_unit_without_a_skeleton_reports_it_and_still_takes_its_stats()
    {
        StartQuiet();
        var template = GameObject.CreateTemplate("bare");
        var player = template.AddComponent<Player>();
        template.AddComponent<CharacterData>().hp = 30;

        var unit = UserGrid.SpawnPlayer(player, TeamType.USER, UserGrid.gridTiles[0]);

        Assert.Contains(Logs.At(LogLevel.Error), m => m.StartsWith("Player: SkeletonAnimation component is missing!", StringComparison.Ordinal));
        Assert.Equal(30f, unit.currentHealth);
    }
}
