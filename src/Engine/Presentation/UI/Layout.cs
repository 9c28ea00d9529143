/*
 * Measures UI objects and positions the children of rows, columns and grids. Measuring runs up the
 * tree: a group's GetPreferredSize asks LayoutUtility about its children, and LayoutUtility asks
 * any group found on a child, so nested groups recurse. Arranging runs down: Arrange reads the
 * group's current rect and writes anchors, size and position into each child through Place, while
 * ContentSizeFitter writes a measured size into its own rect. Groups, fitters and layout elements
 * hold plain fields that raise no event, so SettingsChanged compares them with a stored snapshot
 * instead.
 */
using System.Numerics;

namespace Gemward.Engine;

/// <summary>Overrides the sizes a layout group or fitter reads for its object (negative: not set).</summary>
public class LayoutElement : Component
{
    public float MinWidth = -1, MinHeight = -1;
    public float PreferredWidth = -1, PreferredHeight = -1;
    public bool IgnoreLayout;

    protected internal override bool WantsUpdate => false;

    /// <summary>
    /// Values at the last look, in the order SettingsChanged builds its tuple; a new setting must
    /// join both or its edits go unnoticed.
    /// </summary>
    private (float, float, float, float, bool) _seen;
    private bool _seenValid;

    /// <summary>Whether a field changed since the last layout pass looked (the first look only records them).</summary>
    internal bool SettingsChanged()
    {
        var now = (MinWidth, MinHeight, PreferredWidth, PreferredHeight, IgnoreLayout);
        bool changed = _seenValid && now != _seen;
        // The snapshot is replaced on each call, so a change is reported once; a second call
        // straight after returns false.
        _seen = now;
        _seenValid = true;
        return changed;
    }
}

public struct Padding
{
    public float Left, Right, Top, Bottom;
    public Padding(float all) { Left = Right = Top = Bottom = all; }
    public Padding(float left, float right, float top, float bottom) { Left = left; Right = right; Top = top; Bottom = bottom; }
    public readonly float Horizontal => Left + Right;
    public readonly float Vertical => Top + Bottom;
}

/// <summary>Sizes read by layout: a layout element's override, a group's content, a graphic's own size.</summary>
public static class LayoutUtility
{
    /// <summary>
    /// An enabled element's preferred size wins outright, even 0, but is raised to its minimum:
    /// preferred 30 with minimum 50 gives 50. Otherwise the content is measured, with the same
    /// minimum as a floor.
    /// </summary>
    public static float GetPreferredSize(RectTransform rt, RectAxis axis)
    {
        var go = rt.GameObject;
        float min = 0;
        if (go.GetComponent<LayoutElement>() is { Enabled: true } le)
        {
            float p = axis == RectAxis.Horizontal ? le.PreferredWidth : le.PreferredHeight;
            // The unset value -1 becomes 0 here, so it cannot affect the later Max calls.
            min = MathF.Max(0, axis == RectAxis.Horizontal ? le.MinWidth : le.MinHeight);
            if (p >= 0) return MathF.Max(p, min);
        }
        float size = 0;
        // An enabled group hides the object's own graphics from measuring, so a background image
        // does not widen a row to its sprite's size.
        if (go.GetComponent<LayoutGroup>() is { Enabled: true } group) size = group.GetPreferredSize(axis);
        else
        {
            // Several graphics on one object overlap, so the largest counts, not the sum.
            var comps = go.ComponentList;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Graphic { IsDestroyed: false, Enabled: true } g) size = MathF.Max(size, g.GetPreferredSize(axis));
        }
        return MathF.Max(size, min);
    }

    /// <summary>
    /// Tests the child's own active flag, not its ancestors', so a group under an inactive parent
    /// still measures its children. IgnoreLayout counts only while its element is enabled.
    /// </summary>
    internal static bool TakesPart(GameObject child) =>
        child.ActiveSelf && !child.IsDestroyed && child.GetComponent<RectTransform>() is not null &&
        child.GetComponent<LayoutElement>() is not { Enabled: true, IgnoreLayout: true };
}

/// <summary>Base of the layout groups: arranges the active children of its rect in the layout pass.</summary>
public abstract class LayoutGroup : Component
{
    public Padding Padding;
    public TextAnchor ChildAlignment = TextAnchor.UpperLeft;

    protected internal override bool WantsUpdate => false;

    public RectTransform RectTransform => RectTransform.Of(GameObject);

    /// <summary>
    /// Returns a new list on each call, which the caller may keep or change, unlike the shared
    /// scratch lists.
    /// </summary>
    protected List<RectTransform> Children()
    {
        var list = new List<RectTransform>();
        FillChildren(list);
        return list;
    }

