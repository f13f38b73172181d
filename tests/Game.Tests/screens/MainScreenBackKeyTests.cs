/*
 * Opens panels of the main screen directly, presses the back key through the host and looks at
 * which panels are still active. The expected order is knowledge, reset, language, settings,
 * store, and selling mode goes before the store. A press has taken effect by the time PressBack
 * returns, so the tests check without running another frame. Once a battle has started, a press
 * must leave the panels alone.
 */
using Tolvar;

namespace Game.Tests.screens;

/// <summary>The back key on the main screen closes one panel per press, in a fixed order, and nothing during a battle.</summary>
public sealed class MainScreenBackKeyTests : MainScreenSceneTests
{
    public MainScreenBackKeyTests() => StartWith(200);

    [Fact]
    public void With_the_sell_overlay_and_the_store_open_one_press_closes_only_selling_mode_and_the_next_the_store()
    {
        Press(Ui.sellBtn!);
        Assert.True(Manager.SellingMode);
        // Activated directly, not by its button, so that it is open together with the selling
        // overlay.
        Ui.storeUI!.SetActive(true);

        Host.PressBack();

        Assert.False(Ui.sellFocusUI!.ActiveSelf);
        Assert.False(Manager.SellingMode);
        // Leaving selling mode must also bring back the parts of the screen listed as hidden.
        Assert.All(Ui.battleUIToHide, g => Assert.True(g.ActiveSelf));
        Assert.True(Ui.storeUI.ActiveSelf);

        Host.PressBack();

        Assert.False(Ui.storeUI.ActiveSelf);
    }

    [Fact]
    public void Each_press_closes_the_first_open_panel_of_the_order()
    {
        // Opened from last to first in the closing order. The expected results alone cannot tell
        // that order from "newest first", so the fixed order should be read from the game's code.
        Ui.storeUI!.SetActive(true);
        Ui.settingsUI!.SetActive(true);
        Ui.languageSelector!.ShowLanguageUI();
        Ui.resetPanelUI!.SetActive(true);
        Ui.knowledgeUI!.SetActive(true);
        // Reads the state anew at each call, listed in closing order, so each press should turn
        // the leftmost true into false.
        bool[] Open() =>
        [
            Ui.knowledgeUI.ActiveSelf, Ui.resetPanelUI.ActiveSelf, Ui.languageSelector.IsLanguageUIActive(),
            Ui.settingsUI.ActiveSelf, Ui.storeUI.ActiveSelf,
        ];

        var seen = new List<bool[]>();
        // Six presses for five panels: the last one finds nothing open and must neither fail nor
        // reopen anything.
        for (int i = 0; i < 6; i++)
        {
            Host.PressBack();
            seen.Add(Open());
        }

        Assert.Equal(new[] { false, true, true, true, true }, seen[0]);
        Assert.Equal(new[] { false, false, true, true, true }, seen[1]);
        Assert.Equal(new[] { false, false, false, true, true }, seen[2]);
        Assert.Equal(new[] { false, false, false, false, true }, seen[3]);
        Assert.All(seen.Skip(4), s => Assert.All(s, open => Assert.False(open)));
        Assert.Empty(Errors);
    }

    [Fact]
    public void During_a_battle_the_back_key_closes_nothing()
    {
        Press(Ui.fireSpawnButton!);
        Ui.storeUI!.SetActive(true);
        Ui.knowledgeUI!.SetActive(true);
        Manager.StartBattle();
        // Makes sure the battle really began; otherwise the presses below would be tested in the
        // wrong state.
        Assert.True(Manager.BattleStarted);

        Host.PressBack();
        Host.PressBack();

        Assert.True(Ui.storeUI.ActiveSelf);
        Assert.True(Ui.knowledgeUI.ActiveSelf);
    }

    [Fact]
    public void Only_a_press_in_this_frame_counts()
    {
        Ui.storeUI!.SetActive(true);
        Ui.settingsUI!.SetActive(true);

        // One press followed by ten frames: if the press lasted beyond its frame, the store would
        // close after the settings.
        Host.PressBack();
        Frame(10);

        Assert.False(Ui.settingsUI.ActiveSelf);
        Assert.True(Ui.storeUI.ActiveSelf);
    }
}
