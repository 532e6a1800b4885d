/*
 * Drives scripted pointer input through a headless UI and checks which events reach which object,
 * and in what order. Tests build a UiRig or ScrollListRig, queue a press, move or release on its
 * pointer, then run frames so the event system turns that input into callbacks. PointerProbe
 * objects record the callbacks as strings, and tests that concern buttons count OnClick calls. The
 * local Probe and Layer helpers build the hit targets, while ForwardingItem covers a row that
 * handles drags and relays them to its list.
 */
using System.Numerics;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.UI;

namespace Hollowcrag.Engine.Tests.UI;

public sealed class PointerEventTests
{
    /// <summary>
    /// The pointer is moved and a frame is run before the click, so Enter comes from hovering and
    /// not from the press. The last move, to (10, 10), leaves the 120 x 120 card and yields Exit.
    /// </summary>
    [Fact]
    public void APressAndReleaseClicksInOrder()
    {
        var rig = new UiRig();
        var probe = Probe(rig, "card", new Vector2(0.5f));
        var at = UiRig.CenterOf(probe.GetComponent<RectTransform>()!);

        rig.Pointer.MoveTo(at);
        rig.Frame();
        rig.Click(at);
        rig.Pointer.MoveTo(10, 10);
        rig.Frame();

        Assert.Equal(["card:Enter", "card:Down", "card:Up", "card:Click", "card:Exit"], probe.Log);
    }

    /// <summary>
    /// The drag threshold lies above 9.5 and at or below 10 pixels. Drag splits the distance into
    /// five steps, so 60 moves 12 per frame and crosses it on the first move, while 10 reaches it
    /// on the last one.
    /// </summary>
    [Theory]
    [InlineData(5f, true)]
    [InlineData(9.5f, true)]
    [InlineData(10f, false)]
    [InlineData(60f, false)]
    public void ADragPastTheThresholdScrollsTheListInsteadOfClicking(float distance, bool clicks)
    {
        var list = new ScrollListRig();
        var clicked = 0;
        list.Rows[1].OnClick.AddListener(() => clicked++);
        var start = UiRig.CenterOf(list.Rows[1].RectTransform);

        list.Ui.Drag(start, start + new Vector2(0, distance));

        Assert.Equal(clicks ? 1 : 0, clicked);
        // The list follows the pointer from where the drag began, so it moves by less than the pointer did.
        if (clicks) Assert.Equal(0f, list.Content.AnchoredPosition.Y);
        else Assert.InRange(list.Content.AnchoredPosition.Y, 0f, distance);
        // The InRange check above also accepts a list that never moved, so this line proves that a
        // 60 pixel drag really scrolls.
        if (distance > 30) Assert.True(list.Content.AnchoredPosition.Y > 30f, "the list follows a long drag");
        // Whether the press ended as a click or as a drag, the row must not stay in its pressed
        // state.
        Assert.False(list.Rows[1].IsPointerDown);
    }

    /// <summary>
    /// The move by (4, 3) is 5 pixels long, under the drag threshold, so it must not cancel the
    /// hold. After 17 held frames nothing has fired, and two frames later LongPress has. Releasing
    /// still gives a Click, so a handler for both events receives both.
    /// </summary>
    [Fact]
    public void HoldingStillForAThirdOfASecondIsALongPressWithNoDragEvents()
    {
        var rig = new UiRig();
        var probe = Probe(rig, "squad", new Vector2(0.5f));
        var at = UiRig.CenterOf(probe.GetComponent<RectTransform>()!);

        rig.Pointer.Press(at);
        rig.Frame();
        rig.Pointer.MoveTo(at + new Vector2(4, 3));
        rig.Frame(16);
        Assert.DoesNotContain("squad:LongPress", probe.Log);

        rig.Frame(2);
        rig.Pointer.Release();
        rig.Frame();

        Assert.Equal(["squad:Enter", "squad:Down", "squad:LongPress", "squad:Up", "squad:Click"], probe.Log);
    }

    /// <summary>
    /// A 12 pixel move passes the threshold and turns the press into a drag, which rules out
    /// LongPress and Click even though the pointer then rests for the remaining frames. Drag
    /// appears once in the log because it follows pointer movement, not frames. Up comes before
    /// EndDrag.
    /// </summary>
    [Fact]
    public void ADragBeganBeforeTheHoldEndsIsNoLongPress()
    {
        var rig = new UiRig();
        var probe = Probe(rig, "squad", new Vector2(0.5f));
        var at = UiRig.CenterOf(probe.GetComponent<RectTransform>()!);

        rig.Pointer.Press(at);
        rig.Frame();
        rig.Pointer.MoveTo(at + new Vector2(0, 12));
        rig.Frame(30);
        rig.Pointer.Release();
        rig.Frame();

        Assert.Equal(["squad:Enter", "squad:Down", "squad:BeginDrag", "squad:Drag", "squad:Up", "squad:EndDrag"], probe.Log);
    }

    /// <summary>
    /// The row's own drag handler receives the events in place of the ScrollRect above it, so the
    /// list moves because ForwardingItem relays them.
    /// </summary>
    [Fact]
    public void ItemsThatHandleDragsCanHandThemToTheList()
    {
        var list = new ScrollListRig();
        var item = list.Rows[2].GameObject.AddComponent<ForwardingItem>();
        item.List = list.Scroll;
        var start = UiRig.CenterOf(list.Rows[2].RectTransform);

        list.Ui.Drag(start, start + new Vector2(0, 80));

        // The 80 pixel move is spread over five frames and Drag can repeat, so Distinct reduces
        // the log to the order of the event kinds.
        Assert.Equal(["BeginDrag", "Drag", "EndDrag"], item.Seen.Distinct());
        Assert.InRange(list.Content.AnchoredPosition.Y, 70f, 81f);
    }