    // Reused by the layout pass, so measuring and arranging allocate nothing.
    private protected readonly List<RectTransform> Scratch = new();
    /// <summary>
    /// Kept apart from Scratch so that a GetPreferredSize call cannot overwrite the list Arrange
    /// works on.
    /// </summary>
    private protected readonly List<RectTransform> MeasureScratch = new();

    /// <summary>
    /// Fills in child order, which becomes the visual order. TakesPart has already checked for the
    /// RectTransform, hence the null-forgiving operator.
    /// </summary>
    private protected void FillChildren(List<RectTransform> list)
    {
        list.Clear();
        var children = GameObject.ChildrenRead;
        for (int i = 0; i < children.Count; i++)
            if (LayoutUtility.TakesPart(children[i])) list.Add(children[i].GetComponent<RectTransform>()!);
    }

    /// <summary>
    /// Padding defines no equality operator, so its four sides are stored one by one to make the
    /// tuple comparable.
    /// </summary>
    private (float, float, float, float, TextAnchor) _seenBase;
    private bool _seenValid;

    /// <summary>Whether a setting changed since the last layout pass looked (the first look only records them).</summary>
    internal bool SettingsChanged()
    {
        var now = (Padding.Left, Padding.Right, Padding.Top, Padding.Bottom, ChildAlignment);
        // The subclass is called even on the first look, with compare false, because that call
        // records its own snapshot. _seenValid must be read before it is set below.
        bool changed = OwnSettingsChanged(_seenValid) | (_seenValid && now != _seenBase);
        _seenBase = now;
        _seenValid = true;
        return changed;
    }

    /// <summary>
    /// Implementations must store their current settings on every call, and may report a difference
    /// only when compare is true.
    /// </summary>
    private protected abstract bool OwnSettingsChanged(bool compare);

    /// <summary>
    /// The result includes the group's padding, so an empty group still asks for its padding.
    /// </summary>
    public abstract float GetPreferredSize(RectAxis axis);

    internal abstract void Arrange();

    /// <summary>Places a child's top-left corner at (x, y) from the parent's top-left corner (y down) with a size.</summary>
    protected static void Place(RectTransform child, float x, float y, float w, float h)
    {
        // With both anchors on one point the parent's size adds nothing, so SizeDelta is the real
        // size. Changing anchors, size or pivot keeps the old anchored position, so the position
        // is written last.
        child.SetAnchors(new Vector2(0, 1), new Vector2(0, 1));
        child.SizeDelta = new Vector2(w, h);
        var p = child.Pivot;
        // The anchored position locates the pivot, and y points up. With a centre pivot, x 10, y
        // 20, width 100 and height 40 give (60, -40).
        child.AnchoredPosition = new Vector2(x + p.X * w, -(y + (1 - p.Y) * h));
    }

    /// <summary>
    /// Index 0 is the start, 1 the middle, anything else the end: free 30 gives 0, 15 or 30.
    /// Negative free space passes through, so -40 at the middle gives -20 and the content overhangs
    /// both sides equally.
    /// </summary>
    protected static float Align(float free, int alignIndex) => alignIndex switch { 0 => 0, 1 => free / 2, _ => free };
}

