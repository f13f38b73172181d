/*
 * Drives a simulated pointer over interface elements and checks which of them receive clicks,
 * pointer events, drags, drops and tints. A typical test builds a canvas with a few elements, runs
 * a frame, moves or presses the pointer through the host, and then reads a counter or an event
 * list that the listeners filled. The xUnit runner makes a new instance of the class for each test
 * case, so each one starts with its own engine and no interface state carries over. Pointer
 * positions are screen pixels with y growing upwards, while element positions are offsets from the
 * middle of their parent.
 */
namespace Engine.Tests.UI;

public sealed class ButtonClickTests : UiFixture
{
    /// <summary>
    /// The middle of a 1080 x 1920 screen. An element placed at offset zero on a canvas is centred
    /// here, so the tests give other points as offsets from it.
    /// </summary>
    private static readonly Vector2 Centre = new(540, 960);

    [Fact]
    public void Click_goes_to_the_later_sibling_where_buttons_overlap_and_to_the_one_below_elsewhere()
    {
        // Under spans x 240 to 640 and Over spans 440 to 840, so the screen centre at x = 540 lies
        // in both.
        var canvas = MakeCanvas();
        Counter under = new(), over = new();
        MakeButton("Under", canvas.Transform, new Vector2(-100, 0), new Vector2(400, 200), under);
        MakeButton("Over", canvas.Transform, new Vector2(100, 0), new Vector2(400, 200), over);
        Frame();

        Host.Click(Centre);
        // Comparing both counts at once also shows that the covered button did not get a share of
        // the click.
        Assert.Equal((0, 1), (under.Count, over.Count));

        // x = 290 is inside Under but left of Over, which starts at 440. The expected pair keeps
        // the earlier click on Over.
        Host.Click(Centre + new Vector2(-250, 0));
        Assert.Equal((1, 1), (under.Count, over.Count));
    }

    [Fact]
    public void Higher_canvas_sorting_order_takes_the_click_whatever_the_creation_order()
    {
        // The canvas with the higher order is created first on purpose. If creation order decided,
        // the later canvas would win here, as the later sibling does within one canvas.
        Counter top = new(), bottom = new();
        var high = MakeCanvas("High", sortingOrder: 5);
        MakeButton("OnHigh", high.Transform, Vector2.Zero, new Vector2(300, 300), top);
        var low = MakeCanvas("Low", sortingOrder: 0);
        MakeButton("OnLow", low.Transform, Vector2.Zero, new Vector2(300, 300), bottom);
        Frame();

        Host.Click(Centre);

        Assert.Equal((1, 0), (top.Count, bottom.Count));
    }

    [Fact]
    public void Click_fires_in_the_frame_the_button_goes_up()
    {
        var canvas = MakeCanvas();
        var clicks = new Counter();
        MakeButton("Play", canvas.Transform, Vector2.Zero, new Vector2(300, 100), clicks);
        Frame();

        // The counts are read straight after the press and the release with no extra frame, so the
        // host must have processed the input by the time these calls return. The three frames in
        // between show that holding the button down does not fire the click either.
        Host.Press(Centre);
        Assert.Equal(0, clicks.Count);
        Frame(3);
        Assert.Equal(0, clicks.Count);
        Host.Release();
        Assert.Equal(1, clicks.Count);
    }

    [Theory]
    [InlineData("released outside")]
    [InlineData("pressed outside")]
    public void No_click_unless_press_and_release_are_both_on_the_button(string how)
    {
        // Both cases make the same two-point movement in opposite directions. The outside point is
        // 400 px above the centre, while the button reaches 50 px, so exactly one end of the
        // gesture is on the button.
        var canvas = MakeCanvas();
        var clicks = new Counter();
        MakeButton("Play", canvas.Transform, Vector2.Zero, new Vector2(300, 100), clicks);
        Frame();
        var outside = Centre + new Vector2(0, 400);

        Host.Press(how == "pressed outside" ? outside : Centre);
        Host.MoveTo(how == "pressed outside" ? Centre : outside);
        Host.Release();

        Assert.Equal(0, clicks.Count);
    }

    [Fact]
    public void Leaving_and_coming_back_before_the_release_still_clicks()
    {
        // What counts is where the pointer is at press and at release, not the path between. The
        // return point is 3 px off the press point, which is still well within the 300 px wide
        // button.
        var canvas = MakeCanvas();
        var clicks = new Counter();
        MakeButton("Play", canvas.Transform, Vector2.Zero, new Vector2(300, 100), clicks);
        Frame();

        Host.Press(Centre);
        Host.MoveTo(Centre + new Vector2(0, 400));
        Host.MoveTo(Centre + new Vector2(3, 0));
        Host.Release();

        Assert.Equal(1, clicks.Count);
    }

