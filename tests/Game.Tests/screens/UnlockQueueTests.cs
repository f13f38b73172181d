using Tolvar;

namespace Game.Tests.screens;

/// <summary>
/// Two discoveries in a row: the unlock panel shows one character at a time, the second after the first
/// claim, and each chest pays.
/// </summary>
public sealed class UnlockQueueTests : TestKit.RealSceneFixture
{
    public UnlockQueueTests()
    {
        StartGame();
        ClearOpponents();
    }

    private CharacterUnlockPanel Panel => Ui.characterUnlockPanel!;

    private void Press(Button button)
    {
        Assert.True(button.GameObject.ActiveInHierarchy, button.Name + " is not on screen");
        ClickOn(button.GameObject.RectTransform!);
    }

    /// <summary>Goes through the open panel as a player: the reveal, the chest, the claim; returns the coins it paid.</summary>
    private int ClaimThroughThePanel()
    {
        Assert.True(Host.RunUntil(() => Panel.closeBtnCharacterPanel!.GameObject.ActiveInHierarchy, 5f), "no close button");
        Press(Panel.closeBtnCharacterPanel!);
        Press(Panel.chestBtn!);
        Assert.True(Host.RunUntil(() => Panel.claimCoinsBtn!.GameObject.ActiveInHierarchy, 5f), "no claim button");
        int before = Coins.totalCurrency;
        Press(Panel.claimCoinsBtn!);
        return Coins.totalCurrency - before;
    }

    [Fact]
    public void A_second_discovery_while_the_panel_is_open_waits_for_the_first_claim_and_both_chests_pay()
    {
        var fire = Place("fire_1", 0);
        var earth = Place("earth_1", 4);
        var cloudA = Place("cloud_1", 2);
        var cloudB = Place("cloud_1", 6);
        Settle();

        DragUnitOnto(fire, earth);
        var magma = UserUnitAt(4)!;
        Assert.Equal("magma_2", magma.playerID);
        Host.RunSeconds(0.5f);

        // A merge that comes in while the first character is still being revealed.
        Assert.True(UserGrid.MergePlayer(cloudA, cloudB));
        var cloud = UserUnitAt(6)!;
        Assert.Equal("cloud_2", cloud.playerID);
        Assert.False(cloud.GameObject.ActiveSelf);
        Assert.Same(magma, Panel._player);

        Assert.Equal(50, ClaimThroughThePanel());
        Assert.True(Host.RunUntil(() => magma.GameObject.ActiveSelf, 10f), "the first character never came back to its tile");
        Frame();
        Assert.True(Panel.rootUIPanel!.ActiveSelf, "the second character was not shown");
        Assert.Same(cloud, Panel._player);
        Assert.False(cloud.GameObject.ActiveSelf);

        Assert.Equal(50, ClaimThroughThePanel());
        Assert.True(Host.RunUntil(() => !Panel.rootUIPanel.ActiveSelf, 10f), "the panel did not close");
        Host.RunSeconds(CharacterUnlockPanel.PopSeconds + 0.1f);

        Assert.True(magma.GameObject.ActiveSelf);
        Assert.True(cloud.GameObject.ActiveSelf);
        Assert.Equal(Vector3.One, cloud.Transform.LocalScale);
        Assert.Equal(2, Logs.Count("SingularSDK: event " + CharacterUnlockPanel.EventName));
        Assert.Empty(Errors);
    }
}
