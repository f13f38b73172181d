/*
 * Drives the result screen without a battle: a test calls ShowPassUI or ShowFailUI with a reward,
 * and Finish runs the returned sequence until the dial, texts and buttons are there. PointNeedle
 * then brings the needle over a chosen zone, whose name gives the multiplier, and the multiplier
 * times the reward becomes the offer that a claim pays out. Terms, level and losing streak are
 * read while the result is shown, so tests set them beforehand. The base reward is not paid here,
 * so totals move only through the claim.
 */
using Content.Screens;
using Engine.Physics;
using Game.Tests.screens.Support;
using Platform.Localization;
using Tolvar;

namespace Game.Tests.screens;

/// <summary>The result screen as built for the game: set-up, the titles, the filled-in screen, the needle's zones and offer, the claim and the shop offers.</summary>
public sealed class ResultScreenTests : ResultScreenFixture
{
    private readonly MatchResultUI screen;

    public ResultScreenTests()
    {
        // xUnit builds a new instance for each test case, so this set-up and its one frame come
        // before each test body.
        screen = Screen;
        Frame();
    }

    /// <summary>
    /// The needle's parent: while it is inactive, the needle is not active in the scene either.
    /// </summary>
    private GameObject Dial => screen.rewardNeedle!.Transform.Parent!.GameObject;

    private SwingAnimator Swing => screen.rewardNeedle!.myAnimator!;

    [Fact]
    public void Set_up_hides_the_titles_empties_the_texts_stops_the_needle_and_the_screen_starts_hidden()
    {
        Assert.False(screen.GameObject.ActiveSelf);
        Assert.False(screen.matchEndPassTitle.root!.ActiveSelf);
        Assert.False(screen.matchEndFailTitle.root!.ActiveSelf);
        Assert.Equal("", screen.resultText!.Text);
        Assert.Equal("", screen.matchAwardCoinsText!.Text);
        Assert.Equal("", screen.nextButtonText!.Text);
        Assert.Equal(0f, Swing.speed);
        Assert.Equal(MatchResultUI.NoResult, screen.currentReward);
        Assert.Equal(1, screen.nextButton!.OnClick.ListenerCount);
        Assert.Equal(1, screen.getRewardButton!.OnClick.ListenerCount);

        // Set up twice: still one handler each.
        screen.Init();
        // A second listener would run the continue or the claim twice on one click.
        Assert.Equal(1, screen.nextButton.OnClick.ListenerCount);
        Assert.Equal(1, screen.getRewardButton.OnClick.ListenerCount);
    }