/// <summary>Lays the children out in a row (<see cref="HorizontalLayoutGroup"/>) or a column (<see cref="VerticalLayoutGroup"/>).</summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    public float Spacing;
    public bool ChildControlWidth = true, ChildControlHeight = true;
    public bool ChildForceExpandWidth, ChildForceExpandHeight;
    public bool ReverseArrangement;

    protected abstract bool IsVertical { get; }

    private (float, bool, bool, bool, bool, bool) _seen;
    /// <summary>
    /// Grows but never shrinks; entries past the current child count are left over from earlier
    /// passes.
    /// </summary>
    private float[] _sizes = new float[8];

    private protected override bool OwnSettingsChanged(bool compare)
    {
        var now = (Spacing, ChildControlWidth, ChildControlHeight, ChildForceExpandWidth, ChildForceExpandHeight, ReverseArrangement);
        bool changed = compare && now != _seen;
        _seen = now;
        return changed;
    }

    /// <summary>
    /// A size the group does not control is the child's current one, which Arrange then writes back
    /// unchanged.
    /// </summary>
    private float ChildSize(RectTransform c, RectAxis axis)
    {
        bool control = axis == RectAxis.Horizontal ? ChildControlWidth : ChildControlHeight;
        return control ? LayoutUtility.GetPreferredSize(c, axis) : (axis == RectAxis.Horizontal ? c.Width : c.Height);
    }

    public override float GetPreferredSize(RectAxis axis)
    {
        var kids = MeasureScratch;
        FillChildren(kids);
        // True when the asked axis is the one the children run along: sizes are then added up,
        // while across it the largest child decides.
        bool main = (axis == RectAxis.Vertical) == IsVertical;
        float pad = axis == RectAxis.Horizontal ? Padding.Horizontal : Padding.Vertical;
        if (kids.Count == 0) return pad;
        float total = 0;
        for (int i = 0; i < kids.Count; i++) total = main ? total + ChildSize(kids[i], axis) : MathF.Max(total, ChildSize(kids[i], axis));
        // Gaps lie only between children: three of 50 with spacing 10 and padding 5 at each end
        // give 150 + 20 + 10 = 180.
        if (main) total += Spacing * (kids.Count - 1);
        return total + pad;
    }

    internal override void Arrange()
    {
        var kids = Scratch;
        FillChildren(kids);
        if (kids.Count == 0) return;
        // Reverses only the scratch list; the child order in the hierarchy stays as it is.
        if (ReverseArrangement) kids.Reverse();
        var rect = RectTransform.Rect;
        var mainAxis = IsVertical ? RectAxis.Vertical : RectAxis.Horizontal;
        var crossAxis = IsVertical ? RectAxis.Horizontal : RectAxis.Vertical;
        float innerMain = IsVertical ? rect.Height - Padding.Vertical : rect.Width - Padding.Horizontal;
        float innerCross = IsVertical ? rect.Width - Padding.Horizontal : rect.Height - Padding.Vertical;
        bool expandMain = IsVertical ? ChildForceExpandHeight : ChildForceExpandWidth;
        bool expandCross = IsVertical ? ChildForceExpandWidth : ChildForceExpandHeight;
        bool controlMain = IsVertical ? ChildControlHeight : ChildControlWidth;
        bool controlCross = IsVertical ? ChildControlWidth : ChildControlHeight;

        if (_sizes.Length < kids.Count) _sizes = new float[kids.Count * 2];
        var sizes = _sizes;
        int n = kids.Count;
        double sum = 0;   // summed in double, as Enumerable.Sum over floats does
        for (int i = 0; i < n; i++) { sizes[i] = ChildSize(kids[i], mainAxis); sum += sizes[i]; }
        float used = (float)sum + Spacing * (n - 1);
        float free = innerMain - used;
        // Only spare room is shared out, equally; children are never shrunk. In 300 units,
        // children of 50 and 100 with spacing 10 leave 140 free, so they become 120 and 170.
        if (expandMain && controlMain && free > 0)
        {
            for (int i = 0; i < n; i++) sizes[i] += free / n;
            used = innerMain;
            free = 0;
        }
        // Reads the anchor as three rows of three, counted from the top left: value 5 gives column
        // 2, row 1, which is right and middle.
        int col = (int)ChildAlignment % 3, row = (int)ChildAlignment / 3;
        // Clamped at 0, so children too long for the rect start at the leading padding and run out
        // past the far end.
        float pos = Align(MathF.Max(0, free), IsVertical ? row : col);
        for (int i = 0; i < kids.Count; i++)
        {
            var k = kids[i];
            // A controlled child fills the inner size or takes its preferred size capped to it:
            // 120 in 100 becomes 100. When padding leaves no inner room the cap is dropped, so the
            // child keeps its preferred size. Without control, force expand has no effect across
            // the run.
            float cross = controlCross ? (expandCross ? innerCross : MathF.Min(LayoutUtility.GetPreferredSize(k, crossAxis), innerCross > 0 ? innerCross : float.MaxValue))
                                       : (IsVertical ? k.Width : k.Height);
            float crossPos = Align(innerCross - cross, IsVertical ? col : row);
            if (IsVertical) Place(k, Padding.Left + crossPos, Padding.Top + pos, cross, sizes[i]);
            else Place(k, Padding.Left + pos, Padding.Top + crossPos, sizes[i], cross);
            pos += sizes[i] + Spacing;
        }
    }
}

public class HorizontalLayoutGroup : LinearLayoutGroup
{
    protected override bool IsVertical => false;
}

public class VerticalLayoutGroup : LinearLayoutGroup
{
    protected override bool IsVertical => true;
}

public enum GridConstraint { Flexible, FixedColumnCount, FixedRowCount }

/// <summary>Lays the children out in cells of one size, row by row from the top-left.</summary>
public class GridLayoutGroup : LayoutGroup
{
    public Vector2 CellSize = new(100, 100);
    public Vector2 Spacing;
    public GridConstraint Constraint;
    /// <summary>
    /// Columns or rows, depending on Constraint; values below 1 act as 1, and Flexible ignores it.
    /// </summary>
    public int ConstraintCount = 2;

    private (Vector2, Vector2, GridConstraint, int) _seen;

