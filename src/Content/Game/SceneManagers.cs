/*
 * Creates one root object and hangs the game's managers under it, each on a child named after its
 * type. Build copies the values from the scene data and leaves the two longer setups to BuildSound
 * and BuildArmyBuilder. The unit catalog must be complete before the call, since the save manager
 * and the army builder take their templates from it. Nothing is returned or kept here; the
 * managers live on as components of the scene.
 */
using Content.Data;
using Engine.Audio;
using Tolvar;
using Tolvar.Social;
using Tolvar.TutorialSystem;

namespace Content.Game;

/// <summary>
/// The manager objects of the game scene with their designer values: saves, coins, levels, the
/// chest, sound, the opposing-army builder, and the tutorial and games-service managers the game
/// manager talks to. The screens bring their own managers (the coin flight among them).
/// </summary>
public static class SceneManagers
{
    public const string RootName = "Managers";
    public const string MixerName = "GameMixer";

    public static void Build(GameData data, EngineCore engine, UnitCatalog units)
    {
        var scene = data.Scene;
        var root = new GameObject(RootName);

        // BasePlayers makes a new array at each read, so this manager has its own array, though
        // the templates in it are the catalog's own.
        root.CreateChild(nameof(PlayerSaveManager)).AddComponent<PlayerSaveManager>().level1Players = units.BasePlayers;

        // A new currency object takes the values from the data, and its Name repeats CurrencyName.
        // The field is spelled intialCurrency on both sides.
        var coins = new VirtualCurrency { CurrencyName = scene.coins.CurrencyName, intialCurrency = scene.coins.intialCurrency };
        coins.Name = scene.coins.CurrencyName;
        root.CreateChild(nameof(CurrencyManager)).AddComponent<CurrencyManager>().coinsCurrency = coins;

        var levels = root.CreateChild(nameof(LevelManager)).AddComponent<LevelManager>();
        levels.levelRewardOnWon = scene.levelRewards.levelRewardOnWon;
        levels.levelRewardOnLost = scene.levelRewards.levelRewardOnLost;

        var chest = root.CreateChild(nameof(ChestManager)).AddComponent<ChestManager>();
        chest.chestTime = scene.chest.chestTime;
        chest.chestCoins = scene.chest.chestCoins;

        BuildSound(root, scene.sound, engine);
        BuildArmyBuilder(root, scene.armyBuilder, data.Difficulty, units);

        // This manager and the three after it get no values from the data files; they only need to
        // be present in the scene.
        root.CreateChild(nameof(TutorialManager)).AddComponent<TutorialManager>();
        root.CreateChild(nameof(SocialManager)).AddComponent<SocialManager>();
        root.CreateChild(nameof(TolvarRemoteAds.AdNetworks)).AddComponent<TolvarRemoteAds.AdNetworks>();
        root.CreateChild(nameof(IAPUIManager)).AddComponent<IAPUIManager>();
    }

    private static void BuildSound(GameObject root, SoundClipsRecord clips, EngineCore engine)
    {
        var soundObject = root.CreateChild(nameof(SoundManager));
        var mixer = new AudioMixer(MixerName);
        // The volume is exposed under the same name that goes into the sound manager's
        // masterVolumeName below. The two must stay equal for the manager to reach the volume by
        // that name.
        mixer.ExposeVolume(mixer.Master, clips.masterVolumeName);
        var music = soundObject.CreateChild("Music").AddComponent<AudioSource>();
        var effects = soundObject.CreateChild("Effects").AddComponent<AudioSource>();
        foreach (var source in new[] { music, effects })
        {
            // Neither source starts by itself, and both feed the master group, so the one exposed
            // volume governs music and effects together.
            source.PlayOnAwake = false;
            source.OutputGroup = mixer.Master;
        }
        var sound = soundObject.AddComponent<SoundManager>();
        sound.audioMixer = mixer;
        sound.masterVolumeName = clips.masterVolumeName;
        sound.musicAS = music;
        sound.oneTimeAS = effects;
        // Any of these clips may be null, when its path is empty or its file is missing, and the
        // build carries on either way.
        sound.menuSFX = Clip(engine, clips.menuSFX);
        sound.battleSFX = Clip(engine, clips.battleSFX);
        sound.btnClickSFX = Clip(engine, clips.btnClickSFX);
        sound.looseSFX = Clip(engine, clips.looseSFX);
        sound.winSFX = Clip(engine, clips.winSFX);
        sound.dragSFX = Clip(engine, clips.dragSFX);
        sound.mergeSFX = Clip(engine, clips.mergeSFX);
        sound.coinsSFX = Clip(engine, clips.coinsSFX);
        sound.coinsFailSFX = Clip(engine, clips.coinsFailSFX);
        sound.spawnBulletClip = Clip(engine, clips.spawnBulletClip);
        sound.throwBulletClip = Clip(engine, clips.throwBulletClip);
        sound.deathClip = Clip(engine, clips.deathClip);
        sound.playerUnlockClip = Clip(engine, clips.playerUnlockClip);
        sound.chestOpenClip = Clip(engine, clips.chestOpenClip);
        sound.uiPanelOpenClip = Clip(engine, clips.uiPanelOpenClip);
    }

    /// <summary>The clip of a sound file; none (and an error) when the file is missing, so the game plays on without it.</summary>
    private static AudioClip? Clip(EngineCore engine, string path)
    {
        // An empty path means that no sound is set, so it returns null without an error. Only a
        // path that is given but leads to no file is logged.
        if (string.IsNullOrEmpty(path)) return null;
        // The full path is used for the check, the clip and the error text, so the log shows where
        // the file was looked for.
        var full = engine.Assets.Resolve(path);
        if (File.Exists(full)) return new AudioClip(full);
        Log.Error($"SceneManagers: sound not found: {path} (looked at {full})");
        return null;
    }

    private static void BuildArmyBuilder(GameObject root, ArmyBuilderRecord values, AIDifficultyConfig difficulty, UnitCatalog units)
    {
        var builder = root.CreateChild(nameof(AIUnitBuilderAdvance)).AddComponent<AIUnitBuilderAdvance>();
        builder.maxTierInGame = values.maxTierInGame;
        builder.candidateCount = values.candidateCount;
        builder.simSeconds = values.simSeconds;
        builder.simDt = values.simDt;
        builder.humanization = values.humanization;
        builder.difficultyConfig = difficulty;
        // Groups the templates by level, lowest first, and keeps the data file's order within a
        // group. A level without units gets no group: levels 1, 1, 2 and 4 give the tiers 1, 2 and
        // 4, so a group must be found by its tier and not by its position.
        foreach (var group in units.All.GroupBy(u => u.playerLevel).OrderBy(g => g.Key))
            builder.tierUnits.Add(new AIUnitBuilderAdvance.TierGroup { tier = group.Key, units = group.ToList() });
    }
}
