using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;

namespace MotoStrip.Game.Tests.Garage;

/// <summary>A cheap guard for the panels' layout: no two text boxes of a shown panel overlap, and none leaves it.</summary>
public sealed class PanelLayoutTests
{
    [Theory]
    [InlineData("openbikepanel", "bikesettingswindow")]
    [InlineData("openbikeshop", "bikeshopwindow")]
    [InlineData("openupgrades", "upgradeskehys")]
    [InlineData("openstorage", "bikestoragewindow")]
    [InlineData("openpicker", "selectglobalmopo")]
    [InlineData("tosettings", "biketunewindow")]
    [InlineData("part1stage1", "upgradebuywindow")]
    [InlineData("openbikeshop sellbikebutton", "sellmenu")]
    public void Texts_of_a_panel_keep_apart_and_inside_it(string opener, string panel)
    {
        var garage = GarageFixture.Open(s => s.Bike(9, coins: 4321));
        garage.Click("openbikepanel");
        foreach (var step in opener.Split(' ')) garage.Click(step);
        var root = garage.Host.Find(panel);
        var bounds = UiLayout.RectOf(root.GetComponent<Widget>());

        var boxes = Labels(root).Select(l => (l.Owner.Name, Rect: UiLayout.VisibleRect(l))).Where(b => !b.Rect.IsEmpty).ToList();
        Assert.NotEmpty(boxes);
        foreach (var (name, rect) in boxes)
        {
            Assert.True(rect.Left >= bounds.Left && rect.Right <= bounds.Right && rect.Bottom >= bounds.Bottom && rect.Top <= bounds.Top, name + " leaves " + panel);
        }
        for (int i = 0; i < boxes.Count; i++)
        {
            for (int j = i + 1; j < boxes.Count; j++)
            {
                Assert.False(boxes[i].Rect.Intersects(boxes[j].Rect), $"{boxes[i].Name} overlaps {boxes[j].Name} in {panel}");
            }
        }
    }

    private static IEnumerable<Label> Labels(SceneObject root)
    {
        if (!root.ActiveSelf) yield break;
        var label = root.TryGetComponent<Label>();
        if (label is not null && label.Enabled) yield return label;
        foreach (var child in root.Children)
        {
            foreach (var l in Labels(child)) yield return l;
        }
    }
}
