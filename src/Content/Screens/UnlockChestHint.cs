namespace Content.Screens;

/// <summary>
/// Shows the chest page's "tap the chest" hint only while the chest waits for that tap: the tap that
/// opens the chest switches its button off, and the next shut chest switches it on again.
/// </summary>
public sealed class UnlockChestHint : Behaviour
{
    public Button? chestButton;
    public GameObject? hint;

    protected override void OnEnable() => Apply();

    protected override void LateUpdate() => Apply();

    /// <summary>Shows or hides the hint from the chest button's state now.</summary>
    public void Apply()
    {
        if (hint == null) return;
        bool waiting = chestButton != null && chestButton.Enabled && chestButton.Interactable;
        if (hint.ActiveSelf != waiting) hint.SetActive(waiting);
    }
}