    [Theory]
    [InlineData("not interactable")]
    [InlineData("canvas group not interactable")]
    [InlineData("button component disabled")]
    [InlineData("made not interactable while held")]
    public void Unusable_button_does_not_click(string why)
    {
        var canvas = MakeCanvas();
        var clicks = new Counter();
        var button = MakeButton("Play", canvas.Transform, Vector2.Zero, new Vector2(300, 100), clicks);
        // The fourth case has no branch here because its change must come after the press; the
        // button has to be usable when the press arrives.
        switch (why)
        {
            case "not interactable": button.Interactable = false; break;
            // The group sits on the canvas object, so this case also needs the setting to reach
            // down to a descendant.
            case "canvas group not interactable": canvas.GameObject.AddComponent<CanvasGroup>().Interactable = false; break;
            case "button component disabled": button.Enabled = false; break;
        }
        Frame();

        Host.Press(Centre);
        // The press has already been accepted at this point, so the button's state has to be
        // looked at again on release.
        if (why == "made not interactable while held") button.Interactable = false;
        Host.Release();

        Assert.Equal(0, clicks.Count);
    }

    [Fact]
    public void Clicking_the_label_of_a_button_clicks_the_button()
    {
        // The label is a child stretched over the whole button, so it lies under the pointer
        // wherever the button is hit. It has no click listener of its own; the click has to end up
        // at its parent.
        var canvas = MakeCanvas();
        var clicks = new Counter();
        var button = MakeButton("Play", canvas.Transform, Vector2.Zero, new Vector2(300, 100), clicks);
        var label = RectTransform.CreateObject("Label", button.Transform).GameObject.AddComponent<Label>();
        label.RectTransform.StretchToParent();
        label.Text = "Play";
        Frame();

        Host.Click(Centre);

        Assert.Equal(1, clicks.Count);
    }

    [Theory]
    [InlineData("cover is not a raycast target", true)]
    [InlineData("cover's group lets hits through", true)]
    [InlineData("cover blocks", false)]
    public void Something_on_top_blocks_the_click_only_when_it_takes_hits(string setup, bool expectClick)
    {
        // The cover is created after the button and is much larger, so it lies on top at the click
        // point. It has no click handler, which means that a blocked click is lost instead of
        // passing to the sibling beneath.
        var canvas = MakeCanvas();
        var clicks = new Counter();
        MakeButton("Play", canvas.Transform, Vector2.Zero, new Vector2(300, 100), clicks);
        var cover = MakeImage("Cover", canvas.Transform, Vector2.Zero, new Vector2(1000, 1000));
        cover.Color = Color.Clear; // invisible, but still a blocker when it takes hits
        // Two separate ways to let hits through: a flag on the graphic itself and a group setting
        // on its object. The blocking case matches neither condition and keeps the cover as it was
        // made.
        if (setup == "cover is not a raycast target") cover.RaycastTarget = false;
        if (setup == "cover's group lets hits through") cover.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        Frame();

        Host.Click(Centre);

        Assert.Equal(expectClick ? 1 : 0, clicks.Count);
    }

    [Fact]
    public void Hidden_or_masked_parts_take_no_hits()
    {
        var canvas = MakeCanvas();
        Counter hidden = new(), clipped = new();
        var panel = MakeRect("Panel", canvas.Transform, Vector2.Zero, new Vector2(1000, 1000));
        MakeButton("Hidden", panel, Vector2.Zero, new Vector2(100, 100), hidden);
        // The viewport covers y 160 to 360. The button inside it is centred 200 px higher, at y
        // 410 to 510, so it lies wholly outside the mask.
        var viewport = MakeRect("Viewport", canvas.Transform, new Vector2(0, -700), new Vector2(200, 200));
        viewport.GameObject.AddComponent<RectMask2D>();
        MakeButton("Clipped", viewport, new Vector2(0, 200), new Vector2(100, 100), clipped); // sits above the viewport
        Frame();
        // Hiding the panel after the frame means its button has already been active once, so the
        // click must go by the state at the time of the click.
        panel.GameObject.SetActive(false);

        Host.Click(Centre);
        // y = 460 is the exact centre of the clipped button. Without the mask this click would
        // count.
        Host.Click(new Vector2(540, 960 - 500));

        Assert.Equal((0, 0), (hidden.Count, clipped.Count));
    }

    [Fact]
    public void Listeners_run_in_order_and_one_that_throws_does_not_stop_the_rest()
    {
        var canvas = MakeCanvas();
        var button = MakeImage("Play", canvas.Transform, Vector2.Zero, new Vector2(300, 100)).GameObject.AddComponent<Button>();
        var calls = new List<string>();
        button.OnClick.AddListener(() => calls.Add("first"));
        button.OnClick.AddListener(() => throw new InvalidOperationException("broken listener"));
        button.OnClick.AddListener(() => calls.Add("third"));
        // Held in a variable so that adding and removing use the same delegate; a second lambda
        // with the same body would be a different one.
        Action removed = () => calls.Add("removed");
        button.OnClick.AddListener(removed);
        button.OnClick.RemoveListener(removed);
        Frame();

        // Emptied just before the click so that the error found below must come from the throwing
        // listener, not from the setup.
        Logs.Clear();
        Host.Click(Centre);

        Assert.Equal(["first", "third"], calls);
        Assert.Contains(Logs.Errors, l => l.Contains("broken listener"));
    }

