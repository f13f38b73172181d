namespace Content.Data;

/// <summary>The sound manager's clips, by its field names, as paths under the assets folder (the shipped ones unless the data file names others); empty for none.</summary>
[Serializable]
public class SoundClipsRecord
{
    public string menuSFX = "audio/menu_sfx.wav";
    public string battleSFX = "audio/battle_sfx.wav";
    public string btnClickSFX = "audio/btn_click_sfx.wav";
    public string looseSFX = "audio/loose_sfx.wav";
    public string winSFX = "audio/win_sfx.wav";
    public string dragSFX = "audio/drag_sfx.wav";
    public string mergeSFX = "audio/merge_sfx.wav";
    public string coinsSFX = "audio/coins_sfx.wav";
    public string coinsFailSFX = "audio/coins_fail_sfx.wav";
    public string spawnBulletClip = "audio/spawn_bullet_clip.wav";
    public string throwBulletClip = "audio/throw_bullet_clip.wav";
    public string deathClip = "audio/death_clip.wav";
    public string playerUnlockClip = "audio/player_unlock_clip.wav";
    public string chestOpenClip = "audio/chest_open_clip.wav";
    public string uiPanelOpenClip = "audio/ui_panel_open_clip.wav";
    /// <summary>The mixer's exposed master volume.</summary>
    public string masterVolumeName = "MasterVolume";
}
