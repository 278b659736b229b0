/*
 * Works out one axis at a time for both rows and columns; isVertical says which of the two the
 * group is. CalcAlongAxis gathers the children's sizes into the group's own minimum, preferred and
 * flexible totals. SetChildrenAlongAxis later compares those totals with the rectangle's real size
 * to place the children, so the totals for an axis must be calculated before its children are set.
 * Both take each child's sizes from GetChildSizes, which keeps measuring and placing in agreement.
 */
namespace Quillon.Engine;

/// <summary>
/// Lays children in a row or a column with spacing. When the group controls a child's size,
/// the child gets a size between its minimum and preferred size as the space allows, plus a
/// share of what is left by its flexible size; forcing expansion gives every child a share.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    public float spacing;
    public bool childForceExpandWidth = true;
    public bool childForceExpandHeight = true;
    public bool childControlWidth = true;
    public bool childControlHeight = true;
    public bool reverseArrangement;

    void GetChildSizes(RectTransform child, int axis, bool controlSize, bool forceExpand, out float min, out float preferred, out float flexible)
    {
        // A child whose size is not controlled counts with its present size as both minimum and
        // preferred, so lack of space never shrinks its slot.
        if (!controlSize)
        {
            min = Along(child.rect.size, axis);
            preferred = min;
            flexible = 0;
        }
        else
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }
        // Forced expansion raises the share to at least 1 but keeps a larger one, so a child
        // asking for 3 still gets three times the share of a child asking for 0.
        if (forceExpand) flexible = Math.Max(flexible, 1);
    }

    protected void CalcAlongAxis(int axis, bool isVertical)
    {
        float combinedPadding = axis == 0 ? padding.horizontal : padding.vertical;
        bool controlSize = axis == 0 ? childControlWidth : childControlHeight;
        bool forceExpand = axis == 0 ? childForceExpandWidth : childForceExpandHeight;
        float totalMin = combinedPadding, totalPreferred = combinedPadding, totalFlexible = 0;
        // True when the axis runs across the arrangement: the height of a row (false ^ true) or
        // the width of a column (true ^ false).
        bool alongOtherAxis = isVertical ^ (axis == 1);
        var list = rectChildren;
        for (int i = 0; i < list.Count; i++)
        {
            GetChildSizes(list[i], axis, controlSize, forceExpand, out var min, out var preferred, out var flexible);
            if (alongOtherAxis)
            {
                // Across the arrangement children do not add up; the largest one decides.
                totalMin = Math.Max(min + combinedPadding, totalMin);
                totalPreferred = Math.Max(preferred + combinedPadding, totalPreferred);
                totalFlexible = Math.Max(flexible, totalFlexible);
            }
            else
            {
                totalMin += min + spacing;
                totalPreferred += preferred + spacing;
                totalFlexible += flexible;
            }
        }
        // The loop added a spacing after each child, but gaps lie only between them: three
        // children of 50 with spacing 10 take 180 - 10 = 170.
        if (!alongOtherAxis && list.Count > 0)
        {
            totalMin -= spacing;
            totalPreferred -= spacing;
        }
        // Keeps preferred from falling below minimum, as SetChildrenAlongAxis interpolates between
        // the two.
        totalPreferred = Math.Max(totalMin, totalPreferred);
        SetLayoutInputForAxis(totalMin, totalPreferred, totalFlexible, axis);
    }

    protected void SetChildrenAlongAxis(int axis, bool isVertical)
    {
        var r = rectTransform.rect;
        float size = axis == 0 ? r.width : r.height;
        bool controlSize = axis == 0 ? childControlWidth : childControlHeight;
        bool forceExpand = axis == 0 ? childForceExpandWidth : childForceExpandHeight;
        float alignment = GetAlignmentOnAxis(axis);
        bool alongOtherAxis = isVertical ^ (axis == 1);
        var list = rectChildren;
        int count = list.Count;
        if (alongOtherAxis)
        {
            float innerSize = size - (axis == 0 ? padding.horizontal : padding.vertical);
            for (int i = 0; i < count; i++)
            {
                var child = list[i];
                GetChildSizes(child, axis, controlSize, forceExpand, out var min, out var preferred, out var flexible);
                // A flexible child may fill the inner size, others stop at preferred: with inner
                // size 200, minimum 50 and preferred 120 the result is 200 or 120. The minimum
                // holds even when the inner size is smaller.
                float required = Math.Clamp(innerSize, min, flexible > 0 ? Math.Max(min, size) : preferred);
                float start = GetStartOffset(axis, required);
                if (controlSize) SetChildAlongAxis(child, axis, start, required);
                else
                {
                    // The child keeps its size and is only shifted inside its slot: a child of 100
                    // in a slot of 150 at alignment 0.5 moves by 25.
                    float offsetInCell = (required - Along(child.rect.size, axis)) * alignment;
                    SetChildAlongAxis(child, axis, start + offsetInCell);
                }
            }
            return;
        }

        float pos = axis == 0 ? padding.left : padding.top;
        float itemFlexibleMultiplier = 0;
        float surplus = size - GetTotalPreferredSize(axis);
        if (surplus > 0)
        {
            // When no child takes the surplus, the children are aligned as one block, measured
            // without padding. Otherwise the surplus is split per unit of flexible size: 100 left
            // over with a total of 2 gives 50 per unit.
            if (GetTotalFlexibleSize(axis) == 0)
                pos = GetStartOffset(axis, GetTotalPreferredSize(axis) - (axis == 0 ? padding.horizontal : padding.vertical));
            else
                itemFlexibleMultiplier = surplus / GetTotalFlexibleSize(axis);
        }
        // How far children grow from minimum to preferred, the same fraction for each: totals of
        // 100 and 300 in a size of 200 give 0.5, so a child of 20 to 60 gets 40. Equal totals
        // leave it at 0, which avoids dividing by zero.
        float minMaxLerp = 0;
        if (GetTotalMinSize(axis) != GetTotalPreferredSize(axis))
            minMaxLerp = Math.Clamp((size - GetTotalMinSize(axis)) / (GetTotalPreferredSize(axis) - GetTotalMinSize(axis)), 0f, 1f);
        for (int k = 0; k < count; k++)
        {
            // Reversing changes only which child comes next; positions still advance from the left
            // or top.
            var child = list[reverseArrangement ? count - 1 - k : k];
            GetChildSizes(child, axis, controlSize, forceExpand, out var min, out var preferred, out var flexible);
            float childSize = min + (preferred - min) * minMaxLerp + flexible * itemFlexibleMultiplier;
            if (controlSize) SetChildAlongAxis(child, axis, pos, childSize);
            else
            {
                float offsetInCell = (childSize - Along(child.rect.size, axis)) * alignment;
                SetChildAlongAxis(child, axis, pos + offsetInCell);
            }
            // Advances by the slot's size, not the child's own, so an uncontrolled child smaller
            // than its slot still keeps the whole slot.
            pos += childSize + spacing;
        }
    }
}