    [Fact]
    public void Listener_added_during_a_click_runs_from_the_next_click()
    {
        var canvas = MakeCanvas();
        var button = MakeImage("Play", canvas.Transform, Vector2.Zero, new Vector2(300, 100)).GameObject.AddComponent<Button>();
        var calls = new List<string>();
        // The listener changes the list it is being called from. The count is 1 in the first click
        // alone, since "outer" has just been added, so a single late listener is registered. Were
        // it to run in the same click, "late" would appear second in the list instead of last.
        button.OnClick.AddListener(() =>
        {
            calls.Add("outer");
            if (calls.Count == 1) button.OnClick.AddListener(() => calls.Add("late"));
        });
        Frame();

        Host.Click(Centre);
        Host.Click(Centre);

        Assert.Equal(["outer", "outer", "late"], calls);
    }

    [Fact]
    public void Copy_of_a_button_template_has_its_own_listener_list()
    {
        var canvas = MakeCanvas();
        var clicks = new Counter();
        // The template's listener adds 1 to the counter and the copy's extra listener adds 100, so
        // the total tells which of them ran.
        var template = MakeButton("Item", canvas.Transform, Vector2.Zero, new Vector2(100, 100), clicks);
        var copy = EngineObject.Instantiate(template, canvas.Transform);
        copy.OnClick.AddListener(() => clicks.Count += 100);
        // Both buttons have the same place and size; hiding the template leaves the copy as the
        // one that can take the click.
        template.GameObject.SetActive(false);
        Frame();

        Host.Click(Centre);

        // 101 is 1 + 100: the copy brought the template's listener along and ran its own as well.
        // A copy that started empty would give 100.
        Assert.Equal(101, clicks.Count);
        // A list shared between the two would hold 2 listeners here.
        Assert.Equal(1, template.OnClick.ListenerCount);
    }

    [Fact]
    public void Click_listener_may_add_a_per_frame_system()
    {
        // Libraries such as tweens add their system on first use, often from a click.
        var canvas = MakeCanvas();
        // The listener registers the system while the engine is in the middle of handling input,
        // so the engine must accept a change to its systems at that moment.
        var button = MakeImage("Play", canvas.Transform, Vector2.Zero, new Vector2(300, 100)).GameObject.AddComponent<Button>();
        button.OnClick.AddListener(() => Engine.AddSystem(new SystemAddedOnClick()));
        Frame();

        Host.Click(Centre);
        Frame();

        // A lower bound, because the test leaves open whether the new system already ticks in the
        // frame it is added in.
        Assert.True(Engine.GetSystem<SystemAddedOnClick>()!.Ticks >= 1);
    }

    [Fact]
    public void Button_tints_its_graphic_for_hover_press_and_disabled()
    {
        var canvas = MakeCanvas();
        var button = MakeButton("Play", canvas.Transform, Vector2.Zero, new Vector2(300, 100), new Counter());
        var image = button.GameObject.GetComponent<Image>()!;
        var colors = button.Colors;
        // Starts the pointer well off the button, so the first reading is the normal tint and not
        // a hover.
        Host.MoveTo(Centre + new Vector2(0, 500));
        Assert.Equal(colors.Normal, image.TintColor);

        Host.MoveTo(Centre);
        Assert.Equal(colors.Highlighted, image.TintColor);
        Host.Press(Centre);
        Assert.Equal(colors.Pressed, image.TintColor);
        // The pointer is still over the button after the release, so the tint goes back to
        // highlighted, not to normal.
        Host.Release();
        Assert.Equal(colors.Highlighted, image.TintColor);

        // Read back with no frame in between: the tint has to follow the setting at once, even
        // with the pointer still over the button.
        button.Interactable = false;
        Assert.Equal(colors.Disabled, image.TintColor);
        // Checks that the tint reaches the draw command as well as the image's property.
        var quad = BuildFrame().Commands[0];
        Assert.Equal(colors.Disabled.A, quad.Color.A, 3);
    }