    [Fact]
    public void The_title_slides_its_wings_in_then_drops_its_centre_then_shows_its_text_while_the_rest_waits()
    {
        var title = screen.matchEndPassTitle;
        // Taken before the title starts, because showing it moves the parts away from these layout
        // places, to which they must return.
        var places = new[] { title.leftWing!.AnchoredPosition, title.rightWing!.AnchoredPosition, title.centerImg!.AnchoredPosition };

        var sequence = screen.ShowPassUI(80);
        Frame();

        Assert.True(screen.GameObject.ActiveSelf);
        Assert.True(title.root!.ActiveSelf);
        Assert.False(screen.matchEndFailTitle.root!.ActiveSelf);
        // After one frame the wings are still more than 500 units outside their places, the left
        // one to the left and the right one to the right.
        Assert.True(title.leftWing.AnchoredPosition.X < places[0].X - 500f);
        Assert.True(title.rightWing.AnchoredPosition.X > places[1].X + 500f);
        Assert.False(title.centerImg.GameObject.ActiveSelf);
        Assert.False(title.text!.GameObject.ActiveSelf);
        Assert.False(Dial.ActiveSelf);
        Assert.False(screen.getRewardButton!.GameObject.ActiveSelf);
        Assert.False(screen.resultText!.GameObject.ActiveSelf);

        // Picks a moment between two stages: the wings have arrived, while the centre is visible
        // but still more than 100 units above its place and the text is hidden. A change to the
        // title's timing has to keep this moment in between, or move it.
        Host.RunSeconds(0.55f);
        Assert.Equal(places[0], title.leftWing.AnchoredPosition);
        Assert.Equal(places[1], title.rightWing.AnchoredPosition);
        Assert.True(title.centerImg.GameObject.ActiveSelf);
        Assert.True(title.centerImg.AnchoredPosition.Y > places[2].Y + 100f);
        Assert.False(title.text.GameObject.ActiveSelf);
        Assert.False(sequence.IsCompleted);

        Finish(sequence);
        Assert.Equal(places[2], title.centerImg.AnchoredPosition);
        Assert.True(title.text.GameObject.ActiveSelf);
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_title_shown_again_lands_in_its_layout_place()
    {
        var title = screen.matchEndFailTitle;
        var place = title.rightWing!.AnchoredPosition;
        var first = screen.ShowFailUI(30);
        // Early enough that the wings are still moving. If the second showing took the wing's
        // position at that moment for its layout place, the wing would come to rest off its mark.
        Host.RunSeconds(0.2f);
        // Cut short: hidden and shown again while the wings are still on their way.
        screen.GameObject.SetActive(false);
        var second = screen.ShowFailUI(30);
        Finish(second);
        // The interrupted sequence is run out too, so that a late move from it would also show up
        // in the final position.
        Finish(first);

        Assert.Equal(place, title.rightWing.AnchoredPosition);
    }

    [Theory]
    [InlineData(true, 80, "Congratulations!\r\nYou won the battle", "Next")]
    [InlineData(false, 30, "You Lost!\r\n Better luck next time.", "Retry")]
    public void After_the_title_the_screen_shows_the_reward_the_sentence_and_the_button_of_the_result(bool won, int reward, string sentence, string button)
    {
        Finish(won ? screen.ShowPassUI(reward) : screen.ShowFailUI(reward));

        Assert.Equal(reward, screen.currentReward);
        Assert.True(Dial.ActiveSelf);
        Assert.True(screen.getRewardButton!.GameObject.ActiveSelf);
        Assert.True(screen.getRewardButton.Interactable);
        Assert.True(screen.rewardBGImg!.GameObject.ActiveSelf);
        Assert.True(screen.nextRetyIcon!.Transform.Parent!.GameObject.ActiveSelf);
        Assert.True(screen.resultText!.GameObject.ActiveSelf);
        Assert.Equal(reward.ToString(System.Globalization.CultureInfo.InvariantCulture), screen.matchAwardCoinsText!.Text);
        Assert.Equal(sentence, screen.resultText.Text);
        Assert.Equal(button, screen.nextButtonText!.Text);
        Assert.Same(won ? screen.nextSprite : screen.retrySprite, screen.nextRetyIcon.Sprite);
        Assert.Same(won ? screen.rewardSpritePassed : screen.rewardSpriteFailed, screen.rewardBGImg.Sprite);
        // Without these two checks the sprite comparisons above would prove nothing: if both
        // fields held one picture, the wrong choice would pass as well.
        Assert.NotSame(screen.nextSprite, screen.retrySprite);
        Assert.NotSame(screen.rewardSpritePassed, screen.rewardSpriteFailed);
        Assert.Equal(1f, Swing.speed);
        Assert.False((won ? screen.matchEndFailTitle : screen.matchEndPassTitle).root!.ActiveSelf);
    }

    [Theory]
    [InlineData(true, "Congratulations!\r\nYou won the battle", "Next")]
    [InlineData(false, "You Lost!\r\n Better luck next time.", "Retry")]
    public void Terms_missing_or_not_translated_show_the_built_in_texts(bool won, string sentence, string button)
    {
        // The result terms are missing and the button terms are there but empty.
        Localizer.UseLanguages([new LanguageSource("English", "en", false, new Dictionary<string, string> { ["next"] = "", ["retry"] = "" })]);

        // Both gaps must lead to the built-in text: a term the language lacks, and a term that is
        // present with an empty translation.
        Finish(won ? screen.ShowPassUI(80) : screen.ShowFailUI(30));

        Assert.Equal(sentence, screen.resultText!.Text);
        Assert.Equal(button, screen.nextButtonText!.Text);
    }

    [Fact]
    public void Translated_terms_are_shown_as_the_language_has_them()
    {
        // The language has to be in use before the screen is shown, since the texts are looked up
        // while it fills in.
        Localizer.UseLanguages([new LanguageSource("Deutsch", "de", false, new Dictionary<string, string>
        {
            [MatchResultUI.WinResultTerm] = "Gewonnen!",
            ["next"] = "Weiter",
        })]);

        Finish(screen.ShowPassUI(80));

        Assert.Equal("Gewonnen!", screen.resultText!.Text);
        Assert.Equal("Weiter", screen.nextButtonText!.Text);
    }

    /// <summary>
    /// The seven zones mirror each other around the x5 in the middle, so indexes 1 and 5 are both
    /// x3 and offer 3 * 80 = 240.
    /// </summary>
    [Theory]
    [InlineData(0, "x2", "+160")]
    [InlineData(1, "x3", "+240")]
    [InlineData(2, "x4", "+320")]
    [InlineData(3, "x5", "+400")]
    [InlineData(4, "x4", "+320")]
    [InlineData(5, "x3", "+240")]
    [InlineData(6, "x2", "+160")]
    public void The_needle_over_a_zone_of_the_dial_offers_that_multiple_of_the_reward(int zone, string zoneName, string offer)
    {
        Finish(screen.ShowPassUI(80));

        PointNeedle(screen, ResultScreenDial.ZoneAngle(zone));

        Assert.Equal(zoneName, screen.rewardNeedle!.TriggeredTransform!.Name);
        Assert.Equal(offer, screen.rewardMultiplierText!.Text);
        // Cuts off the plus sign, so "+240" must match a stored 240: the amount shown and the
        // amount a claim works with may not drift apart.
        Assert.Equal(int.Parse(offer[1..], System.Globalization.CultureInfo.InvariantCulture), screen.multipliedReward);
    }

    [Fact]
    public void The_swinging_needle_passes_over_every_zone_and_the_offer_follows_it()
    {
        // A reward of 10 keeps the four possible offers easy to tell apart: 20, 30, 40 and 50.
        Finish(screen.ShowPassUI(10));
        var offers = new HashSet<string>();
        var zones = new List<string>();
        for (int i = 0; i < 150; i++)
        {
            Frame();
            offers.Add(screen.rewardMultiplierText!.Text);
            var name = screen.rewardNeedle!.TriggeredTransform?.Name;
            // Notes a zone only when it differs from the one noted last, so many frames over x4
            // give one entry, while the x4 after x5 gives a new one. Frames with no zone are
            // skipped.
            if (name != null && (zones.Count == 0 || zones[^1] != name)) zones.Add(name);
        }

        // The set must match exactly, so any other text seen in even one of the 150 frames fails
        // the test. The zone order is checked for the first sweep only.
        Assert.Equal(["+20", "+30", "+40", "+50"], offers.Order());
        Assert.Equal(["x2", "x3", "x4", "x5", "x4", "x3", "x2"], zones.Take(7));
    }

    /// <summary>
    /// The digits are tried by value, from 2 up to 5, and not by their place in the name: "x54"
    /// gives 4 although the 5 stands first, and "x25" gives 2. Names with none of these digits,
    /// such as "x10" or an empty one, fall back to 2.
    /// </summary>
    [Theory]
    [InlineData("x2", 2)]
    [InlineData("x3", 3)]
    [InlineData("x4", 4)]
    [InlineData("x5", 5)]
    [InlineData("x25", 2)]
    [InlineData("x54", 4)]
    [InlineData("x35", 3)]
    [InlineData("x10", 2)]
    [InlineData("zone", 2)]
    [InlineData("", 2)]
    public void A_zone_counts_as_the_first_of_the_digits_two_to_five_its_name_holds_else_as_two(string name, int multiplier) =>
        Assert.Equal(multiplier, MatchResultUI.MultiplierOf(name));

    [Fact]
    public void The_needle_touches_the_zones_only()
    {
        Finish(screen.ShowPassUI(80));
        PointNeedle(screen, ResultScreenDial.ZoneAngle(3));
        var zone = screen.rewardNeedle!.TriggeredTransform;

        // A moving trigger on the default layer right over the needle's tip.
        var tip = screen.rewardNeedle.GetComponent<CircleCollider2D>()!;
        var stray = new GameObject("Stray");
        stray.Transform.Position = new Vector3(tip.Bounds.Center, 0f);
        stray.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var strayTrigger = stray.AddComponent<CircleCollider2D>();
        strayTrigger.IsTrigger = true;
        strayTrigger.Radius = 50f;
        // Gives physics time to report the stray contact, if the layers let it through.
        Frame(4);

        Assert.Same(zone, screen.rewardNeedle.TriggeredTransform);
        int needleLayer = screen.rewardNeedle.GameObject.Layer;
        int zoneLayer = zone!.GameObject.Layer;
        // Goes through all 32 layers, so the needle and the zones must ignore everything but each
        // other. That includes their own layers: two zones do not react to one another.
        for (int layer = 0; layer < 32; layer++)
        {
            Assert.Equal(layer != zoneLayer, Physics2D.GetIgnoreLayerCollision(needleLayer, layer));
            Assert.Equal(layer != needleLayer, Physics2D.GetIgnoreLayerCollision(zoneLayer, layer));
        }
    }

    [Fact]
    public void Claiming_x3_on_eighty_stops_the_needle_asks_for_the_ad_and_its_reward_pays_the_hundred_and_sixty_more()
    {
        int before = Coins.totalCurrency;
        Finish(screen.ShowPassUI(80));
        PointNeedle(screen, ResultScreenDial.ZoneAngle(1));
        // Set running again, so that the zero speed checked after the click can only come from the
        // claim.
        Swing.speed = 1f;
        Assert.Equal("+240", screen.rewardMultiplierText!.Text);

        ClickClaim();

        Assert.Equal(0f, Swing.speed);
        // No ad network runs here: nothing is paid and the button stays for another try.
        Assert.Equal(before, Coins.totalCurrency);
        Assert.True(screen.getRewardButton!.Interactable);

        // Called directly in place of a finished ad. The offer of 240 already includes the base
        // 80, so 240 - 80 = 160 is added.
        screen.OnMultipliedRewardWatched();

        Assert.Equal(before + 160, Coins.totalCurrency);
        Assert.False(screen.getRewardButton.Interactable);
        Assert.Contains($"[ZK417] Coins reward +160 saved, total {before + 160}", Logs.At(LogLevel.Info));
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_needle_that_never_entered_a_zone_leaves_the_offer_alone_and_its_claim_pays_nothing()
    {
        // With its collider off the needle can touch no zone, so no multiplier is ever found. The
        // "+?" is a marker that shows whether anything writes to the offer text.
        screen.rewardNeedle!.GetComponent<CircleCollider2D>()!.Enabled = false;
        screen.rewardMultiplierText!.Text = "+?";
        int before = Coins.totalCurrency;

        Finish(screen.ShowPassUI(80));
        Host.RunSeconds(1f);

        Assert.Null(screen.rewardNeedle.TriggeredTransform);
        Assert.Equal("+?", screen.rewardMultiplierText.Text);
        Assert.Equal(0, screen.multipliedReward);
        // The offer is 0 here. Taking the base 80 off it would give -80, so the total must be seen
        // not to drop; the button is locked all the same.
        screen.OnMultipliedRewardWatched();
        Assert.Equal(before, Coins.totalCurrency);
        Assert.False(screen.getRewardButton!.Interactable);
    }

    [Fact]
    public void A_new_result_first_offers_the_zone_where_the_needle_stopped_last_time()
    {
        Finish(screen.ShowPassUI(80));
        PointNeedle(screen, ResultScreenDial.ZoneAngle(3));
        Assert.Equal("+400", screen.rewardMultiplierText!.Text);
        screen.GameObject.SetActive(false);

        // The old zone meets the new reward: the needle still rests on x5, so a loss worth 30
        // offers 5 * 30 = 150 and not the earlier 400. The text is read straight after Finish,
        // before the running needle moves on.
        var next = screen.ShowFailUI(30);
        Frame();
        Assert.Equal("x5", screen.rewardNeedle!.TriggeredTransform!.Name);
        Finish(next);

        Assert.Equal("+150", screen.rewardMultiplierText.Text);
    }

    [Theory]
    [InlineData(1, null)]
    [InlineData(2, "IAPUIManager: ShowRandomIAPItemPopup")]
    [InlineData(3, "IAPUIManager: ShowRandomIAPItemPopup")]
    [InlineData(4, "IAPUIManager: ShowRandomVideoIAPItemPopup")]
    [InlineData(7, "IAPUIManager: ShowRandomVideoIAPItemPopup")]
    public void A_loss_offers_a_shop_item_after_a_losing_streak(int streak, string? offer)
    {
        // The streak is built up before the loss is shown, as the offer is chosen then. One
        // failure offers nothing, two or three the ordinary item, four and seven the video item.
        for (int i = 0; i < streak; i++) PlayerAssist.RegisterFailure();

        Finish(screen.ShowFailUI(30));

        int ordinary = CountLines("ShowRandomIAPItemPopup");
        int video = CountLines("ShowRandomVideoIAPItemPopup");
        // Neither popup name contains the other, so no line is counted twice. The sum proves that
        // one popup at most was asked for, and the next check that it was the right one.
        Assert.Equal(offer == null ? 0 : 1, ordinary + video);
        if (offer != null) Assert.Equal(1, CountLines(offer));
    }

    /// <summary>
    /// Level 0 is listed because it divides by everything: a bare remainder check would treat it as
    /// a set level. Level 55 is the row where both happen.
    /// </summary>
    [Theory]
    [InlineData(5, true, false)]
    [InlineData(10, true, false)]
    [InlineData(6, false, true)]
    [InlineData(11, false, true)]
    [InlineData(22, false, true)]
    [InlineData(33, false, true)]
    [InlineData(55, true, true)]
    [InlineData(7, false, false)]
    [InlineData(1, false, false)]
    [InlineData(0, false, false)]
    public void The_level_a_win_reaches_decides_the_review_prompt_and_the_store(int level, bool review, bool store)
    {
        Assert.Equal(review, MatchResultUI.AsksForReview(level));
        Assert.Equal(store, MatchResultUI.OpensStore(level));

        // This is the level already reached, as no battle runs here to add one. In the full flow
        // the same prompt comes from winning on the level before.
        Levels.SetCurrentLevel(level);
        Finish(screen.ShowPassUI(80));
        Assert.Equal(review ? 1 : 0, CountLines("AppReviwer: in-app review requested"));
    }

    [Fact]
    public void A_loss_on_a_review_level_asks_for_nothing()
    {
        // A win on level 10 does ask for the review, so the silence here comes from the loss and
        // not from the level.
        Levels.SetCurrentLevel(10);
        Finish(screen.ShowFailUI(30));
        Assert.Equal(0, CountLines("AppReviwer"));
    }

    /// <summary>
    /// Adds no frame of its own after the click, so callers see the claim's effect as the click
    /// leaves it.
    /// </summary>
    private void ClickClaim()
    {
        var centre = screen.getRewardButton!.GetComponent<RectTransform>()!.WorldRect.Center;
        Host.Click(centre);
    }
}