    private protected override bool OwnSettingsChanged(bool compare)
    {
        var now = (CellSize, Spacing, Constraint, ConstraintCount);
        bool changed = compare && now != _seen;
        _seen = now;
        return changed;
    }

    /// <summary>
    /// Both divisions round up. Zero children return early, since cols would be cut to 0 and then
    /// divide.
    /// </summary>
    private (int Cols, int Rows) Shape(int count)
    {
        if (count == 0) return (0, 0);
        int cols;
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount: cols = Math.Max(1, ConstraintCount); break;
            // The row count is a ceiling: 5 children with 4 rows give 2 columns, and so only 3
            // rows.
            case GridConstraint.FixedRowCount: cols = (count + Math.Max(1, ConstraintCount) - 1) / Math.Max(1, ConstraintCount); break;
            default:
                float inner = RectTransform.Width - Padding.Horizontal;
                // n cells need n - 1 gaps, so one extra spacing makes each cell cost the same:
                // width 430, cell 100, spacing 10 give 440 / 110 = 4. The 0.001 keeps a rounding
                // error from dropping a column that fits exactly.
                cols = Math.Max(1, (int)MathF.Floor((inner + Spacing.X + 0.001f) / (CellSize.X + Spacing.X)));
                break;
        }
        // Unused columns are cut, so alignment works on the cells really filled.
        cols = Math.Min(cols, count);
        return (cols, (count + cols - 1) / cols);
    }

    public override float GetPreferredSize(RectAxis axis)
    {
        FillChildren(MeasureScratch);
        var (cols, rows) = Shape(MeasureScratch.Count);
        return axis == RectAxis.Horizontal
            ? Padding.Horizontal + cols * CellSize.X + Math.Max(0, cols - 1) * Spacing.X
            : Padding.Vertical + rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing.Y;
    }

    internal override void Arrange()
    {
        var kids = Scratch;
        FillChildren(kids);
        var (cols, rows) = Shape(kids.Count);
        if (cols == 0) return;
        float w = cols * CellSize.X + (cols - 1) * Spacing.X;
        float h = rows * CellSize.Y + (rows - 1) * Spacing.Y;
        var rect = RectTransform.Rect;
        int col = (int)ChildAlignment % 3, row = (int)ChildAlignment / 3;
        // The block of cells is aligned as a whole; a short last row still starts at its left
        // column.
        float x0 = Padding.Left + Align(rect.Width - Padding.Horizontal - w, col);
        float y0 = Padding.Top + Align(rect.Height - Padding.Vertical - h, row);
        for (int i = 0; i < kids.Count; i++)
        {
            int cx = i % cols, cy = i / cols;
            Place(kids[i], x0 + cx * (CellSize.X + Spacing.X), y0 + cy * (CellSize.Y + Spacing.Y), CellSize.X, CellSize.Y);
        }
    }
}

public enum FitMode { Unconstrained, MinSize, PreferredSize }

/// <summary>Sizes its rect to its content's preferred (or minimum) size along the chosen axes.</summary>
public class ContentSizeFitter : Component
{
    public FitMode HorizontalFit = FitMode.Unconstrained;
    public FitMode VerticalFit = FitMode.PreferredSize;

    protected internal override bool WantsUpdate => false;

    private (FitMode, FitMode) _seen;
    private bool _seenValid;

    /// <summary>Whether a setting changed since the last layout pass looked (the first look only records them).</summary>
    internal bool SettingsChanged()
    {
        var now = (HorizontalFit, VerticalFit);
        bool changed = _seenValid && now != _seen;
        _seen = now;
        _seenValid = true;
        return changed;
    }

    /// <summary>
    /// Width goes first because it takes effect at once and the height may depend on it, as with a
    /// flexible grid that wraps by its current width.
    /// </summary>
    internal void Fit()
    {
        var rt = RectTransform.Of(GameObject);
        if (HorizontalFit != FitMode.Unconstrained) rt.SetSizeWithCurrentAnchors(RectAxis.Horizontal, Size(rt, RectAxis.Horizontal, HorizontalFit));
        if (VerticalFit != FitMode.Unconstrained) rt.SetSizeWithCurrentAnchors(RectAxis.Vertical, Size(rt, RectAxis.Vertical, VerticalFit));
    }

    private static float Size(RectTransform rt, RectAxis axis, FitMode mode)
    {
        if (mode == FitMode.MinSize)
        {
            // The minimum comes from the layout element alone; children and graphics are not
            // measured, so with no element or an unset minimum the size becomes 0.
            var le = rt.GameObject.GetComponent<LayoutElement>();
            return MathF.Max(0, le is null ? 0 : axis == RectAxis.Horizontal ? le.MinWidth : le.MinHeight);
        }
        return LayoutUtility.GetPreferredSize(rt, axis);
    }
}
