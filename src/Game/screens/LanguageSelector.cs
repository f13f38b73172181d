/// <summary>
/// Shows and hides the language panel and tells whether it is open; on the start-up scene it also
/// decides whether this is the very first run, which shows the panel before the game loads.
/// The language buttons on the panel are still to come: until then it offers the current language only.
/// </summary>
public class LanguageSelector : Behaviour
{
    /// <summary>Preference written on the very first run, when the panel is shown.</summary>
    public const string FirstStartKey = "1stStart_Localization";

    /// <summary>The panel. Unset: no panel is shown and the first-run check answers false.</summary>
    public GameObject? languageUI;

    /// <summary>The panel's close button.</summary>
    public Button? closeBtn;

    protected override void Start()
    {
        if (languageUI != null) languageUI.SetActive(false);
        closeBtn?.OnClick.AddListener(HideLanguageUI);
    }

    /// <summary>True when this is the first run and the panel was just shown; the key is written before the player chooses.</summary>
    public bool CheckForFirstStart()
    {
        if (languageUI == null) return false;
        if (Preferences.HasKey(FirstStartKey))
        {
            languageUI.SetActive(false);
            return false;
        }
        Preferences.SetInt(FirstStartKey, 1);
        languageUI.SetActive(true);
        return true;
    }

    /// <summary>Runs <paramref name="callback"/> at every later press of the close button.</summary>
    public void SetupOnCloseBtn(Action? callback) => closeBtn?.OnClick.AddListener(() => callback?.Invoke());

    public void ShowLanguageUI()
    {
        if (languageUI != null) languageUI.SetActive(true);
    }

    public void HideLanguageUI()
    {
        if (languageUI != null) languageUI.SetActive(false);
    }

    /// <summary>The panel object's own active flag.</summary>
    public bool IsLanguageUIActive() => languageUI != null && languageUI.ActiveSelf;
}
