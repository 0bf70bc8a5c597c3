/*
 * Walks the object tree under a panel's root, gathers the visible rectangles of its texts and
 * compares them with the root widget's rectangle and with one another. AssertFits does the checks,
 * and Labels feeds it.
 */
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;

namespace MotoStrip.Game.Tests;

/// <summary>Checks an open panel's texts: no two shown text boxes overlap, and none leaves the panel. An empty text draws nothing.</summary>
public static class TextLayout
{
    public static void AssertFits(SceneObject root)
    {
        var bounds = UiLayout.RectOf(root.GetComponent<Widget>());
        var boxes = Labels(root).Select(l => (l.Owner.Name, Rect: UiLayout.VisibleRect(l))).Where(b => !b.Rect.IsEmpty).ToList();
        // Without this a closed panel would pass, as there would be no box to check.
        Assert.NotEmpty(boxes);
        foreach (var (name, rect) in boxes)
        {
            // Y grows upward here, so Bottom is the smaller value.
            Assert.True(rect.Left >= bounds.Left && rect.Right <= bounds.Right && rect.Bottom >= bounds.Bottom && rect.Top <= bounds.Top, name + " leaves " + root.Name);
        }
        for (int i = 0; i < boxes.Count; i++)
        {
            for (int j = i + 1; j < boxes.Count; j++)
            {
                Assert.False(boxes[i].Rect.Intersects(boxes[j].Rect), $"{boxes[i].Name} overlaps {boxes[j].Name} in {root.Name}");
            }
        }
    }

    private static IEnumerable<Label> Labels(SceneObject root)
    {
        // An inactive object hides its whole subtree, so the walk stops here.
        if (!root.ActiveSelf) yield break;
        var label = root.TryGetComponent<Label>();
        if (label is not null && label.Enabled && label.Text.Length > 0) yield return label;
        foreach (var child in root.Children)
        {
            foreach (var l in Labels(child)) yield return l;
        }
    }
}
