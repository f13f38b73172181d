using Content.Screens;

namespace Game.Tests.screens;

/// <summary>Texts of the main screen that must keep to their place: the balance left of the coin bar's plus, captions off the screen's sides.</summary>
public sealed class MainScreenTextFitTests : TestKit.RealSceneFixture
{
    // The coin bar picture (512 px wide, nine-sliced with 64 px borders) has its plus, green edge included,
    // from pixel 409 to the right end: the left part of it lies in the stretched middle.
    private const float PlusLeftPixel = 409f;
    private const float PictureWidth = 512f;
    private const float PictureBorder = 64f;

    /// <summary>Room kept between the balance and the plus, in reference units.</summary>
    private const float PlusGap = 6f;

    /// <summary>Room kept between a text and the left or right side of the screen, in reference units.</summary>
    private const float SideMargin = 12f;

    [Theory]
    [InlineData(99_999)]    // "99,999"
    [InlineData(123_456)]   // "123.5K", counted up through six-digit numbers
    [InlineData(999_999)]   // "1000K"
    [InlineData(1_234_567)] // "1.2M", counted up through seven-digit numbers
    public void The_balance_stays_left_of_the_coin_bars_plus_while_it_counts_and_after(int balance)
    {
        StartGame();
        Host.RunSeconds(1f);
        var label = Ui.coinsText!;
        var bar = Ui.coinsBar!.GameObject.RectTransform!;
        float unit = bar.WorldRect.Width / bar.Rect.Width;
        float plusLeft = bar.WorldRect.XMin + SlicedX(PlusLeftPixel, bar.Rect.Width) * unit;

        Coins.AddCurrency(balance - Coins.totalCurrency);
        var shown = new HashSet<string>();
        for (int frame = 0; frame < 60; frame++)
        {
            Frame();
            shown.Add(label.Text);
            var box = label.RectTransform.WorldRect;
            float width = label.PreferredSize.X * unit;
            Assert.True(width <= box.Width + 0.01f, $"'{label.Text}' is wider than its place even at its smallest size");
            float right = box.Center.X + width * 0.5f;
            Assert.True(right <= plusLeft - PlusGap * unit, $"'{label.Text}' ends at {right:0.0}, the plus begins at {plusLeft:0.0}");
        }
        Assert.Equal(Tolvar.CurrencyManager.FormatNumber(balance), label.Text);
        if (balance >= 100_000) Assert.Contains(shown, t => t.Length >= 6 && t.All(char.IsAsciiDigit));
    }

    [Fact]
    public void Every_text_of_the_main_screen_keeps_a_margin_from_the_sides_of_the_screen()
    {
        StartGame();
        Host.RunSeconds(1f);
        float unit = Engine.Screen.Width / 1080f;
        var labels = Ui.GetComponentsInChildren<Label>().Where(l => l.GameObject.ActiveInHierarchy && l.Text.Length > 0).ToList();

        Assert.Contains(labels, l => l.Text == "Merge Book");
        foreach (var label in labels)
        {
            var r = label.RectTransform.WorldRect;
            Assert.True(r.XMin >= SideMargin * unit && r.XMax <= Engine.Screen.Width - SideMargin * unit,
                $"'{label.Text}' reaches to {r.XMin:0}..{r.XMax:0} of {Engine.Screen.Width}");
        }
    }

    /// <summary>Where a pixel column of the coin bar picture lands on a bar of this width, from its left end.</summary>
    private static float SlicedX(float pixel, float width)
    {
        if (pixel <= PictureBorder) return pixel;
        if (pixel >= PictureWidth - PictureBorder) return width - (PictureWidth - pixel);
        float middle = PictureWidth - 2f * PictureBorder;
        return PictureBorder + (pixel - PictureBorder) / middle * (width - 2f * PictureBorder);
    }
}
