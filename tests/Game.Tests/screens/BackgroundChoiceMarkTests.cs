using Content.Screens;
using Tolvar;

namespace Game.Tests.screens;

/// <summary>
/// The settings panel's background buttons on the real game scene: the button of the battle background
/// on show carries the selection mark, and only that one.
/// </summary>
public sealed class BackgroundChoiceMarkTests : TestKit.RealSceneFixture
{
    public BackgroundChoiceMarkTests() => StartGame();

    /// <summary>The background buttons in the order they were made (the template is not among them).</summary>
    private List<RectTransform> Buttons()
    {
        var row = Ui.setttingsBackgroundsParent!;
        var list = new List<RectTransform>();
        for (int i = 0; i < row.ChildCount; i++)
        {
            var child = row.GetChild(i);
            if (child.GameObject != Ui.bgBtnPrefab) list.Add((RectTransform)child);
        }
        return list;
    }

    private static bool Marked(RectTransform button) =>
        button.Find(PanelsBuilder.SelectedMarkName) is { } mark && mark.GameObject.ActiveInHierarchy;

    private int[] MarkedIndices() => Buttons().Select((b, i) => (b, i)).Where(p => Marked(p.b)).Select(p => p.i).ToArray();

    private void OpenSettings()
    {
        ClickOn(Ui.settingsBtn!.GameObject.RectTransform!);
        // The window pops open; its buttons take touches once it stands at its size.
        Host.RunSeconds(0.5f);
        Assert.True(Ui.settingsUI!.ActiveInHierarchy);
    }

    [Fact]
    public void On_a_first_start_the_first_backgrounds_button_is_marked()
    {
        OpenSettings();

        Assert.Equal(Manager.backgrounds.Length, Buttons().Count);
        Assert.Equal([0], MarkedIndices());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Choosing_a_background_moves_the_mark_to_its_button(int index)
    {
        OpenSettings();

        ClickOn(Buttons()[index]);
        Frame();

        Assert.Same(Manager.backgrounds[index].BattleBG, Manager.background!.Sprite);
        Assert.Equal([index], MarkedIndices());
    }

    [Fact]
    public void A_background_changed_while_the_panel_was_closed_is_marked_at_the_next_opening()
    {
        OpenSettings();
        ClickOn(Buttons()[1]);
        Frame();
        Host.PressBack();
        Frame();
        Assert.False(Ui.settingsUI!.ActiveInHierarchy);

        // The background also moves on by itself after every fifth win of a run.
        Manager.ChangeBackground(3);
        OpenSettings();

        Assert.Equal([3], MarkedIndices());
    }
}
