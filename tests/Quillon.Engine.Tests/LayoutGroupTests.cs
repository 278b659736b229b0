/*
 * Checks the layout groups and ContentSizeFitter by the rectangles they produce. Each test builds
 * a canvas with Create, hangs elements below it, sets the components and calls world.Frame(0),
 * which runs the layout; sizes and positions are read only after that call, and every later change
 * needs another frame. Placed turns world rectangles into offsets from the group's upper-left
 * corner, so the expected numbers can be added up from padding, sizes and spacing.
 */
using System.Numerics;
using Quillon.Engine;
using static Quillon.Engine.Tests.RenderingFixture;

namespace Quillon.Engine.Tests;

public class LayoutGroupTests
{
    /// <summary>
    /// The element starts at 10 by 10, unlike its preferred size, so a group that failed to size it
    /// would be noticed. With flexW left at -1 the child claims no part of the surplus.
    /// </summary>
    static RectTransform Child(RectTransform parent, string name, float prefW, float prefH, float flexW = -1)
    {
        var rt = Element(name, parent, 10, 10);
        var le = rt.gameObject.AddComponent<LayoutElement>();
        le.preferredWidth = prefW;
        le.preferredHeight = prefH;
        le.flexibleWidth = flexW;
        return rt;
    }

    /// <summary>Left and top of a child measured from its group's upper-left corner, and its size.</summary>
    static Rect Placed(RectTransform group, RectTransform child)
    {
        // World y grows upwards, so the distance from the top is the difference of the two yMax
        // values: a child whose top edge lies 5 below the group's gives y = 5.
        var g = group.WorldRect;
        var c = child.WorldRect;
        return new Rect(c.xMin - g.xMin, g.yMax - c.yMax, c.width, c.height);
    }

    [Fact]
    public void Horizontal_group_sizes_children_between_preferred_and_flexible()
    {
        var (world, canvas) = Create();
        var row = Element("row", canvas.transform, 600, 100);
        var h = row.gameObject.AddComponent<HorizontalLayoutGroup>();
        // The left padding is 10 and the right 20: a spans 10 to 110, b 120 to 520 and c 530 to
        // 580, which leaves the last 20 free.
        h.padding = new RectOffset(10, 20, 5, 5);
        h.spacing = 10;
        h.childForceExpandWidth = false;
        h.childForceExpandHeight = false;
        var a = Child(row, "a", 100, 40);
        var b = Child(row, "b", 200, 60, flexW: 1);
        var c = Child(row, "c", 50, 30);
        world.Frame(0);

        // 600 - 30 padding - 20 spacing - 350 preferred leaves 200 for the one flexible child.
        Assert.Equal(new Rect(10, 5, 100, 40), Placed(row, a));
        Assert.Equal(new Rect(120, 5, 400, 60), Placed(row, b));
        Assert.Equal(new Rect(530, 5, 50, 30), Placed(row, c));
        // The preferred width counts b at its preferred 200, not at the 400 it was given. The
        // preferred height is the tallest child, 60, plus 5 above and 5 below.
        Assert.Equal(10 + 20 + 100 + 200 + 50 + 20, h.preferredWidth);
        Assert.Equal(70, h.preferredHeight);

        // Forcing expansion shares the surplus among all three.
        h.childForceExpandWidth = true;
        world.Frame(0);
        // Child b already has a flexible width of 1 and still gets the same third as the others,
        // so forcing lifts the rest to 1 instead of adding to b's share.
        Assert.Equal(100 + 200f / 3, Placed(row, a).width, 3);
        Assert.Equal(200 + 200f / 3, Placed(row, b).width, 3);

        // Too little room: children shrink from preferred towards minimum (0 here) alike.
        row.sizeDelta = new Vector2(30 + 20 + 175, 100);
        world.Frame(0);
        Assert.Equal(50, Placed(row, a).width, 3);
        Assert.Equal(25, Placed(row, c).width, 3);
    }

