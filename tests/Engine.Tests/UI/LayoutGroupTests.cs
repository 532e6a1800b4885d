/*
 * Checks where the vertical, grid and horizontal layout groups put their children and what size
 * they ask for. Each test sets up a group and its children, calls Canvas.ForceUpdateCanvases so
 * that layout happens without running a frame, then compares rectangles. The default rig's centre
 * is at (672, 375). Screen rectangles from UiSpace have y growing upward here, unlike draw
 * commands.
 */
using System.Numerics;
using Hollowcrag.Engine.Scene;
using Hollowcrag.Engine.UI;

namespace Hollowcrag.Engine.Tests.UI;

public sealed class LayoutGroupTests
{
    [Fact]
    public void AVerticalListStacksItsItemsAndItsContentGrowsWithThem()
    {
        var rig = new UiRig();
        var content = UiRig.Rect("content", rig.Root, new Vector2(0.5f, 1), new Vector2(400, 0), pivot: new Vector2(0.5f, 1));
        var list = content.GameObject.AddComponent<VerticalLayoutGroup>();
        list.Padding = Insets.All(10);
        list.Spacing = 5;
        list.ChildExpandAcross = true;
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var items = Enumerable.Range(0, 3).Select(i => UiRig.Rect($"item{i}", content.Transform, new Vector2(0.5f), new Vector2(100, 50))).ToList();
        var hidden = UiRig.Rect("hidden", content.Transform, new Vector2(0.5f), new Vector2(100, 50));
        // An inactive child takes neither height nor spacing: 3 x 50 + 2 x 5 + 20 of padding =
        // 180.
        hidden.GameObject.SetActive(false);

        Canvas.ForceUpdateCanvases();

        Assert.Equal(180f, content.Size.Y, 3);
        for (var i = 0; i < 3; i++)
        {
            // Top-left of item i, from the content's top-left corner.
            var r = items[i].Rect;
            // Local positions are measured from the content's pivot, at the middle of its top
            // edge, so adding half its width of 400 moves the origin to the left corner.
            var topLeft = new Vector2(items[i].Transform.LocalPosition.X + r.X + 200, items[i].Transform.LocalPosition.Y + r.YMax);
            Assert.Equal(new Vector2(10, -(10 + 55 * i)), topLeft);
            // Expanding across replaces the item's own width of 100 with 400 less 10 of padding on
            // each side.
            Assert.Equal(380f, items[i].Size.X, 3);
        }

        // The preferred height wins over the rect's 50, so the list grows by 80 plus one more
        // spacing of 5.
        UiRig.Rect("item3", content.Transform, new Vector2(0.5f), new Vector2(100, 50)).GameObject.AddComponent<LayoutElement>().PreferredHeight = 80;
        Canvas.ForceUpdateCanvases();
        Assert.Equal(180f + 85f, content.Size.Y, 3);
    }

    [Fact]
    public void AGridFillsRowsAndReportsTheSizeItNeeds()
    {
        var rig = new UiRig();
        var grid = UiRig.Rect("grid", rig.Root, new Vector2(0.5f), new Vector2(640, 400)).GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(300, 70);
        grid.Spacing = new Vector2(20, 10);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 2;
        grid.Padding = new Insets(10, 10, 15, 15);
        grid.ChildAlignment = TextAnchor.UpperCenter;
        // Made 1 x 1 on purpose: the grid must give them CellSize whatever size they had.
        var cells = Enumerable.Range(0, 5).Select(i => UiRig.Rect($"cell{i}", grid.Transform, Vector2.Zero, Vector2.One)).ToList();

        Canvas.ForceUpdateCanvases();

        Assert.Equal(new Vector2(640, 15 + 3 * 70 + 2 * 10 + 15), grid.PreferredSize);
        // The fifth cell starts the third row, in the left column.
        var fifth = UiSpace.ScreenRect(cells[4]);
        // The grid's left edge is 672 - 320 = 352, plus 10 of padding. Its top is 375 + 200 = 575,
        // and taking off padding, three rows and two gaps gives the cell's lower edge, 330.
        RectLayoutTests.AssertRect(new UiRect(362, 575 - 15 - 3 * 70 - 2 * 10, 300, 70), fifth);
        Assert.Equal(new Vector2(300, 70), cells[1].Size);
    }

    [Fact]
    public void ARowCentresItsItems()
    {
        var rig = new UiRig();
        var row = UiRig.Rect("row", rig.Root, new Vector2(0.5f), new Vector2(500, 100)).GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 10;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        var icons = Enumerable.Range(0, 3).Select(i => UiRig.Rect($"icon{i}", row.Transform, Vector2.Zero, new Vector2(60, 40))).ToList();

        Canvas.ForceUpdateCanvases();

        // 3 x 60 + 2 x 10 = 200 wide, centred in 500: starting 150 in from the row's left edge (x 422).
        RectLayoutTests.AssertRect(new UiRect(422 + 150, 355, 60, 40), UiSpace.ScreenRect(icons[0]));
        // Each icon starts 60 + 10 after the last, so the third is at 150 + 2 x 70 = 290. The
        // height of 40 is centred too: 375 - 20 = 355.
        RectLayoutTests.AssertRect(new UiRect(422 + 290, 355, 60, 40), UiSpace.ScreenRect(icons[2]));
    }
}
