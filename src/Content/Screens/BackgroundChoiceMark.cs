using Tolvar;

namespace Content.Screens;

/// <summary>
/// Marks the settings panel's button of the battle background on show. Each button knows its background
/// by its picture; the mark follows whatever changed the background (a tap here, or the change after
/// every fifth win), checked while the panel is open.
/// </summary>
public sealed class BackgroundChoiceMark : Behaviour
{
    /// <summary>The button's picture: the background's icon.</summary>
    public Image? picture;

    /// <summary>The mark, shown on the button of the background on show.</summary>
    public GameObject? selectedMark;

    protected override void OnEnable() => Apply();

    protected override void LateUpdate() => Apply();

    public void Apply()
    {
        if (selectedMark == null) return;
        bool chosen = IsOnShow();
        if (selectedMark.ActiveSelf != chosen) selectedMark.SetActive(chosen);
    }

    private bool IsOnShow()
    {
        var manager = GameManager.Instance;
        var icon = picture != null ? picture.Sprite : null;
        if (manager == null || manager.background == null || icon == null) return false;
        foreach (var b in manager.backgrounds)
            if (b != null && ReferenceEquals(b.IconBG, icon))
                return b.BattleBG != null && ReferenceEquals(b.BattleBG, manager.background.Sprite);
        return false;
    }
}
