using Tolvar.TutorialSystem;

namespace Tolvar;

/// <summary>
/// The merge knowledge page: a scrolling list of cards, one per unit type of the game, shown against
/// the player's discoveries. The cards are made when the scene is put together (from
/// <see cref="basePlayers"/>, <see cref="recipeDatabase"/> and <see cref="cardPrefab"/>); the running
/// page only finds them under <see cref="contentRoot"/> and renders them each time it opens, so a
/// discovery made since the last opening shows at once.
/// </summary>
public class MergeInfoPageUI : Singleton<MergeInfoPageUI>
{
    /// <summary>The level-1 units, for building the cards.</summary>
    public List<Player> basePlayers = new();

    /// <summary>The recipes, for building the cards.</summary>
    public MergeRecipeDatabase? recipeDatabase;

    /// <summary>The discoveries, set by <see cref="Init"/>.</summary>
    public MergeKnowledge? knowledge;

    /// <summary>The page; its close button hides it.</summary>
    public GameObject? uiRoot;

    /// <summary>Scrolls the cards vertically.</summary>
    public ScrollRect? playersScrollRect;

    /// <summary>Holds the cards.</summary>
    public Transform? contentRoot;

    /// <summary>The card template, for building the cards.</summary>
    public MergeInfoCardUI? cardPrefab;

    public Button? closeBtn;

    /// <summary>The cards found under <see cref="contentRoot"/>; found once, on the first refresh that has content.</summary>
    public List<MergeInfoCardUI> cards = new();

    protected override void Awake()
    {
    }

    protected override void OnEnable() => RefreshRuntime();

    /// <summary>Binds the player's discoveries, makes the close button hide the page and renders the cards.</summary>
    public void Init(MergeKnowledge mergeKnowledge)
    {
        knowledge = mergeKnowledge;
        if (closeBtn != null)
        {
            closeBtn.OnClick.RemoveAllListeners();
            closeBtn.OnClick.AddListener(() =>
            {
                if (uiRoot != null) uiRoot.SetActive(false);
            });
        }
        RefreshRuntime();
    }

    /// <summary>
    /// Renders every card against the discoveries and lets the list scroll vertically unless the
    /// tutorial runs. Does nothing until both the discoveries and the content are there.
    /// </summary>
    public void RefreshRuntime()
    {
        if (knowledge == null || contentRoot == null) return;
        if (cards == null || cards.Count == 0)
            cards = contentRoot.GameObject.GetComponentsInChildren<MergeInfoCardUI>(includeInactive: true);
        foreach (var card in cards)
            if (card != null) card.Render(knowledge);
        if (playersScrollRect != null) playersScrollRect.Vertical = !IsTutorialRunning;
    }

    /// <summary>Scrolls the content so that the rectangle of <paramref name="targetItem"/> comes into view.</summary>
    public void ScrollToTarget(RectTransform targetItem)
    {
        if (targetItem == null || playersScrollRect == null || contentRoot is not RectTransform content) return;
        var view = playersScrollRect.Transform;
        float a = view.InverseTransformPoint(content.Position).Y;
        float b = view.InverseTransformPoint(targetItem.Position).Y;
        float h = targetItem.Size.Y;
        content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, a - b - h);
    }

    /// <summary>Builds the cards while the scene is authored; the running game has them already and does nothing here.</summary>
    public void BuildAllCardsInEditor()
    {
    }

    /// <summary>Removes authored cards; the running game keeps its cards and does nothing here.</summary>
    public void ClearEditorCards()
    {
    }

    private static bool IsTutorialRunning
    {
        get
        {
            var tutorial = TutorialManager.Instance;
            return tutorial != null && tutorial.IsTutorialRunning;
        }
    }
}
