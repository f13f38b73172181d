/*
 * Checks the main screen's geometry and its answer to touch on the real scene. The layout tests
 * collect active buttons or captions and compare their world rectangles with the screen and, for
 * buttons, with each other. The motion tests hold a press or open a window, advance frames and
 * read the local scale, which must return to 1.
 */
using Tolvar;

namespace Game.Tests.screens;

/// <summary>The main screen as a thumb meets it: targets large enough, on the screen and apart; presses and windows that answer.</summary>
public sealed class MainScreenLookTests : MainScreenSceneTests
{
    /// <summary>
    /// Inactive buttons and those without a RectTransform are left out, which is why callers can
    /// read the rectangle without a null check.
    /// </summary>
    private List<Button> VisibleButtons() =>
        EngineObject.FindObjectsOfType<Button>().Where(b => b.GameObject.ActiveInHierarchy && b.GameObject.RectTransform != null).ToList();

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1080, 2400)]
    [InlineData(720, 1280)]
    [InlineData(1536, 2048)]
    public void Every_button_of_the_main_screen_is_a_thumb_sized_target_on_the_screen_and_clear_of_the_others(int width, int height)
    {
        // The size is set before the scene loads, so the first layout already uses it.
        Engine.Screen.Width = width;
        Engine.Screen.Height = height;
        StartWith(200);
        var screen = new Rect(0f, 0f, width, height);
        // The screen is laid out at the reference width: sizes in reference units.
        float unit = width / 1080f;
        var buttons = VisibleButtons();
        Button?[] expected =
        [
            Ui.fireSpawnButton, Ui.cloudSpawnButton, Ui.earthSpawnButton, Ui.waterSpawnButton, Ui.startBattleBtn, Ui.settingsBtn,
            Ui.coinsBar, Ui.storeBtn, Ui.videoRewardBtn, Ui.knowledgeBtn, Ui.sellBtn, Ui.leaderboarButton, ChestManager.Instance.chestButton,
        ];
        // The loop below only judges buttons it found, so a missing or hidden one has to be caught
        // here first.
        Assert.All(expected, b => Assert.Contains(b!, buttons));

        foreach (var b in buttons)
        {
            var r = b.GameObject.RectTransform!.WorldRect;
            // The minimum of 100 x 90 reference units scales with the width: at 720 pixels the
            // unit is 0.667, giving about 67 x 60 pixels.
            Assert.True(r.Width >= 100f * unit && r.Height >= 90f * unit, $"{b.Name} is {r.Width} x {r.Height}");
            Assert.True(r.XMin >= 0f && r.YMin >= 0f && r.XMax <= screen.XMax && r.YMax <= screen.YMax, $"{b.Name} leaves the screen: {r}");
        }
        // Starting j after i compares each pair once and no button with itself.
        for (int i = 0; i < buttons.Count; i++)
            for (int j = i + 1; j < buttons.Count; j++)
                Assert.False(buttons[i].GameObject.RectTransform!.WorldRect.Overlaps(buttons[j].GameObject.RectTransform!.WorldRect),
                    $"{buttons[i].Name} and {buttons[j].Name} overlap");
    }

    [Fact]
    public void Every_caption_of_the_main_screen_stays_on_the_screen()
    {
        StartWith(200);
        // Labels with empty text draw nothing to cut off, so they are skipped.
        var labels = EngineObject.FindObjectsOfType<Label>().Where(l => l.GameObject.ActiveInHierarchy && l.Text.Length > 0).ToList();

        Assert.NotEmpty(labels);
        foreach (var label in labels)
        {
            var r = label.RectTransform.WorldRect;
            Assert.True(r.XMin >= 0f && r.XMax <= Engine.Screen.Width && r.YMin >= 0f && r.YMax <= Engine.Screen.Height,
                $"'{label.Text}' leaves the screen: {r}");
        }
    }

    [Fact]
    public void A_held_button_shrinks_a_little_and_comes_back_when_let_go()
    {
        StartWith(200);
        var card = Ui.fireSpawnButton!;
        var centre = card.GameObject.RectTransform!.WorldRect.Center;

        // Press and release are sent separately here, because a full click would leave no time to
        // see the held state.
        Host.Press(centre);
        Frame(9);
        Assert.Equal(0.92f, card.Transform.LocalScale.X, 3);

        Host.Release();
        Frame(9);
        Assert.Equal(1f, card.Transform.LocalScale.X, 3);
        // Shrinking must not swallow the click: the press and release still buy exactly one unit.
        Assert.Single(Manager.userPlayersOnBattlefield);
    }

    /// <summary>
    /// The chest is not interactable at the start, so a held press must neither shrink it nor
    /// change the balance.
    /// </summary>
    [Fact]
    public void The_shut_chest_does_not_answer_a_press()
    {
        StartWith(200);
        var chest = ChestManager.Instance.chestButton!;
        var centre = chest.GameObject.RectTransform!.WorldRect.Center;

        Host.Press(centre);
        Frame(9);

        Assert.Equal(1f, chest.Transform.LocalScale.X, 3);
        Host.Release();
        Assert.Equal(200, Coins.totalCurrency);
    }

    [Fact]
    public void A_window_pops_open_from_smaller_than_its_size_and_settles_at_its_size()
    {
        StartWith(200);
        Press(Ui.settingsBtn!);
        // The first child is the window that grows; the panel above it is what gets switched on
        // and off.
        var window = Ui.settingsUI!.Transform.GetChild(0);
        Assert.True(window.LocalScale.X < 1f);

        Host.RunSeconds(0.3f);
        Assert.Equal(1f, window.LocalScale.X, 3);

        // Opening it again starts the same growth from the same size.
        Ui.settingsUI.SetActive(false);
        Ui.settingsUI.SetActive(true);
        // One frame lets the growth start over, and the scale must still be below 1 although it
        // had settled before.
        Frame();
        Assert.True(window.LocalScale.X < 1f);
        Host.RunSeconds(0.3f);
        Assert.Equal(1f, window.LocalScale.X, 3);
    }
}
