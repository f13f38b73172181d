using System.Collections;
using Platform.Tweening;

namespace Tolvar;

public partial class Grid
{
    /// <summary>Seconds the portal shows before the dropped unit is drawn into it.</summary>
    public const float PortalOpenSeconds = 0.1f;

    /// <summary>Seconds the dropped unit takes to shrink into the portal.</summary>
    public const float PortalShrinkSeconds = 0.25f;

    /// <summary>Seconds between the start of the shrink and the result's appearance.</summary>
    public const float PortalHoldSeconds = 0.5f;

    /// <summary>Seconds the result takes to grow out of the portal.</summary>
    public const float PortalGrowSeconds = 0.35f;

    /// <summary>
    /// Merges the dropped unit into the unit on the target tile when a recipe names the pair: the result
    /// takes the target's tile, the discovery is recorded, and either the unlock panel opens (a first
    /// discovery) or the portal effect plays. False, with nothing changed, when there is no recipe.
    /// </summary>
    public bool MergePlayer(Player requestingPlayer, Player otherPlayer)
    {
        var mergeSystem = MergeSystem.Instance;
        if (mergeSystem == null || !mergeSystem.TryMerge(requestingPlayer, otherPlayer, out var resultPrefab) || resultPrefab == null)
            return false;

        var targetTile = otherPlayer.owningTile;
        if (targetTile == null)
        {
            Log.Error("Grid: the unit dropped on has no tile; merge dropped");
            return false;
        }
        var result = SpawnPlayer(resultPrefab, TeamType.USER, targetTile);
        // Both sources are spent: until they are gone neither may be picked up or merged again.
        requestingPlayer.MarkEnteringPortal();
        otherPlayer.MarkEnteringPortal();

        var saveManager = PlayerSaveManager.Instance;
        bool isNew = false;
        if (saveManager != null)
        {
            saveManager.RegisterMerge(requestingPlayer, otherPlayer);
            isNew = saveManager.RegisterCharacter(result);
        }

        var manager = GameManager.Instance;
        if (manager != null)
        {
            manager.JustRemoveUserPlayerFromList(requestingPlayer, isNew);
            manager.JustRemoveUserPlayerFromList(otherPlayer, true);
        }
        else
        {
            if (isNew) Destroy(requestingPlayer.GameObject);
            Destroy(otherPlayer.GameObject);
        }

        if (!isNew)
        {
            SoundManager.Instance?.PlayMergeSFX();
            StartRoutine(SpawnPortal(result, requestingPlayer));
        }

        var resultData = resultPrefab.GetComponent<CharacterData>();
        GAManager.Instance?.CustomDesignEvent("Unlocked_Player: " + (resultData != null ? resultData.characterName : ""));
        return true;
    }

    /// <summary>
    /// The portal of a known merge: the result hides while the dropped unit shrinks into a portal on
    /// the result's tile, then the result grows out of it. Waits are in game time.
    /// </summary>
    public IEnumerator SpawnPortal(Player resultPlayer, Player mergingPlayer)
    {
        // The result's own grow-in would fight the portal's: finish it and remember the full size.
        resultPlayer.Transform.KillTweens(complete: true);
        var fullScale = resultPlayer.Transform.LocalScale;
        resultPlayer.GameObject.SetActive(false);
        var tile = resultPlayer.owningTile;
        var portalPos = tile != null ? tile.Transform.Position : resultPlayer.Transform.Position;
        GameObject? portal = null;
        if (portalVFX != null)
        {
            portal = Instantiate(portalVFX, portalPos, portalVFX.Transform.Rotation, Transform.Parent);
            var manager = GameManager.Instance;
            if (manager != null) manager.AdjustVFX(portal.Transform);
        }
        yield return new WaitSeconds(PortalOpenSeconds);

        if (mergingPlayer != null)
        {
            var merging = mergingPlayer.GameObject;
            mergingPlayer.Transform.KillTweens();
            mergingPlayer.Transform.Position = portalPos;
            mergingPlayer.Transform.ScaleTo(0f, PortalShrinkSeconds).SetEase(Ease.Linear).OnComplete(() => Destroy(merging));
        }
        yield return new WaitSeconds(PortalHoldSeconds);

        if (resultPlayer == null)
        {
            Destroy(portal);
            yield break;
        }
        resultPlayer.GameObject.SetActive(true);
        resultPlayer.Transform.LocalScale = Vector3.Zero;
        resultPlayer.Transform.ScaleTo(fullScale, PortalGrowSeconds).SetEase(Ease.Linear).OnComplete(() => Destroy(portal));
    }
}
