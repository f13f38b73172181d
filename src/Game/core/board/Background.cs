using Engine.Rendering;

namespace Tolvar;

/// <summary>One battle background the player can choose.</summary>
[Serializable]
public class Background
{
    /// <summary>The picture behind the battle.</summary>
    public Sprite? BattleBG;

    /// <summary>The picture of the background's button on the main screen.</summary>
    public Sprite? IconBG;
}
