namespace Content.Data;

/// <summary>The sound manager's clips, by its field names, as paths under the assets folder; empty for none.</summary>
[Serializable]
public class SoundClipsRecord
{
    public string menuSFX = "";
    public string battleSFX = "";
    public string btnClickSFX = "";
    public string looseSFX = "";
    public string winSFX = "";
    public string dragSFX = "";
    public string mergeSFX = "";
    public string coinsSFX = "";
    public string coinsFailSFX = "";
    public string spawnBulletClip = "";
    public string throwBulletClip = "";
    public string deathClip = "";
    public string playerUnlockClip = "";
    public string chestOpenClip = "";
    public string uiPanelOpenClip = "";
    /// <summary>The mixer's exposed master volume.</summary>
    public string masterVolumeName = "MasterVolume";
}