    [Fact]
    public void Vertical_group_aligns_children_it_does_not_size_and_skips_inactive_and_ignored_ones()
    {
        var (world, canvas) = Create();
        var col = Element("col", canvas.transform, 400, 500);
        var v = col.gameObject.AddComponent<VerticalLayoutGroup>();
        // Without control the group only places the children and works with the sizes they already
        // have.
        v.childControlWidth = v.childControlHeight = false;
        v.childForceExpandWidth = v.childForceExpandHeight = false;
        v.childAlignment = TextAnchor.MiddleCenter;
        v.spacing = 20;
        v.reverseArrangement = true;
        var a = Element("a", col, 100, 50);
        var hidden = Element("hidden", col, 100, 50);
        hidden.gameObject.SetActive(false);
        var free = Element("free", col, 30, 30);
        free.gameObject.AddComponent<LayoutElement>().ignoreLayout = true;
        // An arbitrary position, to prove below that the group leaves an ignored child where it
        // is.
        free.anchoredPosition = new Vector2(7, 7);
        var b = Element("b", col, 200, 100);
        world.Frame(0);

        // Block of 50 + 20 + 100 centred in 500: starts 165 from the top, b first (reversed).
        Assert.Equal(new Rect(100, 165, 200, 100), Placed(col, b));
        // Child a follows b and one spacing: 165 + 100 + 20 = 285. Across, (400 - 100) / 2 = 150.
        Assert.Equal(new Rect(150, 285, 100, 50), Placed(col, a));
        Assert.Equal(new Vector2(7, 7), free.anchoredPosition);
        // 50 + 20 + 100: the hidden and the ignored child add neither height nor spacing.
        Assert.Equal(170, v.preferredHeight);
    }

    // Seven cells in three columns (or rows); mirrored corners count from the right or the bottom.
    [Theory]
    [InlineData(GridLayoutGroup.Corner.UpperLeft, Axis.Horizontal, 4, 1, 1)]
    [InlineData(GridLayoutGroup.Corner.UpperLeft, Axis.Horizontal, 6, 0, 2)]
    [InlineData(GridLayoutGroup.Corner.UpperRight, Axis.Horizontal, 0, 2, 0)]
    [InlineData(GridLayoutGroup.Corner.LowerLeft, Axis.Horizontal, 0, 0, 2)]
    [InlineData(GridLayoutGroup.Corner.LowerRight, Axis.Horizontal, 6, 2, 0)]
    [InlineData(GridLayoutGroup.Corner.UpperLeft, Axis.Vertical, 2, 0, 2)]
    [InlineData(GridLayoutGroup.Corner.UpperLeft, Axis.Vertical, 4, 1, 1)]
    public void Grid_fills_cells_from_the_start_corner_along_the_start_axis(GridLayoutGroup.Corner corner, Axis axis, int index, int column, int row)
    {
        var (world, canvas) = Create();
        // Three cells and two gaps take 320 of the 330. The block stays at the upper left even for
        // mirrored corners, so only the filling order changes.
        var gridRt = Element("grid", canvas.transform, 330, 330);
        var grid = gridRt.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(100, 100);
        grid.spacing = new Vector2(10, 10);
        grid.startCorner = corner;
        grid.startAxis = axis;
        // The constraint goes with the start axis, so in both directions a line is full after
        // three cells.
        grid.constraint = axis == Axis.Horizontal ? GridLayoutGroup.Constraint.FixedColumnCount : GridLayoutGroup.Constraint.FixedRowCount;
        grid.constraintCount = 3;
        var cells = Enumerable.Range(0, 7).Select(i => Element("c" + i, gridRt, 1, 1)).ToArray();
        world.Frame(0);

        // The step is 110, cell plus spacing. Index 6 is the first cell of the third line, column
        // 0 and row 2; mirrored from the lower right it lands in column 2, row 0, which is the
        // rectangle (220, 0, 100, 100).
        Assert.Equal(new Rect(column * 110, row * 110, 100, 100), Placed(gridRt, cells[index]));
    }

