namespace Tolvar;

public partial class GameManager
{
    /// <summary>Touching a unit offers it for sale instead of picking it up.</summary>
    public bool SellingMode { get; private set; }

    /// <summary>Turns selling mode on or off; the opposing units are hidden while it is on.</summary>
    public void ToggleSellingMode(bool show)
    {
        SellingMode = show;
        if (aiGrid != null && aiGrid.spawnedPlayersParent != null) aiGrid.spawnedPlayersParent.GameObject.SetActive(!show);
    }

    /// <summary>
    /// Fits an effect to the screen: it shrinks on screens wider than the reference, down to half
    /// size, and keeps its size on narrower ones.
    /// </summary>
    public void AdjustVFX(Transform particleSystem)
    {
        if (particleSystem == null) return;
        float f = MathUtil.Clamp(ReferenceAspect / CurrentAspect, 0.5f, 1f);
        var s = particleSystem.LocalScale;
        particleSystem.LocalScale = new Vector3(f * s.X, f * s.X, s.Z);
    }

    /// <summary>
    /// Takes a player's unit off the live list, destroying it at once when asked. Units leave the list
    /// when they are sold or merged away, so the boards are written again (<see cref="RequestProgressSave"/>).
    /// </summary>
    public void JustRemoveUserPlayerFromList(Player player, bool instantDestroy)
    {
        if (instantDestroy && player != null) Destroy(player.GameObject);
        if (userPlayersOnBattlefield.Remove(player!)) RequestProgressSave();
    }
}
