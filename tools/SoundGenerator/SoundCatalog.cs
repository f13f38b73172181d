/*
 * Builds the list of jobs that drives a run. Each entry pairs a file name and descriptive text
 * with a render function and a loudness target, and two helpers fill in the sample rate and loop
 * flag that separate music from effects. The app calls each render function with its job's rate,
 * levels the result to the target, writes it, and later walks the list in the same order to print
 * reports.
 */
using SoundGenerator.Clips;
using SoundGenerator.Music;
using SoundGenerator.Synthesis;

namespace SoundGenerator;

/// <summary>
/// Every file the tool writes, named after the sound field it fills, with its loudness: the music sits
/// under the effects, and the sounds a battle repeats many times a second sit under the rarer rewards.
/// </summary>
public static class SoundCatalog
{
    /// <summary>Effects keep their highs; the music is long, so it is written at half the rate.</summary>
    public const int EffectRate = 44100, MusicRate = 22050;

    /// <summary>
    /// Measured as RMS over the whole loop, so -20 dB means an average level of 0.1 of full scale.
    /// </summary>
    private const double MusicDb = -20;

    /// <summary>
    /// File names must be unique: each one is both the output path and the key of the clip's
    /// report. Jobs are rendered in parallel, so render functions must not share mutable state.
    /// </summary>
    public static IReadOnlyList<SoundJob> Build() =>
    [
        Music("menu_sfx.wav", "SoundManager.menuSFX", "music out of battle (loops)", MenuTheme.Render),
        Music("battle_sfx.wav", "SoundManager.battleSFX", "music during a battle (loops)", BattleTheme.Render),
        Effect("btn_click_sfx.wav", "SoundManager.btnClickSFX", "a main-screen background button; a shop card", InterfaceSounds.ButtonClick, -14),
        Effect("ui_panel_open_clip.wav", "SoundManager.uiPanelOpenClip", "a tutorial step is shown", InterfaceSounds.PanelOpen, -13),
        Effect("drag_sfx.wav", "SoundManager.dragSFX", "a unit is picked up for dragging", BoardSounds.Drag, -15),
        Effect("merge_sfx.wav", "SoundManager.mergeSFX", "a merge that discovers nothing new; the unlock panel closes", BoardSounds.Merge, -11),
        Effect("coins_sfx.wav", "SoundManager.coinsSFX", "a unit is bought", CoinSounds.Coins, -12),
        Effect("coins_fail_sfx.wav", "SoundManager.coinsFailSFX", "the coin bar shakes for lack of coins", CoinSounds.CoinsFail, -13),
        Effect("win_sfx.wav", "SoundManager.winSFX", "the battle ends in a win", ResultSounds.Win, -10),
        Effect("loose_sfx.wav", "SoundManager.looseSFX", "the battle ends in a loss", ResultSounds.Lose, -11),
        Effect("spawn_bullet_clip.wav", "SoundManager.spawnBulletClip", "a projectile is spawned at its shooter", BattleSounds.SpawnBullet, -16),
        Effect("throw_bullet_clip.wav", "SoundManager.throwBulletClip", "a projectile is launched", BattleSounds.ThrowBullet, -14),
        Effect("hit_sfx.wav", "", "a projectile strikes; no field plays it yet, for a scene binding", BattleSounds.Hit, -15),
        Effect("death_clip.wav", "SoundManager.deathClip", "a unit dies with a death effect", BattleSounds.Death, -13),
        Effect("player_unlock_clip.wav", "SoundManager.playerUnlockClip", "the unlock panel reveals a unit", BoardSounds.PlayerUnlock, -10),
        Effect("chest_open_clip.wav", "SoundManager.chestOpenClip", "the unlock panel's chest opens", BoardSounds.ChestOpen, -10),
        Effect("coins_sound.wav", "CoinsAnimationManager.coinsSound", "a coin flight to the coin bar (about 1 s, stopped at its end)", CoinSounds.CoinFlight, -13),
        Effect("coins_collect_sfx.wav", "UITextCountAnimator.coinsCollectSFX", "a coin counter starts counting", CoinSounds.CoinsCollect, -14),
    ];

    /// <summary>
    /// Not looping means the level is taken from the loudest 50 ms, and the ends are faded after
    /// levelling. A peak above -1 dB scales the clip back down, so it can end up below its target.
    /// </summary>
    private static SoundJob Effect(string file, string field, string when, Func<int, SoundBuffer> render, double loudnessDb) =>
        new(file, field, when, EffectRate, Loops: false, loudnessDb, render);

    /// <summary>
    /// Looping skips the end fades, so the rendered samples must already join end to start.
    /// </summary>
    private static SoundJob Music(string file, string field, string when, Func<int, SoundBuffer> render) =>
        new(file, field, when, MusicRate, Loops: true, MusicDb, render);
}
