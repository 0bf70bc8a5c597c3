namespace MotoStrip.Engine.UI;

/// <summary>
/// Marks the root of the screen-space UI. The reference size is 1280x720 with the origin at the
/// centre and y up; the desktop letterboxes it into the window.
/// </summary>
public sealed class Canvas : Widget
{
    public const float ReferenceWidth = 1280f;
    public const float ReferenceHeight = 720f;

    private int _sortOrder;

    public Canvas()
    {
        Size = new(ReferenceWidth, ReferenceHeight);
        RaycastTarget = false;
    }

    /// <summary>Canvases are drawn in ascending order, so a higher one lies on top.</summary>
    public int SortOrder
    {
        get => _sortOrder;
        set
        {
            if (Set(ref _sortOrder, value) && Owner is not null) Owner.Scene.CanvasPlacesIfKept?.StructureChanged(Owner);
        }
    }
}
