using Content.Screens;
using Tolvar;

namespace Game.Tests.screens;

/// <summary>
/// The "Tap the chest!" hint of the unlock panel on the real game scene: it asks for the tap only while
/// the chest is shut and waiting for it.
/// </summary>
public sealed class UnlockChestHintTests : TestKit.RealSceneFixture
{
    public UnlockChestHintTests()
    {
        StartGame();
        ClearOpponents();
    }

    private CharacterUnlockPanel Panel => Ui.characterUnlockPanel!;

    private GameObject Hint => Panel.coinsPanel!.Transform.Find(UnlockBuilder.HintName)!.GameObject;

    private void Press(Button button)
    {
        Assert.True(button.GameObject.ActiveInHierarchy, button.Name + " is not on screen");
        ClickOn(button.GameObject.RectTransform!);
    }

    /// <summary>Merges two new units of a type by hand and runs the reveal up to the chest page.</summary>
    private void UnlockUpToTheChest(string id, int from, int onto)
    {
        var a = Place(id, from);
        var b = Place(id, onto);
        Settle();
        DragUnitOnto(a, b);
        Frame();
        Assert.True(Panel.rootUIPanel!.ActiveSelf, "the merge opened no unlock panel");
        Host.RunSeconds(CharacterUnlockPanel.RevealDelaySeconds + CharacterUnlockPanel.TutorialDelaySeconds + 0.2f);
        Press(Panel.closeBtnCharacterPanel!);
        Frame();
    }

    [Fact]
    public void The_hint_shows_on_the_shut_chest_goes_with_the_tap_that_opens_it_and_comes_back_with_the_next_chest()
    {
        UnlockUpToTheChest("fire_1", 2, 6);
        Assert.True(Panel.coinsPanel!.ActiveInHierarchy);
        Assert.True(Hint.ActiveInHierarchy);

        Press(Panel.chestBtn!);
        Assert.False(Hint.ActiveInHierarchy);

        // Opened, the label dropped and the claim offered: still no call to tap.
        Host.RunSeconds(UnlockChestSkeleton.Duration + CharacterUnlockPanel.RewardGrowSeconds + CharacterUnlockPanel.RewardDropSeconds + 0.3f);
        Assert.True(Panel.claimCoinsBtn!.GameObject.ActiveInHierarchy);
        Assert.False(Hint.ActiveInHierarchy);

        Press(Panel.claimCoinsBtn);
        Assert.True(Host.RunUntil(() => !Panel.rootUIPanel!.ActiveSelf, 5f));

        // The next new character brings a shut chest, and the hint with it.
        UnlockUpToTheChest("water_1", 3, 7);
        Assert.True(Hint.ActiveInHierarchy);
        Assert.Empty(Errors);
    }
}