    [Fact]
    public void Flexible_grid_fits_as_many_columns_as_the_width_allows()
    {
        var (world, canvas) = Create();
        var gridRt = Element("grid", canvas.transform, 350, 10);
        var grid = gridRt.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(100, 50);
        grid.spacing = new Vector2(10, 5);
        grid.padding = new RectOffset(5, 5, 5, 5);
        var fitter = gridRt.gameObject.AddComponent<ContentSizeFitter>();
        // Only the height is fitted. The width stays at 350 and decides the number of columns,
        // from which the height follows.
        fitter.verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var cells = Enumerable.Range(0, 7).Select(i => Element("c" + i, gridRt, 1, 1)).ToArray();
        world.Frame(0);

        // (350 - 10 + 10) / 110 = 3 columns, so 3 rows: 10 + 3 * 55 - 5.
        Assert.Equal(170, gridRt.rect.height, 3);
        Assert.Equal(new Rect(5, 5, 100, 50), Placed(gridRt, cells[0]));
        // Index 5 is the last cell of the second row: two steps of 110 across and one of 55 down,
        // both after the padding of 5.
        Assert.Equal(new Rect(5 + 220, 5 + 55, 100, 50), Placed(gridRt, cells[5]));
        Assert.Equal(new Rect(5, 5 + 110, 100, 50), Placed(gridRt, cells[6]));
    }

    [Fact]
    public void Size_fitter_follows_the_group_content_and_text_wrapped_at_the_width_it_got()
    {
        var (world, canvas) = Create();
        var panel = Element("panel", canvas.transform, 300, 10);
        var v = panel.gameObject.AddComponent<VerticalLayoutGroup>();
        v.padding = new RectOffset(0, 0, 10, 10);
        v.childForceExpandHeight = false;
        var fitter = panel.gameObject.AddComponent<ContentSizeFitter>();
        fitter.verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var text = Add<Text>("text", panel, 10, 10);
        text.fontSize = 40;
        text.text = "one two three four five six seven";
        Child(panel, "spacer", 10, 50);
        world.Frame(0);

        // The text got the group's width first, then its wrapped height.
        Assert.Equal(300, text.rectTransform.rect.width, 3);
        float textHeight = text.preferredHeight;
        // Guards the test itself: on a single line the height would not depend on the width, and
        // the checks below would prove little.
        Assert.True(textHeight > Font.Default.lineHeight * 40 * 1.5f, "the text wraps to several lines at 300");
        Assert.Equal(textHeight, text.rectTransform.rect.height, 3);
        // The 20 is the padding above and below and the 50 is the spacer; no spacing was set
        // between the two children.
        Assert.Equal(20 + textHeight + 50, panel.rect.height, 3);

        // A change of text re-fits on the next frame.
        text.text = "one";
        world.Frame(0);
        Assert.Equal(20 + Font.Default.lineHeight * 40 + 50, panel.rect.height, 3);
    }

    [Fact]
    public void Fitter_on_a_text_sizes_it_to_its_preferred_width_and_reports_the_change()
    {
        var (world, canvas) = Create();
        var text = Add<Text>("label", canvas.transform, 10, 10);
        text.text = "Hello";
        text.fontSize = 50;
        var f = text.gameObject.AddComponent<ContentSizeFitter>();
        f.horizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        f.verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var watcher = text.gameObject.AddComponent<SizeWatcher>();
        world.Frame(0);

        // The preferred width is the sum of the advances times the font size. The starting width
        // of 10 must not make the text wrap.
        Assert.Equal("Hello".Sum(c => Font.Default.AdvanceOf(c)) * 50, text.rectTransform.rect.width, 3);
        Assert.Equal(Font.Default.lineHeight * 50, text.rectTransform.rect.height, 3);
        // The first frame may report more than once, so its count is only the starting point. The
        // longer text must then add exactly one report.
        int reports = watcher.count;
        text.text = "Hello, world";
        world.Frame(0);
        Assert.Equal(reports + 1, watcher.count);
    }

    /// <summary>
    /// Sits on the same object as the text and counts the size changes reported to it.
    /// </summary>
    sealed class SizeWatcher : Behaviour
    {
        public int count;
        protected internal override void OnRectTransformDimensionsChange() => count++;
    }
}