    [Fact]
    public void Drag_events_reach_the_drag_handler_and_a_drag_cancels_the_click_of_the_button_it_started_on()
    {
        var canvas = MakeCanvas();
        var clicks = new Counter();
        var content = MakeRect("Content", canvas.Transform, Vector2.Zero, new Vector2(800, 800));
        // The handler sits on the button's parent, so the drag that starts on the button has to be
        // passed up the tree to find it.
        var scroll = content.GameObject.AddComponent<DragOnlyHandler>();
        MakeButton("Item", content, Vector2.Zero, new Vector2(200, 200), clicks);
        Frame();

        Host.Drag(Centre, Centre + new Vector2(0, 300), moveFrames: 6);

        Assert.Equal(0, clicks.Count);
        Assert.Equal(["begin", "end"], scroll.Events);
        // The deltas handed to the handler must add up to the full 300 px, so movement made before
        // the drag was recognised may not be lost.
        Assert.Equal(300f, scroll.Travelled.Y, 3);
    }

    [Fact]
    public void Pointer_events_arrive_in_order_and_a_small_wobble_is_not_a_drag()
    {
        var canvas = MakeCanvas();
        var target = MakeImage("Target", canvas.Transform, Vector2.Zero, new Vector2(300, 300)).GameObject.AddComponent<PointerRecorder>();
        // This is the recorder's own list, not a snapshot, so clearing it below empties the
        // recorder too.
        var log = target.Events;
        // The target reaches 150 px from the centre. Starting 800 px away makes the next move a
        // real entry that gets recorded.
        Host.MoveTo(Centre + new Vector2(0, 800));

        Host.MoveTo(Centre);
        Host.Press(Centre);
        // About 5.7 px from the press point, which has to stay below the drag threshold so that
        // the release still counts as a click.
        Host.MoveTo(Centre + new Vector2(4, 4));
        Host.Release();
        Assert.Equal(["Target:enter", "Target:down", "Target:up", "Target:click"], log);

        log.Clear();
        // The first two moves stay within the target's 150 px and the third leaves it. The exit is
        // therefore reported during the drag, and a further drag event follows it because the drag
        // stays with the object it began on. No enter is expected at the start, as the pointer is
        // already inside, and no click at the end.
        Host.Press(Centre);
        Host.MoveTo(Centre + new Vector2(0, 50));
        Host.MoveTo(Centre + new Vector2(0, 80));
        Host.MoveTo(Centre + new Vector2(0, 500));
        Host.Release();
        Assert.Equal(["Target:down", "Target:begin-drag", "Target:drag", "Target:exit", "Target:drag", "Target:up", "Target:end-drag"], log);
    }

    [Fact]
    public void Drop_goes_to_the_object_under_the_pointer_when_a_drag_ends()
    {
        var canvas = MakeCanvas();
        var source = MakeImage("Source", canvas.Transform, new Vector2(0, -300), new Vector2(200, 200)).GameObject.AddComponent<PointerRecorder>();
        var slot = MakeImage("Slot", canvas.Transform, new Vector2(0, 300), new Vector2(200, 200)).GameObject.AddComponent<PointerRecorder>();
        // Both recorders write to one list, so the order of events across the two objects can be
        // compared.
        slot.Events = source.Events;
        Frame();

        Host.Drag(Centre + new Vector2(0, -300), Centre + new Vector2(0, 300), moveFrames: 5);

        Assert.Contains("Slot:drop", source.Events);
        // The drop is known to be in the list, so its index is 0 or more. A missing end-drag would
        // give -1 and fail this line as well.
        Assert.True(source.Events.IndexOf("Slot:drop") < source.Events.IndexOf("Source:end-drag"));
        // Press and release landed on different objects, so neither of them gets a click.
        Assert.DoesNotContain("Slot:click", source.Events);
        Assert.DoesNotContain("Source:click", source.Events);
    }

    [Theory]
    [InlineData("over a raycast target", true)]
    [InlineData("over a graphic that takes no hits", false)]
    [InlineData("over empty canvas", false)]
    [InlineData("canvas disabled", false)]
    [InlineData("event system off", false)]
    public void Pointer_over_interface_reports_raycast_targets_only(string where, bool expected)
    {
        var canvas = MakeCanvas();
        MakeImage("Panel", canvas.Transform, new Vector2(0, -500), new Vector2(400, 400));
        MakeImage("Decoration", canvas.Transform, new Vector2(0, 500), new Vector2(400, 400)).RaycastTarget = false;
        // Panel covers y 260 to 660 and Decoration 1260 to 1660, leaving the centre at 960 empty.
        // The last two cases fall to the default arm and point at Panel, so their expected false
        // can come from nothing but the setting switched off below.
        var point = where switch
        {
            "over a graphic that takes no hits" => Centre + new Vector2(0, 500),
            "over empty canvas" => Centre,
            _ => Centre + new Vector2(0, -500),
        };
        if (where == "canvas disabled") canvas.Enabled = false;
        if (where == "event system off") Engine.EventSystem.Enabled = false;
        Host.MoveTo(point);

        Assert.Equal(expected, Input.IsPointerOverInterface());
    }
}
