using System.Globalization;
using Engine.Rendering;
using Platform.Localization;
using Tolvar;
using Tolvar.TutorialSystem;

/// <summary>
/// One card of the merge knowledge page: a unit type, alone for a base unit or as "left + right = result"
/// for a merge result. The card is filled once when the page is built (<see cref="InitialSetup"/>) and
/// shown against the player's discoveries at each opening (<see cref="Render"/>): an undiscovered unit
/// is covered by its mask, a discovered result shows its stats and a button that buys it.
/// </summary>
public class MergeInfoCardUI : Behaviour
{
    public Image? leftIcon;
    public Image? rightIcon;
    public Image? resultIcon;
    public Image? plusIcon;

    /// <summary>Overlays that hide an undiscovered unit; each carries an image with the same picture as its icon.</summary>
    public GameObject? leftMask;
    public GameObject? rightMask;
    public GameObject? resultMask;

    public GameObject? statsRoot;
    public Label? nameText;
    public Label? levelText;
    public Label? attackText;
    public Label? hpText;
    public Label? costText;

    /// <summary>Buys the result unit.</summary>
    public Button? spawnButton;

    /// <summary>The unit the card shows.</summary>
    public Player? resultPlayer;

    /// <summary>Unit ids of the ingredients (empty on a base unit's card) and of the result.</summary>
    public string leftPlayerID = "";
    public string rightPlayerID = "";
    public string resultPlayerID = "";

    public Image? bgImage;
    public Sprite? bgSprite_Known;
    public Sprite? bgSprite_UnKnown;

    /// <summary>Backgrounds of the hit points and the attack.</summary>
    public Image? heartBg;
    public Image? attackBg;
    public Sprite? statBgSprite_Known;
    public Sprite? statBgSprite_UnKnown;

    protected override void Start() => spawnButton?.OnClick.AddListener(BuyResultPlayer);

    /// <summary>Fills the card for a unit and its ingredients; either ingredient may be missing.</summary>
    public void InitialSetup(Player player, Player? leftPlayer, Player? rightPlayer)
    {
        resultPlayer = player;
        var data = player != null ? player.GetComponent<CharacterData>() : null;
        if (data != null)
        {
            if (attackText != null) attackText.Text = data.attack.ToString(CultureInfo.CurrentCulture);
            if (hpText != null) hpText.Text = data.hp.ToString(CultureInfo.CurrentCulture);
            if (costText != null) costText.Text = CurrencyManager.FormatNumber(data.cost);
            if (resultIcon != null) resultIcon.Sprite = data.icon;
            SetMaskPicture(resultMask, data.icon);
        }
        if (levelText != null) levelText.Text = (player != null ? player.playerLevel : 0).ToString(CultureInfo.CurrentCulture);
        resultPlayerID = player != null ? player.playerID : "";

        leftPlayerID = SetUpIngredient(leftPlayer, leftIcon, leftMask);
        rightPlayerID = SetUpIngredient(rightPlayer, rightIcon, rightMask);

        SetShown(plusIcon?.GameObject, leftPlayer != null || rightPlayer != null);
        SetShown(statsRoot, true);
    }

    /// <summary>Shows the card as discovered or not, from the discovered unit ids of <paramref name="knowledge"/>.</summary>
    public void Render(MergeKnowledge knowledge)
    {
        var known = knowledge?.discoveredCharacters;
        bool hasIngredients = !string.IsNullOrEmpty(leftPlayerID) || !string.IsNullOrEmpty(rightPlayerID);

        var data = resultPlayer != null ? resultPlayer.GetComponent<CharacterData>() : null;
        if (data != null && nameText != null) nameText.Text = Localizer.Translate(data.characterName, data.characterName);

        SetShown(leftIcon?.GameObject, hasIngredients);
        SetShown(rightIcon?.GameObject, hasIngredients);
        SetShown(plusIcon?.GameObject, hasIngredients);

        SetShown(leftMask, !IsKnown(known, leftPlayerID));
        SetShown(rightMask, !IsKnown(known, rightPlayerID));

        bool discovered = IsKnown(known, resultPlayerID);
        SetShown(spawnButton?.GameObject, discovered);
        SetShown(resultMask, !discovered);
        if (bgImage != null) bgImage.Sprite = discovered ? bgSprite_Known : bgSprite_UnKnown;
        var statBackground = discovered ? statBgSprite_Known : statBgSprite_UnKnown;
        if (heartBg != null) heartBg.Sprite = statBackground;
        if (attackBg != null) attackBg.Sprite = statBackground;
        SetShown(attackText?.GameObject, discovered);
        SetShown(hpText?.GameObject, discovered);
    }

    /// <summary>The buy button: buys the card's unit at its own price, except while the tutorial runs.</summary>
    private void BuyResultPlayer()
    {
        var tutorial = TutorialManager.Instance;
        if (tutorial != null && tutorial.IsTutorialRunning) return;
        if (resultPlayer == null) return;
        GameManager.Instance?.AddSpecificPlayerButtonClick(resultPlayer);
    }

    /// <summary>Shows an ingredient's picture on its icon and mask; hides the icon when there is none. Returns its id.</summary>
    private static string SetUpIngredient(Player? ingredient, Image? icon, GameObject? mask)
    {
        if (ingredient == null)
        {
            SetShown(icon?.GameObject, false);
            return "";
        }
        SetShown(icon?.GameObject, true);
        var data = ingredient.GetComponent<CharacterData>();
        if (icon != null) icon.Sprite = data?.icon;
        SetMaskPicture(mask, data?.icon);
        return ingredient.playerID;
    }

    private static void SetMaskPicture(GameObject? mask, Sprite? picture)
    {
        var image = mask != null ? mask.GetComponent<Image>() : null;
        if (image != null) image.Sprite = picture;
    }

    private static bool IsKnown(HashSet<string>? known, string id) => known != null && !string.IsNullOrEmpty(id) && known.Contains(id);

    private static void SetShown(GameObject? go, bool shown)
    {
        if (go != null && go.ActiveSelf != shown) go.SetActive(shown);
    }
}
