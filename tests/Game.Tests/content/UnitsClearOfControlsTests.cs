using Tolvar;

namespace Game.Tests.content;

/// <summary>
/// Full boards on the phones and tablets the game supports: outside battles no unit, with its health bar
/// and tier badge, may stand under a control of the main screen, or a thumb that aims at the unit
/// presses the button, and a button's caption or badge hides the unit.
/// </summary>
public sealed class UnitsClearOfControlsTests : TestKit.RealSceneFixture
{
    [Theory]
    [InlineData(1080, 2400)] // a tall phone, 9:20
    [InlineData(1080, 1920)] // the reference phone, 9:16
    [InlineData(720, 1280)]  // a small phone, 9:16
    [InlineData(1536, 2048)] // a tablet, 3:4
    public void On_full_boards_no_unit_stands_under_a_control_of_the_main_screen(int width, int height)
    {
        Engine.Screen.Width = width;
        Engine.Screen.Height = height;
        StartGame();
        ClearOpponents();
        // Every unit picture has the same frame; the health bar of the tallest creature stands highest.
        var tallest = Manager.mergeRecipeDatabase!.recipes.Select(r => r.resultPlayer!).Concat(MergeSystem.Instance.basePlayers)
            .MaxBy(p => p.healthBar!.Transform.LocalPosition.Y)!;
        for (int i = 0; i < Content.Game.BoardBuilder.TileCount; i++)
        {
            Place(tallest, i, TeamType.USER);
            Place(tallest, i, TeamType.AI);
        }
        Settle();

        var units = Manager.userPlayersOnBattlefield.Concat(Manager.aiPlayersOnBattlefield).ToList();
        Assert.Equal(2 * Content.Game.BoardBuilder.TileCount, units.Count);
        // The idle animation bobs and squashes the bodies: take what each unit covers over a whole cycle.
        var covered = units.ToDictionary(u => u, ScreenRectOf);
        for (int i = 0; i < IdleSamples; i++)
        {
            Host.RunSeconds(IdleCycleSeconds / IdleSamples);
            foreach (var u in units) covered[u] = Union(covered[u], ScreenRectOf(u));
        }

        var controls = VisibleControls();
        Assert.Contains(controls, c => c.Name == Ui.knowledgeBtn!.Name);
        Assert.Contains(controls, c => c.Name == Ui.videoRewardBtn!.Name);
        var overlaps = new List<string>();
        foreach (var (unit, rect) in covered)
            foreach (var (name, control) in controls)
                if (rect.Overlaps(control)) overlaps.Add($"{unit.teamType} unit on {unit.owningTile!.Name} {Show(rect)} under {name} {Show(control)}");
        Assert.True(overlaps.Count == 0, string.Join("\n", overlaps));
    }

    private const int IdleSamples = 12;
    private const float IdleCycleSeconds = 1.2f;

    private static string Show(Rect r) => $"[{r.XMin:0}..{r.XMax:0} x {r.YMin:0}..{r.YMax:0}]";

    /// <summary>
    /// The screen rectangle of everything a unit shows: its body with the tier badge, and its health bar.
    /// </summary>
    private Rect ScreenRectOf(Player unit)
    {
        var camera = Camera.Main!;
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (var r in unit.GetComponentsInChildren<SpriteRenderer>())
        {
            if (!r.Enabled || !r.GameObject.ActiveInHierarchy || r.Sprite == null) continue;
            var b = r.Bounds;
            var lo = camera.WorldToScreenPoint(new Vector3(b.XMin, b.YMin, 0f));
            var hi = camera.WorldToScreenPoint(new Vector3(b.XMax, b.YMax, 0f));
            min = Vector2.Min(min, new Vector2(lo.X, lo.Y));
            max = Vector2.Max(max, new Vector2(hi.X, hi.Y));
        }
        return Rect.FromMinMax(min, max);
    }

    /// <summary>
    /// Every visible interface target of the main screen, each with what it shows around it (its caption,
    /// its badge, its countdown), in screen pixels.
    /// </summary>
    private List<(string Name, Rect Rect)> VisibleControls()
    {
        var canvas = Ui.GameObject;
        var found = new List<(string, Rect)>();
        foreach (var graphic in canvas.GetComponentsInChildren<Graphic>())
        {
            if (!graphic.RaycastTarget || !Shows(graphic)) continue;
            var rect = graphic.RectTransform.WorldRect;
            foreach (var part in graphic.GetComponentsInChildren<Graphic>())
                if (Shows(part)) rect = Union(rect, part.RectTransform.WorldRect);
            found.Add((graphic.Name, rect));
        }
        return found;
    }

    private static bool Shows(Graphic g) =>
        g.Enabled && g.GameObject.ActiveInHierarchy && g.Color.A > 0f && (g is not Label label || label.Text.Length > 0);

    private static Rect Union(Rect a, Rect b) => Rect.FromMinMax(Vector2.Min(a.Min, b.Min), Vector2.Max(a.Max, b.Max));
}