    /// <summary>
    /// The button is tried first with a world object available everywhere behind it, then a click
    /// is made at (50, 50), clear of the button's area of 572 to 772 by 335 to 415.
    /// </summary>
    [Fact]
    public void TheUiBlocksTheWorldUnderIt()
    {
        var rig = new UiRig();
        var ground = new GameObject("ground").AddComponent<PointerProbe>();
        var picker = new StubWorldPicker(ground.GameObject);
        EventSystem.WorldPicker = picker;
        var button = UiRig.Button("build", rig.Root, new Vector2(0.5f), new Vector2(200, 80));
        var clicked = 0;
        button.OnClick.AddListener(() => clicked++);

        rig.Pointer.Press(UiRig.CenterOf(button.RectTransform));
        rig.Frame();
        Assert.True(EventSystem.IsPointerOverUi);
        Assert.True(EventSystem.PointerData.PressStartedOverUi);
        rig.Pointer.Release();
        rig.Frame();
        Assert.Equal(1, clicked);
        Assert.Empty(ground.Log);
        // Zero calls show that the world is not even queried when the UI takes the hit, which is
        // stronger than the empty ground log.
        Assert.Equal(0, picker.Asked);

        rig.Click(new Vector2(50, 50));
        Assert.False(EventSystem.IsPointerOverUi);
        // There is no Exit, because the pointer stays on the ground after the release.
        Assert.Equal(["ground:Enter", "ground:Down", "ground:Up", "ground:Click"], ground.Log);
    }

    /// <summary>
    /// Pairs a setup, matched by text in the switch of the test below, with the name of the object
    /// that should win. "plain" has no case there and leaves the scene as built, with top in front.
    /// </summary>
    public static TheoryData<string, string> HitCases => new()
    {
        { "plain", "top" },
        { "top is not a raycast target", "bottom" },
        { "top canvas sorts below", "bottom" },
        { "top group lets the pointer through", "bottom" },
        { "top masked away", "bottom" },
        { "top inactive", "bottom" },
    };

    [Theory]
    [MemberData(nameof(HitCases))]
    public void TheTopMostHitTargetTakesThePointer(string setup, string expected)
    {
        var rig = new UiRig();
        var bottomCanvas = Layer(rig, "bottomCanvas", 10);
        var topCanvas = Layer(rig, "topCanvas", 20);
        var bottom = Probe(rig, "bottom", new Vector2(0.5f), bottomCanvas);
        // The holder has no Image of its own, so it can carry the group or the mask without
        // becoming a hit target.
        var holder = UiRig.Rect("holder", topCanvas, new Vector2(0.5f), new Vector2(400, 400));
        var top = Probe(rig, "top", new Vector2(0.5f), holder.Transform);
        switch (setup)
        {
            case "top is not a raycast target": top.GetComponent<Image>()!.RaycastTarget = false; break;
            // 5 is below the bottom canvas's 10, so sorting order decides here although topCanvas
            // was created later.
            case "top canvas sorts below": topCanvas.GameObject.GetComponent<Canvas>()!.SortingOrder = 5; break;
            case "top group lets the pointer through": holder.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false; break;
            // The holder and its mask move 1000 to the right, to x 1472 to 1872, and top moves
            // back by the same amount. Top therefore still lies under the pointer at x 672 but
            // outside the mask, so clipping alone must reject it.
            case "top masked away":
                holder.GameObject.AddComponent<Mask>();
                holder.Transform.LocalPosition += new Vector3(1000, 0, 0);
                top.GetComponent<RectTransform>()!.Transform.LocalPosition -= new Vector3(1000, 0, 0);
                break;
            case "top inactive": top.GameObject.SetActive(false); break;
        }

        rig.Click(new Vector2(672, 375));

        Assert.Equal(expected, EventSystem.CurrentRaycast.GameObject?.Name);
        var winner = expected == "top" ? top : bottom;
        Assert.Contains($"{expected}:Click", winner.Log);
    }

    /// <summary>
    /// Makes a nested canvas that fills the root, so that hit order between layers depends on the
    /// given sorting order.
    /// </summary>
    private static Transform Layer(UiRig rig, string name, int order)
    {
        var layer = new GameObject(name, rig.Root);
        layer.AddComponent<RectTransform>().Stretch();
        layer.AddComponent<Canvas>().SortingOrder = order;
        return layer.Transform;
    }

    /// <summary>
    /// The Image gives the pointer something to hit; the probe beside it then receives the events.
    /// Without a parent the object goes directly under the master canvas.
    /// </summary>
    private static PointerProbe Probe(UiRig rig, string name, Vector2 anchor, Transform? parent = null)
    {
        var rt = UiRig.Rect(name, parent ?? rig.Root, anchor, new Vector2(120, 120));
        rt.GameObject.AddComponent<Image>();
        return rt.GameObject.AddComponent<PointerProbe>();
    }

    /// <summary>A list item that takes drags itself (to decide on a hold) and passes them on.</summary>
    private sealed class ForwardingItem : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        /// <summary>
        /// Must be set before the first drag event arrives, since the handlers dereference it
        /// without a check.
        /// </summary>
        public ScrollRect? List;
        public List<string> Seen { get; } = new();

        public void OnBeginDrag(PointerEventData e)
        {
            Seen.Add("BeginDrag");
            // The same event data is passed on, so the list sees the pointer exactly as the row
            // did.
            List!.OnBeginDrag(e);
        }

        public void OnDrag(PointerEventData e)
        {
            Seen.Add("Drag");
            List!.OnDrag(e);
        }

        public void OnEndDrag(PointerEventData e)
        {
            Seen.Add("EndDrag");
            List!.OnEndDrag(e);
        }
    }
}
